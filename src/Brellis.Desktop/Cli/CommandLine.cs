/*
 * Turns the argument list into a LaunchOptions record by folding over one table of options. Parse
 * looks each argument up by name, settles its value, and lets that option's Apply delegate return
 * an updated copy of the record. Number and mode checks run inside those delegates, so a bad value
 * stops parsing at the option that carries it. All failures leave as CommandLineException, and
 * HelpText prints the same table, so parsing and help cannot drift apart.
 */
using System.Globalization;
using System.Text;
using Brellis.Services;

namespace Brellis.Desktop.Cli;

/// <summary>
/// The executable's small command line: "--name value" or "--name=value". Anything unknown or
/// malformed is an error whose one-line message names the option.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A null value name marks a flag: Parse refuses a value for it and passes Apply an empty
    /// string, which it ignores. Apply overwrites its property, so a repeated option takes its last
    /// value: "--level 2 --level 5" gives 5. The order here is the order in the help text.
    /// </summary>
    private static readonly OptionSpec[] Known =
    [
        new("--data-dir", "DIR", "keep settings, logs, screenshots and every other written file in DIR", (o, v) => o with { DataDirectory = v }),
        new("--headless", null, "run without a window, at a fixed 1/60 s per frame", (o, _) => o with { Headless = true }),
        new("--frames", "N", "stop after N frames (window and headless); with --input, N frames after the file ends", (o, v) => o with { Frames = Positive("--frames", v) }),
        new("--screenshot", "FILE", "window only: save a PNG of the last frame to FILE before exiting", (o, v) => o with { ScreenshotFile = v }),
        new("--level", "N", "test mode: play level N whatever progress is stored", (o, v) => o with { Level = (int)Positive("--level", v, int.MaxValue) }),
        new("--map", "FILE", "test mode on the map in FILE: play it at once, as --level N (else 1); nothing stored changes", (o, v) => o with { MapFile = v }),
        new("--log-file", "FILE", "write the log to FILE instead of the data folder's brellis.log", (o, v) => o with { LogFile = v }),
        new("--status", "FILE", "at exit, write a JSON snapshot of the game's state to FILE", (o, v) => o with { StatusFile = v }),
        new("--record", "FILE", "write every input event with its frame number, and the seed, to FILE at exit", (o, v) => o with { RecordFile = v }),
        new("--seed", "N", "seed the random numbers with N (0 to 2147483647); wins over an --input file's seed", (o, v) => o with { Seed = Seed(v) }),
        new("--input", "FILE", "play the input recorded in FILE (stops N --frames after it ends; window without --frames: live input after it)", (o, v) => o with { InputFile = v }),
        new("--no-frame-cap", null, "window only: run as fast as the machine allows instead of 60 frames a second", (o, _) => o with { NoFrameCap = true }),
        new("--frame-stats", null, "window only: at exit, log the median and 90th-percentile frame time and frame rate of play", (o, _) => o with { FrameStats = true }),
        new("--services", "MODE", "online (default) or offline: offline, the ad, leaderboard and social stand-ins fail as unreachable services do", (o, v) => o with { Services = Mode(v) }),
        new("--help", null, "show this help and exit", (o, _) => o with { ShowHelp = true }),
    ];

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> with a one-line message.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "-?")
            {
                arg = "--help";
            }

            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--map=a=b" gives the value "a=b". An argument without
            // the leading "--" is left whole and fails the lookup below.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The match is exact and case-sensitive. The message quotes args[i], the argument as
            // typed, because arg may have been cut or replaced by now.
            var option = Array.Find(Known, s => s.Name == arg)
                ?? throw new CommandLineException($"unknown option '{args[i]}'");
            string value;
            if (option.ValueName is null)
            {
                if (inlineValue is not null)
                {
                    throw new CommandLineException($"{option.Name} takes no value");
                }

                value = "";
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i consumes the value, so the loop does not read it as an option. A
                // separate value may not start with "--", which lets "--map --headless" be
                // reported as a missing value; such a value needs the "--map=--name" form.
                value = args[++i];
            }
            else
            {
                throw new CommandLineException($"{option.Name} needs a value ({option.ValueName})");
            }

            // Catches "--map=" as well as an empty separate argument. Flags are exempt because
            // their value is empty by design.
            if (option.ValueName is not null && value.Length == 0)
            {
                throw new CommandLineException($"{option.Name} needs a non-empty value ({option.ValueName})");
            }

            options = option.Apply(options, value);
        }

        // Checked after the loop so that the order of the two options does not matter. With --help
        // the conflict is ignored and the help is still shown.
        if (options.Headless && options.ScreenshotFile is not null && !options.ShowHelp)
        {
            throw new CommandLineException("--screenshot needs the window; it cannot be used with --headless");
        }

        return options;
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Brellis: ride a pogo stick up to the crown.");
        text.AppendLine();
        text.AppendLine("Usage: brellis [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var option in Known)
        {
            var left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            text.AppendLine(CultureInfo.InvariantCulture, $"  {left,-20} {option.Help}");
        }

        return text.ToString();
    }

    private static ServiceMode Mode(string value) =>
        ServiceModes.TryParse(value, out var mode) ? mode : throw new CommandLineException($"--services needs online or offline, not '{value}'");

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1", "+1" and " 1" fail, and 2147483648 fails
    /// because it overflows an int.
    /// </summary>
    private static int Seed(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            throw new CommandLineException($"--seed needs a whole number from 0 to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}, not '{value}'");
        }

        return seed;
    }

    /// <summary>
    /// Zero parses but fails the n &lt; 1 test. The --level option passes int.MaxValue as max, so
    /// its cast to int cannot overflow: 2147483648 fits a long but is turned down here.
    /// </summary>
    private static long Positive(string name, string value, long max = long.MaxValue)
    {
        if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > max)
        {
            throw new CommandLineException($"{name} needs a whole number of at least 1, not '{value}'");
        }

        return n;
    }
}
