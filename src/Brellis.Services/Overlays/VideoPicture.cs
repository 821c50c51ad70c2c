using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>The "video" a rewarded ad plays, drawn in code: a pogo rider bouncing over a field, with a progress bar under it.</summary>
public sealed class VideoPicture : UiElement
{
    private static readonly Color Screen = new(20, 24, 40);
    private static readonly Color Field = new(70, 170, 110);
    private static readonly Color Rider = new(250, 250, 255);
    private static readonly Color Track = new(60, 66, 90);

    /// <summary>How far the video has played, 0 to 1.</summary>
    public float progress;

    /// <summary>Seconds played, which sets the bounce.</summary>
    public float seconds;

    public VideoPicture() => TakesTouches = false;

    public override void DrawElement(IPainter painter)
    {
        var size = ScreenSize;
        var min = ScreenCenter - (size / 2f);
        var max = min + size;
        painter.FillRectangle(min, max, 12f, Screen);
        var ground = min.Y + (size.Y * 0.78f);
        painter.FillRectangle(new Vector2(min.X, ground), new Vector2(max.X, max.Y - 24f), 0f, Field);

        var hop = MathF.Abs(MathF.Sin(seconds * 3.2f));
        var x = min.X + (size.X * (0.2f + (0.6f * ((seconds * 0.12f) % 1f))));
        var foot = new Vector2(x, ground - (hop * size.Y * 0.35f));
        RiderFigure.Draw(painter, foot, size.Y / 36f, Rider);

        var barMin = new Vector2(min.X + 16f, max.Y - 16f);
        var barMax = new Vector2(max.X - 16f, max.Y - 8f);
        painter.FillRectangle(barMin, barMax, 4f, Track);
        var filled = barMin.X + ((barMax.X - barMin.X) * Math.Clamp(progress, 0f, 1f));
        if (filled > barMin.X + 1f)
        {
            painter.FillRectangle(barMin, new Vector2(filled, barMax.Y), 4f, OverlayColors.AdBadge);
        }
    }
}
