/*
 * Checks how anchors, pivot, position, scale and rotation turn into canvas bounds and hit areas.
 * Tests set properties on a RectTransform or its node, call UpdateLayout, and only then read the
 * computed geometry. Canvas y grows downwards, so a point further up has a smaller y.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Adds a rect under the parent with every layout input given explicitly, so no expected value
    /// depends on defaults.
    /// </summary>
    private static RectTransform Child(Node parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = new Node("c", parent).AddComponent<RectTransform>();
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The size is the anchor span times the panel size plus the size delta; the pivot then sits at
    /// the anchor point plus the position. Stretch row: width 1000 - 40 = 960 and x = 40 + 500 -
    /// 960 / 2 = 60. Bottom-right row: x = 40 + 1000 - 10 - 200 = 830.
    /// </summary>
    [Theory]
    // anchors min, max, pivot, position, size delta -> canvas bounds inside a 1000 x 600 panel at (40, 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 350, 200, 100)]   // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 50, 120, 200, 100)]                    // top-left
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 830, 580, 200, 100)]                 // bottom-right
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 60, 110, 960, 580)]               // stretch with margins
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 80, 40, 100, 1000, 80)]                     // top bar
    [InlineData(0.5f, 1, 0.5f, 1, 0.5f, 1, 0, -30, 300, 60, 390, 610, 300, 60)]           // bottom centre, raised
    public void Anchors_and_pivot_place_the_rect(float amx, float amy, float axx, float axy, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var rig = new UiRig();
        var panel = UiFactory.Rect(rig.Root, "panel", new UiRect(40, 100, 1000, 600));
        var rt = Child(panel.Node, new(amx, amy), new(axx, axy), new(px, py), new(x, y), new(w, h));
        rig.Canvas.UpdateLayout();
        var b = rt.CanvasBounds;
        Assert.Equal(ex, b.X, 2);
        Assert.Equal(ey, b.Y, 2);
        Assert.Equal(ew, b.Width, 2);
        Assert.Equal(eh, b.Height, 2);
    }

    [Fact]
    public void Scale_grows_around_the_pivot_and_children_follow()
    {
        using var rig = new UiRig();
        var rt = UiFactory.Rect(rig.Root, "pop", new UiRect(100, 100, 200, 100));
        var inner = Child(rt.Node, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 20));
        rig.Canvas.UpdateLayout();
        Assert.Equal(new UiRect(100, 100, 200, 100), rt.CanvasBounds);
        rt.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        rig.Canvas.UpdateLayout();
        // Halving around the centre (200, 150) leaves 100 x 50 and moves the corner to (150, 125).
        // The child is pinned to that corner, so it moves along and shrinks from 20 to 10.
        Assert.Equal(new UiRect(150, 125, 100, 50), rt.CanvasBounds);
        Assert.Equal(new UiRect(150, 125, 10, 10), inner.CanvasBounds);
    }

    [Fact]
    public void Z_rotation_turns_counter_clockwise_and_hit_tests_the_turned_rect()
    {
        using var rig = new UiRig();
        var rt = UiFactory.Rect(rig.Root, "bar", new UiRect(0, 0, 400, 40));
        rt.AnchoredPosition = new Vector2(540, 960);
        rt.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        rig.Canvas.UpdateLayout();
        Assert.True(rt.ContainsCanvasPoint(new Vector2(540, 960 - 150)));
        // This point would be inside the unrotated bar, which would span x 340 to 740; a hit test
        // that ignored rotation would fail here.
        Assert.False(rt.ContainsCanvasPoint(new Vector2(540 + 150, 960)));
        // The right end of the bar now points up.
        var end = rt.LocalToCanvas(new Vector2(200, 0));
        Assert.Equal(540, end.X, 2);
        Assert.Equal(760, end.Y, 2);
    }

    [Fact]
    public void Anchored_position_is_the_node_position_so_moves_drive_it()
    {
        using var rig = new UiRig();
        var rt = UiFactory.Rect(rig.Root, "n", new UiRect(10, 20, 50, 50));
        rt.Node.LocalPosition += new Vector3(100, 0, 0);
        // The pivot starts at the rect's centre, (10 + 25, 20 + 25) = (35, 45), and the node's
        // move of 100 shows up directly. The left edge is then 135 - 25 = 110.
        Assert.Equal(new Vector2(135, 45), rt.AnchoredPosition);
        rig.Canvas.UpdateLayout();
        Assert.Equal(110, rt.CanvasBounds.X, 3);
    }
}
