using System.Numerics;
using Brellis.Game.Fx;
using Brellis.Game.Player;

namespace Brellis.Bench;

/// <summary>Paints stains spread over every paintable surface of the running level, through the controls as play does.</summary>
internal static class StainScatter
{
    /// <summary>Paints <paramref name="count"/> stains; returns how many the level holds then (the rider's own landings included).</summary>
    public static int Paint(int count)
    {
        var controls = JumpControl.Instance ?? throw new InvalidOperationException("no controls: the game scene is not running");
        var painter = (StainPainter)controls.stainPainter!;
        var surfaces = painter.Surfaces;
        var random = new Random(12345);
        for (var i = 0; i < count; i++)
        {
            var surface = surfaces[i % surfaces.Count];
            var b = surface.Bounds;
            var at = b.Center;
            for (var attempt = 0; attempt < 20; attempt++)
            {
                var p = new Vector2(b.Min.X + (b.Width * random.NextSingle()), b.Min.Y + (b.Height * random.NextSingle()));
                if (surface.DistanceTo(p) == 0f)
                {
                    at = p;
                    break;
                }
            }

            var angle = random.NextSingle() * MathF.Tau;
            controls._SpawnEffect(new Vector3(at, 0f), new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
        }

        if (painter.Splats.Count < count)
        {
            throw new InvalidOperationException($"only {painter.Splats.Count} of {count} stains were painted");
        }

        return painter.Splats.Count;
    }
}
