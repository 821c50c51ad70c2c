/*
 * Turns the command line into an immutable set of options. Parsing starts from the property
 * defaults and replaces the record with a changed copy for each argument, so when an option is
 * repeated the last one wins, while map paths add up in order. Bad input raises ArgumentException,
 * which the program's entry point turns into a message and an exit code. Paths are not checked
 * here; they are resolved when the run starts.
 */
using System.Globalization;

namespace Brellis.Solver;

/// <summary>What the solver's command line asked for.</summary>
public sealed record SolverOptions
{
    /// <summary>Map files to solve (a folder stands for every map in it).</summary>
    public List<string> Maps { get; init; } = [];

    /// <summary>Where the replays go; none: a "replays" folder beside a "maps" folder, else beside the map.</summary>
    public string? OutDirectory { get; init; }

    /// <summary>Resting places expanded per map at most.</summary>
    public int MaxExpansions { get; init; } = 200;

    /// <summary>Wall-clock seconds per map at most.</summary>
    public double MaxSeconds { get; init; } = 600;

    public int Workers { get; init; } = Environment.ProcessorCount;

    public string Grid { get; init; } = "normal";

    public int Seed { get; init; } = 1;

    /// <summary>Frames a hop may take before it counts as going nowhere.</summary>
    public int MaxHopFrames { get; init; } = 600;

    public bool ShowHelp { get; init; }

    /// <summary>
    /// The defaults quoted in this text are typed by hand, so they must be changed together with
    /// the property initialisers above.
    /// </summary>
    public const string Usage = """
        Proves Brellis maps completable: searches for a path of hops from the start to the crown,
        playing each hop headless in the real game, and writes the winning input as a replay.

        Usage: Brellis.Solver [options] [MAP.tmj | FOLDER]...   (none: every map in content/maps)

          --out DIR            write replays to DIR (default: content/replays for maps in content/maps,
                               else beside the map), as <map name>.input
          --max-expansions N   resting places to try hops from, per map (default 200)
          --max-seconds S      time per map, in seconds (default 600)
          --workers N          worker processes (default: one per core)
          --grid G             hops tried from each place: coarse (54), normal (405), fine (1386)
          --seed N             the game's random seed (default 1; written into the replay)
          --help               show this help
        """;

    public static SolverOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SolverOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Taking a value moves the loop index past it. For "--seed 7 a.tmj", i goes from 0 to
            // 1 here, and the loop then continues at 2 with the map. The next argument is taken as
            // it stands, even if it starts with "--".
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            // Order matters: the known names come first, then anything else with two dashes is
            // refused, and only what remains counts as a map or folder.
            options = arg switch
            {
                "--out" => options with { OutDirectory = Value() },
                "--max-expansions" => options with { MaxExpansions = Whole(arg, Value()) },
                "--max-seconds" => options with { MaxSeconds = Whole(arg, Value()) },
                "--workers" => options with { Workers = Whole(arg, Value()) },
                "--grid" => options with { Grid = Value() },
                "--seed" => options with { Seed = Whole(arg, Value(), min: 0) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ when arg.StartsWith("--", StringComparison.Ordinal) => throw new ArgumentException($"unknown option '{arg}'"),
                _ => options with { Maps = [.. options.Maps, arg] },
            };
        }

        // The result is dropped; the lookup runs here so that a grid name it rejects stops the
        // parse, before any worker is started.
        _ = HopGrid.For(options.Grid);
        return options;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1", "+5", "1,000" and " 3" are refused, as is a
    /// number too large for an int. The minimum of 1 keeps counts from being zero; the seed lowers
    /// it to 0.
    /// </summary>
    private static int Whole(string name, string value, int min = 1) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{name} needs a whole number of at least {min}, not '{value}'");
}
