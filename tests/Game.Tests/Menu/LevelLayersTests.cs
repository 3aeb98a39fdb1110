/*
 * Opens the level select in a MenuHarness and checks which layers carry a sprite and which
 * pictures LevelPictures.Shared keeps alive through slides, a resize and the closing of the page.
 * That store is shared by the whole process, so Open empties it before the page is built. The save
 * used here opens the page on map 6, from which the expected indexes follow.
 */
using Engine.Scene;

namespace Game.Tests;

/// <summary>The level select keeps only the shown map and its neighbours painted, at the size they are drawn.</summary>
[Collection(HubCollection.Name)]
public class LevelLayersTests
{
    private static Node RightArrow(MenuHarness h) => h.Page.Node.Find("Right")!;

    private static MenuHarness Open()
    {
        // Pictures left by an earlier test would otherwise count in LiveCount or be reused.
        LevelPictures.Shared.Clear();
        return new MenuHarness("returning.json").StartMain();
    }

    private static LevelLayers Layers(MenuHarness h) => h.Page.layers!;

    /// <summary>
    /// Returns the map indexes whose far layer has a sprite; a layer without a picture has none.
    /// </summary>
    private static int[] Painted(LevelLayers layers)
    {
        var shown = new List<int>();
        for (var i = 0; i < layers.backs.Count; i++)
            if (layers.backs[i].Sprite != null) shown.Add(i);
        return shown.ToArray();
    }

    // Lets the neighbours' paints land and the page pick them up.
    private static void Idle(MenuHarness h)
    {
        // The order matters: the page picks up finished paints during a frame, so the frames must
        // come after the wait.
        LevelPictures.Shared.WaitIdle();
        h.Frames(2);
    }

    [Fact]
    public void Only_the_shown_map_and_its_neighbours_hold_pictures_and_a_slide_moves_the_window()
    {
        using var h = Open();
        var layers = Layers(h);
        Idle(h);
        Assert.Equal(new[] { 5, 6, 7 }, Painted(layers));
        Assert.Equal(3, LevelPictures.Shared.LiveCount);

        h.TapOn(RightArrow(h));
        Idle(h);
        // The tap moves from map 6 to 7, so the window goes from 5–7 to 6–8: map 8 is painted, map
        // 5 is released and the count stays at three.
        Assert.Equal(new[] { 6, 7, 8 }, Painted(layers));
        Assert.Equal(3, LevelPictures.Shared.LiveCount);
        Assert.False(LevelPictures.Shared.TryGet(5, out _), "the map two slides away is let go");
    }

    [Fact]
    public void A_slide_to_a_neighbour_finds_its_pictures_already_painted()
    {
        using var h = Open();
        var layers = Layers(h);
        Idle(h);
        var ahead = layers.backs[7].Sprite!.Image;
        h.TapOn(RightArrow(h));
        Assert.Equal(7, h.Page.Index);
        // There is no wait after the tap, and the image is the very object painted before it, so
        // the slide did not paint map 7 again.
        Assert.Same(ahead, layers.backs[7].Sprite!.Image);
    }

    [Fact]
    public void Layers_are_painted_at_the_window_pixel_size_and_again_after_a_resize()
    {
        using var h = Open();
        var layers = Layers(h);
        Idle(h);
        Assert.Equal(LevelLayers.DrawnWidth(h.Runtime), layers.backs[6].Sprite!.Image.Width);
        Assert.Equal(540, layers.backs[6].Sprite!.Image.Width);

        h.Runtime.ScreenWidth = 270;
        h.Runtime.ScreenHeight = 480;
        // This frame lets the page notice the new size and ask for new paints; Idle can then wait
        // for them.
        h.Frames(1);
        Idle(h);
        Assert.Equal(270, layers.backs[6].Sprite!.Image.Width);
        Assert.True(LevelPictures.Shared.TryGet(6, out var resized));
        Assert.Equal(480, resized.Rows);
        Assert.Equal(270, layers.backs[7].Sprite!.Image.Width);
        // The pictures of the old size are gone and not kept beside the new ones.
        Assert.Equal(3, LevelPictures.Shared.LiveCount);
    }

    [Fact]
    public void A_closed_page_hands_its_pictures_back_and_the_next_page_paints_its_own()
    {
        using var h = Open();
        Idle(h);
        var first = Layers(h).backs[6].Sprite!.Image;
        Assert.True(first.DropPixelsOnUpload, "nothing repaints a layer, so its bytes may go once it is uploaded");

        Layers(h).Node.Destroy();
        h.Frames(1);
        Assert.False(LevelPictures.Shared.TryGet(6, out _), "a released picture may have no bytes left to upload again");
        Assert.Equal(0, LevelPictures.Shared.LiveCount);

        // Asks for map 6 without a page. Getting a different image proves that it was painted
        // afresh and not taken from the closed page.
        LevelLayers.Warm(h.Runtime, 6);
        LevelPictures.Shared.WaitIdle();
        Assert.True(LevelPictures.Shared.TryGet(6, out var again));
        Assert.NotSame(first, again.Back);
    }
}
