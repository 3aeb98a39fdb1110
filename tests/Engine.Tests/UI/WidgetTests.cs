/*
 * Tests toggles, sliders and images from the outside. The interaction tests drive a UiRig pointer
 * and compare what the listeners recorded. The image tests build the canvas draw list and compare
 * its vertices, which come in groups of four; in a plain quad the first is the top-left corner and
 * the third the bottom-right. Radial outlines are also checked directly, without a canvas.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggle_groups_keep_one_on_and_the_on_graphic_follows()
    {
        using var rig = new UiRig();
        var group = rig.Root.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var img = UiFactory.Image(rig.Root, "tab" + i, new UiRect(i * 300, 0, 280, 120), Color4.Gray);
            var t = img.Node.AddComponent<Toggle>();
            t.OnGraphic = UiFactory.Stretch(img.Node, "on").Node;
            t.OffGraphic = UiFactory.Stretch(img.Node, "off").Node;
            t.Group = group;
            // Each listener needs its own number; the loop variable is shared and would read 3 in
            // all of them by the time they run.
            var n = i;
            t.OnValueChanged.AddListener(v => changes.Add($"{n}{(v ? "+" : "-")}"));
            toggles.Add(t);
        }
        toggles[0].IsOn = true;
        // x = 350 falls in the second tab, which spans 300 to 580.
        rig.Tap(350, 60);
        // The order matters: the old toggle reports off before the new one reports on. Setting the
        // first from code also notified, but the two that were already off stayed silent.
        Assert.Equal(new[] { "0+", "0-", "1+" }, changes);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.True(toggles[1].OnGraphic!.ActiveSelf);
        Assert.False(toggles[1].OffGraphic!.ActiveSelf);
        Assert.True(toggles[0].OffGraphic!.ActiveSelf);
        rig.Tap(350, 60);                       // the one that is on stays on
        Assert.True(toggles[1].IsOn);
        // With this set, the same tap that was ignored above turns the active toggle off and
        // leaves the group with none.
        group.AllowSwitchOff = true;
        rig.Tap(350, 60);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_moves_its_fill_and_handle()
    {
        using var rig = new UiRig();
        var bg = UiFactory.Image(rig.Root, "slider", new UiRect(140, 900, 800, 60), Color4.Gray);
        var slider = bg.Node.AddComponent<Slider>();
        var fill = UiFactory.Image(bg.Node, "fill", new UiRect(0, 0, 0, 0), Color4.Green).RectTransform;
        // Anchors at opposite corners with no extra size make the fill cover its parent, so its
        // extent depends only on the anchors and the slider's value.
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = Vector2.One; fill.SizeDelta = Vector2.Zero; fill.AnchoredPosition = Vector2.Zero;
        var handle = UiFactory.Image(bg.Node, "handle", new UiRect(0, 0, 40, 80), Color4.White).RectTransform;
        handle.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        var values = new List<float>();
        // Added after the range is set, so the list holds only changes made from here on.
        slider.OnValueChanged.AddListener(values.Add);

        rig.Down(140 + 200, 930);
        // 200 of 800 is a quarter of the range, 2.5. Halves go up; rounding to the even number
        // would give 2.
        Assert.Equal(3, slider.Value);               // 2.5 rounds up
        // 600 / 800 * 10 = 7.5 becomes 8. The next move lies far past the right end at 940 and is
        // held at 10.
        rig.Move(140 + 600, 930);
        rig.Move(2000, 930);
        rig.Up(2000, 930);
        Assert.Equal(10, slider.Value);
        rig.Frame();
        Assert.Equal(new UiRect(140, 900, 800, 60), fill.CanvasBounds);
        Assert.Equal(140 + 800, handle.CanvasCenter.X, 2);
        slider.SetValueWithoutNotify(5);
        rig.Frame();
        Assert.Equal(400, fill.CanvasBounds.Width, 2);
        // The 5 set without notice is absent, and the release at an unchanged value adds no second
        // 10.
        Assert.Equal(new float[] { 3, 8, 10 }, values);
    }

    [Fact]
    public void Horizontal_fill_cuts_the_rect_and_uvs_from_its_origin()
    {
        using var rig = new UiRig();
        var img = UiFactory.Image(rig.Root, "bar", new UiRect(100, 100, 400, 50), Color4.White, new Sprite(new PixelImage(8, 8)));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.25f;
        rig.Frame();
        var v = rig.Canvas.BuildDrawList().Vertices;
        Assert.Equal(4, v.Length);
        Assert.Equal(new Vector2(100, 100), v[0].Position);
        // A quarter of 400 is 100, so the quad ends at x = 200, and u is cut to 0.25 to show that
        // part of the sprite without squeezing it.
        Assert.Equal(new Vector2(200, 150), v[2].Position);
        Assert.Equal(new Vector2(0.25f, 1f), v[2].Uv);
        img.FillOrigin = FillOrigin.Right;
        // No frame runs in between: the draw list is built from the image's current fill settings.
        // From the right, the quad covers 400 to 500 and u starts at 0.75.
        v = rig.Canvas.BuildDrawList().Vertices;
        Assert.Equal(new Vector2(400, 100), v[0].Position);
        Assert.Equal(new Vector2(0.75f, 0f), v[0].Uv);
        img.FillAmount = 0;
        // An empty fill must add no vertices at all, not a quad of zero width.
        Assert.Equal(0, rig.Canvas.BuildDrawList().VertexCount);
    }

    /// <summary>
    /// The amount is a share of a full turn, and a point is added for each corner passed. In the
    /// last case 0.1 is 36 degrees, and tan 36 is about 0.73, so the sweep ends that far up the
    /// left side.
    /// </summary>
    [Theory]
    // origin, clockwise, amount -> outline points of the unit square (y down), start to end
    [InlineData(FillOrigin.Top, true, 0.25f, "0,-1 1,-1 1,0")]
    [InlineData(FillOrigin.Top, true, 0.5f, "0,-1 1,-1 1,1 0,1")]
    [InlineData(FillOrigin.Top, false, 0.25f, "0,-1 -1,-1 -1,0")]
    [InlineData(FillOrigin.Right, true, 0.125f, "1,0 1,1")]
    [InlineData(FillOrigin.Bottom, true, 1f, "0,1 -1,1 -1,-1 1,-1 1,1 0,1")]
    [InlineData(FillOrigin.Left, true, 0.1f, "-1,0 -1,-0.73")]
    public void Radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, string expected)
    {
        // Eight places are enough: the longest case, a full turn, needs six, with its start point
        // repeated at the end.
        var pts = new Vector2[8];
        var n = Image.RadialOutline(origin, clockwise, amount, pts);
        var got = string.Join(' ', pts.Take(n).Select(p => $"{Round(p.X)},{Round(p.Y)}"));
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Negative zero would print as "-0", so anything that rounds to zero is written as "0". The
    /// invariant culture keeps the decimal point from becoming a comma, which already separates x
    /// from y.
    /// </summary>
    private static string Round(float v) => MathF.Round(v, 2) is var r && r == 0 ? "0" : r.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Radial_fill_draws_a_fan_of_triangles_from_the_centre()
    {
        using var rig = new UiRig();
        var img = UiFactory.Image(rig.Root, "ring", new UiRect(0, 0, 200, 200), Color4.White);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = FillOrigin.Top;
        img.FillAmount = 0.5f;
        rig.Frame();
        var v = rig.Canvas.BuildDrawList().Vertices;
        Assert.Equal(3 * 4, v.Length);               // 4 outline points: 3 triangles
        // Each triangle is stored as four vertices with the centre first.
        for (var t = 0; t < 3; t++) Assert.Equal(new Vector2(100, 100), v[t * 4].Position);
        Assert.Equal(new Vector2(100, 0), v[1].Position);
        // Vertex 10 is the third one of the last triangle, where the half turn ends at the bottom
        // middle. It is compared with a tolerance because the end point is calculated.
        Assert.Equal(100, v[10].Position.X, 3);
        Assert.Equal(200, v[10].Position.Y, 3);
    }

    [Fact]
    public void Nine_slice_keeps_the_borders_and_shrinks_them_in_small_rects()
    {
        using var rig = new UiRig();
        var sprite = new Sprite(new PixelImage(64, 64), border: UiPadding.All(16));
        var img = UiFactory.Image(rig.Root, "panel", new UiRect(0, 0, 400, 300), Color4.White, sprite);
        rig.Frame();
        var v = rig.Canvas.BuildDrawList().Vertices;
        // Nine cells of four vertices each.
        Assert.Equal(36, v.Length);
        Assert.Equal(new Vector2(16, 16), v[2].Position);           // top-left corner cell
        // A border of 16 in a 64-wide sprite is a quarter of the texture.
        Assert.Equal(new Vector2(0.25f, 0.25f), v[2].Uv);
        Assert.Equal(new Vector2(400, 300), v[35 - 1].Position);
        img.RectTransform.SizeDelta = new Vector2(20, 300);
        rig.Frame();
        v = rig.Canvas.BuildDrawList().Vertices;
        // The side borders need 32 but have 20, so both shrink by 20 / 32, and 16 becomes 10.
        Assert.Equal(10, v[2].Position.X - v[0].Position.X, 3);      // 16 + 16 squeezed into 20
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite()
    {
        using var rig = new UiRig();
        var img = UiFactory.Image(rig.Root, "icon", new UiRect(0, 0, 400, 200), Color4.White, new Sprite(new PixelImage(50, 50)));
        img.PreserveAspect = true;
        rig.Frame();
        var v = rig.Canvas.BuildDrawList().Vertices;
        // The square sprite grows to 200 by 200, limited by the height, which leaves (400 - 200) /
        // 2 = 100 free on either side.
        Assert.Equal(new Vector2(100, 0), v[0].Position);
        Assert.Equal(new Vector2(300, 200), v[2].Position);
    }

    [Fact]
    public void Fading_targets_drive_draw_alpha()
    {
        using var rig = new UiRig();
        var img = UiFactory.Image(rig.Root, "i", new UiRect(0, 0, 10, 10), new Color4(1, 0, 0, 1));
        // The image is driven through the interfaces that tweens use, so the values must arrive in
        // its own properties.
        Engine.Tween.IFadeTarget fade = img;
        fade.Alpha = 0.5f;
        Engine.Tween.IFillTarget fill = img;
        // Values above 1 are clamped, so a tween that overshoots cannot overfill the image.
        fill.FillAmount = 2f;
        Assert.Equal(1f, img.FillAmount);
        rig.Frame();
        Assert.Equal(0.5f, img.DrawAlpha, 3);
        fade.Alpha = 0;
        // A fully faded image is left out of the draw list instead of being drawn invisibly.
        Assert.Equal(0, rig.Canvas.BuildDrawList().VertexCount);
    }
}
