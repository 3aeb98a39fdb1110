using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Something the canvas draws and hit-tests: images and texts. Draw order is hierarchy order.</summary>
public abstract class UiGraphic : Component
{
    private RectTransform? rect;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether pointer hits stop here (and bubble to handlers above) or pass through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>Alpha of the canvas groups above, from the last layout pass.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Colour multiplier from a selectable's state (dimmed when not interactable).</summary>
    public Color4 Tint { get; set; } = Color4.White;

    internal bool RaycastAllowed { get; set; } = true;
    internal UiRect Clip { get; set; } = UiRect.Infinite;

    /// <summary>Final alpha on screen.</summary>
    public float DrawAlpha => Color.A * Tint.A * GroupAlpha;

    protected internal override void Awake() => _ = RectTransform;

    internal bool HitTest(System.Numerics.Vector2 canvasPoint) =>
        RaycastTarget && RaycastAllowed && Clip.Contains(canvasPoint) && RectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>Called during layout after this node's rect is known (texts lay out their lines here).</summary>
    internal virtual void PrepareLayout(Canvas canvas) { }

    /// <summary>Adds this graphic's quads to the list.</summary>
    public abstract void Populate(UiDrawList list);

    protected Color4 TintedColor => Color * Tint;
}
