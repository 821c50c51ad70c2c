/*
 * Plays one recorded input twice, each time in a new GameWorld, and requires the physics to agree
 * after every frame. Replay collects a state hash per frame, and the test compares the two traces
 * and then the final hashes.
 */
using Brellis.Engine.Input;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Player;

public class DeterminismTests
{
    // Two aimed hops on Map2 (one aimed left, one aimed right), with a side push between them.
    private const string Recording = """
        brellis-input 1
        # settle, then a left hop
        90 pointer-down 440 840
        95 pointer-move 400 700
        140 pointer-up 400 700
        # push right for a moment while in the air
        150 key-down D
        170 key-up D
        # a second, right hop once landed
        260 pointer-down 440 840
        265 pointer-move 520 690
        300 pointer-up 520 690
        end 420
        """;

    [Fact]
    public void Replaying_the_same_input_on_map_two_gives_the_same_bodies_bit_for_bit()
    {
        var input = RecordedInput.Parse(Recording, "two-hops");

        var (first, trace1) = Replay(input);
        var (second, trace2) = Replay(input);

        // The number of leading equal pairs is the zero-based index of the first frame that
        // differs.
        Assert.True(trace1.SequenceEqual(trace2), "diverged at frame " + trace1.Zip(trace2).TakeWhile(p => p.First == p.Second).Count());
        Assert.Equal(first, second);
        // Two runs in which nothing moved would also match, so the trace must show real motion.
        Assert.True(trace1.Distinct().Count() > 100, "the rider barely moved: the replay shows nothing");
    }

    private static (ulong Hash, List<ulong> Trace) Replay(RecordedInput input)
    {
        // A world per run keeps state left by the first replay out of the second.
        using var world = new GameWorld(testLevel: 2, boot: false);
        world.Runtime.Scenes.LoadNow(Brellis.Game.Flow.GameScenes.Game);
        world.Host.Play(input);
        var trace = new List<ulong>();
        while (world.Host.FramesRun < input.EndFrame)
        {
            world.Host.RunFrame();
            trace.Add(world.Runtime.Physics2D.StateHash());
        }

        return (world.Runtime.Physics2D.StateHash(), trace);
    }
}
