using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A vertical scroll view: clips its children to its rect and moves <see cref="Content"/> (top-anchored,
/// usually a <see cref="VerticalLayout"/> that fits its height) by drags and the mouse wheel, with optional inertia.
/// The scroll position is clamped between 0 (top) and <see cref="MaxScroll"/>.
/// </summary>
public sealed class ScrollList : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? rect;
    private float position;
    private bool dragging;

    public RectTransform RectTransform => rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>The moving child; set to top-stretch anchors when assigned.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (value == null) return;
            var h = value.SizeDelta.Y;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = new Vector2(1, 0);
            value.Pivot = new Vector2(0.5f, 0f);
            value.SizeDelta = new Vector2(0, h);
            value.AnchoredPosition = new Vector2(0, -position);
            ApplyToContent();
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public float Velocity { get; private set; }
    public bool IsDragging => dragging;

    /// <summary>How far the content is scrolled up, in canvas units.</summary>
    public float ScrollPosition
    {
        get => position;
        set { position = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxScroll); ApplyToContent(); }
    }

    public float MaxScroll => content == null ? 0f : MathF.Max(0f, content.Size.Y - RectTransform.Size.Y);

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll > 0 ? position / MaxScroll : 0f;
        set => ScrollPosition = Math.Clamp(value, 0f, 1f) * MaxScroll;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        Velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        var before = position;
        ScrollPosition = position - e.Delta.Y;
        var dt = Node.Runtime?.Clock.UnscaledDeltaTime ?? 0f;
        if (dt > 0f) Velocity += ((position - before) / dt - Velocity) * 0.5f;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        Velocity = 0f;
        ScrollPosition = position - e.ScrollDelta * WheelStep;
    }

    protected internal override void Update()
    {
        if (dragging || !Inertia || Velocity == 0f) return;
        var dt = Clock.UnscaledDeltaTime;
        var before = position;
        ScrollPosition = position + Velocity * dt;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(Velocity) < 5f || position == before) Velocity = 0f;
    }

    /// <summary>Called by the canvas before the content is laid out.</summary>
    internal void ApplyToContent()
    {
        if (content == null) return;
        position = Math.Clamp(position, 0f, MaxScroll);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -position);
    }
}
