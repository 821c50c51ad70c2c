using Brellis.Services;

namespace Brellis.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public string? ScreenshotFile { get; init; }

    public int? Level { get; init; }

    /// <summary>A map file to play in test mode, with settings kept in memory only (none: the shipped levels).</summary>
    public string? MapFile { get; init; }

    public string? LogFile { get; init; }

    public string? StatusFile { get; init; }

    /// <summary>Where to write the run's input at exit (none: not recorded).</summary>
    public string? RecordFile { get; init; }

    /// <summary>The random seed to play with (none: the input file's, else a fresh one).</summary>
    public int? Seed { get; init; }

    /// <summary>A recording to play instead of live input until it ends (none: live input only).</summary>
    public string? InputFile { get; init; }

    /// <summary>Window: no frame rate limit.</summary>
    public bool NoFrameCap { get; init; }

    /// <summary>Window: log frame time statistics at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>The local services' mode (none: the stored setting, else online).</summary>
    public ServiceMode? Services { get; init; }

    public bool ShowHelp { get; init; }
}
