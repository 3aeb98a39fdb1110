/*
 * Measures the base scene with its still meshes left unmerged, and supplies an allocation goal so
 * bytes are checked too.
 */
namespace Bench;

/// <summary>400 separate renderers: see <see cref="RenderBenchBase"/>.</summary>
public sealed class RenderBench : RenderBenchBase
{
    public override string Name => "render";
    protected override string Label => "400 separate renderers";
    protected override Goal FrameGoal => BenchGoals.RenderFrame;
    protected override Goal? AllocationGoal => BenchGoals.RenderAllocation;
}
