using Brellis.Desktop.Cli;

namespace Brellis.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var options = CommandLine.Parse(["--data-dir", "/d", "--headless", "--frames=120", "--level", "5", "--log-file", "l.log", "--status=s.json", "--record", "r.txt", "--input=i.txt"]);

        Assert.Equal(
            new LaunchOptions { DataDirectory = "/d", Headless = true, Frames = 120, Level = 5, LogFile = "l.log", StatusFile = "s.json", RecordFile = "r.txt", InputFile = "i.txt" },
            options);
        Assert.Equal("shot.png", CommandLine.Parse(["--screenshot", "shot.png"]).ScreenshotFile);
        Assert.True(CommandLine.Parse(["-h"]).ShowHelp);
    }

    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--frames=0", "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--frames=-3", "--frames needs a whole number of at least 1, not '-3'")]
    [InlineData("--level=two", "--level needs a whole number of at least 1, not 'two'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value (DIR)")]
    [InlineData("--input", "--input needs a value (FILE)")]
    [InlineData("--record=", "--record needs a non-empty value (FILE)")]
    public void Bad_command_lines_are_refused_with_one_line_naming_the_option(string arg, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([arg]));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Screenshot_without_a_window_is_refused()
    {
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--headless", "--screenshot", "x.png"]));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var help = CommandLine.HelpText();

        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--level", "--log-file", "--status", "--record", "--input", "--help" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_frame_rate_options_take_no_value_and_are_listed()
    {
        Assert.Equal(new LaunchOptions { NoFrameCap = true, FrameStats = true }, CommandLine.Parse(["--no-frame-cap", "--frame-stats"]));
        Assert.Equal("--frame-stats takes no value", Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--frame-stats=1"])).Message);
        Assert.Contains("--no-frame-cap", CommandLine.HelpText(), StringComparison.Ordinal);
        Assert.Contains("--frame-stats", CommandLine.HelpText(), StringComparison.Ordinal);
    }
}
