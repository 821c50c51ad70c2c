/*
 * Covers ObjectPool, which fills listGo with inactive copies of a template and hands out the first
 * free one through CurrentGo. Being inactive is what marks a copy as free: the caller takes it by
 * switching it on, and CurrentGo itself reserves nothing. The tests follow that cycle through
 * reuse, growth and destroyed copies.
 */
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Effects;

public class ObjectPoolTests
{
    private static ObjectPool Pool(int size)
    {
        // Made switched off, so the pool is created (and makes its copies) once it is filled in and switched on.
        var pool = new GameObject("Pool");
        pool.SetActive(false);
        var component = pool.AddComponent<ObjectPool>();
        component.prefGo = new Engine.Resources.Template("Spark", () => new GameObject("Spark"));
        component.numberObject = size;
        pool.SetActive(true);
        return component;
    }

    [Fact]
    public void The_pool_starts_with_its_number_of_inactive_copies_and_hands_the_same_free_one_until_it_is_used()
    {
        using var world = new GameWorld(boot: false);
        var pool = Pool(3);

        Assert.Equal(3, pool.listGo.Count);
        Assert.All(pool.listGo, go => Assert.False(go.ActiveSelf));
        Assert.Equal(3, pool.listGo.Distinct().Count());

        var first = pool.CurrentGo();
        Assert.Same(pool.listGo[0], first);
        // Asking twice without switching the copy on returns the same object, so two callers must
        // not both ask first and activate later.
        Assert.Same(first, pool.CurrentGo());

        first!.SetActive(true);
        Assert.Same(pool.listGo[1], pool.CurrentGo());
    }

    [Fact]
    public void With_every_copy_in_use_the_pool_grows_by_a_new_inactive_copy()
    {
        using var world = new GameWorld(boot: false);
        var pool = Pool(2);
        // A snapshot is needed because the pool adds to listGo as it grows.
        var inUse = pool.listGo.ToArray();
        foreach (var go in inUse)
        {
            go.SetActive(true);
        }

        var fresh = pool.CurrentGo();

        Assert.NotNull(fresh);
        Assert.DoesNotContain(fresh, inUse);
        Assert.False(fresh.ActiveSelf);
        // The new copy goes at the end and the earlier ones keep their places; it also stays in
        // the pool for later use.
        Assert.Equal([.. inUse, fresh], pool.listGo);
        Assert.Same(fresh, pool.CurrentGo());
        Assert.Equal(3, pool.listGo.Count);
    }

    [Fact]
    public void Destroyed_copies_are_passed_over_and_stay_in_the_list()
    {
        using var world = new GameWorld(boot: false);
        var pool = Pool(2);
        var gone = pool.listGo[0];
        EngineObject.Destroy(gone);
        // The destruction is given a frame to take effect before the pool is asked again.
        world.Frame();

        Assert.Same(pool.listGo[1], pool.CurrentGo());
        // The destroyed entry still counts, so listGo.Count is not the number of usable copies,
        // and code walking the list must expect dead objects.
        Assert.Equal(2, pool.listGo.Count);
        Assert.Same(gone, pool.listGo[0]);
    }
}
