namespace Brellis.Services.Overlays;

/// <summary>Marks a services screen that covers the whole game while it is up (every one but the banner).</summary>
public sealed class CoveringOverlay : Component
{
    /// <summary>Whether such a screen is up in <paramref name="runtime"/>: then nothing of the game beneath should answer input.</summary>
    public static bool IsUp(Runtime runtime) => runtime.FindFirst<CoveringOverlay>() is not null;
}
