namespace Norvale.Game.Tests.util;

public class PoolTests
{
    [Fact]
    public void Stored_objects_come_back_last_first_and_only_new_ones_get_the_one_time_set_up()
    {
        var made = 0;
        var initialised = new List<Item>();
        var reset = new List<Item>();
        var pool = new Pool<Item>(2, () => new Item(++made), reset.Add, initialised.Add);
        var a = new Item(-1);
        var b = new Item(-2);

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
        var pool = new Pool<Item>(0, null, null, null);
        var a = new Item(1);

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
        var pool = new Pool<Item>(4, null, null, _ => initialised++);

        Assert.Null(pool.Create());
        Assert.Equal(0, initialised);
    }

    private sealed record Item(int Id);
}
