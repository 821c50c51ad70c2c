using Brellis.Engine.Rendering;

namespace Brellis.Services.Overlays;

/// <summary>A stick rider on a pogo stick, drawn with lines and a disc, for the ads' pictures.</summary>
public static class RiderFigure
{
    /// <summary>Draws the rider with the pogo's tip at <paramref name="tip"/> (view pixels, y down), <paramref name="unit"/> pixels to the unit.</summary>
    public static void Draw(IPainter painter, Vector2 tip, float unit, Color color)
    {
        Vector2 At(float x, float y) => tip + new Vector2(x * unit, y * unit);
        var limb = unit * 0.55f;

        // The stick: shaft, spring, foot pegs and handle bar.
        painter.DrawLine(At(0f, 0f), At(0f, -9f), unit * 0.4f, color);
        painter.FillRectangle(At(-0.45f, -2.2f), At(0.45f, -0.6f), unit * 0.2f, color);
        painter.DrawLine(At(-1.3f, -2.6f), At(1.3f, -2.6f), unit * 0.35f, color);
        painter.DrawLine(At(-1.6f, -9f), At(1.6f, -9f), unit * 0.35f, color);

        // Legs bent on the pegs, the body upright, arms to the bar, the head.
        painter.DrawLine(At(-1f, -2.9f), At(-2f, -4.6f), limb, color);
        painter.DrawLine(At(-2f, -4.6f), At(-0.3f, -6.2f), limb, color);
        painter.DrawLine(At(1f, -2.9f), At(2f, -4.6f), limb, color);
        painter.DrawLine(At(2f, -4.6f), At(0.3f, -6.2f), limb, color);
        painter.DrawLine(At(0f, -6.2f), At(0.2f, -10.2f), unit * 0.8f, color);
        painter.DrawLine(At(0.2f, -9.9f), At(-1.4f, -9f), limb * 0.9f, color);
        painter.DrawLine(At(0.2f, -9.9f), At(1.4f, -9f), limb * 0.9f, color);
        painter.FillCircle(At(0.3f, -11.7f), unit * 1.25f, color);
    }
}
