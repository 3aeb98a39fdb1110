using Engine.Rendering;

namespace Game;

/// <summary>
/// A map's far and near layers, painted at one pixel width. Nothing repaints them, so their bytes go once
/// they are on the GPU; a page that lets them go hands them back to the store (<see cref="LevelPictures.Forget"/>).
/// </summary>
public sealed class LevelPicture
{
    private LevelPicture(PixelImage back, PixelImage front)
    {
        Back = back;
        Front = front;
    }

    public PixelImage Back { get; }
    public PixelImage Front { get; }
    public int Width => Back.Width;

    public static LevelPicture Paint(int map, int pixelWidth)
    {
        var made = new LevelPicture(LevelArt.Back(map, pixelWidth), LevelArt.Front(map, pixelWidth));
        made.Back.DropPixelsOnUpload = true;
        made.Front.DropPixelsOnUpload = true;
        return made;
    }
}
