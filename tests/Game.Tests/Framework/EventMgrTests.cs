/*
 * Pins down when EventMgr drops a handler. Releasing a handle only marks it; the walk made by Call
 * skips marked handles and removes them, after which Regist may hand the same object out again.
 * Handlers append to the ran list, so its contents show both the order and who was skipped.
 */
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class EventMgrTests
{
    /// <summary>
    /// EventMgr is static, so a fresh id per test keeps handlers left by other tests out of the
    /// counts.
    /// </summary>
    private readonly string id = "ev-" + Guid.NewGuid().ToString("N");
    private readonly List<string> ran = new();

    public EventMgrTests() => EventMgr.Init();

    [Fact]
    public void Handlers_run_in_registration_order_and_a_released_one_is_dropped_and_pooled_at_the_next_call()
    {
        EventMgr.Regist(id).OnDo(() => ran.Add("a"));
        var b = EventMgr.Regist(id).OnDo(() => ran.Add("b"));
        EventMgr.Regist(id).OnDo(() => ran.Add("c"));
        EventMgr.Call(id);
        b.Release();
        // Still three: the released handle stays in the list until the next call walks over it.
        Assert.Equal(3, EventMgr.CountOf(id));
        EventMgr.Call(id);
        Assert.Equal(new[] { "a", "b", "c", "a", "c" }, ran);
        Assert.Equal(2, EventMgr.CountOf(id));
        Assert.Equal(1, EventMgr.PooledCount);
        // Because handles are recycled, a reference kept after release may later belong to another
        // registration.
        Assert.Same(b, EventMgr.Regist(id)); // reused, active again
        Assert.Equal(EventHandle.Active, b.State);
    }

    [Fact]
    public void A_handle_released_by_an_earlier_handler_is_skipped_and_one_that_releases_itself_goes_at_the_next_call()
    {
        EventHandle? later = null;
        EventHandle? self = null;
        EventMgr.Regist(id).OnDo(() => { ran.Add("first"); later!.Release(); });
        later = EventMgr.Regist(id).OnDo(() => ran.Add("later"));
        self = EventMgr.Regist(id).OnDo(() => { ran.Add("self"); self!.Release(); });
        EventMgr.Call(id);
        Assert.Equal(new[] { "first", "self" }, ran);
        // "later" was marked before the walk reached it, so it went at once. "self" was marked
        // while running, after its own check, so it and "first" remain until the second call drops
        // "self".
        Assert.Equal(2, EventMgr.CountOf(id)); // "later" removed during the walk
        EventMgr.Call(id);
        Assert.Equal(1, EventMgr.CountOf(id));
        Assert.Equal(new[] { "first", "self", "first" }, ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // never active, so it never ran its destroy callback
    public void Registrations_tied_to_a_scene_object_end_with_it(bool active)
    {
        using var host = new TestRuntime();
        var owner = new Node("owner", host.Root);
        owner.SetActive(active);
        owner.EventRegist(id).OnDo(() => ran.Add("owned"));
        EventMgr.Regist(id).OnDo(() => ran.Add("free"));
        owner.Destroy();
        EventMgr.Call(id);
        // Destroying the owner must silence its handler without an explicit release, while the
        // free one still runs. The count of 1 shows that the tied handle was removed and not
        // merely skipped.
        Assert.Equal(new[] { "free" }, ran);
        Assert.Equal(1, EventMgr.CountOf(id));
    }

    [Fact]
    public void An_unknown_id_does_nothing()
    {
        EventMgr.Call("never-registered-" + id);
        Assert.Empty(ran);
    }
}
