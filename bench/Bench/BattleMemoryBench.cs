using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Game;

namespace Bench;

/// <summary>
/// Resident memory of the whole process in the battle, in the window: the last level (Map_6) with its first
/// wave topped up to 30 firing soldiers and 300 bullets in flight, sampled for 10 s of play; the peak counts.
/// The level is then left for the main menu (the way back is timed) and played again: the second battle must
/// not hold more than the first, so the goal takes the higher of the two peaks.
/// </summary>
public sealed class BattleMemoryBench : IBenchmark
{
    public const double PlaySeconds = 10;
    /// <summary>A second battle may differ from the first by noise, not by what the first left behind.</summary>
    public const double SecondBattleSlackMb = 10;

    public string Name => "battle-memory";

    public void Run(BenchReport report)
    {
        var stage = new BattleStage(BattleUpdateBench.Enemies, BattleUpdateBench.Bullets);
        var probe = new Sampler(stage);
        if (!WindowBattle.Run(report, Name, autoplay: false, stage, probe)) return;
        var first = probe.Battles[0];
        if (first.Peak < 0)
        {
            report.CouldNotRun(Name, stage.Ready ? "VmRSS could not be read" : "the level did not reach its first combat point");
            return;
        }
        for (var i = 0; i < probe.Battles.Length; i++)
        {
            var b = probe.Battles[i];
            if (b.Peak < 0) continue;
            Console.WriteLine($"battle {i + 1}: peak {b.Peak:0} MB, soldiers alive {b.Soldiers}");
            Console.WriteLine($"  at the level select: {b.AtMenu}");
            Console.WriteLine($"  when the fight was set: {b.AtReady}");
            Console.WriteLine($"  after {PlaySeconds:0} s of the fight: {b.AtEnd}");
        }
        var second = probe.Battles[1];
        var peak = first.Peak;
        if (second.Peak < 0) Console.WriteLine("the second battle did not reach its fight: " + probe.SecondFailure);
        else
        {
            peak = Math.Max(first.Peak, second.Peak);
            Console.WriteLine($"back to the level select in {probe.ReturnMs:0} ms; second battle's peak {second.Peak:0} MB against the first's {first.Peak:0} MB " +
                              $"({second.Peak - first.Peak:+0;-0} MB){(second.Peak > first.Peak + SecondBattleSlackMb ? ": the first battle left memory behind" : "")}");
        }
        report.Check(BenchGoals.BattleMemory, peak, "peak VmRSS over 10 s of the fight, the higher of two battles");
    }

    /// <summary>What one battle's samples showed.</summary>
    private sealed class BattleFigures
    {
        public double Peak = -1;
        public int Soldiers;
        public MemoryBreakdown AtMenu, AtReady, AtEnd;
    }

    private sealed class Sampler : IFrameSystem
    {
        private enum Phase { First, Returning, Starting, Second }

        private readonly BattleStage stage;
        private readonly Stopwatch clock = new();
        private readonly Stopwatch trip = new();
        private Phase phase;
        private bool menuSeen;
        public readonly BattleFigures[] Battles = { new(), new() };
        public double ReturnMs = -1;
        public string SecondFailure = "";

        public Sampler(BattleStage stage) => this.stage = stage;

        public FrameStage Stage => FrameStage.EndOfFrame;
        public void Attach(Runtime runtime) { }

        public void Step(Runtime runtime)
        {
            switch (phase)
            {
                case Phase.First:
                    if (Fight(runtime, Battles[0])) LeaveForMenu(runtime);
                    break;
                case Phase.Returning:
                    BackAtMenu(runtime);
                    break;
                case Phase.Starting:
                case Phase.Second:
                    if (Fight(runtime, Battles[1])) runtime.Quit();
                    else if (trip.Elapsed.TotalSeconds > 120) Fail(runtime, "the level did not reach its first combat point");
                    break;
            }
        }

        /// <summary>Samples one battle; true once its 10 s of fight are over.</summary>
        private bool Fight(Runtime runtime, BattleFigures b)
        {
            if (!menuSeen && GameSet.instance.mainManager?.FightPage != null)
            {
                menuSeen = true;
                b.AtMenu = MemoryBreakdown.Take(runtime.Rendering());
            }
            if (!stage.Ready) return false;
            if (!clock.IsRunning)
            {
                clock.Restart();
                b.AtReady = MemoryBreakdown.Take(runtime.Rendering());
                b.Peak = b.AtReady.Resident;
            }
            if (runtime.Clock.FrameCount % 10 == 0) b.Peak = Math.Max(b.Peak, WindowBattle.ResidentMegabytes());
            if (clock.Elapsed.TotalSeconds < PlaySeconds) return false;
            b.AtEnd = MemoryBreakdown.Take(runtime.Rendering());
            b.Peak = Math.Max(b.Peak, b.AtEnd.Resident);
            b.Soldiers = stage.LiveEnemies();
            clock.Reset();
            return true;
        }

        // The pause screen's way out: straight to the main scene.
        private void LeaveForMenu(Runtime runtime)
        {
            GameSet.instance.SetGameState(false);
            runtime.Scenes.Load(GameSet.MainSceneName);
            stage.Rearm();
            menuSeen = false;
            trip.Restart();
            phase = Phase.Returning;
        }

        private void BackAtMenu(Runtime runtime)
        {
            var page = GameSet.instance.mainManager?.FightPage;
            if (runtime.Scenes.ActiveSceneName != GameSet.MainSceneName || page is not { HasStarted: true })
            {
                if (trip.Elapsed.TotalSeconds > 60) Fail(runtime, "the level select did not come back");
                return;
            }
            ReturnMs = trip.Elapsed.TotalMilliseconds;
            menuSeen = true;
            Battles[1].AtMenu = MemoryBreakdown.Take(runtime.Rendering());
            if (!page.playBtn.Interactable)
            {
                Fail(runtime, "the level select's start button is off (stamina?)");
                return;
            }
            page.playBtn.Click();
            trip.Restart();
            phase = Phase.Starting;
        }

        private void Fail(Runtime runtime, string why)
        {
            SecondFailure = why;
            runtime.Quit();
        }
    }
}
