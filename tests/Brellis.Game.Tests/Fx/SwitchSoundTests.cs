using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Fx;

/// <summary>The sound switch of the home and pause screens, as it is heard.</summary>
public class SwitchSoundTests
{
    [Theory]
    [InlineData("home")]
    [InlineData("pause")]
    public void Switching_sound_off_silences_the_very_next_click_and_on_again_makes_it_heard(string screen)
    {
        using var w = new LoopWorld();
        if (screen == "pause")
        {
            w.Play();
            w.Tap("PauseButton");
        }

        w.Game.Audio.Clear();

        // The switch's own click comes first, so it is heard on the way off and not on the way on.
        w.Tap("BtnSound");
        Assert.Equal(["Click"], w.Game.Sounds);
        w.Tap("BtnMusic");
        Assert.Equal(["Click"], w.Game.Sounds);
        w.Tap("BtnSound");
        Assert.Equal(["Click"], w.Game.Sounds);
        w.Tap("BtnMusic");
        Assert.Equal(["Click", "Click"], w.Game.Sounds);
    }
}
