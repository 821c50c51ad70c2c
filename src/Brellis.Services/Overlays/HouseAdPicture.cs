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

        // The rider in mid-hop over the middle peak.
        var foot = At(min, size, 0.50f, 0.34f);
        var unit = size.X / 40f;
        painter.DrawLine(foot, foot + new Vector2(unit * 1.2f, -unit * 6f), unit * 0.5f, Rider);
        var hip = foot + new Vector2(unit * 1.5f, -unit * 5.5f);
        var neck = hip + new Vector2(unit * 0.6f, -unit * 3.5f);
        painter.DrawLine(hip, neck, unit * 0.7f, Rider);
        painter.FillCircle(neck + new Vector2(unit * 0.3f, -unit * 1.4f), unit * 1.2f, Rider);
        painter.DrawLine(neck + new Vector2(0f, unit), foot + new Vector2(unit * 1.2f, -unit * 6f), unit * 0.45f, Rider);
        painter.DrawLine(hip, foot + new Vector2(unit * 0.8f, -unit * 3f), unit * 0.5f, Rider);
        var trail = foot + new Vector2(-unit * 6f, unit * 3f);
        painter.DrawLine(trail, trail + new Vector2(-unit * 3f, unit * 1.5f), unit * 0.3f, Snow.WithAlpha(0.7f));
    }

    private static Vector2 At(Vector2 min, Vector2 size, float x, float y) => min + new Vector2(size.X * x, size.Y * y);

    /// <summary>A peak with a snow cap: its tip at (x, y) as shares of the picture, <paramref name="halfWidth"/> across each side.</summary>
    private static void Peak(IPainter painter, Vector2 min, Vector2 size, float x, float y, float halfWidth, Color color)
    {
        var tip = At(min, size, x, y);
        var baseY = min.Y + (size.Y * 0.9f);
        var left = new Vector2(tip.X - (size.X * halfWidth), baseY);
        var right = new Vector2(tip.X + (size.X * halfWidth), baseY);
        painter.FillTriangles([tip, left, right], color);
        const float cap = 0.22f;
        painter.FillTriangles([tip, Vector2.Lerp(tip, left, cap), Vector2.Lerp(tip, right, cap)], Snow);
    }
}
