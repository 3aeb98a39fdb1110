using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Turns the finger into widget events: the top-most raycast graphic under it is the hit, and each event goes
/// to the nearest live handler at or above the hit. A click needs the release over the same handler that
/// took the press; once a drag starts on another handler the press is released and the click cancelled.
/// </summary>
public sealed class PointerRouter
{
    private readonly Canvas canvas;
    private readonly PointerEventData data = new();
    private List<Node> hovered = new();
    private List<Node> nextHovered = new();
    private Component? pressHandler, clickHandler, dragHandler;
    private bool pressActive, dragging;

    public PointerRouter(Canvas canvas) => this.canvas = canvas;

    public PointerEventData Data => data;
    public bool IsDragging => dragging;

    public void Process(InputState input)
    {
        var screen = input.PointerPosition;
        var pos = canvas.ScreenToCanvas(screen);
        data.ScreenPosition = screen;
        data.Position = pos;
        data.Delta = input.PointerDelta / canvas.Scale;
        data.ScrollDelta = input.WheelDelta;
        var hit = canvas.Raycast(pos);
        data.Hit = hit;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit, pos);
        else if (input.PointerHeld && pressActive) Move(pos);
        // A release ends a drag with the motion made in its own frame, so a fast flick keeps its last stretch.
        else if (dragging && pressActive) Move(pos);
        if (input.PointerReleased || (pressActive && !input.PointerHeld)) Release(hit);
        if (input.WheelDelta != 0f && hit != null && Find<IScrollHandler>(hit.Node) is { } scroll)
            ((IScrollHandler)scroll).OnScroll(data);
    }

    /// <summary>Forgets the current press and hover without sending events (the canvas was rebuilt).</summary>
    public void Reset()
    {
        pressActive = dragging = false;
        pressHandler = clickHandler = dragHandler = null;
        hovered.Clear();
    }

    private void Press(UiGraphic? hit, Vector2 pos)
    {
        pressActive = true;
        dragging = false;
        data.IsDragging = false;
        data.PressPosition = pos;
        var node = hit?.Node;
        pressHandler = node == null ? null : Find<IPointerDownHandler>(node);
        clickHandler = node == null ? null : Find<IPointerClickHandler>(node);
        dragHandler = node == null ? null : Find<IDragHandler>(node);
        data.PressNode = (pressHandler ?? clickHandler)?.Node;
        if (Live(pressHandler)) ((IPointerDownHandler)pressHandler!).OnPointerDown(data);
    }

    private void Move(Vector2 pos)
    {
        if (!Live(dragHandler)) return;
        if (!dragging)
        {
            if (Vector2.Distance(pos, data.PressPosition) < canvas.DragThreshold) return;
            dragging = true;
            data.IsDragging = true;
            if (pressHandler != null && pressHandler.Node != dragHandler!.Node)
            {
                if (Live(pressHandler)) ((IPointerUpHandler?)(pressHandler as IPointerUpHandler))?.OnPointerUp(data);
                pressHandler = null;
                clickHandler = null;
            }
            SendBeginDrag(dragHandler!.Node);
            // The first drag carries the motion made while under the threshold, so content follows the finger exactly.
            data.Delta = pos - data.PressPosition;
        }
        if (data.Delta != Vector2.Zero && Live(dragHandler)) ((IDragHandler)dragHandler!).OnDrag(data);
    }

    private void Release(UiGraphic? hit)
    {
        if (!pressActive) return;
        pressActive = false;
        if (Live(pressHandler) && pressHandler is IPointerUpHandler up) up.OnPointerUp(data);
        if (Live(clickHandler) && hit != null && Find<IPointerClickHandler>(hit.Node) == clickHandler)
            ((IPointerClickHandler)clickHandler!).OnPointerClick(data);
        if (dragging && dragHandler is { IsDestroyed: false }) SendEndDrag(dragHandler.Node);
        dragging = false;
        data.IsDragging = false;
        pressHandler = clickHandler = dragHandler = null;
        data.PressNode = null;
    }

    private void SendBeginDrag(Node node)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IBeginDragHandler h && comps[i].IsLive) h.OnBeginDrag(data);
    }

    private void SendEndDrag(Node node)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IEndDragHandler h && comps[i].IsLive) h.OnEndDrag(data);
    }

    private void UpdateHover(UiGraphic? hit)
    {
        nextHovered.Clear();
        for (var n = hit?.Node; n != null; n = n.Parent) nextHovered.Add(n);
        for (var i = 0; i < hovered.Count; i++)
        {
            var n = hovered[i];
            if (n.IsDestroyed || nextHovered.Contains(n)) continue;
            var comps = n.Components;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is IPointerExitHandler h && comps[k].IsLive) h.OnPointerExit(data);
        }
        for (var i = nextHovered.Count - 1; i >= 0; i--)
        {
            var n = nextHovered[i];
            if (hovered.Contains(n)) continue;
            var comps = n.Components;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is IPointerEnterHandler h && comps[k].IsLive) h.OnPointerEnter(data);
        }
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private static bool Live(Component? c) => c is { IsLive: true };

    /// <summary>The nearest live component of that kind at or above the node.</summary>
    internal static Component? Find<T>(Node node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsLive) return comps[i];
        }
        return null;
    }
}
