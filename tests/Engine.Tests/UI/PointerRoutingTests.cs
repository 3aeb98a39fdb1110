/*
 * Drives a simulated pointer over widgets in a UiRig and checks which of them receive which
 * events, and in what order. A hit goes to the topmost raycast target under the pointer and from
 * there up the parents to the nearest node with a matching handler. Recorder components log those
 * events, while button tests count clicks. Later tests cover what changes this route: drags,
 * disabled buttons, canvas groups, masks and destroyed nodes. Logs and counters accumulate within
 * a test, so the order of its steps and asserts matters.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Records every event it gets, prefixed with its node's name.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public Vector2 DragSum;
        private void Add(string e) => Log.Add($"{Node.Name}:{e}");
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
        public void OnBeginDrag(PointerEventData e) => Add("begin");
        /// <summary>
        /// Adds up the motion instead of logging, so the event lists in the tests don't depend on
        /// how many moves a drag takes.
        /// </summary>
        public void OnDrag(PointerEventData e) { DragSum += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Add("end");
    }

    /// <summary>
    /// The image gives the node a surface to hit; the recorder on the same node is the handler.
    /// </summary>
    private static Recorder Panel(Node parent, string name, UiRect r, List<string>? shared = null)
    {
        var img = UiFactory.Image(parent, name, r, Color4.White);
        return img.Node.AddComponent<Recorder>();
    }

    [Fact]
    public void The_top_most_graphic_wins_and_events_bubble_to_the_nearest_handler()
    {
        using var rig = new UiRig();
        var back = Panel(rig.Root, "back", new UiRect(0, 0, 1080, 1920));
        var front = Panel(rig.Root, "front", new UiRect(100, 100, 300, 300));
        // A plain image inside front has no handler: its hits go to front.
        UiFactory.Image(front.Node, "icon", new UiRect(10, 10, 50, 50), Color4.Red);
        // The point lies on the icon, which spans 110 to 160 on the canvas, so front gets these
        // events only through bubbling.
        rig.Tap(120, 120);
        Assert.Equal(new[] { "front:enter", "front:down", "front:up", "front:click" }, front.Log);
        Assert.DoesNotContain("back:down", back.Log);
        rig.Tap(800, 800);
        Assert.Contains("back:click", back.Log);
        // Later siblings draw on top: moving back last puts it over front.
        back.Node.SetAsLastSibling();
        // Drops the first tap's entries, which would otherwise make the next assert fail.
        front.Log.Clear();
        rig.Tap(120, 120);
        Assert.DoesNotContain("front:down", front.Log);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_the_pointer_through()
    {
        using var rig = new UiRig();
        var back = Panel(rig.Root, "back", new UiRect(0, 0, 1080, 1920));
        var cover = UiFactory.Image(rig.Root, "cover", new UiRect(0, 0, 1080, 1920), Color4.Black);
        // The cover still draws over the whole panel; only its part in hit testing is switched
        // off.
        cover.RaycastTarget = false;
        rig.Tap(500, 500);
        Assert.Contains("back:click", back.Log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_between_siblings_and_into_children()
    {
        using var rig = new UiRig();
        var a = Panel(rig.Root, "a", new UiRect(0, 0, 500, 500));
        var inner = Panel(a.Node, "inner", new UiRect(100, 100, 100, 100));
        var b = Panel(rig.Root, "b", new UiRect(600, 0, 400, 400));
        rig.Move(50, 50, false);
        rig.Move(150, 150, false);   // into the child: the parent stays entered
        rig.Move(700, 100, false);
        rig.Move(700, 1500, false);  // over nothing
        // Exactly one pair is expected: moving from a into its child must not raise an exit and a
        // second enter on a.
        Assert.Equal(new[] { "a:enter", "a:exit" }, a.Log);
        Assert.Equal(new[] { "inner:enter", "inner:exit" }, inner.Log);
        Assert.Equal(new[] { "b:enter", "b:exit" }, b.Log);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_its_deltas_add_up_to_the_motion()
    {
        using var rig = new UiRig();
        var p = Panel(rig.Root, "p", new UiRect(0, 0, 1080, 1920));
        rig.Down(100, 100);
        // A shift of (5, 4) is about 6.4 units from the press, too little to begin a drag; the
        // next move, 30 units away, is enough.
        rig.Move(105, 104);                 // under the threshold
        Assert.DoesNotContain("p:begin", p.Log);
        rig.Move(130, 100);
        rig.Move(200, 400);
        rig.Up(200, 400);
        Assert.Equal(new[] { "p:enter", "p:down", "p:begin", "p:up", "p:click", "p:end" }, p.Log);
        // The sum equals the full way from press to release, (200 - 100, 400 - 100), so the motion
        // made before the threshold was passed isn't lost.
        Assert.Equal(100, p.DragSum.X, 2);
        Assert.Equal(300, p.DragSum.Y, 2);
    }

    [Fact]
    public void A_drag_released_in_the_frame_it_moved_keeps_that_last_motion()
    {
        using var rig = new UiRig();
        var p = Panel(rig.Root, "p", new UiRect(0, 0, 1080, 1920));
        rig.Down(100, 100);
        rig.Move(150, 100);
        // The pointer jumps from 150 to 400 in the same step as the release. Those last 250 units
        // must be delivered before the drag ends, or the sum would stay at 50.
        rig.Up(400, 100);
        Assert.Equal(300, p.DragSum.X, 2);
        Assert.Equal(new[] { "p:enter", "p:down", "p:begin", "p:up", "p:click", "p:end" }, p.Log);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_childs_press_and_click()
    {
        using var rig = new UiRig();
        // A bare rect with no graphic can't be hit itself; the list gets the drag because it
        // bubbles up from the button.
        var list = UiFactory.Rect(rig.Root, "list", new UiRect(0, 0, 1080, 1920));
        var dragger = list.Node.AddComponent<Recorder>();
        var clicks = 0;
        var button = rig.Button("btn", new UiRect(100, 100, 300, 200), "go", () => clicks++, list.Node);
        rig.Down(200, 200);
        Assert.True(button.IsPressed);
        // 60 units down is past the threshold while still over the button, so the lost press comes
        // from the drag and not from leaving the rect.
        rig.Move(200, 260);
        Assert.False(button.IsPressed);
        // Released at the starting point, over the button, to show that the cancelled press can't
        // turn into a click.
        rig.Up(200, 200);
        Assert.Equal(0, clicks);
        Assert.Contains("list:begin", dragger.Log);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself()
    {
        using var rig = new UiRig();
        int a = 0, b = 0;
        var btnA = rig.Button("A", new UiRect(0, 0, 400, 200), "A", () => a++);
        rig.Button("B", new UiRect(500, 0, 400, 200), "B", () => b++);
        rig.Down(100, 100); rig.Move(600, 100); rig.Up(600, 100);     // pressed A, released over B
        Assert.Equal((0, 0), (a, b));
        rig.Down(100, 100); rig.Move(100, 1000); rig.Up(100, 1000);   // released over nothing
        Assert.Equal(0, a);
        // Leaves the button, whose rect ends at y 200, without releasing; the extra frames give
        // the scale time to return to 1.
        rig.Down(100, 100); rig.Move(100, 300); rig.Frame(10);
        Assert.Equal(1f, btnA.RectTransform.VisualScale, 3); // the pressed look goes while the finger is outside
        rig.Move(110, 110); rig.Up(110, 110);                          // out and back in
        Assert.Equal(1, a);
        rig.Tap(600, 100);
        Assert.Equal(1, b);
    }

    [Fact]
    public void Pressed_buttons_shrink_around_their_pivot_and_raise_the_global_hook_first()
    {
        using var rig = new UiRig();
        var order = new List<string>();
        // The canvas-wide hook receives the clicked button and must run before that button's own
        // listeners.
        rig.Canvas.ButtonClicked += s => order.Add("hook:" + s.Node.Name);
        var button = rig.Button("ok", new UiRect(100, 100, 400, 200), "OK", () => order.Add("listener"));
        rig.Down(300, 200);
        Assert.Equal(0.95f, button.RectTransform.VisualScale, 3);
        // The rect runs from 100 to 500, so its centre is x 300. It stays there while the width
        // drops from 400 to 380, which shows the shrink is around a centred pivot.
        Assert.Equal(300, button.RectTransform.CanvasCenter.X, 2);
        Assert.Equal(0.95f * 400, button.RectTransform.CanvasBounds.Width, 2);
        rig.Up(300, 200);
        rig.Frame(10);
        Assert.Equal(1f, button.RectTransform.VisualScale, 3);
        Assert.Equal(new[] { "hook:ok", "listener" }, order);
    }

    [Fact]
    public void Disabled_buttons_take_the_hit_but_do_not_click()
    {
        using var rig = new UiRig();
        var back = Panel(rig.Root, "back", new UiRect(0, 0, 1080, 1920));
        var clicks = 0;
        var button = rig.Button("b", new UiRect(100, 100, 400, 200), "b", () => clicks++);
        button.Interactable = false;
        rig.Tap(200, 200);
        Assert.Equal(0, clicks);
        // The disabled button swallows the tap; what lies behind it must not react.
        Assert.DoesNotContain("back:click", back.Log);
        Assert.Equal(1f, button.RectTransform.VisualScale);
        // The disabled look comes from the image's tint, while the scale stays at 1 because no
        // press was accepted.
        Assert.NotEqual(Color4.White, button.Node.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_can_stop_interaction_and_hits()
    {
        using var rig = new UiRig();
        var back = Panel(rig.Root, "back", new UiRect(0, 0, 1080, 1920));
        var outer = UiFactory.Stretch(rig.Root, "outer").Node.AddComponent<CanvasGroup>();
        var inner = UiFactory.Stretch(outer.Node, "inner").Node.AddComponent<CanvasGroup>();
        var clicks = 0;
        var button = rig.Button("b", new UiRect(100, 100, 400, 200), "b", () => clicks++, inner.Node);
        var image = button.Node.GetComponent<Image>()!;
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        rig.Frame();
        // Nested groups multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, image.DrawAlpha, 3);

        // A group that isn't interactable disables the buttons below it but still stops the
        // pointer.
        inner.Interactable = false;
        rig.Tap(200, 200);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable);
        Assert.DoesNotContain("back:click", back.Log);     // still blocks

        inner.Interactable = true;
        // Set on the outer group only, yet it applies to the button two levels down. The hit then
        // falls through to the back panel, whose log had no click until now.
        outer.BlocksRaycasts = false;
        rig.Tap(200, 200);
        Assert.Equal(0, clicks);
        Assert.Contains("back:click", back.Log);            // passes through to what is behind

        outer.BlocksRaycasts = true;
        rig.Tap(200, 200);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_handler_destroyed_by_its_own_click_stops_getting_events()
    {
        using var rig = new UiRig();
        // Declared before it is assigned because the click handler captures the variable and reads
        // it only when the click happens.
        Button? button = null;
        button = rig.Button("close", new UiRect(0, 0, 300, 300), "x", () => button!.Node.Destroy());
        rig.Tap(100, 100);
        Assert.True(button.Node.IsDestroyed);
        // There is nothing left to click here. These steps check that routing no longer touches
        // the destroyed node, so the test passes if they raise no exception.
        rig.Tap(100, 100);
        rig.Move(500, 500, false);
    }

    [Fact]
    public void Masks_clip_hits_to_their_rect()
    {
        using var rig = new UiRig();
        var mask = UiFactory.Rect(rig.Root, "mask", new UiRect(0, 0, 500, 500));
        mask.Node.AddComponent<Mask>();
        var clicks = 0;
        // The button spans x 400 to 800 but the mask ends at 500, so only its left quarter can be
        // hit: x 600 misses although it is inside the button, x 450 hits.
        rig.Button("half", new UiRect(400, 0, 400, 200), "b", () => clicks++, mask.Node);
        rig.Tap(600, 100);
        Assert.Equal(0, clicks);
        rig.Tap(450, 100);
        Assert.Equal(1, clicks);
    }
}
