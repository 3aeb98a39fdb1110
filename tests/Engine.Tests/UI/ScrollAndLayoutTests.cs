/*
 * Checks scrolling and the vertical, grid and horizontal layouts against positions worked out by
 * hand in canvas units. The scroll tests share MakeList, which puts an 1180-high list in a
 * 600-high view and so gives a scroll range of 580. Each test builds its own UiRig, sends input or
 * changes properties, and lets at least one frame run before it reads positions, because layout
 * and scrolling are settled during a frame.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollAndLayoutTests
{
    /// <summary>A 600-high view over a fitted list of ten 100-high rows with 20 spacing (1180 high).</summary>
    private static (ScrollList List, VerticalLayout Layout, List<Button> Rows) MakeList(UiRig rig, List<int> clicked)
    {
        var view = UiFactory.Image(rig.Root, "view", new UiRect(0, 200, 1080, 600), Color4.Gray);
        var list = view.Node.AddComponent<ScrollList>();
        // The content starts with no height; FitContent below has to grow it to 10 * 100 + 9 * 20
        // = 1180.
        var content = UiFactory.Rect(view.Node, "content", new UiRect(0, 0, 1080, 0));
        var layout = content.Node.AddComponent<VerticalLayout>();
        layout.Spacing = 20;
        layout.FitContent = true;
        layout.ExpandChildWidth = true;
        list.Content = content;
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            // The click handler needs a copy per row: a for loop has one shared i, so handlers
            // capturing it would all add 10.
            var n = i;
            rows.Add(rig.Button("row" + i, new UiRect(0, 0, 0, 100), "行" + i, () => clicked.Add(n), content.Node));
        }
        // Runs the layout once, so callers get rows and content that already have their final
        // places.
        rig.Frame();
        return (list, layout, rows);
    }

    [Fact]
    public void Vertical_layout_stacks_rows_and_fits_its_height()
    {
        using var rig = new UiRig();
        var (list, _, rows) = MakeList(rig, new List<int>());
        Assert.Equal(1180, list.Content!.Size.Y, 2);
        // Rows repeat every 100 + 20 = 120, so row 3 starts at 200 + 360 = 560. It was created
        // with zero width, so the 1080 comes from ExpandChildWidth.
        Assert.Equal(new UiRect(0, 200 + 3 * 120, 1080, 100), rows[3].RectTransform.CanvasBounds);
        // The range is content minus view: 1180 - 600 = 580.
        Assert.Equal(580, list.MaxScroll, 2);
    }

    [Fact]
    public void Dragging_scrolls_with_the_finger_and_clamps_at_both_ends()
    {
        using var rig = new UiRig();
        var clicked = new List<int>();
        var (list, _, rows) = MakeList(rig, clicked);
        // With inertia off the position depends on finger travel alone, so exact values can be
        // compared, also after the release.
        list.Inertia = false;
        rig.Down(540, 700);
        rig.Move(540, 600);
        rig.Move(540, 500);
        // The finger went up from 700 to 500, and the full 200 counts: no travel is lost to a drag
        // threshold.
        Assert.Equal(200, list.ScrollPosition, 2);
        Assert.Equal(200 + 3 * 120 - 200, rows[3].RectTransform.CanvasBounds.Y, 2);
        // This adds 2500 of upward travel, far more than the 380 left, so the position must stop
        // at 580.
        rig.Move(540, -2000);
        Assert.Equal(580, list.ScrollPosition, 2);
        rig.Up(540, -2000);
        Assert.Empty(clicked);                         // the drag cancelled the row's click
        rig.Down(540, 300); rig.Move(540, 3000); rig.Up(540, 3000);
        Assert.Equal(0, list.ScrollPosition, 2);
    }

    [Fact]
    public void The_wheel_scrolls_in_steps_and_inertia_coasts_to_a_stop_inside_the_range()
    {
        using var rig = new UiRig();
        var (list, _, _) = MakeList(rig, new List<int>());
        // The pointer rests inside the view, which spans 200 to 800, and is not pressed, so only
        // the wheel can move the list.
        rig.Input.SetPointer(rig.Canvas.CanvasToScreen(new Vector2(540, 500)), false);
        rig.Input.AddWheel(-2);
        rig.Frame();
        // Two steps give 240, so one step is 120, and a negative wheel value moves towards the
        // end. The ten steps back would be 1200 and are cut off at 0.
        Assert.Equal(240, list.ScrollPosition, 2);
        rig.Input.AddWheel(10);
        rig.Frame();
        Assert.Equal(0, list.ScrollPosition, 2);

        rig.Down(540, 700);
        // Eight moves, one per frame, carry the finger 300 up in all. That leaves 280 of the
        // range, so the list still has room to coast after the release.
        for (var y = 680; y >= 400; y -= 40) rig.Move(540, y);
        rig.Up(540, 400);
        var released = list.ScrollPosition;
        Assert.True(list.Velocity > 0);
        // 600 frames are ample for the coasting to end; the velocity must then be exactly zero,
        // not merely small.
        rig.Frame(600);
        Assert.True(list.ScrollPosition > released);
        Assert.True(list.ScrollPosition <= list.MaxScroll);
        Assert.Equal(0f, list.Velocity);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_cannot_be_tapped()
    {
        using var rig = new UiRig();
        var clicked = new List<int>();
        var (list, _, _) = MakeList(rig, clicked);
        rig.Tap(540, 200 + 5 * 120 + 50);  // row 5 lies below the view
        Assert.Empty(clicked);
        list.ScrollPosition = 400;
        rig.Frame();
        // Row 5 has its centre at 200 + 600 + 50 = 850, past the view's lower edge at 800.
        // Scrolled by 400 it sits at 450, and the tap there must reach that row and no other.
        rig.Tap(540, 200 + 5 * 120 + 50 - 400);
        Assert.Equal(new[] { 5 }, clicked);
    }

    [Fact]
    public void Shrinking_content_pulls_the_scroll_back_into_range()
    {
        using var rig = new UiRig();
        var (list, _, rows) = MakeList(rig, new List<int>());
        list.ScrollPosition = 580;
        // Three rows remain, 3 * 100 + 2 * 20 = 340 high. That is less than the view's 600, so the
        // range must become 0 and not -260.
        for (var i = 9; i >= 3; i--) rows[i].Node.Destroy();
        rig.Frame(2);
        Assert.Equal(0, list.MaxScroll, 2);
        Assert.Equal(0, list.ScrollPosition, 2);
    }

    [Theory]
    [InlineData(0, TextAnchor.UpperLeft, 4, 20)]      // as many columns as fit: (1080 - 40 + 20) / 220 = 4
    [InlineData(3, TextAnchor.UpperLeft, 3, 20)]
    [InlineData(3, TextAnchor.UpperCenter, 3, 220)]   // the 640-wide block centred in 1040
    public void Grid_places_cells_in_rows(int columns, TextAnchor align, int expectCols, float x0)
    {
        using var rig = new UiRig();
        var grid = UiFactory.Rect(rig.Root, "grid", new UiRect(0, 0, 1080, 1000)).Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(200, 150);
        grid.Spacing = new Vector2(20, 30);
        grid.Padding = UiPadding.All(20);
        grid.Columns = columns;
        grid.ChildAlignment = align;
        var cells = new List<RectTransform>();
        // Seven cells overflow into a second row with three columns as well as with four. They
        // start as 10 by 10, so the sizes checked below can only come from CellSize.
        for (var i = 0; i < 7; i++) cells.Add(UiFactory.Rect(grid.Node, "c" + i, new UiRect(0, 0, 10, 10)));
        rig.Frame();
        // One spacing is added to the inner width because n cells have only n - 1 gaps: 1060 / 220
        // = 4.8, rounded down to 4. A fixed column count is returned as it is.
        Assert.Equal(expectCols, grid.ColumnsFor(1080));
        // Centred, three columns take 3 * 200 + 2 * 20 = 640, so x is 20 + (1040 - 640) / 2 = 220.
        Assert.Equal(new UiRect(x0, 20, 200, 150), cells[0].CanvasBounds);
        Assert.Equal(x0 + 220, cells[1].CanvasBounds.X, 2);
        Assert.Equal(x0 + 440, cells[2].CanvasBounds.X, 2);
        // The cell at index expectCols is the first of the second row, one row step of 150 + 30
        // lower and back at the starting x.
        Assert.Equal(20 + 180, cells[expectCols].CanvasBounds.Y, 2);
        Assert.Equal(x0, cells[expectCols].CanvasBounds.X, 2);
    }

    [Fact]
    public void Horizontal_layout_lines_up_and_skips_hidden_children()
    {
        using var rig = new UiRig();
        var row = UiFactory.Rect(rig.Root, "row", new UiRect(0, 0, 1000, 200)).Node.AddComponent<HorizontalLayout>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiFactory.Rect(row.Node, "a", new UiRect(0, 0, 100, 50));
        var hidden = UiFactory.Rect(row.Node, "h", new UiRect(0, 0, 100, 50));
        var b = UiFactory.Rect(row.Node, "b", new UiRect(0, 0, 200, 100));
        hidden.Node.SetActive(false);
        rig.Frame();
        // The two visible children take 100 + 10 + 200 = 310, so the first starts at (1000 - 310)
        // / 2 = 345 and the second at 345 + 110 = 455. Were the hidden one counted, the row would
        // start at 290. Each child is centred in the height by itself: (200 - 50) / 2 = 75 and
        // (200 - 100) / 2 = 50.
        Assert.Equal(new UiRect(345, 75, 100, 50), a.CanvasBounds);
        Assert.Equal(new UiRect(455, 50, 200, 100), b.CanvasBounds);
    }
}
