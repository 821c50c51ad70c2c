/*
 * Walks a map's objects once and hangs one game object per playable object under a single root.
 * Build picks a factory method by object type; they all get their game object from Named, and
 * CrownPiece extends what Zone returns. Solids and zones carry their LevelObject as Source, while
 * crowns, starts and tutorial places are also moved to a position taken from the shape.
 */
using System.Globalization;
using Brellis.Game.Flow;
using Brellis.Game.Fx;

namespace Brellis.Game.Content;

/// <summary>Turns a loaded map into the object tree of a level: ground, crown, zones, start, markers.</summary>
public static class LevelTemplate
{
    /// <summary>
    /// The delegate captures the map, so trees built through this template share one LevelMap
    /// instance.
    /// </summary>
    public static Template For(string resourcePath, LevelMap map) => new(resourcePath, () => Build(map));

    public static GameObject Build(LevelMap map)
    {
        var root = new GameObject(Path.GetFileNameWithoutExtension(map.FileName));
        root.AddComponent<LevelInfo>().Map = map;
        root.AddComponent<LevelRenderer>().Map = map;

        foreach (var source in map.Objects)
        {
            // Types without an arm, such as Decoration, give null and get no game object; the
            // renderer on the root still has them through the map.
            var piece = source.Type switch
            {
                LevelObjectType.Floor or LevelObjectType.Wall => Solid(source),
                LevelObjectType.Crown => CrownPiece(source),
                LevelObjectType.OutOfBounds => Zone<CheckOut>(source),
                LevelObjectType.Start => Marker(source),
                LevelObjectType.Tutorial => Tutorial(source),
                _ => null,
            };
            // Pieces are positioned before they get a parent, so keepWorld holds them to those
            // world coordinates.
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
        return piece;
    }

    private static GameObject CrownPiece(LevelObject source)
    {
        var piece = Zone<Crown>(source);
        piece.Transform.Position = new Vector3(source.Shape.Bounds.Center, 0);
        // The smaller side keeps the crown inside its box: 2 by 1 units gives size 1.
        piece.AddComponent<CrownRenderer>().Size = Math.Min(source.Shape.Bounds.Width, source.Shape.Bounds.Height);
        return piece;
    }

    private static GameObject Zone<T>(LevelObject source)
        where T : Component, new()
    {
        var piece = Named(source);
        piece.AddComponent<LevelArea>().Source = source;
        piece.AddComponent<T>();
        return piece;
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
        piece.AddComponent<LevelTutorialTarget>().Marker = source.Marker ?? default;
        return piece;
    }

    private static GameObject Named(LevelObject source)
    {
        // Unnamed objects are called by type and id, such as "Floor 14".
        var id = source.Id.ToString(CultureInfo.InvariantCulture);
        return new GameObject(source.Name.Length > 0 ? source.Name : $"{source.Type} {id}");
    }
}
