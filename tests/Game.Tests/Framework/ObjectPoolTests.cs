/*
 * Exercises ObjectPool at its edges: a creation callback that answers late or is missing, a pool
 * at its limit, and a destroy callback that adds to the pool while it is being cleared.
 */
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class ObjectPoolTests
{
    [Fact]
    public void A_creation_callback_that_answers_later_gives_nothing_to_Create_but_reaches_CreateAsync()
    {
        Action<string?>? later = null;
        // Keeps the receiver instead of calling it, so Create and Get return before any value
        // exists.
        var pool = new ObjectPool<string>(receive => later = receive, null);

        Assert.Null(pool.Create());
        Assert.Null(pool.Get());

        string? got = null;
        pool.CreateAsync(v => got = v);
        later!("late");
        Assert.Equal("late", got);
    }

    [Fact]
    public void Without_callbacks_Create_gives_nothing_and_a_full_pool_lets_extra_objects_go()
    {
        var pool = new ObjectPool<string>(null, null);
        Assert.Null(pool.Create());
        // Starting from "unset" proves that the callback ran and was given null.
        string? got = "unset";
        pool.CreateAsync(v => got = v);
        Assert.Null(got);

        pool.SetMaxLimit(1);
        pool.Add("a");
        pool.Add("b");
        Assert.Equal(1, pool.Count);
        pool.Clear(); // no destroy callback: just emptied
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Clear_hands_each_idle_object_to_the_destroy_callback_once()
    {
        var destroyed = new List<int>();
        // Declared before it is assigned so that the destroy callback can capture it. The 100 it
        // adds is neither destroyed nor left in the pool.
        ObjectPool<int>? pool = null;
        pool = new ObjectPool<int>(r => r(0), v =>
        {
            destroyed.Add(v);
            if (v == 1) pool!.Add(100); // a callback that returns something must not loop forever
        });
        pool.Add(1);
        pool.Add(2);
        pool.Clear();
        Assert.Equal([1, 2], destroyed);
        Assert.Equal(0, pool.Count);
    }
}
