/*
 * Build walks the map's objects in order, picks a builder by type and parents each result under
 * one root, which also carries the map for LevelInfo and LevelRenderer. Floors and walls become
 * solid colliders on the ground layer, the crown and the out-of-bounds areas become triggers
 * through Zone, and start and tutorial points get no collider. For wraps Build as a template, the
 * form in which ResourceTable passes it to the map providers.
 */
using System.Globalization;
using Brellis.Engine.Physics;
using Brellis.Game.Content;
using Brellis.Game.Flow;
using Brellis.Game.Visuals;

namespace Brellis.Game.Scenes.Templates;

/// <summary>Turns a loaded map into the object tree of a level: ground, crown, zones, start, markers.</summary>
public static class LevelTemplate
{
    /// <summary>
    /// The lambda captures the map, so each run of it builds a new tree over the same LevelMap
    /// object.
    /// </summary>
    public static Template For(string resourcePath, LevelMap map) => Template.Of<LevelInfo>(resourcePath, () => Build(map));

    public static GameObject Build(LevelMap map)
    {
        // The root is named after the file alone: a FileName of "maps/level3.json" gives "level3".
        var root = new GameObject(Path.GetFileNameWithoutExtension(map.FileName));
        root.AddComponent<LevelInfo>().Map = map;
        root.AddComponent<LevelRenderer>().Map = map;

        foreach (var source in map.Objects)
        {
            var piece = source.Type switch
            {
                LevelObjectType.Floor or LevelObjectType.Wall => Solid(source),
                LevelObjectType.Crown => CrownPiece(source),
                LevelObjectType.OutOfBounds => Zone<CheckOut>(source),
                LevelObjectType.Start => Marker(source),
                LevelObjectType.Tutorial => Tutorial(source),
                _ => null,
            };
            // A type without a case gives null and adds nothing to the tree. The builders set
            // positions in world terms, and keepWorld preserves them through the parenting.
            piece?.Transform.SetParent(root.Transform, keepWorld: true);
        }

        return root;
    }

    private static GameObject Solid(LevelObject source)
    {
        var piece = Named(source);
        piece.Layer = Layers.Ground;
        piece.Tag = LevelObject.GroundTag;
        piece.AddComponent<LevelSolid>().Source = source;
        // The piece stays at the zero position, so the map's points serve as local points
        // unchanged.
        AddShape(piece, source.Shape, Vector2.Zero, trigger: false);
        return piece;
    }

    private static GameObject CrownPiece(LevelObject source)
    {
        // Unlike an out-of-bounds zone, which keeps the default zero origin, the crown's object is
        // moved to the middle of its shape, so its transform gives the crown's place.
        var piece = Zone<Crown>(source, source.Shape.Bounds.Center);
        // The shorter side decides: bounds of 3 by 2 give a size of 2.
        piece.AddComponent<CrownRenderer>().Size = Math.Min(source.Shape.Bounds.Width, source.Shape.Bounds.Height);
        return piece;
    }

    private static GameObject Zone<T>(LevelObject source, Vector2 origin = default)
        where T : Component, new()
    {
        var piece = Named(source);
        piece.Transform.Position = new Vector3(origin, 0);
        piece.AddComponent<LevelArea>().Source = source;
        AddShape(piece, source.Shape, origin, trigger: true);
        // Added last, so the area and any collider are already on the piece when T is created.
        piece.AddComponent<T>();
        return piece;
    }

    /// <summary>A collider of the map shape, in the piece's local frame (the piece sits at <paramref name="origin"/>, unrotated).</summary>
    private static void AddShape(GameObject piece, LevelShape shape, Vector2 origin, bool trigger)
    {
        // Taking the origin off cancels the piece's own position: with origin (10, 4), the map
        // point (12, 5) becomes (2, 1) and still lands at (12, 5) in the world. A shape that is
        // neither polygon nor polyline gets no collider.
        var local = shape.Points.Select(p => p - origin).ToArray();
        if (shape.Kind == LevelShapeKind.Polygon)
        {
            var polygon = piece.AddComponent<PolygonCollider2D>();
            polygon.Points = local;
            polygon.IsTrigger = trigger;
        }
        else if (shape.Kind == LevelShapeKind.Polyline)
        {
            var edge = piece.AddComponent<EdgeCollider2D>();
            edge.Points = local;
            edge.IsTrigger = trigger;
        }
    }

    private static GameObject Marker(LevelObject source)
    {
        var piece = Named(source);
        piece.Transform.Position = new Vector3(source.Shape.Origin, 0);
        piece.AddComponent<LevelStart>();
        return piece;
    }

    private static GameObject Tutorial(LevelObject source)
    {
        var piece = Named(source);
        piece.Transform.Position = new Vector3(source.Shape.Bounds.Center, 0);
        piece.AddComponent<LevelArea>().Source = source;
        // An object without a marker gets the default value of the marker type.
        piece.AddComponent<LevelTutorialTarget>().Marker = source.Marker ?? default;
        return piece;
    }

    private static GameObject Named(LevelObject source)
    {
        var id = source.Id.ToString(CultureInfo.InvariantCulture);
        // An unnamed wall with id 12 becomes "Wall 12"; the invariant culture keeps that text the
        // same on every machine.
        return new GameObject(source.Name.Length > 0 ? source.Name : $"{source.Type} {id}");
    }
}
