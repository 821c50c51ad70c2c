/*
 * Exercises the TaskUtil helpers: delayed actions on a host component, random picks, number
 * formatting and transform reset. The scheduling tests step the world by whole frames of 1/60
 * second, so delays translate directly into frame counts. The tests use a GameWorld without boot,
 * apart from the formatting test, which depends only on the current culture.
 */
using System.Globalization;
using Brellis.Game.Core;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Core;

public class TaskUtilTests
{
    [Fact]
    public void Real_time_schedule_runs_while_paused_and_game_time_schedule_waits_for_time()
    {
        using var world = new GameWorld(boot: false);
        var host = new GameObject("host").AddComponent<_monoBehavior>();
        var real = 0;
        var game = 0;
        // A scale of 0 stops game time while frames go on, which is what separates the two
        // schedules.
        world.Runtime.Clock.Scale = 0f;

        TaskUtil.Schedule(host, () => real++, 0.5f);
        TaskUtil.ScheduleWithTimeScale(host, () => game++, 0.5f);
        // Half a second is 30 frames: after 29, about 0.483 s, neither action may have run, and
        // the next frame releases the real-time one.
        world.Frame(29);
        Assert.Equal((0, 0), (real, game));
        world.Frame(1);
        Assert.Equal((1, 0), (real, game));

        // Two more real seconds add nothing to game time, so the game action still has its full 30
        // frames to wait once the scale is back to 1.
        world.Frame(120);
        Assert.Equal(0, game);
        world.Runtime.Clock.Scale = 1f;
        world.Frame(30);
        Assert.Equal((1, 1), (real, game));
    }

    [Fact]
    public void Zero_delay_runs_on_a_later_frame_and_the_argument_form_passes_its_object()
    {
        using var world = new GameWorld(boot: false);
        var host = _monoBehavior.instance;
        object? got = null;

        TaskUtil.Schedule(host, ob => got = ob, 0f, "payload");
        // Even a zero delay must not run the action inside the Schedule call; callers may rely on
        // it coming later.
        Assert.Null(got);

        world.Frame();
        Assert.Equal("payload", got);
    }

    [Fact]
    public void Stopping_the_hosts_sequences_drops_the_action()
    {
        using var world = new GameWorld(boot: false);
        var host = _monoBehavior.instance;
        var ran = false;
        TaskUtil.Schedule(host, () => ran = true, 0.2f);

        host.StopAllSequences();
        // One second, well past the 0.2 s delay, so a surviving action would have shown itself.
        world.Frame(60);

        Assert.False(ran);
    }

    [Fact]
    public void Pick_a_random_takes_the_only_element_and_refuses_empty_collections()
    {
        using var world = new GameWorld(boot: false);

        Assert.Equal(7, new List<int> { 7 }.PickARandom());
        Assert.Equal("The list get random need count > 0", Assert.Throws<InvalidOperationException>(() => new List<int>().PickARandom()).Message);
        Assert.Equal("The array get random need count > 0", Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().PickARandom()).Message);
    }

    [Fact]
    public void Coin_flip_is_fair_over_many_draws()
    {
        using var world = new GameWorld(boot: false);

        var heads = Enumerable.Range(0, 10_000).Count(_ => TaskUtil.CoinFlip);

        // For 10000 fair flips the standard deviation is 50, so the range allows six of them
        // either side of 5000 and chance failures are very rare.
        Assert.InRange(heads, 4_700, 5_300);
    }

    /// <summary>
    /// The number is grouped by the current culture and cut at the first dot. In en-US 1,234,567
    /// has commas and stays whole; in de-DE 1.234.567 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("en-US", -5, "-5")]
    [InlineData("de-DE", 1234567, "1")]
    public void Convert_groups_digits_and_cuts_at_the_first_dot(string culture, int value, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(expected, TaskUtil.Convert(value));
        }
        finally
        {
            // Restored even when the assertion throws, so the changed culture does not leak into
            // later tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Reset_transform_puts_the_object_at_the_origin_unrotated_and_unscaled()
    {
        using var world = new GameWorld(boot: false);
        var parent = new GameObject("parent");
        // The parent is moved and turned so that clearing just the child's local values would not
        // do: the child would end up at (3, 4), turned by 40 degrees.
        parent.Transform.Position = new Vector3(3, 4, 0);
        parent.Transform.RotationDegrees = 40;
        var child = new GameObject("child").AddComponent<_monoBehavior>();
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalScale = new Vector3(2, 3, 1);

        child.ResetTransform();

        // A small tolerance, because undoing the parent's rotation leaves rounding errors.
        Assert.True(child.Transform.Position2D.Length() < 1e-4f);
        Assert.Equal(0f, child.Transform.RotationDegrees, 3);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }
}
