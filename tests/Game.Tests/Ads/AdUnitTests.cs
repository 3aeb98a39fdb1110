/*
 * Pins down the state machine of a single ad unit and the timing helpers around it. A unit holds a
 * load state and a play state side by side; the tests move them with the network's answers
 * (OnLoadOver, PlayResult, OnClose) and watch the callbacks. AdUnitHarness supplies the clocks,
 * and setting its time scale to zero separates what waits for game time from what waits for real
 * time. The last tests cover posting from another thread and delayed calls.
 */
using OrvBasic.AD;
using static OrvBasic.AD.ADBase;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class AdUnitTests
{
    /// <summary>Puts a fresh unit into the named state, then applies one event.</summary>
    private static void Apply(TestRewarded u, string ev)
    {
        // A name outside this list does nothing, so a misspelt event would pass unnoticed in a row
        // that expects no change.
        switch (ev)
        {
            case "Load": u.Load(); break;
            case "Loaded": u.OnLoadOver(null); break;
            case "LoadFailed": u.OnLoadOver("no fill:204"); break;
            case "Play": u.Play(); break;
            case "Close": u.OnClose(); break;
            case "ShowFail": u.OnShowFail(null); break;
        }
    }

    /// <summary>
    /// Reaches the state through real events, in an order that matters because only a loaded unit
    /// can play. For Loading with Playing, OnLoadOver(null) loads it, Play uses the ad up and
    /// leaves NoFile, and Load then asks for the next one.
    /// </summary>
    private static void Reach(TestRewarded u, LoadStateTypt load, PlayStateTypt play)
    {
        // A new unit is already Loading.
        if (load == LoadStateTypt.NoFile || play == PlayStateTypt.Playing) u.OnLoadOver(play == PlayStateTypt.Playing ? null : "x:1");
        if (play == PlayStateTypt.Playing) u.Play();
        if (load == LoadStateTypt.LoadOver) u.OnLoadOver(null);
        if (load == LoadStateTypt.Loading && play == PlayStateTypt.Playing) u.Load();
    }

    /// <summary>
    /// The columns are the starting states, the event, the states after it, new network loads and
    /// load answers. Load on a loaded unit makes no request but still answers once (0, 1), while a
    /// load that ends during a play answers nobody (0, 0).
    /// </summary>
    [Theory]
    [InlineData(LoadStateTypt.NoFile, PlayStateTypt.NoPlay, "Load", LoadStateTypt.Loading, PlayStateTypt.NoPlay, 1, 0)]
    [InlineData(LoadStateTypt.Loading, PlayStateTypt.NoPlay, "Load", LoadStateTypt.Loading, PlayStateTypt.NoPlay, 0, 0)]
    [InlineData(LoadStateTypt.LoadOver, PlayStateTypt.NoPlay, "Load", LoadStateTypt.LoadOver, PlayStateTypt.NoPlay, 0, 1)]
    [InlineData(LoadStateTypt.Loading, PlayStateTypt.NoPlay, "Loaded", LoadStateTypt.LoadOver, PlayStateTypt.NoPlay, 0, 1)]
    [InlineData(LoadStateTypt.Loading, PlayStateTypt.NoPlay, "LoadFailed", LoadStateTypt.NoFile, PlayStateTypt.NoPlay, 0, 1)]
    [InlineData(LoadStateTypt.LoadOver, PlayStateTypt.NoPlay, "Play", LoadStateTypt.NoFile, PlayStateTypt.Playing, 0, 0)]
    [InlineData(LoadStateTypt.Loading, PlayStateTypt.NoPlay, "Play", LoadStateTypt.Loading, PlayStateTypt.NoPlay, 0, 0)]
    [InlineData(LoadStateTypt.NoFile, PlayStateTypt.NoPlay, "Play", LoadStateTypt.NoFile, PlayStateTypt.NoPlay, 0, 0)]
    [InlineData(LoadStateTypt.Loading, PlayStateTypt.Playing, "Loaded", LoadStateTypt.LoadOver, PlayStateTypt.Playing, 0, 0)]
    [InlineData(LoadStateTypt.NoFile, PlayStateTypt.Playing, "Close", LoadStateTypt.NoFile, PlayStateTypt.NoPlay, 0, 0)]
    [InlineData(LoadStateTypt.NoFile, PlayStateTypt.Playing, "ShowFail", LoadStateTypt.NoFile, PlayStateTypt.NoPlay, 0, 0)]
    public void Each_event_moves_the_unit_as_its_tables_say(LoadStateTypt load, PlayStateTypt play, string ev,
        LoadStateTypt loadAfter, PlayStateTypt playAfter, int newLoads, int announced)
    {
        using var h = new AdUnitHarness();
        var u = h.Unit<TestRewarded>(ADType.RewardedVideo);
        Reach(u, load, play);
        // Stops here if the setup missed its state, so that is not mistaken for a wrong
        // transition.
        Assert.Equal((load, play), (u.loadstate, u.playstate));
        // Reach may load and answer too, so the baseline is taken and the callback attached only
        // after it.
        var loads = u.Loads;
        var answers = 0;
        u.OnLoadOverCall = (_, _) => answers++;
        Apply(u, ev);
        Assert.Equal((loadAfter, playAfter), (u.loadstate, u.playstate));
        Assert.Equal(newLoads, u.Loads - loads);
        Assert.Equal(announced, answers);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, ADRewardedVideo.NoPlayComplete)]
    public void A_rewarded_close_reports_once_and_only_a_completed_play_succeeds(bool complete, string? expected)
    {
        using var h = new AdUnitHarness();
        var u = h.Unit<TestRewarded>(ADType.RewardedVideo);
        var results = new List<string?>();
        u.OnResult = results.Add;
        u.OnLoadOver(null);
        u.Play();
        u.PlayResult(complete);
        u.OnClose();
        // This late result and second close reach a unit that is no longer playing, so neither may
        // add a report or turn the failure into a success.
        u.PlayResult(true);
        u.OnClose();
        Assert.Equal(new[] { expected }, results);
    }

    [Fact]
    public void The_reload_after_a_close_waits_for_game_time_while_the_load_time_out_runs_on_real_time()
    {
        using var h = new AdUnitHarness();
        var u = h.Unit<TestRewarded>(ADType.RewardedVideo);
        u.OnLoadOver(null);
        u.Play();
        u.OnClose();
        h.Runtime.Clock.TimeScale = 0;
        // These 120 frames are about two seconds of real time, but no game time passes, so the
        // reload must not start.
        h.Frames(120);
        Assert.Equal(LoadStateTypt.NoFile, u.loadstate);
        h.Runtime.Clock.TimeScale = 1;
        h.Frames(40);
        Assert.Equal(LoadStateTypt.Loading, u.loadstate);
        h.Runtime.Clock.TimeScale = 0;
        // LoadOutTime is in seconds, so at 60 frames a second this runs two frames past the limit.
        // Game time is stopped again, which leaves real time as the only clock that can end the
        // load.
        h.Frames((int)(ADBase.LoadOutTime * 60) + 2);
        Assert.Equal(LoadStateTypt.NoFile, u.loadstate);
    }

    [Fact]
    public void A_banner_reports_success_at_its_impression_and_at_its_close()
    {
        using var h = new AdUnitHarness();
        var stats = new List<int>();
        h.Mgr.OnStatistic = (_, _, _, s) => stats.Add(s);
        var u = h.Unit<TestBanner>(ADType.Banner);
        var results = new List<string?>();
        u.OnResult = results.Add;
        u.OnLoadOver(null);
        u.Play();
        u.OnShow();
        u.Close();
        // Null means success. The impression gives one and the close another, each with its own
        // statistic of 3.
        Assert.Equal(new string?[] { null, null }, results);
        Assert.Equal(2, stats.Count(s => s == 3));
    }

    [Fact]
    public void Results_posted_from_another_thread_run_on_the_main_loop_in_posting_order()
    {
        using var h = new AdUnitHarness();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(string what, int thread)>();
        var worker = new Thread(() =>
        {
            MSynchronizationContext.Instance.Post(_ => ran.Add(("a", Environment.CurrentManagedThreadId)), null);
            MSynchronizationContext.Instance.Post(_ => ran.Add(("b", Environment.CurrentManagedThreadId)), null);
        });
        worker.Start();
        worker.Join();
        // The worker has finished, yet nothing has run: its posts wait in a queue until the
        // manager's update.
        Assert.Empty(ran);
        h.Mgr.OnUpdate();
        Assert.Equal(new[] { ("a", main), ("b", main) }, ran);
        // Posted from the main thread, the callback runs before Post returns, with no update in
        // between.
        MSynchronizationContext.Instance.Post(_ => ran.Add(("c", Environment.CurrentManagedThreadId)), null);
        Assert.Equal(("c", main), ran[^1]);
    }

    [Fact]
    public void Delayed_calls_count_updates_and_wait_until_game_time_is_strictly_past()
    {
        using var h = new AdUnitHarness();
        var d = new DalayDo();
        var ran = new List<string>();
        d.DoFrame(0, () => ran.Add("f0"));
        d.DoFrame(1, () => ran.Add("f1"));
        d.DoFrame(2, () => ran.Add("f2"));
        d.DoSecond(0.5f, () => ran.Add("s"));
        d.OnUpdata();
        // A delay of 0 and a delay of 1 both fall due at the first update; 2 needs the second.
        Assert.Equal(new[] { "f0", "f1" }, ran);
        d.OnUpdata();
        Assert.Equal(new[] { "f0", "f1", "f2" }, ran);
        // Each pass updates before it moves the clock, so the call is checked at the very time the
        // condition tested. At exactly 0.5 it must still wait.
        while (ADPlatform.GameTime <= 0.5f)
        {
            d.OnUpdata();
            Assert.DoesNotContain("s", ran);
            h.Runtime.RunFrame(1 / 60f);
        }
        d.OnUpdata();
        Assert.Contains("s", ran);
    }
}
