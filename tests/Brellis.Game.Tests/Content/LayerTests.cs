/*
 * Shows which layers, types and visibility flags TiledMapReader accepts and how the loaded objects
 * are sorted into LevelMap's lists. Each test adds layers or one object to the playable map from
 * MapJson, whose crown, start and floor have ids 1, 2 and 3, so added objects use ids from 9 up.
 */
using Brellis.Game.Content;
using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Content;

/// <summary>What artists may add to a map in Tiled without breaking it.</summary>
public class LayerTests
{
    [Fact]
    public void Tile_and_image_layers_are_ignored()
    {
        // Three data entries cannot fill 24 x 10 tiles, so the map loads only if the reader leaves
        // the layer's contents unchecked.
        var tiles = """{ "type": "tilelayer", "name": "paint", "width": 24, "height": 10, "data": [0, 0, 0] }""";
        var image = """{ "type": "imagelayer", "name": "backdrop", "image": "sky.png" }""";

        var map = TiledMapReader.Read(Playable(tiles, image), "Layers.tmj");

        Assert.Equal([1, 2, 3], map.Objects.Select(o => o.Id));
    }

    [Fact]
    public void Untyped_objects_are_decorations_on_the_decoration_layer()
    {
        // An empty type is accepted here because of the layer's name; on the ground layer the same
        // object is refused.
        var map = TiledMapReader.Read(With("decoration", Shape(9, "", "polyline", 0, 0, "0,0 32,32")), "Layers.tmj");

        Assert.Equal(LevelObjectType.Decoration, map.FindById(9)!.Type);
    }

    [Fact]
    public void The_tiled_1_9_class_key_names_the_type()
    {
        var wall = """{ "id": 9, "class": "wall", "x": 0, "y": 0, "width": 32, "height": 320 }""";

        var map = TiledMapReader.Read(With("ground", wall), "Layers.tmj");

        Assert.Equal(LevelObjectType.Wall, map.FindById(9)!.Type);
        // Ground follows document order, so the base map's floor comes before the added wall.
        Assert.Equal([3, 9], map.Ground.Select(o => o.Id));
    }

    [Fact]
    public void Hidden_objects_and_layers_still_load_but_are_not_drawn()
    {
        var hiddenLayer = """{ "type": "objectgroup", "name": "decoration", "visible": false, "objects": [{ "id": 9, "x": 0, "y": 0, "point": true }] }""";
        var hiddenFloor = Rect(10, "floor", 0, 0, 32, 32, "\"visible\": false");

        var map = TiledMapReader.Read(Playable(hiddenLayer, Layer("ground", hiddenFloor)), "Layers.tmj");

        // Object 9 carries no flag of its own; it is hidden through its layer, while object 10 is
        // hidden by its own flag.
        Assert.False(map.FindById(9)!.Visible);
        Assert.False(map.FindById(10)!.Visible);
        Assert.True(map.FindById(3)!.Visible);
        // Hiding a floor does not take it out of Ground.
        Assert.Contains(map.FindById(10)!, map.Ground);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void A_layer_shows_only_when_its_group_shows_too(bool groupVisible, bool layerVisible, bool drawn)
    {
        var layer = $$"""{ "type": "objectgroup", "name": "decoration", "visible": {{Json(layerVisible)}}, "objects": [{ "id": 9, "x": 0, "y": 0, "point": true }] }""";
        var group = $$"""{ "type": "group", "name": "art", "visible": {{Json(groupVisible)}}, "layers": [{{layer}}] }""";

        var map = TiledMapReader.Read(Playable(group), "Layers.tmj");

        Assert.Equal(drawn, map.FindById(9)!.Visible);
        // The floor sits in a layer outside the group, so the group's flag must not reach it.
        Assert.True(map.FindById(3)!.Visible);
    }

    [Fact]
    public void Objects_are_sorted_into_the_lists_the_game_uses()
    {
        var map = TiledMapReader.Read(
            Playable(
                Layer("triggers", Rect(9, "outofbounds", 0, 320, 768, 64)),
                Layer("tutorial", Point(10, "tutorial", 0, 0, Props(("marker", "string", "\"TargetAim\""))))),
            "Layers.tmj");

        Assert.Equal(1, map.Crown.Id);
        Assert.Equal(2, map.StartObject.Id);
        Assert.Equal([9], map.OutOfBounds.Select(o => o.Id));
        Assert.Equal([10], map.Tutorials.Select(o => o.Id));
        Assert.Equal(10, map.FindTutorial(TutorialMarker.TargetAim)?.Id);
        // A marker the map does not use gives null rather than an exception, so callers have to
        // expect it.
        Assert.Null(map.FindTutorial(TutorialMarker.TargetMoveLeft));
        Assert.All(map.Ground, o => Assert.True(o.IsGround));
    }

    [Fact]
    public void A_map_without_out_of_bounds_zones_gets_none_added()
    {
        // The reader adds no zone by itself, so a level that needs to catch falls must draw one.
        Assert.Empty(TiledMapReader.Read(Playable(), "Layers.tmj").OutOfBounds);
    }

    /// <summary>
    /// Needed because formatting a bool in C# gives "True" or "False", which is not valid JSON.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
