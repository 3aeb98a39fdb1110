/*
 * Checks how the 1080 x 1920 canvas is fitted into a window of another shape, and the conversions
 * between screen, canvas and world points that depend on it. The scale is the smaller of width /
 * 1080 and height / 1920, and the space left over is split evenly into bars. Taps through the rig
 * use canvas coordinates, whereas raw pointer input uses screen pixels.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LetterboxTests
{
    /// <summary>
    /// For 1920 x 1080 the height limits: 1080 / 1920 = 0.5625, the canvas is 607.5 wide, and each
    /// side bar is (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]        // exact portrait
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]     // tall phone: bars top and bottom
    [InlineData(800, 960, 0.5f, 130f, 0f)]
    [InlineData(180, 320, 1f / 6f, 0f, 0f)]
    public void Canvas_scales_uniformly_and_centres(int w, int h, float scale, float ox, float oy)
    {
        using var rig = new UiRig(w, h);
        var c = rig.Canvas;
        Assert.Equal(scale, c.Scale, 4);
        Assert.Equal(ox, c.Offset.X, 2);
        Assert.Equal(oy, c.Offset.Y, 2);
        // Corners of the canvas land on the letterbox, and back.
        Assert.Equal(new Vector2(ox, oy), c.CanvasToScreen(Vector2.Zero));
        var far = c.CanvasToScreen(new Vector2(1080, 1920));
        Assert.Equal(w - ox, far.X, 2);
        Assert.Equal(h - oy, far.Y, 2);
        var p = new Vector2(123.5f, 1777f);
        var back = c.ScreenToCanvas(c.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Resizing_the_window_moves_hits_with_it()
    {
        using var rig = new UiRig();
        var clicks = 0;
        rig.Button("b", new UiRect(440, 860, 200, 200), "OK", () => clicks++);
        rig.Tap(540, 960);
        rig.Runtime.ScreenWidth = 1920;
        rig.Runtime.ScreenHeight = 1080;
        // The same canvas point now maps to a different screen pixel, yet still has to land on the
        // button.
        rig.Tap(540, 960);
        Assert.Equal(2, clicks);
        // A click in the left bar is outside the canvas.
        rig.Input.SetPointer(new Vector2(100, 540), true); rig.Frame();
        rig.Input.SetPointer(new Vector2(100, 540), false); rig.Frame();
        Assert.Equal(2, clicks);
    }

    private sealed class FixedProjector(Vector3 result) : IWorldProjector
    {
        public Vector3 WorldToScreen(Vector3 world) => result;
    }

    [Fact]
    public void World_points_project_through_the_registered_camera()
    {
        using var rig = new UiRig(1920, 1080);
        // The "is var _" part matches whatever is returned, so only the visible flag is tested:
        // with no projector registered, nothing counts as visible.
        Assert.False(rig.Canvas.WorldToCanvas(Vector3.Zero, out var visible) is var _ && visible);
        rig.Runtime.SetService<IWorldProjector>(new FixedProjector(new Vector3(960, 540, 5)));
        var p = rig.Canvas.WorldToCanvas(Vector3.One, out visible);
        Assert.True(visible);
        // The screen centre maps to the canvas centre: (960 - 656.25) / 0.5625 = 540 and 540 /
        // 0.5625 = 960.
        Assert.Equal(540, p.X, 2);
        Assert.Equal(960, p.Y, 2);
        // Replaces the first projector. A negative z makes the point invisible even though its x
        // and y are still on the screen.
        rig.Runtime.SetService<IWorldProjector>(new FixedProjector(new Vector3(960, 540, -1)));
        rig.Canvas.WorldToCanvas(Vector3.One, out visible);
        Assert.False(visible);
    }
}
