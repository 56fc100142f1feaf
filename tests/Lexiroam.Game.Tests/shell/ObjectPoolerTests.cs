/*
 * Checks the object pool: filling at start, handing out hidden copies by tag, growing when
 * allowed, and hiding copies again after a delay. MakePool adds the items and takes one step so
 * that the copies exist before a test asks for any. A copy counts as free while it is inactive, so
 * a caller must activate what it receives before asking again. The last test runs the pool with
 * the real board effects.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class ObjectPoolerTests
{
    private static Prefab Row(string name) => new(name, p => new GameObject(name, p));

    /// <summary>
    /// Without a container the copies are placed under the pool's own object, as the first test
    /// checks for "topscore".
    /// </summary>
    private static ObjectPoolItem Item(string tag, int amount, bool expand, RectTransform? container = null) =>
        new() { tag = tag, objectToPool = Row(tag + "Row"), amountToPool = amount, shouldExpand = expand, Container = container };

    private static ObjectPooler MakePool(Harness h, params ObjectPoolItem[] items)
    {
        // The items are added in the configuring callback, before the component starts, because
        // the start reads them to create the copies.
        var pool = new GameObject("pool").AddComponent<ObjectPooler>(p => p.itemsToPool.AddRange(items));
        h.Step();
        return pool;
    }

    [Fact]
    public void At_start_the_pool_makes_hidden_copies_in_item_order_under_their_containers()
    {
        using var h = new Harness();
        var list = new GameObject("list");
        var pool = MakePool(h, Item("topscore", 1, false), Item("userscore", 3, false, list.transform));

        Assert.Same(pool, ObjectPooler.SharedInstance);
        // One "topscore" and three "userscore" copies, in the order the items were given.
        Assert.Equal(new[] { "topscore", "userscore", "userscore", "userscore" }, pool.pooledObjects.Select(o => o.tag));
        Assert.All(pool.pooledObjects, o => Assert.False(o.activeSelf));
        Assert.Same(pool.gameObject, pool.pooledObjects[0].parent);
        Assert.All(pool.pooledObjects.Skip(1), o => Assert.Same(list, o.parent));
    }

    [Fact]
    public void A_pool_of_ten_rows_without_expansion_yields_ten_objects_then_none()
    {
        using var h = new Harness();
        var pool = MakePool(h, Item("userscore", 10, false));

        var taken = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            var o = pool.GetPooledObject("userscore");
            Assert.NotNull(o);
            Assert.False(o.activeSelf);
            // Activation is what marks the copy as taken. Without it the next call would return
            // the same object, and the distinct count below would be 1 instead of 10.
            o.SetActive(true);
            taken.Add(o);
        }

        Assert.Null(pool.GetPooledObject("userscore"));
        Assert.Equal(10, taken.Distinct().Count());
        Assert.Equal(10, pool.pooledObjects.Count);
    }

    [Fact]
    public void An_object_handed_back_is_hidden_after_its_time_and_taken_again()
    {
        using var h = new Harness();
        var pool = MakePool(h, Item("spark", 1, false));
        var o = pool.GetPooledObject("spark")!;
        o.SetActive(true);
        Assert.Null(pool.GetPooledObject("spark"));

        pool.TakePooledObject(o, 0.5f);
        // 0.4 seconds is short of the 0.5 second delay and the further 0.2 passes it, so the pair
        // brackets the moment of hiding.
        h.Advance(0.4f);
        Assert.True(o.activeSelf);
        h.Advance(0.2f);
        Assert.False(o.activeSelf);

        Assert.Same(o, pool.GetPooledObject("spark"));
    }

    [Fact]
    public void Handing_back_a_hidden_or_missing_object_does_nothing()
    {
        using var h = new Harness();
        var pool = MakePool(h, Item("spark", 1, false));
        var o = pool.GetPooledObject("spark")!;

        // The object is still hidden here, so no delayed hiding may be started. If one were, it
        // would switch the object off after 0.1 seconds, within the 0.3 that follow its
        // activation.
        pool.TakePooledObject(o, 0.1f);
        pool.TakePooledObject(null, 0.1f);
        o.SetActive(true);
        h.Advance(0.3f);

        Assert.True(o.activeSelf);
    }

    [Fact]
    public void An_expanding_item_grows_when_every_copy_is_in_use()
    {
        using var h = new Harness();
        var pool = MakePool(h, Item("spark", 1, true));
        var a = pool.GetPooledObject("spark")!;
        a.SetActive(true);

        var b = pool.GetPooledObject("spark");

        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.False(b.activeSelf);
        Assert.Equal(2, pool.pooledObjects.Count);
        Assert.Equal("spark", b.tag);
        // The new copy was never activated and so is still free; the pool returns it again and
        // does not grow a third time.
        Assert.Same(b, pool.GetPooledObject("spark"));
    }

    [Fact]
    public void An_unknown_tag_warns_once_for_every_item_of_another_tag_and_gives_none()
    {
        using var h = new Harness();
        h.ExpectLog("Could not get object with tag:dragon");
        var pool = MakePool(h, Item("spark", 1, true), Item("scopeDust", 1, true), Item("userscore", 2, false));
        // Drops what was captured while the pool was set up, so the count below covers the one
        // request alone.
        Log.ClearCaptured();

        Assert.Null(pool.GetPooledObject("dragon"));

        // One warning for each of the three items, as none has the tag. The total stays at 1 + 1 +
        // 2 = 4, so the expanding items do not grow for a foreign tag.
        Assert.Equal(3, Log.Captured.Count(l => l is { Level: LogLevel.Warning, Text: "Could not get object with tag:dragon" }));
        Assert.Equal(4, pool.pooledObjects.Count);
    }

    [Fact]
    public void The_board_effects_play_where_they_are_placed_and_go_back_after_their_time()
    {
        using var h = new Harness();
        var cell = new GameObject("cell");
        cell.transform.Place(Vector2.Zero, new Vector2(300, 500), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        var pool = ObjectPooler.CreateWithEffects();
        h.Step();
        // Distinct keeps the check on the tags and their order, independent of how many copies
        // each effect has.
        Assert.Equal(new[] { "spark", "scopeDust", "WordCellEffect" }, pool.pooledObjects.Select(o => o.tag).Distinct());

        foreach (var tag in new[] { PooledEffects.Spark, PooledEffects.ScopeDust, PooledEffects.WordCellEffect })
        {
            var fx = pool.GetPooledObject(tag)!;
            // Placed while still hidden, so the burst already sits on the cell when activation
            // starts it.
            ObjectPooler.PlaceOn(fx, cell.transform);
            fx.SetActive(true);
            pool.TakePooledObject(fx, 0.5f);
            h.Step();

            var burst = fx.GetComponent<ParticleBurst>()!;
            Assert.True(burst.IsPlaying, tag);
            Assert.Equal(new Vector2(300, 500), fx.transform.worldRect.center);

            h.Advance(0.6f);
            Assert.False(fx.activeSelf);
            // Hiding must also clear the live particles, or the next use of the copy could begin
            // with remains of this one.
            Assert.Equal(0, burst.AliveCount);
        }
    }
}
