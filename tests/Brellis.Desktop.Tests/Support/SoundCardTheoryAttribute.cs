namespace Brellis.Desktop.Tests.Support;

/// <summary>A window theory that also plays into an <see cref="AlsaFileSink"/>; skipped, saying why, where ALSA is missing.</summary>
public sealed class SoundCardTheoryAttribute : TheoryAttribute
{
    public SoundCardTheoryAttribute() => Skip = XvfbFactAttribute.SkipReason
        ?? (AlsaFileSink.AlsaInstalled ? null : "ALSA's library is not installed (apt-get install libasound2); .ci/run installs it.");
}
