/*
 * Measures the base class's frame loop with only a camera; with no allocation goal, just the time
 * is checked.
 */
namespace Bench;

/// <summary>empty frame (camera only): see <see cref="RenderBenchBase"/>.</summary>
public sealed class RenderEmptyBench : RenderBenchBase
{
    public override string Name => "render-empty";
    protected override string Label => "empty frame (camera only)";
    protected override bool Empty => true;
    protected override Goal FrameGoal => BenchGoals.RenderEmptyFrame;
}
