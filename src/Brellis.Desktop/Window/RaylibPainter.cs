using System.Numerics;
using System.Text;
using Brellis.Engine.Rendering;
using Raylib_cs;
using Color = Brellis.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

/// <summary>
/// Draws one space with raylib into the current target (the host's view texture). World space maps
/// world units to view pixels through the camera given to <see cref="BeginFrame"/> (y flips);
/// screen space takes view pixels as they are. Create it after the window is open (it needs the font).
/// </summary>
public sealed class RaylibPainter : IPainter
{
    /// <summary>Height in pixels of raylib's built-in bitmap font.</summary>
    public const int FontPixelHeight = 10;

    private readonly Font font;
    private byte[] textBuffer = new byte[256];
    private Vector2 origin;
    private float pixelsPerUnit = 1f;
    private bool visible;

    public RaylibPainter(RenderSpace space)
    {
        Space = space;
        visible = space == RenderSpace.Screen;
        font = Raylib.GetFontDefault();

        // Scaled by whole numbers only, the bitmap font stays sharp with point filtering.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
    }

    public RenderSpace Space { get; }

    /// <summary>View pixels per unit of this space (1 in screen space).</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>False in world space while there is no camera: nothing is seen then.</summary>
    public bool IsVisible => visible;

    /// <summary>
    /// Takes the camera's mapping for this frame (after the late hooks moved it). The camera's map is
    /// linear, so its image of the origin plus its pixels per unit reproduce it exactly.
    /// </summary>
    public void BeginFrame(Camera? camera)
    {
        if (Space == RenderSpace.Screen)
        {
            return;
        }

        visible = camera is not null;
        if (camera is not null)
        {
            origin = camera.WorldToScreen(Vector2.Zero);
            pixelsPerUnit = camera.PixelsPerUnit;
        }
    }

    /// <summary>A point of this space in view pixels.</summary>
    public Vector2 ToView(Vector2 point) =>
        Space == RenderSpace.Screen ? point : new Vector2(origin.X + (point.X * pixelsPerUnit), origin.Y - (point.Y * pixelsPerUnit));

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        if (!visible || color.A == 0)
        {
            return;
        }

        var c = ToRaylib(color);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = ToView(vertices[i]);
            var b = ToView(vertices[i + 1]);
            var d = ToView(vertices[i + 2]);
            var cross = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));

            // raylib culls clockwise triangles; on a y-down view counter-clockwise means a negative cross.
            if (cross < 0f)
            {
                Raylib.DrawTriangle(a, b, d, c);
            }
            else if (cross > 0f)
            {
                Raylib.DrawTriangle(a, d, b, c);
            }
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var r = radius * pixelsPerUnit;
        if (!visible || color.A == 0 || !(r > 0f))
        {
            return;
        }

        Raylib.DrawCircleSector(ToView(center), r, 0f, 360f, CircleSegments(r), ToRaylib(color));
    }

    public void FillRectangle(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        if (!visible || color.A == 0)
        {
            return;
        }

        var p = ToView(min);
        var q = ToView(max);
        var rect = new Rectangle(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Abs(q.X - p.X), MathF.Abs(q.Y - p.Y));
        if (!(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return;
        }

        var radius = cornerRadius * pixelsPerUnit;
        var c = ToRaylib(color);
        if (!(radius >= 0.5f))
        {
            Raylib.DrawRectangleRec(rect, c);
            return;
        }

        // raylib's roundness is the corner radius over half the shorter side.
        var half = MathF.Min(rect.Width, rect.Height) / 2f;
        var roundness = MathF.Min(1f, radius / half);
        var segments = Math.Clamp(CircleSegments(MathF.Min(radius, half)) / 4, 8, 24);
        Raylib.DrawRectangleRounded(rect, roundness, segments, c);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var width = thickness * pixelsPerUnit;
        if (!visible || color.A == 0 || !(width > 0f))
        {
            return;
        }

        var c = ToRaylib(color);
        var a = ToView(from);
        var b = ToView(to);
        Raylib.DrawLineEx(a, b, width, c);
        DrawCaps(a, b, width / 2f, c);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        var width = thickness * pixelsPerUnit;
        if (!visible || color.A == 0 || !(width > 0f) || points.Length == 0)
        {
            return;
        }

        var c = ToRaylib(color);
        var radius = width / 2f;
        if (points.Length == 1 || (points.Length == 2 && !closed))
        {
            var a = ToView(points[0]);
            var b = ToView(points[^1]);
            Raylib.DrawLineEx(a, b, width, c);
            DrawCaps(a, b, radius, c);
            return;
        }

        var joinSegments = CircleSegments(radius);
        var first = ToView(points[0]);
        var previous = first;
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToView(points[i]);
            Raylib.DrawLineEx(previous, next, width, c);
            if (i < points.Length - 1 || closed)
            {
                // Round joins: a disc at each inner vertex fills the wedge between segments.
                Raylib.DrawCircleSector(next, radius, 0f, 360f, joinSegments, c);
            }

            previous = next;
        }

        if (closed)
        {
            Raylib.DrawLineEx(previous, first, width, c);
            Raylib.DrawCircleSector(first, radius, 0f, 360f, joinSegments, c);
        }
        else
        {
            var second = ToView(points[1]);
            var beforeLast = ToView(points[^2]);
            DrawCap(first, second, radius, c);
            DrawCap(previous, beforeLast, radius, c);
        }
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align)
    {
        if (!visible || color.A == 0 || string.IsNullOrEmpty(text))
        {
            return;
        }

        var pixels = size * pixelsPerUnit;
        var scale = Math.Max(1, (int)MathF.Round(pixels / FontPixelHeight));
        var fontSize = (float)(FontPixelHeight * scale);

        // Encoded into one reused buffer: the string overloads of raylib-cs allocate per call.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBuffer.Length < needed)
        {
            textBuffer = new byte[Math.Max(needed, textBuffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, textBuffer);
        textBuffer[length] = 0;
        var at = ToView(anchor);
        unsafe
        {
            fixed (byte* utf8 = textBuffer)
            {
                var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, fontSize, scale);
                var x = align switch
                {
                    TextAlign.Center => at.X - (measured.X / 2f),
                    TextAlign.Right => at.X - measured.X,
                    _ => at.X,
                };

                // Whole pixels keep the scaled bitmap glyphs sharp.
                var position = new Vector2(MathF.Round(x), MathF.Round(at.Y - (measured.Y / 2f)));
                Raylib.DrawTextEx(font, (sbyte*)utf8, position, fontSize, scale, ToRaylib(color));
            }
        }
    }

    /// <summary>Half discs at both ends, so a see-through line does not darken where a full disc would overlap it.</summary>
    private static void DrawCaps(Vector2 a, Vector2 b, float radius, RColor color)
    {
        if (a == b)
        {
            Raylib.DrawCircleSector(a, radius, 0f, 360f, CircleSegments(radius), color);
            return;
        }

        DrawCap(a, b, radius, color);
        DrawCap(b, a, radius, color);
    }

    /// <summary>The half disc at <paramref name="end"/> that points away from <paramref name="other"/>.</summary>
    private static void DrawCap(Vector2 end, Vector2 other, float radius, RColor color)
    {
        var along = MathF.Atan2(end.Y - other.Y, end.X - other.X) * (180f / MathF.PI);
        var segments = Math.Max(6, CircleSegments(radius) / 2);
        Raylib.DrawCircleSector(end, radius, along - 90f, along + 90f, segments, color);
    }

    internal static RColor ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Enough sides that the polygon strays under a quarter pixel from the true circle.</summary>
    internal static int CircleSegments(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.PI * MathF.Sqrt(2f * MathF.Max(radiusPixels, 0f))), 12, 128);
}
