/*
 * Checks when a GroundEffect adds a stain to the level's painter, and where. Four of the tests
 * call Strike directly on a body made by hand, which fixes the collider, the contact point and the
 * timing; the last lets the physics of a real hop do it. The painter's list may already hold
 * stains, so each test notes the count first and looks only at what was added. The cooldown
 * belongs to the single body and runs on game time.
 */
using Brellis.Engine.Physics;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Stains;

public sealed class GroundEffectTests
{
    [Fact]
    public void A_body_striking_ground_paints_once_per_half_second_of_game_time()
    {
        using var play = StainLevel.Play();
        var painter = StainLevel.Painter(play);
        var before = painter.Splats.Count;
        var floor = StainLevel.GroundCollider(play, 10);
        var body = Body(new Vector2(5f, 6f));
        var at = new Vector2(5f, 5f);

        body.Strike(floor, at);
        // 18 frames are 0.3 s, still within the half second, so the second strike paints nothing.
        // Nor does it restart the wait: the third strike is 31 / 60 = 0.52 s after the first but
        // only 13 / 60 = 0.22 s after the second, and it paints.
        play.Frame(18);
        body.Strike(floor, at);
        Assert.Single(painter.Splats.Skip(before));

        // 31 frames of 1/60 s: past the half second.
        play.Frame(13);
        body.Strike(floor, at);
        var stains = painter.Splats.Skip(before).ToArray();
        Assert.Equal(2, stains.Length);
        Assert.All(stains, s => Assert.Equal(at, s.Position));
        // The direction leads from the body to the contact: (5, 5) - (5, 6) = (0, -1).
        Assert.All(stains, s => Assert.Equal(-Vector2.UnitY, s.Direction));
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Player")]
    [InlineData("Ground")]
    public void Other_tags_never_paint(string tag)
    {
        using var play = StainLevel.Play();
        var other = new GameObject("Other") { Tag = tag }.AddComponent<BoxCollider2D>();
        var body = Body(new Vector2(5f, 6f));
        var before = StainLevel.Painter(play).Splats.Count;

        body.Strike(other, new Vector2(5f, 5f));

        Assert.Equal(before, StainLevel.Painter(play).Splats.Count);
        // A strike on a tag that does not paint must not start the cooldown either, or it would
        // swallow a real stain that follows.
        Assert.False(body.bSpawned);
    }

    [Fact]
    public void Two_bodies_striking_at_once_paint_two_stains()
    {
        using var play = StainLevel.Play();
        var floor = StainLevel.GroundCollider(play, 3);
        var before = StainLevel.Painter(play).Splats.Count;

        // Both strikes fall in the same frame. A cooldown shared between bodies would let the
        // first stain through and drop the second.
        Body(new Vector2(-2f, 2f)).Strike(floor, new Vector2(-2f, 1f));
        Body(new Vector2(2f, 2f)).Strike(floor, new Vector2(2f, 1f));

        Assert.Equal([-2f, 2f], StainLevel.Painter(play).Splats.Skip(before).Select(s => s.Position.X));
    }

    [Fact]
    public void A_contact_without_points_paints_at_the_body_with_no_direction()
    {
        using var play = StainLevel.Play();
        var body = Body(new Vector2(4f, 4.9f));
        var before = StainLevel.Painter(play).Splats.Count;

        // Without a contact point the body's own position is used, and since there is then no step
        // from body to contact the direction is zero.
        body.Strike(StainLevel.GroundCollider(play, 10), null);

        var splat = Assert.Single(StainLevel.Painter(play).Splats.Skip(before));
        Assert.Equal(new Vector2(4f, 4.9f), splat.Position);
        Assert.Equal(Vector2.Zero, splat.Direction);
    }

    [Fact]
    public void The_rider_landing_from_a_hop_stains_the_floor_under_the_pogo()
    {
        using var play = StainLevel.Play();
        var painter = StainLevel.Painter(play);
        Assert.Contains(play.Rig.PogoBody.GameObject.Components, c => c is GroundEffect);
        var before = painter.Splats.Count;

        play.Launch(new Vector2(play.JumpButtonCenter.X, 700f), holdFrames: 20);
        // Waiting for the height first proves that the hop took place, so a rider who never left
        // the floor fails here with its own message.
        Assert.True(play.Driver.Host.RunUntil(() => play.PogoBody.Transform.Position2D.Y > 3.5f, 60), "the hop did not leave the floor");
        Assert.True(play.Driver.Host.RunUntil(() => painter.Splats.Count > before, 300), "no stain by the landing");

        var splat = painter.Splats.Skip(before).First();
        Assert.Equal(3, splat.Surface.Source.Id);
        // The contact can lie a little to the side of the pogo's centre, so position and direction
        // are checked within limits and not for exact values.
        Assert.InRange(splat.Position.X, play.PogoBody.Transform.Position2D.X - 0.5f, play.PogoBody.Transform.Position2D.X + 0.5f);
        Assert.True(splat.Direction.Y < -0.9f, $"direction {splat.Direction}");
    }

    /// <summary>
    /// Places the object before the component is added, so the effect starts out at the given
    /// position.
    /// </summary>
    private static GroundEffect Body(Vector2 at)
    {
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(at, 0f);
        return body.AddComponent<GroundEffect>();
    }
}
