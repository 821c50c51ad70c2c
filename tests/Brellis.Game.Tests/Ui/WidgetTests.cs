/*
 * Checks three small widgets: a pulsing button, a blinking prompt and an icon that swaps between
 * two pictures. Each test makes its own world without booting it and adds the widget to a new
 * object. The two timed widgets get their fields first and are then switched off and on, so the
 * phases under test start from a known moment. Host.RunSeconds moves time on, and the assertions
 * read the state between runs.
 */
using Brellis.Engine.UI;
using Brellis.Game.Tests.Support;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void The_pulse_begins_enlarged_alternates_in_game_time_and_a_disabled_one_stays_enlarged()
    {
        using var world = new GameWorld(boot: false);
        var pulse = new GameObject("Button").AddComponent<ClickScale>();
        pulse.duration = 0.5f;
        // Switched off and on after the duration is set, so the pulse starts over with 0.5 s
        // phases.
        pulse.Enabled = false;
        pulse.Enabled = true;
        Assert.Equal((true, 1.1f), (pulse.bOut, pulse.Transform.LocalScale.X));

        // 0.55 s ends just past the first change at 0.5 s; the next 0.5 s ends at 1.05 s, just
        // past the second.
        world.Host.RunSeconds(0.55f);
        Assert.Equal((false, 1f), (pulse.bOut, pulse.Transform.LocalScale.Y));
        world.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(1.1f), pulse.Transform.LocalScale);

        pulse.Enabled = false;
        world.Host.RunSeconds(2f);
        Assert.Equal(new Vector3(1.1f), pulse.Transform.LocalScale);

        // Enabling starts a whole new phase: enlarged at once, back to 1 after a single change.
        pulse.Enabled = true;
        Assert.Equal((true, 1.1f), (pulse.bOut, pulse.Transform.LocalScale.X));
        world.Host.RunSeconds(0.55f);
        Assert.Equal(1f, pulse.Transform.LocalScale.X);
    }

    [Fact]
    public void The_pulse_and_the_prompt_stand_still_while_the_world_is_paused()
    {
        using var world = new GameWorld(boot: false);
        var pulse = new GameObject("Button").AddComponent<ClickScale>();
        pulse.duration = 0.5f;
        pulse.Enabled = false;
        pulse.Enabled = true;
        var prompt = new GameObject("Prompt").AddComponent<Text>();
        var blink = prompt.GameObject.AddComponent<TapToContinue>();
        blink.img = prompt;
        blink.duration = 0.5f;
        blink.Enabled = false;
        blink.Enabled = true;

        // The host still runs three seconds of frames, but no game time passes at scale 0, so both
        // widgets must remain in their first phase.
        world.Runtime.Clock.Scale = 0f;
        world.Host.RunSeconds(3f);

        Assert.Equal(1.1f, pulse.Transform.LocalScale.X);
        Assert.True(prompt.Enabled);
    }

    [Fact]
    public void The_prompt_shows_first_then_hides_for_as_long()
    {
        using var world = new GameWorld(boot: false);
        var prompt = new GameObject("Prompt").AddComponent<Text>();
        var blink = prompt.GameObject.AddComponent<TapToContinue>();
        blink.img = prompt;
        blink.duration = 0.5f;
        // Hidden beforehand, so the first true in the list can only come from enabling the blink.
        prompt.Enabled = false;
        blink.Enabled = false;

        blink.Enabled = true;
        // Samples fall at 0, 0.5, 1.0 and 1.5 s, the first before any frame has run.
        var seen = new List<bool> { prompt.Enabled };
        for (var i = 0; i < 3; i++)
        {
            world.Host.RunSeconds(0.5f);
            seen.Add(prompt.Enabled);
        }

        Assert.Equal([true, false, true, false], seen);
    }

    [Fact]
    public void A_switch_icon_shows_the_on_picture_then_the_off_picture_on_the_same_image()
    {
        using var world = new GameWorld(boot: false);
        var image = new GameObject("BtnMusic").AddComponent<Image>();
        var icons = new Icons { IconOn = Sprite.Circle, IconOff = Sprite.Ring(0.3f) };

        icons.CheckIcon(image, true);
        // Kept now, because the next call puts the other picture on the same image.
        var on = image.Sprite;
        icons.CheckIcon(image, false);

        Assert.Same(icons.IconOn, on);
        Assert.Same(icons.IconOff, image.Sprite);
        // A missing image must be accepted; the test fails here if the call throws.
        icons.CheckIcon(null, true);
    }
}
