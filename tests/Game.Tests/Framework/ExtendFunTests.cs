/*
 * Tests delayed calls that are tied to an owner component, by frames or by seconds of game time.
 * The constructor builds a runtime with one owner and steps it one frame; each test then schedules
 * Count, advances frames and compares the runs counter. Time moves only through
 * HeadlessHost.Advance, at 60 frames per second, so due frames can be computed exactly. The wait
 * objects in ExtendFun.secondDic are the one thing shared beyond a test's own runtime.
 */
using Engine.Hosting;
using Engine.Scene;
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class ExtendFunTests : IDisposable
{
    private sealed class Owner : Behaviour;

    private readonly Runtime runtime = new(new RuntimeOptions { Log = new EngineLog { EchoToConsole = false } });
    private readonly Node node;
    private readonly Owner owner;
    private int runs;

    public ExtendFunTests()
    {
        node = new Node("owner", runtime.Scenes.SceneRoot);
        owner = node.AddComponent<Owner>();
        HeadlessHost.Advance(runtime, 1);
    }

    public void Dispose() => runtime.Dispose();

    private void Count() => runs++;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_frame_delay_runs_after_exactly_that_many_frames(int frames)
    {
        ExtendFun.DelayDoFrame(owner, frames, Count);
        if (frames == 0)
        {
            Assert.Equal(1, runs); // already ran when the call returned
            return;
        }
        Assert.Equal(0, runs);
        // Stops one frame short of the due frame to show that the call is not early. For a delay
        // of 1 this advances by zero frames.
        HeadlessHost.Advance(runtime, frames - 1);
        Assert.Equal(0, runs);
        HeadlessHost.Advance(runtime, 1);
        Assert.Equal(1, runs);
        // Ten more frames show that the call runs once and does not repeat.
        HeadlessHost.Advance(runtime, 10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_seconds_delay_counts_game_time_only_and_stands_still_while_paused()
    {
        // Due after 90 unpaused frames: 30 before the pause and 60 after it. The 600 frames in
        // between must add nothing.
        ExtendFun.DelayDoSecond(owner, 1.5f, Count);
        HeadlessHost.Advance(runtime, 30); // 0.5 s
        runtime.Clock.TimeScale = 0;
        HeadlessHost.Advance(runtime, 600); // 10 s paused
        Assert.Equal(0, runs);
        runtime.Clock.TimeScale = 1;
        HeadlessHost.Advance(runtime, 59); // 1.4833 s of unpaused time in all
        Assert.Equal(0, runs);
        HeadlessHost.Advance(runtime, 1); // 1.5 s
        Assert.Equal(1, runs);
        HeadlessHost.Advance(runtime, 120);
        Assert.Equal(1, runs);
    }

    public static TheoryData<string> Removals => new() { "destroy node", "deactivate node", "disable owner", "stop routines" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_call_whose_owner_goes_away_before_it_is_due_never_runs(string how)
    {
        // One call is due after 60 frames and the other after 5, so both are still waiting when
        // the owner goes away after 2.
        ExtendFun.DelayDoSecond(owner, 1f, Count);
        ExtendFun.DelayDoFrame(owner, 5, Count);
        HeadlessHost.Advance(runtime, 2);
        switch (how)
        {
            case "destroy node": node.Destroy(); break;
            case "deactivate node": node.SetActive(false); break;
            case "disable owner": owner.Enabled = false; break;
            case "stop routines": owner.StopAllRoutines(); break;
        }
        HeadlessHost.Advance(runtime, 10);
        // A destroyed node cannot come back, so only the other three cases are revived, which
        // tests that their calls were dropped and not just suspended.
        if (!node.IsDestroyed)
        {
            node.SetActive(true);
            owner.Enabled = true; // coming back does not revive dropped calls
        }
        // Runs well past the one-second delay, so a call that had survived would show up in the
        // counter.
        HeadlessHost.Advance(runtime, 120);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void An_owner_that_is_not_live_drops_the_call()
    {
        node.SetActive(false);
        // Even a delay of zero frames, which otherwise runs at once, must not run for an inactive
        // owner; the null result tells the caller that nothing was scheduled.
        Assert.Null(ExtendFun.DelayDoFrame(owner, 0, Count));
        Assert.Null(ExtendFun.DelayDoSecond(owner, 0.25f, Count));
        node.SetActive(true);
        HeadlessHost.Advance(runtime, 60);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void One_wait_object_per_distinct_delay_value_is_shared()
    {
        // The cache is process-wide and other tests use it at the same time: look only at our own keys.
        const float a = 0.5f, b = 0.50001f;
        ExtendFun.DelayDoSecond(owner, a, Count);
        Assert.True(ExtendFun.secondDic.TryGetValue(a, out var first));
        // The same value must find the existing wait object, although the first call is still
        // waiting on it; sharing therefore must not mix up their progress, which the frame counts
        // below confirm.
        ExtendFun.DelayDoSecond(owner, a, Count);
        Assert.Same(first, ExtendFun.secondDic[a]);
        ExtendFun.DelayDoSecond(owner, b, Count);
        Assert.True(ExtendFun.secondDic.TryGetValue(b, out var second));
        Assert.NotSame(first, second);
        Assert.Equal(a, first!.Seconds);
        Assert.Equal(b, second!.Seconds);

        HeadlessHost.Advance(runtime, 30); // 0.5 s: both 0.5 calls, not the 0.50001 one
        Assert.Equal(2, runs);
        // 0.50001 s is just over 30 frames, so that call falls on frame 31.
        HeadlessHost.Advance(runtime, 1);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_call_started_from_a_finishing_call_keeps_its_own_delay_and_both_run_once()
    {
        // Finished call bodies are reused, and one may be handed out again while its last action still runs.
        var inner = 0;
        void Inner() => inner++;
        void Outer()
        {
            runs++;
            ExtendFun.DelayDoFrame(owner, 2, Inner);
            ExtendFun.DelayDoSecond(owner, 0.5f, Inner);
        }
        // Outer runs in frame 1 and schedules both inner calls from inside its own body. The frame
        // delay is then due in frame 1 + 2 = 3 and the half second in frame 1 + 30 = 31, which is
        // where the steps of 1, 2 and 28 frames stop.
        ExtendFun.DelayDoFrame(owner, 1, Outer);
        HeadlessHost.Advance(runtime, 1);
        Assert.Equal((1, 0), (runs, inner));
        HeadlessHost.Advance(runtime, 2);
        Assert.Equal((1, 1), (runs, inner));
        HeadlessHost.Advance(runtime, 28); // 0.5 s after the outer call ran
        Assert.Equal((1, 2), (runs, inner));
        // A body handed out twice could run an action again or lose one, so the totals must stay
        // the same a second later.
        HeadlessHost.Advance(runtime, 60);
        Assert.Equal((1, 2), (runs, inner));
    }
}
