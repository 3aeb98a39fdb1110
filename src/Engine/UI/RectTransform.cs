using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Places a UI node inside its parent's rect. Anchors and pivot are fractions of the parent rect with
/// (0, 0) top-left and (1, 1) bottom-right. The anchored position is the node's local position (x, y),
/// so moving the node moves the widget; the node's local scale and Z rotation apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private UiRect parentRect;
    private Matrix3x2 parentMatrix = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchor reference point; stored in the node's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Node.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Node.LocalPosition; if (p.X != value.X || p.Y != value.Y) Node.LocalPosition = new Vector3(value, p.Z); }
    }

    /// <summary>Extra scale for visual states (a pressed button), multiplied with the node's scale.</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>The rect in the node's own space (origin at the pivot), from the last layout pass.</summary>
    public UiRect Rect { get; private set; }

    public Vector2 Size => Rect.Size;

    /// <summary>Own space to canvas units.</summary>
    public Matrix3x2 CanvasMatrix { get; private set; } = Matrix3x2.Identity;

    public Matrix3x2 InverseCanvasMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>Axis-aligned bounds of the (possibly rotated or scaled) rect in canvas units.</summary>
    public UiRect CanvasBounds { get; private set; }

    /// <summary>Frame of the last layout that placed this rect; 0 = never laid out.</summary>
    public long LayoutFrame { get; internal set; }

    // Fluent helpers for building screens in code.
    public RectTransform SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; return this; }
    public RectTransform SetAnchor(Vector2 anchor) { AnchorMin = anchor; AnchorMax = anchor; return this; }
    public RectTransform SetPivot(Vector2 pivot) { Pivot = pivot; return this; }
    public RectTransform SetSize(float width, float height) { SizeDelta = new Vector2(width, height); return this; }
    public RectTransform SetPosition(float x, float y) { AnchoredPosition = new Vector2(x, y); return this; }

    /// <summary>Fills the parent rect, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, CanvasMatrix);
    public Vector2 CanvasToLocal(Vector2 canvas) => Vector2.Transform(canvas, InverseCanvasMatrix);

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>Centre of the rect in canvas units.</summary>
    public Vector2 CanvasCenter => LocalToCanvas(Rect.Center);

    /// <summary>Size along the canvas axes of one unit of own space (scale of the whole chain).</summary>
    public float CanvasScale => MathF.Sqrt(MathF.Abs(CanvasMatrix.GetDeterminant()));

    internal void Compute(UiRect parent, in Matrix3x2 parentToCanvas)
    {
        parentRect = parent;
        parentMatrix = parentToCanvas;
        Recompute();
    }

    /// <summary>Again with the same parent, after a layout group changed this rect's own settings.</summary>
    internal void Recompute()
    {
        var pmin = parentRect.Min;
        var psize = parentRect.Size;
        var amin = pmin + AnchorMin * psize;
        var amax = pmin + AnchorMax * psize;
        var size = Vector2.Max(amax - amin + SizeDelta, Vector2.Zero);
        var pivotPos = amin + (amax - amin) * Pivot + AnchoredPosition;
        Rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var s = Node.LocalScale;
        var local = Matrix3x2.CreateScale(s.X * VisualScale, s.Y * VisualScale);
        var q = Node.LocalRotation;
        if (q.Z != 0f)
        {
            // Positive Z turns counter-clockwise on screen; canvas y points down, hence the minus.
            var angle = 2f * MathF.Atan2(q.Z, q.W);
            local *= Matrix3x2.CreateRotation(-angle);
        }
        local *= Matrix3x2.CreateTranslation(pivotPos);
        CanvasMatrix = local * parentMatrix;
        InverseCanvasMatrix = Matrix3x2.Invert(CanvasMatrix, out var inv) ? inv : Matrix3x2.Identity;
        CanvasBounds = Bounds(Rect, CanvasMatrix);
    }

    internal static UiRect Bounds(UiRect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
