namespace Brellis.Engine.Rendering;

/// <summary>Where a text's anchor point sits on its line.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
