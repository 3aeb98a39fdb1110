/*
 * Places children in list order from the top of a rect, each at its own SizeDelta height, and
 * returns the height the stack needs, padding included.
 */
namespace Engine.UI;

/// <summary>Stacks children top to bottom.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the inner width.</summary>
    public bool ExpandChildWidth { get; set; }

    protected override float ArrangeChildren(UiRect rect, List<RectTransform> children)
    {
        var p = Padding;
        var inner = rect.Width - p.Horizontal;
        float total = 0;
        foreach (var c in children) total += c.SizeDelta.Y;
        total += Spacing * Math.Max(0, children.Count - 1);
        // With height 100, no padding and a total of 60, an alignment factor of 0.5 starts the
        // stack at 20. FitContent ignores the leftover height.
        var y = FitContent ? p.Top : p.Top + (rect.Height - p.Vertical - total) * ChildAlignment.Vertical();
        foreach (var c in children)
        {
            var w = ExpandChildWidth ? inner : c.SizeDelta.X;
            var h = c.SizeDelta.Y;
            var x = p.Left + (inner - w) * ChildAlignment.Horizontal();
            Place(c, x, y, w, h);
            y += h + Spacing;
        }
        return total + p.Vertical;
    }
}
