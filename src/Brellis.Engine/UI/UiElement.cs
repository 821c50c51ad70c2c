using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// A rectangle of UI in view pixels (540×960 portrait, origin top left, y down). Its centre is the
/// object's <see cref="Transform.Position2D"/> read as view pixels: UI objects live in view space, and
/// children are placed relative to their parents as usual. It is drawn and hit only while live and
/// under a live <see cref="Canvas"/>.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>Width and height in view pixels, before the transform's scale.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Whether touches stop here (true) or pass through to what lies beneath (false).</summary>
    public bool TakesTouches { get; set; } = true;

    /// <summary>Tint the element is drawn with; white leaves a picture as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The centre in view pixels.</summary>
    public Vector2 ScreenCenter => Transform.Position2D;

    /// <summary>The drawn and hit size in view pixels: <see cref="Size"/> times the transform's scale (its magnitude).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        }
    }

    /// <summary>The world point under the centre, through the main camera (the centre itself without a camera).</summary>
    public Vector2 WorldPosition => Runtime.Ui.ScreenToWorld(ScreenCenter);

    /// <summary>Whether the view point (pixels) lies on the element; edges count. A round element may narrow it.</summary>
    public virtual bool Contains(Vector2 viewPoint)
    {
        var half = ScreenSize / 2f;
        var offset = viewPoint - ScreenCenter;
        return MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y;
    }

    /// <summary>Draws the element; <paramref name="painter"/> takes view pixels.</summary>
    public abstract void DrawElement(IPainter painter);
}
