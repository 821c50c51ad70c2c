using Brellis.Engine.Physics;
using Brellis.Game.Content;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Content;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Stains;

/// <summary>
/// A level to stain: the bottom floor (3, top at y = 1), a ledge (10: x 3..7, y 4..5), a wall that
/// takes no stains (11: x −12..−11, y 1..10), an upside-down L (12: a bar x 6..10, y 8..9 on a leg
/// x 9..10, y 6..8) and a polyline floor (13: (−10, 8), (−7, 7), (−5, 7)).
/// </summary>
internal static class StainLevel
{
    public static readonly string Map = MapJson.Map(
        [
            MapJson.Layer("triggers", MapJson.Crown, MapJson.Start),
            MapJson.Layer(
                "ground",
                MapJson.Floor,
                MapJson.Rect(10, "floor", 480, 160, 128, 32),
                MapJson.Rect(11, "wall", 0, 0, 32, 288, MapJson.Props(("paintable", "bool", "false"))),
                MapJson.Shape(12, "floor", "polygon", 576, 32, "0,0 128,0 128,96 96,96 96,32 0,32"),
                MapJson.Shape(13, "floor", "polyline", 64, 64, "0,0 96,32 160,32")),
        ]);

    public static PlayWorld Play() => new(level: 1, fixtureMap: Map);

    public static StainPainter Painter(PlayWorld play) => (StainPainter)play.Controls.stainPainter!;

    public static Collider2D GroundCollider(PlayWorld play, int id) =>
        play.Runtime.FindAll<LevelSolid>().Single(s => s.Source!.Id == id).GameObject.GetComponent<Collider2D>()!;

    /// <summary>How far <paramref name="p"/> lies outside the object's shape (a polyline: outside the band its stroke covers).</summary>
    public static float Outside(LevelObject source, Vector2 p)
    {
        var points = source.Shape.Points;
        var closed = source.Shape.Kind == LevelShapeKind.Polygon;
        var inside = false;
        var nearest = float.MaxValue;
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            if (closed && (a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }

            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ((b - a) * t)));
        }

        return closed ? (inside ? 0f : nearest) : MathF.Max(0f, nearest - (0.35f / 2f));
    }
}
