/*
 * Pins down the contract of ObjectPool: the order of reuse, the refusal of repeated releases, and
 * what becomes of objects that are dead or surplus. Each test builds its own pool from a factory
 * plus the optional callbacks it needs, then watches them through counters on Item or a list.
 * CountInactive tells how many objects the pool holds ready for Take.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Pooling;

namespace Brambor.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Item { public bool Alive = true; public int Released; }

    [Fact]
    public void Take_is_last_in_first_out_and_creates_when_empty()
    {
        int made = 0;
        var pool = new ObjectPool<Item>(() => { made++; return new Item(); });
        var a = pool.Take();
        var b = pool.Take();
        pool.Release(a);
        pool.Release(b);
        Assert.Same(b, pool.Take());
        Assert.Same(a, pool.Take());
        // Both released objects are out again, so this call has to run the factory a third time.
        pool.Take();
        Assert.Equal(3, made);
    }

    [Fact]
    public void A_duplicate_release_is_refused_with_an_error_and_the_object_is_handed_out_once()
    {
        var sink = new CapturingLogSink();
        // Log sinks are registered globally, so the finally block must take this one out again or
        // it would go on collecting from other tests.
        Log.AddSink(sink);
        try
        {
            var pool = new ObjectPool<Item>(() => new Item(), onRelease: i => i.Released++);
            var a = pool.Take();
            Assert.True(pool.Release(a));
            // The refused call must leave no trace but the logged error: the release callback does
            // not run again and the object is not stored twice. Otherwise two callers could be
            // handed the same instance.
            Assert.False(pool.Release(a));
            Assert.Equal(1, a.Released);
            Assert.Equal(1, pool.CountInactive);
            Assert.True(sink.Any(LogLevel.Error));
            Assert.Same(a, pool.Take());
            Assert.NotSame(a, pool.Take());
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_nested_release_from_the_release_step_is_a_no_op()
    {
        // Declared before it is assigned because the release callback refers to the pool that it
        // is passed to.
        ObjectPool<Item>? pool = null;
        // The inner Release arrives while the outer one is still running its callback. The pool
        // must already treat the object as released by then, or the two would call each other
        // without end.
        pool = new ObjectPool<Item>(() => new Item(), onRelease: i => { i.Released++; pool!.Release(i); });
        var a = pool.Take();
        pool.Release(a);
        Assert.Equal(1, a.Released);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void Objects_that_died_while_pooled_are_never_handed_out()
    {
        var pool = new ObjectPool<Item>(() => new Item(), isAlive: i => i.Alive);
        var a = pool.Take();
        pool.Release(a);
        a.Alive = false;
        // Take checks isAlive on what it finds, drops the dead object and makes a new one, which
        // leaves the pool empty.
        Assert.NotSame(a, pool.Take());
        Assert.Equal(0, pool.CountInactive);
    }

    [Fact]
    public void Past_the_maximum_released_objects_are_destroyed_and_clear_forgets_the_rest()
    {
        var destroyed = new List<Item>();
        var pool = new ObjectPool<Item>(() => new Item(), onDestroy: destroyed.Add, maxSize: 1);
        var a = pool.Take();
        var b = pool.Take();
        pool.Release(a);
        pool.Release(b);
        // With room for one, a is kept and b is destroyed on release; Clear then destroys a, hence
        // the order b, a.
        Assert.Equal(new[] { b }, destroyed);
        pool.Clear();
        Assert.Equal(0, pool.CountInactive);
        Assert.Equal(new[] { b, a }, destroyed);
    }
}
