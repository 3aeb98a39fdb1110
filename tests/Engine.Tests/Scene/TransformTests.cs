/*
 * Checks the arithmetic of node transforms and the angle helpers in MathUtil. The nodes are never
 * attached to a runtime, since poses are worked out directly from the chain of parents. Vectors
 * are compared by distance and rotations by their quaternions, because float rounding rules out
 * exact equality.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_transform_composes_parent_scale_rotation_and_position()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2), LocalEulerAngles = new Vector3(0, 90, 0) };
        var child = new Node("c", parent) { LocalPosition = new Vector3(0, 0, -1) };
        // Parent yaw 90 turns local -Z (forward) to -X; scale 2 doubles the offset.
        Near(new Vector3(8, 0, 0), child.Position);
        Near(new Vector3(-1, 0, 0), child.Forward);
        // Setting a world position has to be turned back into the parent's space: the offset from
        // the parent is (0, 4, 0), yaw does not affect height, and dividing by scale 2 gives the
        // local (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(10, 4, 0), child.Position);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_the_world_pose()
    {
        var a = new Node("a") { LocalPosition = new Vector3(1, 2, 3) };
        var b = new Node("b") { LocalPosition = new Vector3(-5, 0, 0), LocalEulerAngles = new Vector3(0, 45, 0) };
        var c = new Node("c", a) { LocalPosition = new Vector3(0, 1, 0) };
        // C stands at (1, 3, 3) in the world. The new parent is both moved and turned, so the
        // local position has to change for the world position to stay.
        var before = c.Position;
        c.SetParent(b, worldPositionStays: true);
        Near(before, c.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var n = new Node("n") { LocalPosition = new Vector3(1, 1, 1) };
        n.LookAt(new Vector3(4, 5, 1));
        // From (1, 1, 1) to (4, 5, 1) is (3, 4, 0) with length 5, so Forward must be (0.6, 0.8,
        // 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), n.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 120, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Different angle triples can describe the same rotation, so quaternions are compared and
        // not angles. Q and -Q are also the same rotation, hence the absolute value; a result near
        // 1 means they agree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// The range leaves out -180 and includes 180: 181 becomes -179, 180 stays, and -540 plus two
    /// full turns gives 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, -10)]
    [InlineData(180, 180)]
    [InlineData(181, -179)]
    [InlineData(-540, 180)]
    public void Signed_angle_folds_into_half_open_range(float input, float expected) =>
        Assert.Equal(expected, MathUtil.SignedAngle(input), 3);
}
