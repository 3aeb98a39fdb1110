/*
 * Operates a JoysticksPanel through InputState and checks its angle, axes, knob position and
 * callbacks. Build lays out the stick around Centre and must be called first, since it sets the
 * panel that the assertions read. Drag and Release convert canvas points to screen points and run
 * a frame after each pointer change, so that the panel gets to see it. Canvas y grows downwards
 * while the reported direction has y up, so the expected signs flip between the two.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

/// <summary>The touch stick driven by the pointer, as a finger would: down, moves, up.</summary>
[Collection(HubCollection.Name)]
public sealed class JoystickTests : IDisposable
{
    private readonly MenuHarness h = new();
    private readonly List<bool> touches = new();
    private JoysticksPanel panel = null!;
    private static readonly Vector2 Centre = new(540, 960);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The floating argument becomes isMove: when set, the stick moves to the touch and reports
    /// through OnTouchStart, which is recorded in touches.
    /// </summary>
    private JoysticksPanel Build(bool floating)
    {
        var area = UiFactory.Image(h.Canvas.Root, "Area", new UiRect(0, 0, 1080, 1920), Color4.White with { A = 0 });
        area.RectTransform.Stretch();
        var stick = UiFactory.Image(area.Node, "Stick", new UiRect(Centre.X - 120, Centre.Y - 120, 240, 240), Color4.White);
        var handle = UiFactory.Image(area.Node, "Handle", new UiRect(Centre.X - 20, Centre.Y - 20, 40, 40), Color4.White);
        // The handle and the knob lie over the stick, so they are taken out of hit testing to let
        // the press reach the panel beneath them.
        handle.RaycastTarget = false;
        var knob = UiFactory.Image(area.Node, "Knob", new UiRect(Centre.X - 30, Centre.Y - 30, 60, 60), Color4.White);
        knob.RaycastTarget = false;
        panel = stick.Node.AddComponent<JoysticksPanel>();
        panel.isMove = floating;
        panel.rectTransform = stick.RectTransform;
        panel.handlerbarRect = handle.RectTransform;
        panel.barRect = knob.RectTransform;
        panel.OnTouchStart = touches.Add;
        h.Frames(2);
        return panel;
    }

    /// <summary>
    /// Presses at the start for one frame, then moves in equal steps with a frame for each; 300
    /// units in 8 steps is 37.5 a frame. The pointer stays down, so a test that needs the end of
    /// the touch calls Release.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var input = h.Runtime.GetOrAddService<InputState>();
        input.SetPointer(h.Canvas.CanvasToScreen(from), true);
        h.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            input.SetPointer(h.Canvas.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)), true);
            h.Frames(1);
        }
    }

    private void Release(Vector2 at)
    {
        var input = h.Runtime.GetOrAddService<InputState>();
        input.SetPointer(h.Canvas.CanvasToScreen(at), false);
        h.Frames(1);
    }

    /// <summary>
    /// Right is 90 and left 270. A positive dy moves down the canvas, which gives 180 degrees and a
    /// vertical of -1.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 90f, 1f, 0f)]
    [InlineData(0f, 300f, 180f, 0f, -1f)]
    [InlineData(-300f, 0f, 270f, -1f, 0f)]
    [InlineData(0f, -300f, 360f, 0f, 1f)]
    public void A_drag_gives_its_angle_clockwise_from_up_and_full_deflection_past_the_radius(float dx, float dy, float angle, float horizontal, float vertical)
    {
        Build(floating: true);
        Drag(Centre, Centre + new Vector2(dx, dy));
        // Both sides are reduced modulo 360, so straight up passes whether the panel reports 0 or
        // 360.
        Assert.Equal(angle % 360f, panel.Angle % 360f, 1);
        Assert.Equal(horizontal, panel.Horizontal, 2);
        Assert.Equal(vertical, panel.Vertical, 2);
    }

    [Fact]
    public void The_knob_stays_within_the_radius_and_the_direction_is_not_limited()
    {
        Build(floating: true);
        var dirs = new List<Vector2>();
        panel.UpdateDir = dirs.Add;
        // The finger ends about 860 units away, well past the radius, so the clamped knob and the
        // unclamped direction must differ clearly.
        Drag(Centre, Centre + new Vector2(700, 500), 12);
        var knob = panel.barRect.AnchoredPosition - panel.rectTransform.AnchoredPosition;
        Assert.True(knob.Length() <= panel.Radius + 0.01f, $"knob at {knob.Length()} of {panel.Radius}");
        Assert.True(dirs[^1].Length() > panel.Radius * 3, "the direction follows the finger");
        Assert.True(dirs[^1].X > 0 && dirs[^1].Y < 0, "right and down the screen");
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(0f, -120f)]
    [InlineData(-45f, 70f)]
    public void The_last_direction_of_a_drag_is_the_whole_finger_offset_with_y_up(float dx, float dy)
    {
        Build(floating: true);
        var dirs = new List<Vector2>();
        panel.UpdateDir = dirs.Add;
        // Starting away from Centre shows that the offset is measured from where the finger went
        // down, not from the stick's home. A move of (-45, 70) is reported as (-45, -70).
        var start = new Vector2(300, 1200);
        Drag(start, start + new Vector2(dx, dy), 4);
        Assert.Equal(dx, dirs[^1].X, 1);
        Assert.Equal(-dy, dirs[^1].Y, 1);
    }

    [Fact]
    public void In_floating_mode_a_touch_is_reported_and_the_stick_goes_back_after_the_drag()
    {
        Build(floating: true);
        var home = panel.rectTransform.AnchoredPosition;
        var begins = new List<bool>();
        panel.BeginJoysticks = begins.Add;
        var start = new Vector2(200, 1500);
        Drag(start, start + new Vector2(120, -80));
        Assert.NotEqual(home, panel.rectTransform.AnchoredPosition);
        Assert.True(panel.isEnter);
        Release(start + new Vector2(120, -80));
        Assert.Equal(home, panel.rectTransform.AnchoredPosition);
        Assert.Equal(home, panel.barRect.AnchoredPosition);
        Assert.Equal((0f, 0f), (panel.Horizontal, panel.Vertical));
        // One true at the press and one false at the release: the moves between them must not
        // report the touch again.
        Assert.Equal([true, false], touches);
        Assert.Equal([true, false], begins);
        Assert.False(panel.isEnter);
    }

    /// <summary>
    /// A fixed stick still announces the start and end of its use through BeginJoysticks; only
    /// OnTouchStart stays silent.
    /// </summary>
    [Fact]
    public void In_fixed_mode_the_touch_callback_is_never_called()
    {
        Build(floating: false);
        var begins = new List<bool>();
        panel.BeginJoysticks = begins.Add;
        Drag(Centre, Centre + new Vector2(200, 0));
        Release(Centre + new Vector2(200, 0));
        Assert.Empty(touches);
        Assert.Equal([true, false], begins);
    }
}
