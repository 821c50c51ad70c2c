/*
 * Holds the shared colours as read-only statics that the visuals read directly, so changing a
 * value recolours each place that uses it. Some serve as sources for others: ScreenPalette copies
 * three, and SideRock shades its stones from Bedrock.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The game's colours, in one place so screens and levels agree.</summary>
public static class Palette
{
    public static readonly Color BootBackground = new(34, 40, 64);
    public static readonly Color Sky = new(150, 206, 236);
    public static readonly Color Outline = new(38, 36, 48);
    /// <summary>
    /// Floor, Wall and Decoration are fallbacks in LevelColors.FillOf; an object's own colour wins.
    /// </summary>
    public static readonly Color Floor = new(112, 178, 92);
    public static readonly Color Bedrock = new(92, 66, 50);
    public static readonly Color Wall = new(128, 132, 146);
    /// <summary>
    /// The fourth value is alpha out of 255, so 190 lets about a quarter of the background through.
    /// </summary>
    public static readonly Color Decoration = new(236, 244, 250, 190);
    public static readonly Color Crown = new(255, 204, 64);
    public static readonly Color CrownJewel = new(226, 74, 96);
    public static readonly Color Rider = new(250, 248, 240);
    public static readonly Color RiderBack = new(206, 204, 198);
    public static readonly Color Helmet = new(226, 74, 96);
    public static readonly Color Pogo = new(70, 128, 206);
    public static readonly Color PogoGrip = new(40, 44, 60);
    public static readonly Color Arrow = new(255, 150, 40);
    public static readonly Color Hud = new(255, 255, 255, 225);
    public static readonly Color HudIcon = new(46, 52, 74);
    public static readonly Color Gauge = new(255, 170, 40);
    public static readonly Color Title = new(255, 236, 180);
}
