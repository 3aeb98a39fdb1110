/*
 * Pins down on which frame routines run and how the clock's time scale affects their waits. Make
 * supplies a runtime and a behaviour that owns the routines; the tests then step frames and
 * compare what the routine bodies recorded. The counts fit a step of a sixtieth of a second, so 60
 * frames make one second. The last test drives a Clock alone, without a runtime.
 */
using System.Collections;
using Engine.Scene;
using Engine.Time;

namespace Engine.Tests.Time;

public class RoutineTests
{
    /// <summary>
    /// Empty, because it only has to own routines.
    /// </summary>
    private sealed class Host : Behaviour { }

    private static (TestRuntime, Host) Make()
    {
        var t = new TestRuntime();
        var h = new Node("h", t.Root).AddComponent<Host>();
        return (t, h);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        var (t, h) = Make();
        // Make hands over a live runtime, so the test has to dispose it.
        using var _ = t;
        var steps = new List<long>();
        IEnumerator Body() { steps.Add(t.Runtime.Clock.FrameCount); yield return null; steps.Add(t.Runtime.Clock.FrameCount); }
        h.StartRoutine(Body());
        Assert.Equal(new long[] { 0 }, steps);
        t.Frames(1);
        Assert.Equal(new long[] { 0, 1 }, steps);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (t, h) = Make();
        using var _ = t;
        bool game = false, real = false;
        IEnumerator G() { yield return new WaitForSeconds(1f); game = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(1f); real = true; }
        h.StartRoutine(G());
        h.StartRoutine(R());
        // Both waits get half a second from these 30 frames. The next 60, at scale zero, advance
        // real time only, so the real wait ends while the game wait still lacks 30 frames. After
        // 29 more it is one short, and the last two finish it with a frame to spare for rounding.
        t.Frames(30);
        t.Runtime.Clock.TimeScale = 0;
        t.Frames(60);
        Assert.True(real);
        Assert.False(game);
        t.Runtime.Clock.TimeScale = 1;
        t.Frames(29);
        Assert.False(game);
        t.Frames(2);
        Assert.True(game);
    }

    [Fact]
    public void A_real_time_wait_started_while_paused_lasts_its_real_seconds()
    {
        var (t, h) = Make();
        using var _ = t;
        // Lets half a second of play and half a second of pause go by first, so a wait measured
        // from an earlier moment than its own start would end too soon.
        t.Frames(30);
        t.Runtime.Clock.TimeScale = 0;
        t.Frames(30);
        var done = false;
        IEnumerator R() { yield return new WaitForSecondsRealtime(1f); done = true; }
        h.StartRoutine(R());
        t.Frames(59);
        Assert.False(done);
        t.Frames(2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Frame_waits_count_whole_frames(int frames, int expectedFrame)
    {
        var (t, h) = Make();
        using var _ = t;
        // Stays at -1 if the routine never resumes.
        long at = -1;
        IEnumerator Body() { yield return new WaitForFrames(frames); at = t.Runtime.Clock.FrameCount; }
        h.StartRoutine(Body());
        // Five frames outlast both waits, so the result is the frame of resuming and not the end
        // of the run.
        t.Frames(5);
        Assert.Equal(expectedFrame, at);
    }

    [Fact]
    public void Disabling_the_owner_stops_its_routines_and_nested_routines_finish_first()
    {
        var (t, h) = Make();
        using var _ = t;
        var order = new List<string>();
        IEnumerator Inner() { order.Add("inner"); yield return null; order.Add("inner-done"); }
        IEnumerator Outer() { yield return Inner(); order.Add("outer"); yield return new WaitForSeconds(10); order.Add("never"); }
        h.StartRoutine(Outer());
        // Enough for Inner to finish and for Outer to enter its ten-second wait.
        t.Frames(3);
        h.Enabled = false;
        t.Runtime.Clock.TimeScale = 1;
        // The wait would end after 600 frames, so 700 would reveal a routine that had outlived its
        // disabled owner.
        t.Frames(700);
        Assert.Equal(new[] { "inner", "inner-done", "outer" }, order);
        Assert.Equal(0, t.Runtime.Routines.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_behaviour_is_refused()
    {
        var (t, h) = Make();
        using var _ = t;
        // Deactivates the node and leaves the behaviour's own Enabled alone, so the refusal has to
        // look at the node too.
        h.Node.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => h.StartRoutine(Empty()));
        static IEnumerator Empty() { yield break; }
    }

    [Fact]
    public void Clock_scales_game_time_and_clamps_hitches()
    {
        var clock = new Clock { TimeScale = 0.5f };
        clock.Advance(0.1f);
        Assert.Equal(0.05f, clock.DeltaTime, 5);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 5);
        clock.TimeScale = 1;
        // A five-second hitch is cut to MaximumDeltaTime for the game, but real time counts it in
        // full: 0.1 + 5 = 5.1.
        clock.Advance(5f);
        Assert.Equal(clock.MaximumDeltaTime, clock.DeltaTime, 5);
        Assert.Equal(5.1, clock.RealtimeSinceStartup, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1);
    }
}
