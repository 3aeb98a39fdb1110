using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Base of the widgets a player presses: interactable state (also switched off by canvas groups above),
/// a pressed look (scale around the pivot while the finger is down on it) and a dimmed look when not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float ReleaseSeconds = 0.08f;
    private RectTransform? rect;
    private float scale = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>False when a canvas group above is not interactable (from the last layout pass).</summary>
    public bool GroupInteractable { get; internal set; } = true;

    public bool IsInteractable => Interactable && GroupInteractable && IsLive;

    /// <summary>The graphic that dims when not interactable; defaults to the one on this node.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>Scale while held down; 1 turns the pressed look off.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The finger went down on it and is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; private set; }

    public RectTransform RectTransform => rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    protected Canvas? Canvas => Node.Runtime?.TryGetService<Canvas>();

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        scale = 1f;
        RectTransform.VisualScale = 1f;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        IsHovered = true;
        scale = PressedScale;
        RectTransform.VisualScale = scale;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;
    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    /// <summary>Called by the canvas each layout pass: eases the press scale and applies the tint.</summary>
    internal void ApplyVisualState(float unscaledDelta)
    {
        var target = IsPressed && IsHovered && IsInteractable ? PressedScale : 1f;
        if (unscaledDelta > 0f)
        {
            var step = unscaledDelta / ReleaseSeconds * MathF.Abs(1f - PressedScale);
            scale = scale < target ? MathF.Min(target, scale + step) : MathF.Max(target, scale - step);
        }
        if (target < scale) scale = target; // presses show at once, releases ease back
        RectTransform.VisualScale = scale;
        var graphic = TargetGraphic ?? Node.GetComponent<UiGraphic>();
        if (graphic != null) graphic.Tint = IsInteractable ? Color4.White : DisabledTint;
    }
}
