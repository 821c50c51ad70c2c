namespace Brellis.Desktop.Tests.Support;

/// <summary>A theory that needs a virtual X server; skipped like <see cref="XvfbFactAttribute"/>.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = XvfbFactAttribute.SkipReason;
}
