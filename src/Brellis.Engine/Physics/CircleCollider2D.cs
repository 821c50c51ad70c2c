using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brellis.Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units (0.5 by default), scaled by the larger absolute scale of the object; above 0.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                Invalidate();
            }
        }
    }

    internal override bool BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> into)
    {
        var scaled = radius * frame.RadiusScale;
        if (!(scaled > 0f) || !float.IsFinite(scaled))
        {
            Fail($"radius {radius} (scaled {scaled}) is not above zero");
            return false;
        }

        into.Add(new CircleShape(scaled, shapeDensity) { Position = frame.Map(Offset) });
        return true;
    }
}
