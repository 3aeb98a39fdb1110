using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TrailMergeTests
{
    public static TheoryData<Vector3, float, bool> Middles => new()
    {
        { new Vector3(0, 0, 5), 0.05f, true },       // on the line, at the age its distance gives
        { new Vector3(0, 0.3f, 5), 0.05f, false },   // the tracer bent
        { new Vector3(0, 0, 5), 0.08f, false },      // on the line but the point is older: width and colour would shift
        { new Vector3(0, 0, 12), 0.12f, false },     // past the end: the path folded back
    };

    [Fact]
    public void A_trail_that_came_back_to_its_start_keeps_its_turning_point() =>
        Assert.False(WorldDrawer.OnTheWay(Vector3.Zero, 0f, new Vector3(0, 0, 5), 0.05f, Vector3.Zero, 0.1f));

    // A tracer from (0,0,0), age 0, to (0,0,10), age 0.1 s: a middle point drops only when one quad draws it the same.
    [Theory]
    [MemberData(nameof(Middles))]
    public void A_trail_point_merges_into_one_quad_only_when_straight_and_even(Vector3 middle, float age, bool merges) =>
        Assert.Equal(merges, WorldDrawer.OnTheWay(Vector3.Zero, 0f, middle, age, new Vector3(0, 0, 10), 0.1f));
}
