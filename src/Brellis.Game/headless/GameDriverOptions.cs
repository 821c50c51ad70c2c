using Brellis.Engine.Storage;
using Brellis.Services;

namespace Brellis.Game.Headless;

/// <summary>How a <see cref="GameDriver"/> sets the game up; every field has a default that suits a test.</summary>
public sealed record GameDriverOptions
{
    /// <summary>The store the game reads and writes; a fresh in-memory one when none.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>Where maps are read from; the shipped content when none.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Test mode: play this level whatever is stored.</summary>
    public int? TestLevel { get; init; }

    /// <summary>Test mode on this map file (see <see cref="Scenes.GameOptions.MapFile"/>).</summary>
    public string? MapFile { get; init; }

    /// <summary>The random seed, as the command line's --seed or a recording's gives it.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Start from the boot scene, as a fresh process does; otherwise nothing is loaded yet.</summary>
    public bool Boot { get; init; }

    /// <summary>How the local ad, leaderboard and social services behave; online and in memory when none.</summary>
    public ServiceOptions? Services { get; init; }

    /// <summary>A hook that throws fails the caller at once instead of being logged (tests want this).</summary>
    public bool RethrowHookExceptions { get; init; } = true;
}
