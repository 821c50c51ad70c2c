/*
 * Mixes colours of its own with three taken from Palette, which follow any change made there.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The colours of the menus, dialogs and panels, beside the game's own <see cref="Palette"/>.</summary>
public static class ScreenPalette
{
    public static readonly Color Backdrop = new(18, 20, 34, 170);
    public static readonly Color MenuBackground = Palette.BootBackground;
    public static readonly Color PanelShadow = new(10, 12, 22, 120);
    /// <summary>
    /// Same numbers as Palette.Title but written out separately, so a change to one does not reach
    /// the other.
    /// </summary>
    public static readonly Color PanelEdge = new(255, 236, 180);
    public static readonly Color Panel = new(46, 54, 86);
    public static readonly Color Body = new(226, 232, 246);
    public static readonly Color ButtonFace = Palette.Crown;
    public static readonly Color ButtonQuiet = new(120, 134, 176);
    public static readonly Color ButtonInk = Palette.Outline;
}
