/*
 * Draws the splash from lines, a circle and text placed at fixed pixel offsets from the view's
 * centre, so it stays centred when the view changes but does not scale with it. Y grows downwards:
 * the title lies at -170 and the "loading" text at +220. The pogo's points are set first because
 * the rider's hands and feet are placed from them.
 */
using Brellis.Engine.Rendering;
using Brellis.Game.Visuals;

namespace Brellis.Game.Ui;

/// <summary>The boot scene's splash: the title over a stick-man on his pogo.</summary>
public sealed class BootSplash : Renderer
{
    private const float Limb = 8f;

    public BootSplash() => Space = RenderSpace.Screen;

    public override void Draw(IPainter painter)
    {
        var centre = Runtime.ViewSize / 2f;
        painter.DrawText("BRELLIS", centre + new Vector2(0, -170), 60f, Palette.Title, TextAlign.Center);

        // The pogo: handlebar on top, foot pegs, spring and tip at the bottom.
        var top = centre + new Vector2(0, -40);
        var pegs = centre + new Vector2(0, 70);
        var tip = centre + new Vector2(0, 130);
        painter.DrawLine(top, tip, 6f, Palette.Crown);
        painter.DrawLine(top + new Vector2(-26, 0), top + new Vector2(26, 0), 7f, Palette.Crown);
        painter.DrawLine(pegs + new Vector2(-22, 0), pegs + new Vector2(22, 0), 7f, Palette.Crown);
        for (var i = 0; i < 4; i++)
        {
            // Four slanted coils start 84, 93, 102 and 111 below the centre; the last ends at 116,
            // short of the tip at 130.
            var y = pegs.Y + 14 + (i * 9);
            painter.DrawLine(new Vector2(centre.X - 9, y), new Vector2(centre.X + 9, y + 5), 4f, Palette.Title);
        }

        // The rider: head, back, arms to the bar, legs to the pegs.
        var head = centre + new Vector2(-6, -98);
        var neck = head + new Vector2(2, 22);
        var hip = centre + new Vector2(-10, 22);
        painter.FillCircle(head, 18f, Palette.Title);
        painter.DrawLine(neck, hip, Limb, Palette.Title);
        // Both arms leave the back 10 below the neck and end 4 inside the handlebar's ends.
        painter.DrawLine(neck + new Vector2(0, 10), top + new Vector2(-22, 0), Limb, Palette.Title);
        painter.DrawLine(neck + new Vector2(0, 10), top + new Vector2(22, 0), Limb, Palette.Title);
        // Each leg is two lines meeting at the knee; the knee offset is written in both, so change
        // them together or the leg comes apart.
        painter.DrawLine(hip, hip + new Vector2(-14, 26), Limb, Palette.Title);
        painter.DrawLine(hip + new Vector2(-14, 26), pegs + new Vector2(-18, 0), Limb, Palette.Title);
        painter.DrawLine(hip, hip + new Vector2(16, 24), Limb, Palette.Title);
        painter.DrawLine(hip + new Vector2(16, 24), pegs + new Vector2(18, 0), Limb, Palette.Title);

        painter.DrawText("loading", centre + new Vector2(0, 220), 20f, Palette.Title.WithAlpha(0.7f), TextAlign.Center);
    }
}
