using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>
/// The house ad's poster, drawn in code: "Pogo Peaks", a made-up sister game of Brellis, with snowy
/// peaks under an evening sky and a rider on a pogo stick hopping over them.
/// </summary>
public sealed class HouseAdPicture : UiElement
{
    private static readonly Color SkyTop = new(255, 150, 96);
    private static readonly Color SkyBottom = new(120, 84, 200);
    private static readonly Color FarPeak = new(86, 70, 160);
    private static readonly Color NearPeak = new(52, 44, 110);
    private static readonly Color Snow = new(246, 244, 255);
    private static readonly Color Sun = new(255, 226, 120);
    private static readonly Color Rider = new(24, 22, 40);

    public HouseAdPicture() => TakesTouches = false;

    public override void DrawElement(IPainter painter)
    {
        var size = ScreenSize;
        var min = ScreenCenter - (size / 2f);
        var max = min + size;
        const int bands = 8;
        for (var i = 0; i < bands; i++)
        {
            var top = min.Y + (size.Y * i / bands);
            var bottom = min.Y + (size.Y * (i + 1) / bands) + 1f;
            painter.FillRectangle(new Vector2(min.X, top), new Vector2(max.X, bottom), 0f, Color.Lerp(SkyTop, SkyBottom, i / (bands - 1f)));
        }

        painter.FillCircle(At(min, size, 0.72f, 0.30f), size.X * 0.11f, Sun);
        Peak(painter, min, size, 0.30f, 0.38f, 0.34f, FarPeak);
        Peak(painter, min, size, 0.78f, 0.42f, 0.30f, FarPeak);
        Peak(painter, min, size, 0.52f, 0.50f, 0.42f, NearPeak);
        Peak(painter, min, size, 0.05f, 0.62f, 0.30f, NearPeak);
        painter.FillRectangle(new Vector2(min.X, min.Y + (size.Y * 0.86f)), max, 0f, NearPeak);

        // The rider in mid-hop over the middle peak, a trail of snow behind.
        var tip = At(min, size, 0.42f, 0.44f);
        var unit = size.X / 34f;
        RiderFigure.Draw(painter, tip, unit, Rider);
        painter.DrawLine(tip + new Vector2(-unit * 2f, unit * 1.5f), tip + new Vector2(-unit * 7f, unit * 5f), unit * 0.35f, Snow.WithAlpha(0.8f));
        painter.DrawLine(tip + new Vector2(unit * 1f, unit * 2f), tip + new Vector2(-unit * 2f, unit * 7f), unit * 0.35f, Snow.WithAlpha(0.6f));
    }

    private static Vector2 At(Vector2 min, Vector2 size, float x, float y) => min + new Vector2(size.X * x, size.Y * y);

    /// <summary>A peak with a snow cap: its tip at (x, y) as shares of the picture, <paramref name="halfWidth"/> across each side, cut at the picture's sides.</summary>
    private static void Peak(IPainter painter, Vector2 min, Vector2 size, float x, float y, float halfWidth, Color color)
    {
        var tip = At(min, size, x, y);
        var baseY = min.Y + (size.Y * 0.9f);
        var left = new Vector2(tip.X - (size.X * halfWidth), baseY);
        var right = new Vector2(tip.X + (size.X * halfWidth), baseY);
        FillInside(painter, [tip, right, left], min.X, min.X + size.X, color);
        const float cap = 0.22f;
        FillInside(painter, [tip, Vector2.Lerp(tip, right, cap), Vector2.Lerp(tip, left, cap)], min.X, min.X + size.X, Snow);
    }

    /// <summary>Fills the convex polygon cut to the band between <paramref name="left"/> and <paramref name="right"/>.</summary>
    private static void FillInside(IPainter painter, Vector2[] polygon, float left, float right, Color color)
    {
        var cut = Cut(Cut(polygon, left, keepRight: true), right, keepRight: false);
        if (cut.Count < 3)
        {
            return;
        }

        var triangles = new Vector2[(cut.Count - 2) * 3];
        for (var i = 1; i < cut.Count - 1; i++)
        {
            triangles[(i - 1) * 3] = cut[0];
            triangles[((i - 1) * 3) + 1] = cut[i];
            triangles[((i - 1) * 3) + 2] = cut[i + 1];
        }

        painter.FillTriangles(triangles, color);
    }

    private static List<Vector2> Cut(IReadOnlyList<Vector2> polygon, float x, bool keepRight)
    {
        bool Inside(Vector2 p) => keepRight ? p.X >= x : p.X <= x;
        var result = new List<Vector2>();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            if (Inside(a))
            {
                result.Add(a);
            }

            if (Inside(a) != Inside(b))
            {
                var t = (x - a.X) / (b.X - a.X);
                result.Add(Vector2.Lerp(a, b, t));
            }
        }

        return result;
    }
}
