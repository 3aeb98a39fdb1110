/*
 * Checks PoolManager, which keeps a separate pool of idle objects for each key and passes the key
 * to its create and destroy callbacks. Tests build it through Manager, whose callbacks record into
 * made and destroyed, so the asserts can tell a reused object from a new one and see what was let
 * go.
 */
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class PoolManagerTests
{
    private readonly List<(int key, string value)> destroyed = new();
    private readonly List<int> made = new();
    private int serial;

    /// <summary>
    /// Creation answers at once with key#serial, so the first object made for key 7 is "7#0". With
    /// canCreate false there is no creation callback at all.
    /// </summary>
    private PoolManager<int, string> Manager(bool canCreate = true) => new(
        canCreate ? (key, receive) => { made.Add(key); receive($"{key}#{serial++}"); } : null,
        (key, value) => destroyed.Add((key, value)));

    [Fact]
    public void Get_on_a_fresh_manager_makes_an_object_for_that_key()
    {
        var m = Manager();
        Assert.Equal("7#0", m.Get(7));
        Assert.Equal([7], made);
        Assert.True(m.HasPool(7));
    }

    [Fact]
    public void Objects_come_back_in_the_order_they_were_returned_then_new_ones_are_made()
    {
        var m = Manager();
        m.Add(1, "a");
        m.Add(1, "b");
        Assert.Equal("a", m.Get(1));
        Assert.Equal("b", m.Get(1));
        Assert.Equal("1#0", m.Get(1));
        Assert.Empty(destroyed);
    }

    /// <summary>
    /// With the limit set first, "a" fills the pool of key 5 and "b" is destroyed. Set after "a",
    /// it comes too late for that pool, which keeps both. Key 6 is first used after the limit in
    /// either case, so "d" is always destroyed.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "b" })]  // limit set before the key's pool exists
    [InlineData(false, new string[0])] // the pool keeps the limit it was made with
    public void The_limit_applies_to_pools_made_after_it_was_set(bool limitFirst, string[] destroyedValues)
    {
        var m = Manager();
        if (limitFirst) m.SetMaxLimit(1);
        m.Add(5, "a");
        if (!limitFirst) m.SetMaxLimit(1);
        m.Add(5, "b");
        Assert.Equal(destroyedValues, destroyed.Select(d => d.value));
        Assert.All(destroyed, d => Assert.Equal(5, d.key));

        m.Add(6, "c");
        m.Add(6, "d"); // a pool made now gets the new limit
        Assert.Contains((6, "d"), destroyed);
    }

    [Fact]
    public void Clear_destroys_the_idle_objects_of_one_key_oldest_first_and_forgets_its_pool()
    {
        var m = Manager();
        m.Add(1, "a");
        m.Add(1, "b");
        m.Add(2, "other");
        m.Clear(1);
        m.Clear(99); // no pool: nothing happens
        Assert.Equal([(1, "a"), (1, "b")], destroyed);
        Assert.False(m.HasPool(1));
        // "1#0" shows that a new object was made: the cleared ones are not handed out again, and
        // serial had not moved before.
        Assert.Equal("1#0", m.Get(1));
        Assert.Equal("other", m.Get(2));

        m.Add(2, "x");
        m.Add(3, "y");
        m.ClearAll();
        Assert.Contains((2, "x"), destroyed);
        Assert.Contains((3, "y"), destroyed);
        Assert.False(m.HasPool(2));
    }

    [Fact]
    public void Without_a_creation_callback_an_unknown_key_gives_nothing_and_makes_no_pool()
    {
        var m = Manager(canCreate: false);
        Assert.Null(m.Get(4));
        // The initial "unset" separates a callback that got null from one that never ran.
        string? asyncResult = "unset";
        m.GetAsync(4, v => asyncResult = v);
        Assert.Null(asyncResult);
        Assert.False(m.HasPool(4));

        m.Add(4, "kept"); // returning an object still works
        Assert.Equal("kept", m.Get(4));
        Assert.Null(m.Get(4)); // empty pool, nothing to make it with
    }

    [Fact]
    public void GetAsync_answers_at_once_from_the_pool_and_through_the_callback_when_making()
    {
        var m = Manager();
        m.Add(1, "idle");
        var got = new List<string?>();
        m.GetAsync(1, got.Add);
        // The first request took the only idle object, so this one has to make its own. Creation
        // answers immediately here, so both results are in got without waiting.
        m.GetAsync(1, got.Add);
        Assert.Equal(["idle", "1#0"], got);
    }
}
