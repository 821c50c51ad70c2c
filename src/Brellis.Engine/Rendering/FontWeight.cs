namespace Brellis.Engine.Rendering;

/// <summary>How heavy text is drawn: bold has thicker strokes and is a little wider.</summary>
public enum FontWeight
{
    Regular,
    Bold,
}
