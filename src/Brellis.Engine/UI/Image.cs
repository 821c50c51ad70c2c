using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// A <see cref="UI.Sprite"/> (none: a filled rectangle) drawn over the element's rectangle, tinted by
/// <see cref="UiElement.Color"/>, showing <see cref="FillAmount"/> of itself the way <see cref="Fill"/> says.
/// </summary>
public class Image : UiElement
{
    private float fillAmount = 1f;

    /// <summary>The picture; none draws a plain filled rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, 0..1 (clamped); used unless <see cref="Fill"/> is <see cref="FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod Fill { get; set; } = FillMethod.None;

    public override void DrawElement(IPainter painter)
    {
        var sprite = Sprite ?? UI.Sprite.Rectangle();
        var center = ScreenCenter;
        var size = ScreenSize;
        if (Fill == FillMethod.None || fillAmount >= 1f)
        {
            sprite.Draw(painter, center, size, Color);
            return;
        }

        if (fillAmount <= 0f)
        {
            return;
        }

        var min = center - (size / 2f);
        var max = center + (size / 2f);
        switch (Fill)
        {
            case FillMethod.Vertical:
                sprite.DrawClipped(painter, center, size, Color, new Vector2(min.X, max.Y - (size.Y * fillAmount)), max);
                break;
            case FillMethod.Horizontal:
                sprite.DrawClipped(painter, center, size, Color, min, new Vector2(min.X + (size.X * fillAmount), max.Y));
                break;
            case FillMethod.Radial360:
                sprite.DrawRadial(painter, center, size, Color, fillAmount);
                break;
        }
    }
}
