using System.Globalization;

namespace Brellis.Engine.Rendering.Fonts;

/// <summary>
/// Reads a glyph's strokes from a short path text of space-separated commands, in font units (y up):
/// <c>Mx,y</c> starts a stroke, <c>Lx,y</c> draws a line on, <c>Acx,cy,rx,ry,from,to</c> draws an
/// elliptic arc from one angle to the other (degrees, anticlockwise positive, 0 along +x; it starts a
/// stroke if none is open, else continues it), <c>Dx,y</c> puts a dot (a stroke of one point).
/// </summary>
internal static class GlyphPath
{
    /// <summary>Arcs are cut every this many degrees: under a tenth of a pixel off at title sizes.</summary>
    private const float ArcStepDegrees = 6f;

    public static Vector2[][] Parse(string path)
    {
        var strokes = new List<Vector2[]>();
        var current = new List<Vector2>();
        var tokens = path.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var token in tokens)
        {
            var command = token[0];
            var args = Numbers(token[1..]);
            switch (command)
            {
                case 'M':
                    End(strokes, current);
                    current.Add(new Vector2(args[0], args[1]));
                    break;
                case 'L':
                    current.Add(new Vector2(args[0], args[1]));
                    break;
                case 'D':
                    End(strokes, current);
                    current.Add(new Vector2(args[0], args[1]));
                    End(strokes, current);
                    break;
                case 'A':
                    Arc(current, new Vector2(args[0], args[1]), new Vector2(args[2], args[3]), args[4], args[5]);
                    break;
                default:
                    throw new FormatException($"Unknown glyph path command '{command}' in \"{path}\".");
            }
        }

        End(strokes, current);
        return [.. strokes];
    }

    private static void Arc(List<Vector2> stroke, Vector2 center, Vector2 radius, float fromDegrees, float toDegrees)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / ArcStepDegrees));
        for (var k = 0; k <= steps; k++)
        {
            var angle = (fromDegrees + ((toDegrees - fromDegrees) * k / steps)) * MathF.PI / 180f;
            var point = center + new Vector2(radius.X * MathF.Cos(angle), radius.Y * MathF.Sin(angle));
            if (k > 0 || stroke.Count == 0 || Vector2.DistanceSquared(stroke[^1], point) > 1e-6f)
            {
                stroke.Add(point);
            }
        }
    }

    private static void End(List<Vector2[]> strokes, List<Vector2> current)
    {
        if (current.Count > 0)
        {
            strokes.Add([.. current]);
            current.Clear();
        }
    }

    private static float[] Numbers(string text) =>
        Array.ConvertAll(text.Split(','), s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture));
}
