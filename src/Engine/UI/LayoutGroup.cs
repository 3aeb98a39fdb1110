using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Places the active children of its node. Children get top-left anchors, so their size is their size delta.
/// With <see cref="FitContent"/> the node's own height grows or shrinks to hold them (scroll-list content).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = new();

    public UiPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitContent { get; set; }

    /// <summary>Places the children; true when the node's own size changed and its rect must be recomputed.</summary>
    internal bool Arrange(RectTransform self)
    {
        children.Clear();
        var node = self.Node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (!c.ActiveSelf) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt != null) children.Add(rt);
        }
        var needed = ArrangeChildren(self.Rect, children);
        if (!FitContent) return false;
        var sd = self.SizeDelta;
        var height = self.Size.Y - sd.Y;
        var want = needed - height;
        if (MathF.Abs(want - sd.Y) < 0.01f) return false;
        self.SizeDelta = sd with { Y = want };
        return true;
    }

    /// <summary>Places the children inside the rect (own space); returns the height they need with padding.</summary>
    protected abstract float ArrangeChildren(UiRect rect, List<RectTransform> children);

    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * w, y + child.Pivot.Y * h);
    }
}
