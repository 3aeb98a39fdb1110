using System.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>
/// The bag of a player owning 200 guns, headless: opening the page to its first laid-out draw list, scrolling
/// the list (bytes allocated a frame in steady state) and what the turning character adds to a frame.
/// </summary>
public sealed class BagBenchmark : IBenchmark
{
    public string Name => "bag";

    public void Run(BenchReport report)
    {
        var profile = Path.Combine(Path.GetTempPath(), "bag-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile });
            var prefs = new MemoryPreferences();
            prefs.SetString(SaveStore.GameDataKey, UserDataJson.Serialize(Owner()));
            runtime.SetService<IPreferences>(prefs);
            GameApp.Configure(runtime, new HostOptions());
            // What the window host starts at start-up (a headless runtime leaves it out): the menu's pictures are
            // painted on the thread pool, and the main scene's load waits at the loading bar until they are.
            MenuWarm.Start(runtime);
            var canvas = runtime.UiCanvas();
            // Headless frames run far faster than the real bar, so allow many while the pictures are painted.
            if (!HeadlessHost.RunUntil(runtime, () => GameSet.instance.mainManager?.FightPage != null, 500_000))
                throw new InvalidOperationException("the main menu never opened");
            HeadlessHost.Advance(runtime, 240);
            var main = GameSet.instance.mainManager!;

            // The first open builds and compiles everything once; later opens reuse it.
            var cold = Open(runtime, canvas, main);
            var warm = 0.0;
            for (var i = 0; i < 5; i++) warm = Math.Max(warm, Open(runtime, canvas, main));
            var bag = main.UINodeUnder.GetComponentInChildren<bagUI>()!;
            report.Check(BenchGoals.BagOpenFirst, cold, $"{bag.ItemNode.ChildCount} entries");
            report.Check(BenchGoals.BagOpenAgain, warm);

            var scroll = bag.itemScroll;
            HeadlessHost.Advance(runtime, 60);
            for (var i = 0; i < 240; i++) Scroll(runtime, canvas, scroll, i);
            var watch = Stopwatch.StartNew();
            var perFrame = SteadyAllocation.BytesPerRun(1200, i => Scroll(runtime, canvas, scroll, i));
            watch.Stop();
            report.Check(BenchGoals.BagScrollAllocation, perFrame, "scrolling");

            var stage = runtime.Scenes.SceneRoot.Find("BagStage")!;
            var with = FrameTime(runtime, canvas);
            stage.SetActive(false);
            var without = FrameTime(runtime, canvas);
            stage.SetActive(true);
            report.Check(BenchGoals.BagPreviewFrame, (with - without), "animation and culling");
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double Open(Runtime runtime, Canvas canvas, MainManager main)
    {
        main.OpenFightPage();
        HeadlessHost.Advance(runtime, 2);
        var watch = Stopwatch.StartNew();
        main.OpenBagPage();
        runtime.RunFrame(HeadlessHost.FrameTime);
        canvas.BuildDrawList();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Scroll(Runtime runtime, Canvas canvas, ScrollList scroll, int i)
    {
        scroll.ScrollPosition = (i % 120) * 20f;
        runtime.RunFrame(HeadlessHost.FrameTime);
        canvas.BuildDrawList();
    }

    private static double FrameTime(Runtime runtime, Canvas canvas)
    {
        for (var i = 0; i < 120; i++) { runtime.RunFrame(HeadlessHost.FrameTime); canvas.BuildDrawList(); }
        const int frames = 1200;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) { runtime.RunFrame(HeadlessHost.FrameTime); canvas.BuildDrawList(); }
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static UserData Owner()
    {
        var d = new UserData { coin = 500_000, rock = 3000, level = 12, exp = 0, LevelCheck = 5 };
        d.powerData.power = 25;
        for (var i = 0; i < 24; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData { winIndex = i <= 5 ? 1 : 0 });
        var bags = d.allGunData.AllBags();
        for (var i = 0; i < 200; i++)
        {
            var bag = bags[i % bags.Length];
            GameSet.AddItem(bag.allGun, bag.id, new GunData { Lv_gun = i % 30 });
        }
        d.useData.mainGunUsing = d.allGunData.Gun_M4A1.allGun.Keys.First();
        return d;
    }
}
