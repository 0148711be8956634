/*
 * Checks the pool's order of return, its two callbacks and its lack of a duplicate check. Items
 * are compared by reference, since PoolItem is a record and equal ids would make two items equal.
 */
namespace Norvale.Game.Tests.util;

public class PoolTests
{
    [Fact]
    public void Stored_objects_come_back_last_first_and_only_new_ones_get_the_one_time_set_up()
    {
        var made = 0;
        var initialised = new List<PoolItem>();
        var reset = new List<PoolItem>();
        // The factory numbers its items from 1, so the negative ids below mark items made by hand.
        // Storing runs the third argument, and the fourth runs just for items the factory makes.
        var pool = new Pool<PoolItem>(2, () => new PoolItem(++made), reset.Add, initialised.Add);
        var a = new PoolItem(-1);
        var b = new PoolItem(-2);

        pool.Store(a);
        pool.Store(b);
        Assert.Equal(2, pool.GetSize());
        Assert.Equal(new[] { a, b }, reset);

        Assert.Same(b, pool.Create());
        Assert.Same(a, pool.Create());
        Assert.Empty(initialised);

        var fresh = pool.Create();
        Assert.Equal(1, fresh!.Id);
        Assert.Equal(new[] { fresh }, initialised);
        Assert.Equal(0, pool.GetSize());
    }

    [Fact]
    public void Storing_the_same_object_twice_keeps_it_twice()
    {
        var pool = new Pool<PoolItem>(0, null, null, null);
        var a = new PoolItem(1);

        pool.Store(a);
        pool.Store(a);

        Assert.Equal(2, pool.GetSize());
        Assert.Same(a, pool.Create());
        Assert.Same(a, pool.Create());
    }

    [Fact]
    public void An_empty_pool_without_a_creation_function_gives_none_and_runs_no_set_up()
    {
        var initialised = 0;
        var pool = new Pool<PoolItem>(4, null, null, _ => initialised++);

        // The 4 passed above puts no items in the pool, so there is nothing to hand out.
        Assert.Null(pool.Create());
        Assert.Equal(0, initialised);
    }
}
