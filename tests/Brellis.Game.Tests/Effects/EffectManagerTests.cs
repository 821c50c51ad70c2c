/*
 * Checks that a scene has one EffectManager instance, which owns a single particle burst, parS,
 * that is moved and replayed on demand. The first two tests call the manager directly in a loaded
 * game scene; the last plays a whole level through LoopWorld to see that taking the crown triggers
 * the burst just once. Particle ages serve as the evidence for when a burst was played.
 */
using Brellis.Engine.Particles;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Flow;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Effects;

public class EffectManagerTests
{
    [Fact]
    public void The_first_manager_of_a_scene_is_the_instance_and_a_reloaded_scene_brings_its_own()
    {
        using var world = new GameWorld(testLevel: 1, boot: false);
        world.LoadGameScene();
        var first = EffectManager.Instance;
        Assert.NotNull(first);

        var second = new GameObject("Another").AddComponent<EffectManager>();
        // A manager added later does not take over the instance.
        Assert.Same(first, EffectManager.Instance);

        world.LoadGameScene();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, EffectManager.Instance);
        Assert.True(EffectManager.Instance.IsAlive());
        // The reload must not promote the extra manager from the old scene; the new scene's own
        // one takes the role.
        Assert.NotSame(second, EffectManager.Instance);
    }

    [Fact]
    public void PlayEfect_moves_the_one_burst_and_plays_it_afresh_each_time()
    {
        using var world = new GameWorld(testLevel: 1, boot: false);
        world.LoadGameScene();
        var manager = EffectManager.Instance!;
        var burst = manager.parS!;

        manager.PlayEfect(new Vector3(2f, 30f, 0f));
        // Lets the first burst age, so the zero ages below can come only from a restart.
        world.Frame(20);
        manager.PlayEfect(new Vector3(-4f, 12f, 0f));

        Assert.Same(burst, Assert.Single(world.Runtime.FindAll<ParticleEmitter>()));
        Assert.Equal(new Vector3(-4f, 12f, 0f), burst.Transform.Position);
        // A full count and no more shows that the second play replaced the old particles instead
        // of adding to them.
        Assert.Equal(burst.BurstCount, burst.AliveCount);
        Assert.All(burst.Particles.ToArray(), p =>
        {
            Assert.Equal(new Vector2(-4f, 12f), p.Position);
            Assert.Equal(0f, p.AgeSeconds);
        });
    }

    [Fact]
    public void Taking_the_crown_plays_the_burst_once_where_the_crown_is_and_it_goes_on_while_paused()
    {
        using var w = new LoopWorld(maps: (1, LoopMaps.CrownAtStart));
        var burst = EffectManager.Instance!.parS!;
        Assert.False(burst.IsPlaying);
        w.Tap("BtnPlay");

        Assert.True(w.Host.RunUntil(() => burst.IsPlaying, 60));
        // Taken at the frame where the burst is first seen playing, as the start for the age
        // calculation below.
        var played = w.Host.FramesRun;
        Assert.True(w.RunUntilComplete());
        w.Frame(10);

        // Inactive objects are included so that the crown is found whether or not it is still
        // switched on.
        var crown = MapManager.Instance!.curMap!.GetComponentInChildren<Crown>(includeInactive: true)!;
        Assert.True(Logic.isPause);
        Assert.Equal(crown.Transform.Position, burst.Transform.Position);
        Assert.Equal(burst.BurstCount, burst.AliveCount);

        // Played in the crown's frame and never again: every particle is as old as the frames since, counted in real time.
        var frames = w.Host.FramesRun - played + 1;
        // The frame that played the burst already aged it, hence the + 1 above. If it was seen at
        // frame 40 and 50 have run, frames is 11 and each age must be 11 / 60 = 0.1833 s. A replay
        // would make particles younger, and using game time would stop their ageing in the pause.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(frames / 60f, p.AgeSeconds, 4));
    }
}
