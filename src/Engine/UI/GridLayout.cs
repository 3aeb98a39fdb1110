using System.Numerics;

namespace Engine.UI;

/// <summary>Cells of one size in rows, left to right then down; a fixed column count or as many as fit.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        var inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));
    }

    protected override float ArrangeChildren(UiRect rect, List<RectTransform> children)
    {
        var p = Padding;
        var cols = ColumnsFor(rect.Width);
        var rows = (children.Count + cols - 1) / cols;
        var usedCols = Math.Min(cols, children.Count);
        var blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x0 = p.Left + (rect.Width - p.Horizontal - blockW) * ChildAlignment.Horizontal();
        var y0 = FitContent ? p.Top : p.Top + (rect.Height - p.Vertical - blockH) * ChildAlignment.Vertical();
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
        return blockH + p.Vertical;
    }
}
