/*
 * Checks how CommandLine.Parse turns an argument array into a LaunchOptions value, and what it
 * says when it refuses one. Everything runs in process: no game is started and no file named here
 * has to exist. Accepted lines are compared as whole LaunchOptions values, so an option that sets
 * the wrong property fails as surely as one that is ignored. Refused lines are mostly checked by
 * the exact text of the CommandLineException, so rewording a message means changing the inline
 * data too.
 */
using Brellis.Desktop.Cli;

namespace Brellis.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The two spellings are mixed in one line, and the valueless --headless stands between
        // pairs, so a parser that lost its place would misread what follows.
        var options = CommandLine.Parse(["--data-dir", "/d", "--headless", "--frames=120", "--level", "5", "--log-file", "l.log", "--status=s.json", "--record", "r.txt", "--input=i.txt", "--seed", "0"]);

        Assert.Equal(
            new LaunchOptions { DataDirectory = "/d", Headless = true, Frames = 120, Level = 5, LogFile = "l.log", StatusFile = "s.json", RecordFile = "r.txt", InputFile = "i.txt", Seed = 0 },
            options);
        Assert.Equal("shot.png", CommandLine.Parse(["--screenshot", "shot.png"]).ScreenshotFile);
        Assert.True(CommandLine.Parse(["-h"]).ShowHelp);
        // This is the highest seed accepted; the refusal cases below try 2147483648, one more, and
        // -1, one less than the lowest.
        Assert.Equal(int.MaxValue, CommandLine.Parse(["--seed=2147483647"]).Seed);
    }

    /// <summary>
    /// A missing value and an empty one are different faults: "--input" alone needs a value, while
    /// "--record=" needs a non-empty one. The seed "0x10" shows that only decimal digits are read.
    /// </summary>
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
    [InlineData("--seed=-1", "--seed needs a whole number from 0 to 2147483647, not '-1'")]
    [InlineData("--seed=2147483648", "--seed needs a whole number from 0 to 2147483647, not '2147483648'")]
    [InlineData("--seed=0x10", "--seed needs a whole number from 0 to 2147483647, not '0x10'")]
    public void Bad_command_lines_are_refused_with_one_line_naming_the_option(string arg, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([arg]));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// A following argument that begins with two dashes is not swallowed as a value. In the second
    /// case --data-dir is the one refused, although --frames after it has its own 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "--headless" }, "--level needs a value (N)")]
    [InlineData(new[] { "--data-dir", "--frames", "5" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--headless", "--input", "--record=r.txt" }, "--input needs a value (FILE)")]
    [InlineData(new[] { "--seed", "--help" }, "--seed needs a value (N)")]
    public void An_option_followed_by_another_option_instead_of_its_value_is_refused(string[] args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_value_is_taken_when_one_follows_even_if_it_starts_with_a_single_dash()
    {
        Assert.Equal(new LaunchOptions { Level = 3, Headless = true }, CommandLine.Parse(["--level", "3", "--headless"]));
        // A single dash does not mark an option here, so "-saves" is a folder name and --frames is
        // still read after it.
        Assert.Equal(new LaunchOptions { DataDirectory = "-saves", Frames = 4 }, CommandLine.Parse(["--data-dir", "-saves", "--frames", "4"]));
    }

    [Fact]
    public void Screenshot_without_a_window_is_refused()
    {
        // Each option is valid alone; the pair is refused because a headless run has no window to
        // capture. Only the exception type is checked, not its words.
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--headless", "--screenshot", "x.png"]));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var help = CommandLine.HelpText();

        // The list is kept by hand, so a new option has to be added here before its help text is
        // covered.
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--level", "--log-file", "--status", "--record", "--input", "--seed", "--help" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_frame_rate_options_take_no_value_and_are_listed()
    {
        Assert.Equal(new LaunchOptions { NoFrameCap = true, FrameStats = true }, CommandLine.Parse(["--no-frame-cap", "--frame-stats"]));
        // Giving a value to a flag is an error rather than being ignored, as with --headless=yes
        // above.
        Assert.Equal("--frame-stats takes no value", Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--frame-stats=1"])).Message);
        Assert.Contains("--no-frame-cap", CommandLine.HelpText(), StringComparison.Ordinal);
        Assert.Contains("--frame-stats", CommandLine.HelpText(), StringComparison.Ordinal);
    }
}
