/*
 * Sets children in one row at their own widths, aligned inside the padding. LayoutGroup.Arrange
 * passes in the active children and, with FitContent on, sizes the node from the returned height.
 */
namespace Engine.UI;

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the inner height.</summary>
    public bool ExpandChildHeight { get; set; }

    protected override float ArrangeChildren(UiRect rect, List<RectTransform> children)
    {
        var p = Padding;
        var innerH = rect.Height - p.Vertical;
        float total = 0, tallest = 0;
        foreach (var c in children)
        {
            total += c.SizeDelta.X;
            tallest = MathF.Max(tallest, ExpandChildHeight ? innerH : c.SizeDelta.Y);
        }
        // Gaps count only between children: three 100 wide with Spacing 10 total 320. The Math.Max
        // keeps an empty list from subtracting a gap.
        total += Spacing * Math.Max(0, children.Count - 1);
        var x = p.Left + (rect.Width - p.Horizontal - total) * ChildAlignment.Horizontal();
        foreach (var c in children)
        {
            var w = c.SizeDelta.X;
            var h = ExpandChildHeight ? innerH : c.SizeDelta.Y;
            var y = p.Top + (innerH - h) * ChildAlignment.Vertical();
            Place(c, x, y, w, h);
            x += w + Spacing;
        }
        return tallest + p.Vertical;
    }
}
