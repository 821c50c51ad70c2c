/*
 * Plants an infinite or NaN value in the live rider or camera, captures the game's status and
 * checks that its JSON carries null there while its other values survive.
 */
using System.Text.Json.Nodes;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Flow;

public class GameStatusTests
{
    /// <summary>(the number that is not finite, where it shows in the snapshot).</summary>
    public static TheoryData<float, string> NonFinite => new()
    {
        { float.PositiveInfinity, "position" },
        { float.NegativeInfinity, "velocity" },
        { float.NaN, "camera" },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void A_number_that_is_not_finite_is_written_as_null_and_the_rest_stays(float value, string where)
    {
        using var world = new GameWorld();
        world.LoadGameScene();
        var pogo = PogoControl.Instance!;
        var camera = CameraControl.Instance!._camera!;
        switch (where)
        {
            case "position":
                pogo.Transform.Position2D = new Vector2(value, value);
                break;
            case "velocity":
                pogo.rg2d!.Velocity = new Vector2(value, value);
                break;
            default:
                camera.Transform.Position2D = new Vector2(value, value);
                break;
        }

        // JSON has no literal for infinity or NaN, so a raw one in the text would make this parse
        // throw. The 7 is a frame count passed in to be found again below.
        var json = JsonNode.Parse(GameStatus.ToJson(GameStatus.Capture(world.Runtime, 7)))!;

        var play = json["play"]!;
        var pair = where == "camera" ? play["camera"]!["position"]! : play["rider"]![where]!;
        // Both components were set to the bad value, so the pair stays an array of two nulls and
        // does not collapse into a single null.
        Assert.Equal([null, null], pair.AsArray());
        Assert.Equal(7, (long)json["frames"]!);
        Assert.NotNull((float?)json["play"]!["camera"]!["size"]);
    }
}
