using Brellis.Engine.Rendering;

namespace Brellis.Services.Overlays;

/// <summary>The services' own look, plainly not the game's: a dark sheet, white cards, a blue accent.</summary>
public static class OverlayColors
{
    public static readonly Color Sheet = new(12, 16, 28, 235);
    public static readonly Color Card = new(250, 250, 252);
    public static readonly Color Ink = new(30, 34, 48);
    public static readonly Color QuietInk = new(110, 116, 132);
    public static readonly Color Accent = new(38, 110, 235);
    public static readonly Color AccentInk = new(255, 255, 255);
    public static readonly Color Disabled = new(160, 164, 176);
    public static readonly Color Banner = new(246, 246, 240);
    public static readonly Color AdBadge = new(250, 196, 40);
}
