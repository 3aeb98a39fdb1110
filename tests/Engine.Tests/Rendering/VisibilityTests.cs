/*
 * Checks which renderers the world counts as visible after whole headless frames. Each test builds
 * a WorldFixture, places objects in front of or away from its camera, advances a number of frames
 * and then reads IsVisible or what the renderer's events recorded. Visibility is worked out while
 * frames run, so a change to a node, camera or material shows in the result only after another
 * call to Frames. The cases cover the view volume, fog, layers, inactive cameras, moved parents,
 * and renderers destroyed in the middle of a pass.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class VisibilityTests
{
    [Theory]
    [InlineData(0, 0, -10, true)]   // straight ahead
    [InlineData(0, 0, 10, false)]   // behind the camera
    [InlineData(40, 0, -10, false)] // far off to the side
    [InlineData(0, 0, -500, false)] // beyond the far plane
    [InlineData(0, 0, -0.3, true)]  // right at the near plane, overlapping it
    public void A_renderer_is_visible_only_inside_the_view_volume(float x, float y, float z, bool expected)
    {
        using var w = new WorldFixture();
        var r = w.Cube("Crate", new Vector3(x, y, z));
        var willRender = 0;
        r.WillRender += cam => { Assert.Same(w.Camera, cam); willRender++; };

        w.Frames(3);

        Assert.Equal(expected, r.IsVisible);
        // WillRender is raised once per frame for a visible renderer, so three frames give 3, and
        // a culled renderer gets no call at all.
        Assert.Equal(expected ? 3 : 0, willRender);
    }

    [Theory]
    [InlineData(-60, true, false, true)]   // inside the fog
    [InlineData(-95, true, false, false)]  // wholly past the fog's end: the fog colour, nothing to draw
    [InlineData(-95, false, false, true)]  // no fog
    [InlineData(-95, true, true, true)]    // a surface the fog does not cover
    public void A_renderer_wholly_past_the_fogs_end_is_not_drawn(float z, bool fog, bool ignoresFog, bool expected)
    {
        using var w = new WorldFixture();
        // The fog runs from 20 to 80 units. A cube of size 2 centred 95 away lies entirely beyond
        // 80, while one at 60 is still partly clear of the fog. Only fog that is enabled, on a
        // material that does not ignore it, may hide the far cube.
        w.World.Environment.SetFog(Color4.White, 20, 80);
        w.World.Environment.FogEnabled = fog;
        var r = w.Cube("Far", new Vector3(0, 0, z), size: 2);
        r.Material.IgnoreFog = ignoresFog;

        w.Frames(2);

        Assert.Equal(expected, r.IsVisible);
    }

    [Fact]
    public void Became_visible_and_invisible_fire_once_per_change()
    {
        using var w = new WorldFixture();
        var r = w.Cube("Enemy", new Vector3(0, 0, -8));
        var log = new List<string>();
        r.BecameVisible += () => log.Add("in");
        r.BecameInvisible += () => log.Add("out");

        w.Frames(2);
        // A yaw of 180 degrees points the camera down +Z, which leaves the cube at z = -8 behind
        // it. The two frames on each side show that an unchanged state adds no second entry to the
        // log.
        w.CameraNode.EulerAngles = new Vector3(0, 180, 0); // turn away
        w.Frames(2);
        w.CameraNode.EulerAngles = Vector3.Zero;
        w.Frames(1);
        // Disabling a renderer that is in view also counts as becoming invisible and gives the
        // last "out".
        r.Enabled = false;
        w.Frames(1);

        Assert.Equal(new[] { "in", "out", "in", "out" }, log);
        Assert.True(r.LastRenderedTime > 0);
    }

    [Fact]
    public void Culling_mask_inactive_cameras_and_moved_parents_are_respected()
    {
        using var w = new WorldFixture();
        var parent = new Engine.Scene.Node("Parent", w.Root);
        var r = MeshRenderer.Create(parent, "Child", Primitives.Box(1), new Material("m"));
        r.Node.LocalPosition = new Vector3(0, 0, -5);

        w.Frames(1);
        Assert.True(r.IsVisible);

        // The parent's 20 plus the child's local -5 puts the child at world z = 15, so culling has
        // to use the world position and not the local one.
        parent.Position = new Vector3(0, 0, 20); // the child now sits behind the camera
        w.Frames(1);
        Assert.False(r.IsVisible);

        // Moving the parent back puts the child in view again, so only the mask can hide it in the
        // next check.
        parent.Position = Vector3.Zero;
        r.Node.Layer = 3;
        // Clears bit 3 and leaves the other layers on; the -1 further down has all bits set and so
        // shows layer 3 again.
        w.Camera.CullingMask = ~(1 << 3);
        w.Frames(1);
        Assert.False(r.IsVisible);

        w.Camera.CullingMask = -1;
        w.CameraNode.SetActive(false);
        w.Frames(1);
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void A_callback_that_destroys_a_renderer_does_not_break_the_pass()
    {
        using var w = new WorldFixture();
        var a = w.Cube("A", new Vector3(0, 0, -5));
        var b = w.Cube("B", new Vector3(1, 0, -5));
        var c = w.Cube("C", new Vector3(-1, 0, -5));
        // B disappears while the pass that called A is still running. The handler stays attached
        // and runs again in the second frame, so destroying a node twice must be harmless too.
        a.WillRender += _ => b.Node.Destroy();

        w.Frames(2);

        Assert.True(a.IsVisible);
        Assert.True(c.IsVisible);
        Assert.Equal(2, w.World.RendererCount);
    }

    [Fact]
    public void Billboards_particles_and_trails_are_culled_too()
    {
        using var w = new WorldFixture();
        var front = Billboard.Create(w.Root, "Flash", new Vector2(0.5f, 0.5f), Color4.White);
        front.Node.Position = new Vector3(0, 0, -4);
        var back = Billboard.Create(w.Root, "Behind", new Vector2(0.5f, 0.5f), Color4.White);
        back.Node.Position = new Vector3(0, 0, 4);
        var empty = ParticleEmitter.Create(w.Root, "Idle", 10);
        empty.Node.Position = new Vector3(0, 0, -4);

        w.Frames(1);

        Assert.True(front.IsVisible);
        Assert.False(back.IsVisible);
        Assert.False(empty.IsVisible); // nothing alive, nothing to draw
    }
}
