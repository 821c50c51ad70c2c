using Brellis.Game.Content;

namespace Brellis.Game.Fx;

/// <summary>
/// One stain as painted: on which surface, where and along which direction (zero: none), and the
/// shapes drawn for it, in drawing order, within <see cref="Bounds"/>.
/// </summary>
public sealed record Splat(StainSurface Surface, Vector2 Position, Vector2 Direction, IReadOnlyList<SplatShape> Shapes, LevelBounds Bounds)
{
    public IEnumerable<Vector2> Vertices => Shapes.SelectMany(s => s.Triangles);
}
