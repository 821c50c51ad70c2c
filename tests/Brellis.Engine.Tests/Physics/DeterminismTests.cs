/*
 * Runs one chain scene twice, each time in a fresh world that is disposed before the next run
 * starts, and demands the same end state. Each run returns a state hash, a readable dump of every
 * link and the step count. The hash gives the verdict, while the dumps show which link differs
 * when it fails.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_run_twice_in_two_runtimes_ends_in_the_same_state()
    {
        var first = Run();
        var second = Run();

        Assert.True(first.Hash == second.Hash, $"state hash {first.Hash:X16} vs {second.Hash:X16}\nfirst:\n{first.State}\nsecond:\n{second.State}");
        Assert.Equal(first.State, second.State);
        // 600 frames at 60 a second are 10 seconds, or 500 steps of 0.02 s.
        Assert.Equal(500, first.Steps);
    }

    private static (ulong Hash, string State, long Steps) Run()
    {
        using var world = new TestWorld(() => { });
        world.Runtime.Physics2D.IgnoreLayerCollision(9, 9);
        PhysicsScene.Floor(top: 0f);
        var wall = new GameObject("Wall") { Layer = Layers.Ground };
        wall.AddComponent<EdgeCollider2D>().Points = [new(2f, 0f), new(2f, 4f), new(2.5f, 8f)];
        var chain = PhysicsScene.Chain(new Vector2(0f, 7f), 5, 40f);
        chain[0].Velocity = new Vector2(3f, 0f);
        chain[0].AngularVelocity = 90f;

        world.Frame(600);

        var state = new StringBuilder();
        foreach (var body in chain)
        {
            // The R format writes floats so that they read back exactly, so even a last-bit
            // difference shows in the text; the invariant culture keeps the machine's locale out
            // of it.
            state.AppendLine(CultureInfo.InvariantCulture, $"{body.GameObject.Name}: p=({body.Position.X:R}, {body.Position.Y:R}) r={body.RotationDegrees:R} v=({body.Velocity.X:R}, {body.Velocity.Y:R}) w={body.AngularVelocity:R}");
        }

        // The chain must have really fallen and hit something for the comparison to mean anything.
        Assert.True(chain[0].Position.Y < 3f, $"the chain did not fall:\n{state}");
        return (world.Runtime.Physics2D.StateHash(), state.ToString(), world.Runtime.Physics2D.StepCount);
    }
}
