/*
 * Runs FadeCustom.Fade as a timed sequence and checks alpha, duration and the final active state.
 * Each test makes a GameWorld without booting it, starts the sequence on a SequenceHost and steps
 * frames by hand until IsDone is expected. Panel supplies an image and a label that must fade, and
 * an inactive image that must not.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;
using Brellis.Game.Tests.Support;
using Brellis.Game.Tests.Ui.Fixtures;
using Brellis.Game.Ui;

namespace Brellis.Game.Tests.Ui;

public class FadeTests
{
    [Fact]
    public void Fade_in_over_sixtieth_second_frames_steps_the_alpha_by_a_sixtieth_up_to_at_most_1_and_keeps_the_hues()
    {
        using var world = new GameWorld(boot: false);
        var panel = new Panel();
        var fade = panel.Host.StartSequence(FadeCustom.Fade(panel.Root, false, 1f));
        // Read before a frame has run: the image began with alpha 100, so StartSequence itself
        // must already have brought it to 0.
        var alphas = new List<byte> { panel.Image.Color.A };
        // The cap ends the loop if the fade never finishes, and the IsDone assertion after it then
        // fails.
        while (world.Host.FramesRun < 200)
        {
            world.Frame();
            if (fade.IsDone)
            {
                break;
            }

            // The finishing frame breaks out above, so the list holds the start value and one
            // entry per unfinished frame.
            alphas.Add(panel.Image.Color.A);
            Assert.Equal(panel.Image.Color.A, panel.Label.Color.A);
        }

        Assert.True(fade.IsDone);
        // Sixty float steps of 1/60 may reach 1 on frame 60 or fall just short until frame 61,
        // which gives 60 or 61 entries.
        Assert.InRange(alphas.Count, 60, 61);
        // k sixtieths of full opacity, give or take the byte's rounding.
        Assert.All(alphas.Select((a, k) => (a, k)), step => Assert.InRange(step.a, (step.k * 255f / 60f) - 1f, (step.k * 255f / 60f) + 1f));
        Assert.Equal((10, 20, 30), (panel.Image.Color.R, panel.Image.Color.G, panel.Image.Color.B));
        Assert.Equal((200, 100, 50), (panel.Label.Color.R, panel.Label.Color.G, panel.Label.Color.B));
        Assert.Equal(Panel.HiddenColor, panel.Hidden.Color);
        Assert.True(panel.Root.ActiveSelf);
    }

    /// <summary>
    /// In the second case one frame advances the fade by 10 * 0.25 = 2.5, far past its end, and it
    /// must still finish and deactivate the panel in that frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 61)]
    [InlineData(10f, 0.25f, 1, 1)]
    public void Fade_out_leaves_the_panel_inactive_even_after_one_long_frame(float speed, float frameSeconds, int minFrames, int maxFrames)
    {
        using var world = new GameWorld(boot: false);
        var panel = new Panel();
        var fade = panel.Host.StartSequence(FadeCustom.Fade(panel.Root, true, speed));
        // Fading out starts at full opacity, not at the image's own alpha of 100.
        Assert.Equal(255, panel.Image.Color.A);

        var frames = 0;
        while (!fade.IsDone && frames < 200)
        {
            world.Runtime.RunFrame(frameSeconds);
            frames++;
        }

        Assert.True(fade.IsDone);
        Assert.False(panel.Root.ActiveSelf);
        Assert.InRange(frames, minFrames, maxFrames);
    }

    [Fact]
    public void A_fade_of_an_object_without_images_or_labels_still_takes_its_time_and_then_deactivates_it()
    {
        using var world = new GameWorld(boot: false);
        var bare = new GameObject("Bare");
        var host = bare.AddComponent<SequenceHost>();

        var fade = host.StartSequence(FadeCustom.Fade(bare, true, 2f));
        // At speed 2 the fade lasts half a second, about 30 frames, so 20 frames fall short of the
        // end and 40 are past it.
        world.Frame(20);
        Assert.True(bare.ActiveSelf);
        world.Frame(20);

        Assert.True(fade.IsDone);
        Assert.False(bare.ActiveSelf);
        Assert.Empty(FadeCustom.graphics);
        Assert.Empty(FadeCustom.txtLabels);
    }

    /// <summary>An image with a label below it and an inactive image that no fade may touch.</summary>
    private sealed class Panel
    {
        public static readonly Color HiddenColor = new(1, 2, 3, 4);

        public Panel()
        {
            Root = new GameObject("Panel");
            Image = Root.AddComponent<Image>();
            Image.Color = new Color(10, 20, 30, 100);
            Host = Root.AddComponent<SequenceHost>();
            var label = new GameObject("Label");
            label.Transform.SetParent(Root.Transform);
            Label = label.AddComponent<Text>();
            Label.Color = new Color(200, 100, 50);
            var hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(Root.Transform);
            Hidden = hidden.AddComponent<Image>();
            Hidden.Color = HiddenColor;
            // The image stays below Root, so a search that included inactive children would find
            // it and change its colour.
            hidden.SetActive(false);
        }

        public GameObject Root { get; }

        public Image Image { get; }

        public Text Label { get; }

        public Image Hidden { get; }

        public SequenceHost Host { get; }
    }
}
