/*
 * Measures the base scene after its still meshes pass through the static batcher, with goals for
 * time and allocation; the spinning meshes stay separate.
 */
namespace Bench;

/// <summary>same scene, static meshes merged: see <see cref="RenderBenchBase"/>.</summary>
public sealed class RenderMergedBench : RenderBenchBase
{
    public override string Name => "render-merged";
    protected override string Label => "same scene, static meshes merged";
    protected override bool Merge => true;
    protected override Goal FrameGoal => BenchGoals.RenderMergedFrame;
    protected override Goal? AllocationGoal => BenchGoals.RenderMergedAllocation;
}
