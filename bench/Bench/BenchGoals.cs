/*
 * Supplies the limits that benchmarks hand to BenchReport.Check, which multiplies Limit by the
 * goal scale and records a miss when the rounded figure exceeds it. All collects the public Goal
 * fields by reflection, once, and Markdown turns that list into table rows, so declaring one more
 * public field is enough to reach both. The text of a goal is plain wording, not tied to the
 * constants that set a benchmark's load, so a changed load needs its wording changed here by hand.
 */
namespace Bench;

/// <summary>
/// Every goal of every benchmark, in one table (the README's Benchmarks table is a copy of it). A figure is
/// met when it is at or under its limit; allocation goals are per frame (or per step) in steady state.
/// </summary>
public static class BenchGoals
{
    /// <summary>
    /// Check rounds the measured value to three decimals before comparing, so at scale 1 a mean of
    /// 0.0504 ms counts as 0.05 and passes, while 0.0506 becomes 0.051 and misses.
    /// </summary>
    public static readonly Goal AdCenterUpdate = new("ad-center", "ad framework update, every unit live, banner showing (mean)", 0.05, "ms");
    /// <summary>
    /// A zero limit stays zero under any goal scale. Rounding still lets a stray byte or so through
    /// when averaged over many frames: 0.0004 B shows as 0 and passes, 0.001 B misses.
    /// </summary>
    public static readonly Goal AdCenterAllocation = new("ad-center", "allocated a frame", 0, "B");
    public static readonly Goal AnimationFrame = new("animation", "frame with 60 animated soldiers (median)", 1, "ms");
    public static readonly Goal AnimationAllocation = new("animation", "allocated a frame", 0, "B");
    public static readonly Goal ArtWarmPass = new("art", "every icon, frame and skin painted warm, one thread", 1200, "ms");
    public static readonly Goal ArtPreloadCold = new("art-preload", "cold preload of the art on all cores", 1500, "ms");
    public static readonly Goal AudioAllocation = new("audio", "allocated a frame, one-shot a frame + music", 0, "B");
    /// <summary>
    /// The 30 and 300 repeat BattleUpdateBench.Enemies and Bullets; that benchmark also reports
    /// "could not run" if fewer soldiers are alive at the end, since a lighter fight would flatter
    /// this figure.
    /// </summary>
    public static readonly Goal BattleUpdateFrame = new("battle-update", "battle frame headless, 30 soldiers firing, 300 bullets in flight (mean)", 2, "ms");
    public static readonly Goal BattleUpdateAllocation = new("battle-update", "allocated a frame", 0, "B");
    /// <summary>
    /// 10240 B is 10 × 1024, a budget for a one-off event rather than a steady frame, hence not
    /// zero.
    /// </summary>
    public static readonly Goal BattleSpawnSoldier = new("battle-spawn", "allocated by one soldier's spawn and first frame, battle set", 10240, "B");
    public static readonly Goal BattleSpawnWalk = new("battle-spawn", "allocated by one walk start (agent on, path planned)", 10240, "B");
    public static readonly Goal BattleMemory = new("battle-memory", "resident memory in the fight, in the window (VmRSS)", 300, "MB");
    public static readonly Goal BagOpenFirst = new("bag", "first opening of the bag with 200 owned items, to its first draw list", 100, "ms");
    public static readonly Goal BagOpenAgain = new("bag", "later openings of the bag (slowest of five)", 100, "ms");
    public static readonly Goal BagScrollAllocation = new("bag", "allocated a frame while scrolling the list", 0, "B");
    public static readonly Goal BagPreviewFrame = new("bag", "the turning character's cost a frame, headless", 2, "ms");
    /// <summary>
    /// The timed span covers LoadUnchecked plus ThrowIfInvalid. The JSON serializer's very first
    /// use is timed apart, just before, and is not in this figure.
    /// </summary>
    public static readonly Goal ConfigLoadCold = new("config-load", "first load + validate, JIT included", 200, "ms");
    public static readonly Goal FrameMedian = new("frame", "headless frame, 2,000 nodes (median)", 0.5, "ms");
    public static readonly Goal FrameAllocation = new("frame", "allocated a frame", 0, "B");
    /// <summary>
    /// Computed as tap to load ready plus the scene's build frame: 600 ms of loading and a 250 ms
    /// build give 850 ms, which passes however long the bar goes on easing.
    /// </summary>
    public static readonly Goal LevelStartTime = new("level-start", "our work from the tap on 开始游戏 to the first frame of play (the load and the scene's build), beside the overlay's eased bar and the layout's opening, in the window", 1000, "ms");
    /// <summary>
    /// LevelStartBench also reads this Limit directly to count slow frames, so that printed count
    /// ignores the goal scale.
    /// </summary>
    public static readonly Goal LevelStartHitch = new("level-start", "slowest frame in the first 10 s of play", 25, "ms");
    public static readonly Goal MenuMemory = new("menu-memory", "resident memory at the main menu, in the window (VmRSS)", 200, "MB");
    public static readonly Goal MenuIdleFrame = new("menu-idle", "idle main menu frame", 0.5, "ms");
    public static readonly Goal MenuIdleAllocation = new("menu-idle", "allocated a frame", 0, "B");
    public static readonly Goal NavFrame = new("nav-agents", "frame with 20 agents (mean)", 1, "ms");
    public static readonly Goal NavAllocation = new("nav-agents", "allocated a frame", 0, "B");
    public static readonly Goal PhysicsStep = new("physics-step", "step + 300 sweeps (mean)", 1, "ms");
    public static readonly Goal PhysicsAllocation = new("physics-step", "allocated a step", 0, "B");
    public static readonly Goal PhysicsRagdollsStep = new("physics-ragdolls", "step, 30 ragdolls at rest + 10 falling + 300 sweeps (mean)", 2, "ms");
    public static readonly Goal PhysicsRagdollsAllocation = new("physics-ragdolls", "allocated a step", 0, "B");
    public static readonly Goal PrefsSaveWrite = new("prefs", "durable 100 KB write (median)", 5, "ms");
    public static readonly Goal PrefsIntWrite = new("prefs", "durable integer write (median)", 2, "ms");
    public static readonly Goal RenderFrame = new("render", "400 renderers in the window", 33, "ms");
    public static readonly Goal RenderAllocation = new("render", "allocated a frame", 0, "B");
    /// <summary>
    /// At 60 frames a second each frame has 1000 / 60 ≈ 16.7 ms.
    /// </summary>
    public static readonly Goal RenderBattleFrame = new("render-battle", "night city map from the first cover point (60 fps)", 16.7, "ms");
    /// <summary>
    /// A ratio, not a time: 13 ms against raylib's 10 ms is exactly 1.3.
    /// </summary>
    public static readonly Goal RenderBattleRatio = new("render-battle", "engine frame over raylib drawing the same meshes", 1.3, "x");
    public static readonly Goal RenderEmptyFrame = new("render-empty", "empty window frame", 5, "ms");
    public static readonly Goal RenderMergedFrame = new("render-merged", "400 renderers, statics merged", 33, "ms");
    public static readonly Goal RenderMergedAllocation = new("render-merged", "allocated a frame", 0, "B");
    public static readonly Goal EffectsFrameCpu = new("render-effects", "CPU a frame, 300 trails + 500 particles + HUD (median)", 2, "ms");
    public static readonly Goal EffectsFrameAllocation = new("render-effects", "allocated a frame", 0, "B");
    public static readonly Goal SpineSave = new("spine", "SaveUserData with 200 items (median)", 5, "ms");
    public static readonly Goal SpineStartUp = new("spine", "start-up to the hub loaded, new player (median)", 200, "ms");
    public static readonly Goal TweenFrame = new("tween", "frame with 500 running tweens", 1, "ms");
    public static readonly Goal TweenAllocation = new("tween", "allocated a frame, running and streamed tweens", 0, "B");
    public static readonly Goal UiFrame = new("ui-frame", "UI sheet frame: layout, pointer, draw list", 1, "ms");
    public static readonly Goal UiFrameAllocation = new("ui-frame", "allocated a frame", 0, "B");

    /// <summary>
    /// Must stay below the goals: static initialisers run in textual order, so a goal declared
    /// after this one would be collected as null. GetFields sees public fields only, and .NET does
    /// not promise that it returns them in declaration order.
    /// </summary>
    public static IReadOnlyList<Goal> All { get; } = typeof(BenchGoals).GetFields()
        .Where(f => f.FieldType == typeof(Goal)).Select(f => (Goal)f.GetValue(null)!).ToList();

    /// <summary>The table as Markdown, for the README.</summary>
    public static string Markdown()
    {
        // What goes into its cell unescaped, so a vertical bar in a goal's text would split the
        // row.
        var lines = new List<string> { "| Benchmark | Figure | Goal |", "|---|---|---|" };
        foreach (var g in All) lines.Add($"| `{g.Benchmark}` | {g.What} | ≤ {g.Limit:0.###} {g.Unit} |");
        return string.Join(Environment.NewLine, lines);
    }
}
