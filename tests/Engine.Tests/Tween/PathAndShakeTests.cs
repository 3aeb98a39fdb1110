/*
 * Checks path, shake and punch tweens by stepping a rig frame by frame and reading the node's
 * position, rotation or scale. Frame counts are matched to durations at 60 frames a second, so 120
 * frames complete a two-second move. Paths must end exactly on their last point, while shakes and
 * punches must bring the node back exactly to where it began.
 */
using System.Numerics;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class PathAndShakeTests
{
    private static readonly Vector3 Start = new(0, -500, 0);
    private static readonly Vector3 End = new(300, 800, 0);

    [Fact]
    public void Bezier_path_starts_and_ends_on_its_endpoints()
    {
        using var rig = new TweenRig();
        var c1 = Start + new Vector3(-50, -50, 0);
        var c2 = Start + new Vector3(50, 350, 0);
        var done = false;
        var t = rig.Node.LocalMoveAlong(Start, c1, c2, End, 2f).SetEase(Ease.Linear).OnComplete(() => done = true);
        rig.Frames(1);
        // One of 120 linear frames covers about Length / 120, which fits under the bound of Length
        // / 100.
        Assert.True(Vector3.Distance(rig.Node.LocalPosition, Start) < t.Length / 100f);
        rig.Frames(119);
        Assert.True(done);
        Assert.Equal(End, rig.Node.LocalPosition);
    }

    [Fact]
    public void Bezier_path_moves_at_an_even_speed_along_its_length()
    {
        using var rig = new TweenRig();
        var t = rig.Node.MoveAlong(Vector3.Zero, new Vector3(0, 10, 0), new Vector3(10, 10, 0), new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // At linear ease each of the 60 frames should cover a sixtieth of the length. Stepping the
        // raw curve parameter instead would run at 30 units a second at the ends and 15 in the
        // middle, well outside the ten percent allowed below.
        var expected = t.Length / 60f;
        var previous = rig.Node.Position;
        var steps = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            rig.Frames(1);
            steps.Add(Vector3.Distance(previous, rig.Node.Position));
            previous = rig.Node.Position;
        }
        Assert.All(steps.Skip(1).Take(58), s => Assert.InRange(s, expected * 0.9f, expected * 1.1f));
    }

    [Fact]
    public void Multi_segment_path_passes_each_waypoint_and_can_face_along_it()
    {
        using var rig = new TweenRig();
        var points = new[]
        {
            Vector3.Zero, new(0, 0, -1), new(0, 0, -2), new(0, 0, -3),
            new(0, 0, -4), new(1, 0, -5), new(3, 0, -5),
        };
        var t = rig.Node.MoveAlong(points, 1f).SetEase(Ease.Linear).SetOrientToPath();
        // Seven points make two segments, 3 × 2 + 1, which share the point (0, 0, -3).
        Assert.Equal(2, t.SegmentCount);
        // The first segment is straight and 3 long, so 3 / Length is the fraction of the path at
        // which the shared point is reached.
        Assert.Equal(new Vector3(0, 0, -3), t.PointAt(3f / t.Length));
        // A tenth of the way along, the node is still on the straight part and must face down the
        // negative Z axis.
        rig.Frames(6);
        Assert.True(Vector3.Dot(rig.Node.Forward, -Vector3.UnitZ) > 0.99f);
        rig.Frames(54);
        Assert.Equal(new Vector3(3, 0, -5), rig.Node.Position);
        // The last handle runs from (1, 0, -5) to (3, 0, -5), so the path ends heading along X.
        Assert.True(Vector3.Dot(rig.Node.Forward, Vector3.UnitX) > 0.95f);
    }

    [Fact]
    public void Path_needs_three_points_per_segment()
    {
        using var rig = new TweenRig();
        // Three points do not fit 3 n + 1, which allows 4, 7, 10 and so on.
        var e = Assert.Throws<ArgumentException>(() => rig.Node.MoveAlong(new[] { Vector3.Zero, Vector3.One, Vector3.UnitX }, 1f));
        Assert.Contains("3 n + 1", e.Message);
    }

    [Fact]
    public void Shake_stays_within_its_strength_keeps_zero_axes_and_returns_home()
    {
        using var rig = new TweenRig();
        var home = new Vector3(1, 2, 3);
        rig.Node.LocalPosition = home;
        rig.Node.ShakePosition(0.3f, new Vector3(0.5f, 0.5f, 0), vibrato: 25, randomness: 90);
        var moved = false;
        // 0.3 seconds are 18 frames: 17 are checked in motion, and the one after the loop must
        // land exactly on home.
        for (var i = 0; i < 17; i++)
        {
            rig.Frames(1);
            var d = rig.Node.LocalPosition - home;
            Assert.Equal(0f, d.Z);
            Assert.InRange(MathF.Abs(d.X), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 0.5001f);
            moved |= d.Length() > 0.05f;
        }
        // Without this, a shake that never moved the node would pass the range checks.
        Assert.True(moved);
        rig.Frames(1);
        Assert.Equal(home, rig.Node.LocalPosition);
    }

    [Fact]
    public void Shakes_repeat_with_the_same_seed()
    {
        Vector3 Run(int seed)
        {
            using var rig = new TweenRig(seed);
            rig.Node.ShakePosition(1f, 2f);
            // Stops in mid-shake, because a finished shake is back home whatever the seed, and the
            // two seeds could not differ.
            rig.Frames(7);
            return rig.Node.LocalPosition;
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Punch_scale_springs_past_and_back()
    {
        using var rig = new TweenRig();
        rig.Node.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: 1f);
        float max = 1, min = 1;
        for (var i = 0; i < 30; i++)
        {
            rig.Frames(1);
            max = MathF.Max(max, rig.Node.LocalScale.X);
            min = MathF.Min(min, rig.Node.LocalScale.X);
        }
        // The peak may reach 1 + 0.5; the lower bound is looser because whole frames can miss the
        // exact top.
        Assert.InRange(max, 1.3f, 1.5001f);
        Assert.True(min < 0.9f);
        Assert.Equal(Vector3.One, rig.Node.LocalScale);
    }

    [Fact]
    public void Shake_rotation_ends_at_the_start_rotation()
    {
        using var rig = new TweenRig();
        rig.Node.LocalEulerAngles = new Vector3(0, 30, 0);
        var start = rig.Node.LocalRotation;
        rig.Node.ShakeRotation(0.2f, new Vector3(0, 0, 20));
        // Five of the 12 frames in 0.2 seconds, so the node is still turning; the ten that follow
        // run past the end.
        rig.Frames(5);
        // The dot product of two equal unit quaternions is 1, so a smaller value shows that the
        // node has turned.
        Assert.True(Quaternion.Dot(start, rig.Node.LocalRotation) < 0.99999f);
        rig.Frames(10);
        Assert.Equal(start, rig.Node.LocalRotation);
    }
}
