namespace Brellis.Engine.Rendering;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view's height in world units,
/// the view is the runtime's view size in pixels, and the camera looks at its transform's x, y.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The first live camera of the running runtime, or none.</summary>
    public static Camera? Main => Runtime.Current.MainCamera;

    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(135, 196, 230);

    public Vector2 ViewSize => Runtime.ViewSize;

    public float PixelsPerUnit => ViewSize.Y / (2f * OrthographicSize);

    /// <summary>World point to view pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var eye = Transform.Position2D;
        var ppu = PixelsPerUnit;
        return new Vector2(((world.X - eye.X) * ppu) + (ViewSize.X / 2f), (ViewSize.Y / 2f) - ((world.Y - eye.Y) * ppu));
    }

    /// <summary>View pixels (y down) to the world point under them.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var eye = Transform.Position2D;
        var ppu = PixelsPerUnit;
        return new Vector2(eye.X + ((screen.X - (ViewSize.X / 2f)) / ppu), eye.Y + (((ViewSize.Y / 2f) - screen.Y) / ppu));
    }

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * ViewSize.X / ViewSize.Y, OrthographicSize);

    protected internal override void OnEnable() => Runtime.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);
}
