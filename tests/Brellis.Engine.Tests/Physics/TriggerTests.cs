/*
 * Checks the Enter, Stay and Exit calls that a trigger and the body inside it receive.
 * EventRecorder components on both objects log a line per call, holding the event, the other
 * object's name and the step number, and the tests count and compare those lines. Steps dispatches
 * events after each physics step, so callbacks run between steps.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Physics;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("concave polygon")]
    public void A_body_falling_through_a_trigger_enters_once_stays_every_step_and_exits_once(string shape)
    {
        using var world = new TestWorld(() => { });
        // The zone spans y from 4 to 6. The faller starts at 9, clear of it, and has no floor to
        // stop it, so it passes right through.
        var zone = PhysicsScene.TriggerZone(new Vector2(0f, 5f), new Vector2(4f, 2f));
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        var faller = new GameObject("Faller");
        faller.Transform.Position = new Vector3(0f, 9f, 0f);
        faller.AddComponent<Rigidbody2D>();
        AddShape(faller, shape);
        var fallerLog = faller.AddComponent<EventRecorder>();

        PhysicsScene.Steps(world.Runtime, 120);

        Assert.Equal(1, zoneLog.Count("Enter"));
        Assert.Equal(1, zoneLog.Count("Exit"));
        var enterStep = Step(zoneLog.Lines.Single(l => l.StartsWith("Enter:", StringComparison.Ordinal)));
        var exitStep = Step(zoneLog.Lines.Single(l => l.StartsWith("Exit:", StringComparison.Ordinal)));
        // The gap makes sure the body spent several steps inside, so that the check of the Stay
        // lines below has something to compare.
        Assert.True(exitStep > enterStep + 5, $"entered at {enterStep}, left at {exitStep}");

        // Stay on every step from the entering one up to the one before it left.
        var stays = zoneLog.Lines.Where(l => l.StartsWith("Stay:", StringComparison.Ordinal)).Select(Step).ToList();
        // If Enter came at step 40 and Exit at 60, the expected stays are 40 to 59: 20 lines, with
        // one on the entering step and none on the leaving one.
        Assert.Equal(Enumerable.Range(0, (int)(exitStep - enterStep)).Select(i => enterStep + i), stays);

        // Each side is told about the other.
        Assert.All(zoneLog.Lines, l => Assert.Contains(":Faller@", l, StringComparison.Ordinal));
        Assert.All(fallerLog.Lines, l => Assert.Contains(":Zone@", l, StringComparison.Ordinal));
        Assert.Equal(zoneLog.Lines.Count, fallerLog.Lines.Count);
    }

    [Fact]
    public void A_trigger_switched_off_stops_reporting_and_reports_anew_when_back()
    {
        using var world = new TestWorld(() => { });
        PhysicsScene.Floor();
        var zone = PhysicsScene.TriggerZone(new Vector2(0f, 0.5f), new Vector2(4f, 1f));
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        // The ball starts exactly at rest height on the floor and inside the zone, so it overlaps
        // from the first step and stays put.
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.25f));
        var ballLog = ball.GameObject.AddComponent<EventRecorder>();
        // Few steps in all: the ball must not fall asleep, or the returning trigger would wait for it.
        PhysicsScene.Steps(world.Runtime, 5);
        Assert.Equal(1, zoneLog.Count("Enter"));
        // The entering step reports a Stay as well, so 5 steps give 5 stays beside the one Enter.
        Assert.Equal(5, zoneLog.Count("Stay"));

        zone.GameObject.SetActive(false);
        var ballLinesBefore = ballLog.Lines.Count;
        PhysicsScene.Steps(world.Runtime, 5);

        // Switching the zone off ends the overlap silently: no Exit is sent, and the ball hears
        // nothing during the steps that follow.
        Assert.Equal(0, zoneLog.Count("Exit"));
        Assert.Equal(ballLinesBefore, ballLog.Lines.Count);

        zone.GameObject.SetActive(true);
        PhysicsScene.Steps(world.Runtime, 5);
        // The overlap counts as new after reactivation, so a second Enter comes although no Exit
        // was ever logged.
        Assert.Equal(2, zoneLog.Count("Enter"));
        Assert.Equal(10, zoneLog.Count("Stay"));
        Assert.Equal(0, zoneLog.Count("Exit"));
    }

    [Fact]
    public void A_component_switched_off_by_an_earlier_callback_gets_no_more_calls()
    {
        using var world = new TestWorld(() => { });
        var zone = PhysicsScene.TriggerZone(new Vector2(0f, 0f), new Vector2(4f, 4f));
        var first = zone.GameObject.AddComponent<EventRecorder>();
        var second = zone.GameObject.AddComponent<EventRecorder>();
        // The switch-off happens inside the first recorder's callback, during the same dispatch.
        // The second recorder was added later, so its own Enter is still due and must be dropped.
        first.OnEnter = _ => second.Enabled = false;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0f));
        // Without gravity the ball stays at the centre of the zone, so no Exit can mix into the
        // log.
        ball.GravityScale = 0f;
        var ballLog = ball.GameObject.AddComponent<EventRecorder>();

        PhysicsScene.Steps(world.Runtime, 3);

        Assert.Equal(["Enter", "Stay", "Stay", "Stay"], first.Lines.Select(l => l.Split(':')[0]));
        Assert.Empty(second.Lines);
        // One Enter and three Stays: the ball is told once per event, not once for each recorder
        // on the zone.
        Assert.Equal(4, ballLog.Lines.Count);
    }

    /// <summary>
    /// Reads the step number after the '@' of a log line.
    /// </summary>
    private static long Step(string line) => long.Parse(line[(line.IndexOf('@', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    private static void AddShape(GameObject on, string shape)
    {
        switch (shape)
        {
            case "circle":
                on.AddComponent<CircleCollider2D>().Radius = 0.3f;
                break;
            case "capsule":
                on.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.4f, 1.2f);
                break;
            default:
                // An L-shaped outline whose inner corner is at (0.2, 0). It must still count as
                // one collider, with a single Enter and Exit.
                on.AddComponent<PolygonCollider2D>().Points =
                    [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0.2f, 0.5f), new(0.2f, 0f), new(-0.5f, 0f)];
                break;
        }
    }
}
