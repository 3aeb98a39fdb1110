/*
 * Checks the camera's mapping between world and screen, its settings checks and the choice of main
 * camera. Each test takes a camera from WorldFixture, poses it if needed and compares projected
 * points with pixels on a 540 by 960 screen. Projected X and Y are pixels and Z is depth, which
 * lets a point be mapped back again. The final test follows the same projection through the world
 * and through the IWorldProjector service.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The last three numbers are pitch, yaw and roll in degrees, passed as X, Y and Z of
    /// EulerAngles; the final row includes a roll of 15.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        // position, then yaw/pitch/roll-free Euler angles of the camera
        { 0, 0, 0, 0, 0, 0 },
        { 3, 2, -5, 0, 90, 0 },
        { -4, 10, 7, -35, 200, 0 },
        { 1, 1, 1, 20, -45, 15 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_on_the_optical_axis_projects_to_the_screen_centre(float x, float y, float z, float pitch, float yaw, float roll)
    {
        using var w = new WorldFixture();
        w.CameraNode.Position = new Vector3(x, y, z);
        w.CameraNode.EulerAngles = new Vector3(pitch, yaw, roll);
        // A point straight ahead lands on the centre pixel, half of 540 by 960, whatever the pose.
        // Its depth equals the 12 units travelled.
        var point = w.CameraNode.Position + w.CameraNode.Forward * 12f;

        var s = w.Camera.WorldToScreen(point);

        Assert.Equal(270f, s.X, 2);
        Assert.Equal(480f, s.Y, 2);
        Assert.Equal(12f, s.Z, 3);
    }

    [Fact]
    public void Screen_points_round_trip_and_rays_pass_through_what_projects_there()
    {
        using var w = new WorldFixture();
        w.CameraNode.Position = new Vector3(2, 3, 4);
        w.CameraNode.EulerAngles = new Vector3(-20, 30, 0);
        var world = new Vector3(5, 1, -6);

        var s = w.Camera.WorldToScreen(world);
        // Works only because s still carries the depth in Z; the ray below gets just the pixel and
        // so fixes a direction, not a distance.
        var back = w.Camera.ScreenToWorld(s);
        var ray = w.Camera.ScreenPointToRay(new Vector2(s.X, s.Y));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back} vs {world}");
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void Upper_left_is_pixel_origin_and_behind_points_have_negative_depth()
    {
        using var w = new WorldFixture();
        var tan = MathF.Tan(30f * MathUtil.Deg2Rad);
        var aspect = 540f / 960f;
        // Top left of the view at depth 10, taking 30 degrees as half the vertical field of view:
        // about X -3.25 and Y 5.77. Mapping it to pixel (0, 0) shows that screen Y grows
        // downwards.
        var corner = new Vector3(-tan * aspect * 10, tan * 10, -10);

        var s = w.Camera.WorldToScreen(corner);
        var behind = w.Camera.WorldToScreen(new Vector3(0, 0, 5));

        Assert.Equal(0f, s.X, 2);
        Assert.Equal(0f, s.Y, 2);
        Assert.True(behind.Z < 0);
        Assert.False(w.Camera.IsOnScreen(new Vector3(0, 0, 5)));
    }

    [Theory]
    [InlineData("fov", float.NaN)]
    [InlineData("fov", 0f)]
    [InlineData("near", -1f)]
    [InlineData("far", 0.01f)]
    public void Bad_camera_settings_name_the_node_and_value(string property, float value)
    {
        using var w = new WorldFixture();
        Action set = property switch
        {
            "fov" => () => w.Camera.FieldOfView = value,
            "near" => () => w.Camera.NearPlane = value,
            _ => () => w.Camera.FarPlane = value,
        };

        // Throws demands exactly ArgumentException, so a derived type would fail this test.
        var e = Assert.Throws<ArgumentException>(set);

        Assert.Contains("MainCamera", e.Message);
        Assert.Contains(value.ToString(), e.Message);
    }

    [Fact]
    public void The_main_camera_is_the_marked_one_else_the_first_by_depth()
    {
        using var w = new WorldFixture();
        var second = new Node("Second", w.Root).AddComponent<Camera>();
        // No camera is marked yet, so the lower depth wins even though this one was added later.
        second.Depth = -1;
        w.Frames(1);
        Assert.Same(second, w.World.MainCamera);

        w.Camera.IsMain = true;
        Assert.Same(w.Camera, w.World.MainCamera);
        Assert.True(w.World.TryProjectMain(new Vector3(0, 0, -5), out var s));
        Assert.Equal(new Vector2(270, 480), new Vector2(MathF.Round(s.X), MathF.Round(s.Y)));

        // The UI reaches the same projection as a service.
        var projector = w.Runtime.GetService<Engine.Core.IWorldProjector>();
        Assert.Equal(270f, projector.WorldToScreen(new Vector3(0, 0, -5)).X, 2);
        w.CameraNode.SetActive(false);
        second.Node.SetActive(false);
        // With both cameras inactive the service still answers, and a depth of zero or less tells
        // the caller that nothing is visible.
        Assert.True(projector.WorldToScreen(new Vector3(0, 0, -5)).Z <= 0);
    }
}
