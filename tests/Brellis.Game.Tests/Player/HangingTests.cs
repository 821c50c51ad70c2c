/*
 * Covers when the pogo counts as standing in two odd places: caught on a shelf's tip, and put back
 * in mid-air. Both tests drive the game through GameDriver on the Shelves map and settle the rider
 * before acting.
 */
using Brellis.Game.Headless;

namespace Brellis.Game.Tests.Player;

public class HangingTests
{
    /// <summary>Shelves alternating from the side walls with a 3-unit shaft between them.</summary>
    private static readonly string Shelves = Path.Combine(AppContext.BaseDirectory, "Player", "Fixtures", "Shelves");

    [Fact]
    public void A_rider_left_hanging_on_a_shelfs_tip_with_the_foot_over_the_shaft_stands_and_can_hop_off()
    {
        using var game = new GameDriver(new GameDriverOptions { TestLevel = 1, ContentDirectory = Shelves });
        game.LoadGameScene();
        game.Settle();
        // Four hops that end with the body caught on the fourth shelf's tip and the pogo in the shaft.
        foreach (var (dx, hold) in new[] { (35, 50), (-15, 54), (15, 50), (-15, 46) })
        {
            // A hop is accepted only once the last flight has ended, so each one starts from rest.
            game.Settle();
            game.Launch(GameDriver.JumpButtonCenter + new Vector2(dx, -160), hold);
            game.FlyUntilLanded();
            game.Settle();
        }

        var hung = game.Pogo.Transform.Position2D;
        // Guards the set-up: if the hops end elsewhere, the test fails here and not in the checks
        // on standing.
        Assert.True(hung.X > -1.5f && hung.Y < 37f, $"the fixture no longer leaves him hanging: at {hung}");

        Assert.True(game.Pogo.bgrounded, "hanging still on the tip is not standing");
        Assert.False(game.Pogo.bJump, "the flight never ended, so the jump button stays blocked");
        game.Launch(GameDriver.JumpButtonCenter + new Vector2(-40, -160), 54);
        game.Frame(30);
        Assert.True(game.Pogo.Transform.Position2D.Y > hung.Y + 3f, $"the hop off the tip rose only to {game.Pogo.Transform.Position2D}");
    }

    [Fact]
    public void A_rider_put_back_in_mid_air_after_a_fall_does_not_stand_there()
    {
        using var game = new GameDriver(new GameDriverOptions { TestLevel = 1, ContentDirectory = Shelves });
        game.LoadGameScene();
        game.Settle();
        game.Frame(60);

        // He has been resting on the floor until now, so a grounded state carried over from before
        // would show up in the check.
        game.Pogo.Revive();
        game.Frame();

        Assert.False(game.Pogo.bgrounded, "standing one unit above the floor the moment he is put back");
    }
}
