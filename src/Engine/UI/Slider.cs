/*
 * Maps a pointer position to a number in a range and shows that number by moving anchors. Presses
 * and drags go through SetFromPointer to NormalizedValue and on to Value, while range changes and
 * silent sets enter at Set directly. Set is the one place that stores the value, and it refreshes
 * the visuals before it notifies listeners.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, left to right. The fill rect's right anchor and the handle's
/// anchors follow the value; pressing or dragging on the slider sets it.
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float min, max = 1f, value;
    private RectTransform? fillRect, handleRect;

    /// <summary>
    /// Keeps the slider from shrinking while pressed.
    /// </summary>
    public Slider() => PressedScale = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a limit pulls the value into the new range without raising OnValueChanged.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, false); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, false); } }
    public bool WholeNumbers { get; set; }

    public float Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) SetFromPointer(e.Position);
    }

    /// <summary>
    /// Nothing to prepare: OnDrag uses the pointer's absolute position, not a delta.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var r = RectTransform.Rect;
        if (r.Width <= 0) return;
        var local = RectTransform.CanvasToLocal(canvasPoint);
        // Rect.X is negative by the pivot's share of the width: at width 200 and pivot 0.5, local
        // x 50 gives (50 + 100) / 200 = 0.75. Points beyond the ends are clamped by the setter.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        // Limits are set one at a time, so min may pass max for a while; Math.Clamp would throw on
        // reversed bounds.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        var changed = v != value;
        value = v;
        // Runs even when the value is unchanged, because a new limit alone moves the fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillRect != null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = n };
        }
        if (handleRect != null)
        {
            // Equal X anchors make the handle's width come from its SizeDelta alone, so it moves
            // without stretching.
            handleRect.AnchorMin = handleRect.AnchorMin with { X = n };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = n };
        }
    }
}
