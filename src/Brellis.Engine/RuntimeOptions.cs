using Brellis.Engine.Audio;
using Brellis.Engine.Platform;
using Brellis.Engine.Storage;

namespace Brellis.Engine;

/// <summary>How a runtime is set up; the defaults suit a headless test.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The view in pixels: the game is portrait 9:16.</summary>
    public Vector2 ViewSize { get; init; } = new(540, 960);

    public IApplicationPlatform? Platform { get; init; }

    public SettingsStore? Settings { get; init; }

    /// <summary>The sound device; a <see cref="SilentAudioBackend"/> when none is given.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Seeds <see cref="Runtime.Random"/>; fixed by default so tests repeat (the executable picks a fresh one per launch).</summary>
    public int RandomSeed { get; init; } = 1;

    /// <summary>Rethrow exceptions from hooks instead of logging them (tests want faults loud).</summary>
    public bool RethrowHookExceptions { get; init; }
}
