using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// A stretch of a <see cref="Text"/> drawn in one colour and weight on one line: <paramref name="Color"/>
/// is the colour its tag gave (none: the element's colour); <paramref name="Line"/> counts from 0;
/// <paramref name="Weight"/> is bold inside <c>&lt;b&gt;</c>.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, int Line, FontWeight Weight = FontWeight.Regular);
