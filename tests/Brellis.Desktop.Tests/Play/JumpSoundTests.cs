using Brellis.Desktop.Audio;
using Brellis.Desktop.Tests.Support;
using Brellis.Game.Core;
using Brellis.Game.Scenes;

namespace Brellis.Desktop.Tests.Play;

/// <summary>A jump in the real window, heard on a sound card made of a file: with sound on, and off.</summary>
public sealed class JumpSoundTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("brellis-sound-").FullName;

    [SoundCardTheory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_jump_is_heard_on_the_card_unless_the_sound_switch_is_off(int sound)
    {
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), $$"""
            { "format": 1, "values": { "TutorialData_bComplete": { "int": 1 }, "{{StorageLocal.SoundKey}}": { "int": {{sound}} } } }
            """);
        var input = Path.Combine(dataDir, "hop.input");
        var button = HudBuilder.JumpButtonCenter;
        File.WriteAllText(input, FormattableString.Invariant($"brellis-input 1\n150 pointer-down {button.X} {button.Y}\n152 pointer-move {button.X} {button.Y - 140}\n190 pointer-up {button.X} {button.Y - 140}\nend 190\n"));

        using var sink = AlsaFileSink.Start();
        using var screen = VirtualScreen.Start();
        var run = GameProcess.Run(
            // Half a second after the release: he is still in the air, so the jump is the one sound of the run.
            ["--level", "1", "--input", input, "--frames", "30", "--data-dir", dataDir],
            screen.Environment.Concat(sink.Environment).ToDictionary(),
            TimeSpan.FromMinutes(2));
        var samples = sink.Finish(TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(RaylibAudioBackend.OpenedLogLine, run.Output, StringComparison.Ordinal);

        // The card ran from the game scene's start to the end, heard or not: 160 frames, over 2.6 s of real time.
        var seconds = samples.Length / (double)(AlsaFileSink.SampleRate * AlsaFileSink.Channels);
        Assert.True(seconds > 1, $"only {seconds:0.00} s reached the card");
        var peak = samples.Max(s => Math.Abs((int)s));
        if (sound == 1)
        {
            Assert.True(peak > 3000, $"the jump was not heard: peak {peak}");
        }
        else
        {
            Assert.True(peak <= 1, $"sound is off, yet the card got a peak of {peak}");
        }
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
