using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>
/// Maps a collider's local points into the frame of the body that carries it: scale by the
/// collider's lossy scale, turn by its rotation relative to the body, shift by its place in the body.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly float cos;
    private readonly float sin;
    private readonly Vector2 translation;

    public ShapeFrame(Vector2 scale, float relativeRadians, Vector2 translation)
    {
        Scale = scale;
        (sin, cos) = MathF.SinCos(relativeRadians);
        this.translation = translation;
    }

    /// <summary>The collider's lossy scale in the plane.</summary>
    public Vector2 Scale { get; }

    /// <summary>What a radius is multiplied by (the larger absolute scale).</summary>
    public float RadiusScale => Math.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>The frame from a collider on <paramref name="collider"/> to a body on <paramref name="body"/>.</summary>
    public static ShapeFrame Between(Transform collider, Transform body)
    {
        var scale3 = collider.LossyScale;
        var bodyRadians = AetherConvert.ToRadians(body.RotationDegrees);
        var relative = AetherConvert.ToRadians(collider.RotationDegrees) - bodyRadians;
        var (s, c) = MathF.SinCos(-bodyRadians);
        var d = collider.Position2D - body.Position2D;
        var local = new Vector2((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c));
        return new ShapeFrame(new Vector2(scale3.X, scale3.Y), relative, local);
    }

    /// <summary>A local (unscaled) point of the collider, in the body's frame.</summary>
    public AVector2 Map(Vector2 local) => MapScaled(local * Scale);

    /// <summary>A point already scaled, in the body's frame.</summary>
    public AVector2 MapScaled(Vector2 scaled) =>
        new((scaled.X * cos) - (scaled.Y * sin) + translation.X, (scaled.X * sin) + (scaled.Y * cos) + translation.Y);

    /// <summary>A direction already scaled, turned into the body's frame (no shift).</summary>
    public AVector2 Turn(Vector2 scaled) =>
        new((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos));
}
