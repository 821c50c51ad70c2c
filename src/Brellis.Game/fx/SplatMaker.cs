using Brellis.Game.Content;

namespace Brellis.Game.Fx;

/// <summary>
/// Shapes one stain: a big blob at the point, smaller ones and droplets thrown along the direction
/// (all round it when there is none), each a wobbly ring with a slightly larger rim, then cut to
/// the surface. Every size and place comes from the random numbers it is given.
/// </summary>
internal sealed class SplatMaker
{
    /// <summary>How far the dark rim reaches past a blob, in world units.</summary>
    public const float RimWidth = 0.04f;

    private readonly List<Vector2> rim = [];
    private readonly List<Vector2> core = [];
    private readonly List<Vector2> work = [];
    private readonly List<Vector2> spare = [];
    private readonly List<Blob> blobs = [];
    private Vector2[] ring = new Vector2[16];

    public Splat? Make(StainSurface surface, Vector2 at, Vector2 direction, Random random)
    {
        var aimed = direction.LengthSquared() > 1e-8f;
        var angle = aimed ? MathF.Atan2(direction.Y, direction.X) : Range(random, 0f, MathF.Tau);
        var u = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var v = new Vector2(-u.Y, u.X);
        var size = Range(random, 0.85f, 1.15f);

        blobs.Clear();
        blobs.Add(Blob.Shaped(random, at + (u * 0.08f * size), u, 0.36f * size, aimed ? 1.25f : 1.05f, 16, 0.16f));
        var splashes = random.Next(2, 4) + (aimed ? 0 : 1);
        for (var i = 0; i < splashes; i++)
        {
            var center = aimed
                ? at + (u * Range(random, 0.35f, 0.7f) * size) + (v * Range(random, -0.28f, 0.28f) * size)
                : at + (Turn(u, Range(random, 0f, MathF.Tau)) * Range(random, 0.3f, 0.5f) * size);
            blobs.Add(Blob.Shaped(random, center, u, Range(random, 0.14f, 0.24f) * size, aimed ? 1.15f : 1f, 12, 0.12f));
        }

        var drops = random.Next(4, 8);
        for (var i = 0; i < drops; i++)
        {
            // Along the direction drops bunch towards it; without one they go all round.
            var spread = aimed ? Range(random, -1f, 1f) * Range(random, 0.3f, 1.1f) : Range(random, 0f, MathF.Tau);
            var reach = aimed ? Range(random, 0.7f, 1.35f) : Range(random, 0.55f, 1f);
            blobs.Add(Blob.Shaped(random, at + (Turn(u, spread) * reach * size), u, Range(random, 0.05f, 0.1f) * size, 1f, 8, 0.08f));
        }

        var (rimColor, coreColor) = StainColors.For(surface.Fill, Range(random, -1f, 1f));
        rim.Clear();
        core.Clear();
        foreach (var blob in blobs)
        {
            surface.Cut(Outline(blob, RimWidth), blob.Center, rim, work, spare);
            surface.Cut(Outline(blob, 0f), blob.Center, core, work, spare);
        }

        if (rim.Count == 0)
        {
            return null;
        }

        var bounds = LevelBounds.FromPoints(rim);
        return new Splat(surface, at, aimed ? direction : Vector2.Zero, [new SplatShape([.. rim], rimColor), new SplatShape([.. core], coreColor)], bounds);
    }

    private static float Range(Random random, float from, float to) => from + ((to - from) * (float)random.NextDouble());

    private static Vector2 Turn(Vector2 u, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((u.X * cos) - (u.Y * sin), (u.X * sin) + (u.Y * cos));
    }

    private ReadOnlySpan<Vector2> Outline(Blob blob, float grow)
    {
        var n = blob.Radii.Length;
        if (ring.Length < n)
        {
            ring = new Vector2[n];
        }

        var v = new Vector2(-blob.Axis.Y, blob.Axis.X);
        for (var k = 0; k < n; k++)
        {
            var (sin, cos) = MathF.SinCos(blob.Phase + (MathF.Tau * k / n));
            var r = blob.Radii[k] + grow;
            ring[k] = blob.Center + (blob.Axis * (cos * r * blob.Stretch)) + (v * (sin * r));
        }

        return ring.AsSpan(0, n);
    }

    /// <summary>A wobbly ring: radii round the centre, stretched along the axis.</summary>
    private readonly record struct Blob(Vector2 Center, Vector2 Axis, float Stretch, float Phase, float[] Radii)
    {
        public static Blob Shaped(Random random, Vector2 center, Vector2 axis, float radius, float stretch, int points, float wobble)
        {
            // Two slow waves round the ring and a little noise on each point: round, but never a circle.
            var phase = Range(random, 0f, MathF.Tau);
            var wave2 = Range(random, 0f, MathF.Tau);
            var wave3 = Range(random, 0f, MathF.Tau);
            var radii = new float[points];
            for (var k = 0; k < points; k++)
            {
                var a = MathF.Tau * k / points;
                var shape = (0.6f * MathF.Sin((2f * a) + wave2)) + (0.4f * MathF.Sin((3f * a) + wave3));
                radii[k] = radius * (1f + (wobble * shape) + (wobble * 0.5f * Range(random, -1f, 1f)));
            }

            return new Blob(center, axis, stretch, phase, radii);
        }
    }
}
