/*
 * Compares the cut layers from LevelPicture.Paint with the full ones from LevelArt, then checks
 * where the page places them. The far layer keeps its top rows and the near layer its bottom rows.
 * Cutting is only right if the removed near rows are fully transparent and the removed far rows
 * lie behind opaque near pixels, so the first test checks the alpha of every pixel concerned.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests;

/// <summary>A map's kept layers hold only the rows that can show, and the page draws them where the full layers were.</summary>
[Collection(HubCollection.Name)]
public class LevelPictureTests
{
    // One map of each theme, at a small width and at the window's.
    [Theory]
    [InlineData(0, 108)]
    [InlineData(4, 108)]
    [InlineData(9, 108)]
    [InlineData(14, 108)]
    [InlineData(19, 108)]
    [InlineData(6, 540)]
    public void The_cut_layers_are_the_full_layers_rows_and_what_was_cut_never_shows(int map, int width)
    {
        var picture = LevelPicture.Paint(map, width);
        var back = LevelArt.Back(map, width);
        var front = LevelArt.Front(map, width);
        Assert.Equal(front.Height, picture.Rows);
        Assert.True(picture.Front.Height < picture.Rows && picture.Back.Height < picture.Rows, "both layers lose rows");
        // The kept near rows run from FrontTop to the very last row.
        Assert.Equal(picture.Rows, picture.FrontTop + picture.Front.Height);

        // Four bytes per pixel with alpha last, which is why the loops below start at offset 3 and
        // step by 4.
        var stride = width * 4;
        Assert.Equal(back.Pixels.AsSpan(0, picture.Back.Height * stride).ToArray(), picture.Back.Pixels);
        Assert.Equal(front.Pixels.AsSpan(picture.FrontTop * stride).ToArray(), picture.Front.Pixels);
        for (var i = 3; i < picture.FrontTop * stride; i += 4)
            Assert.True(front.Pixels[i] == 0, $"the near layer shows at byte {i}, above its kept rows");
        for (var i = picture.Back.Height * stride + 3; i < front.Pixels.Length; i += 4)
            Assert.True(front.Pixels[i] == 255, $"the far layer shows through at byte {i}, below its kept rows");
    }

    [Fact]
    public void The_page_draws_each_layer_at_its_rows_and_an_empty_map_over_the_whole_canvas()
    {
        LevelPictures.Shared.Clear();
        using var h = new MenuHarness("returning.json").StartMain();
        LevelPictures.Shared.WaitIdle();
        h.Frames(2);
        var layers = h.Page.layers!;
        var shown = h.Page.Index;
        Assert.True(LevelPictures.Shared.TryGet(shown, out var picture));
        // Canvas units per picture row, to convert row counts into sizes and positions.
        var unit = CanvasLayout.Height / picture.Rows;
        var back = layers.backs[shown].Node.GetComponent<RectTransform>()!;
        var front = layers.fronts[shown].Node.GetComponent<RectTransform>()!;
        Assert.Equal(picture.Back.Height * unit, back.SizeDelta.Y, 3);
        Assert.Equal(picture.Back.Height * unit / 2, back.AnchoredPosition.Y, 3);
        Assert.Equal(picture.Front.Height * unit, front.SizeDelta.Y, 3);
        // Positions refer to a layer's centre. With 960 rows and FrontTop at 600, the near layer
        // is 360 rows high and its centre lies at row 780; the far layer starts at row 0, so its
        // centre is half its height.
        Assert.Equal((picture.FrontTop + picture.Front.Height / 2f) * unit, front.AnchoredPosition.Y, 3);

        // Two maps away is outside the painted neighbours, so this layer has no sprite and keeps
        // the full canvas size.
        var empty = layers.backs[shown + 2].Node.GetComponent<RectTransform>()!;
        Assert.Null(layers.backs[shown + 2].Sprite);
        Assert.Equal(CanvasLayout.Height, empty.SizeDelta.Y, 3);
        Assert.Equal(CanvasLayout.Height / 2, empty.AnchoredPosition.Y, 3);
    }
}
