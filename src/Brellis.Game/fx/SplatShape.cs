using Brellis.Engine.Rendering;

namespace Brellis.Game.Fx;

/// <summary>One colour of a painted stain: world triangles (vertex triples), already cut to the surface.</summary>
public sealed record SplatShape(Vector2[] Triangles, Color Color);
