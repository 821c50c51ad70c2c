/*
 * Paints the banner from its current screen rectangle on each draw, background first so that the
 * line, badge and text lie over it.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>The banner ad: a light strip along the bottom edge of the view with a one-line house ad.</summary>
public sealed class BannerStrip : UiElement
{
    public override void DrawElement(IPainter painter)
    {
        var size = ScreenSize;
        var min = ScreenCenter - (size / 2f);
        var max = min + size;
        painter.FillRectangle(min, max, 0f, OverlayColors.Banner);
        // Y grows downwards, so this 2-pixel line marks the strip's top edge.
        painter.FillRectangle(min, new Vector2(max.X, min.Y + 2f), 0f, OverlayColors.QuietInk);
        var mid = min.Y + (size.Y / 2f);
        // Centred on the strip: at a height of 32, the 20-pixel badge leaves 6 above and below.
        painter.FillRectangle(new Vector2(min.X + 8f, mid - 10f), new Vector2(min.X + 40f, mid + 10f), 4f, OverlayColors.AdBadge);
        painter.DrawText("Ad", new Vector2(min.X + 24f, mid), 14f, OverlayColors.Ink, TextAlign.Center, FontWeight.Bold);
        painter.DrawText("Pogo Peaks: hop higher. Free to play.", new Vector2(min.X + 52f, mid), 17f, OverlayColors.Ink, TextAlign.Left);
    }
}
