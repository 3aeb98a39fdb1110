using Engine.Rendering;

namespace Game;

/// <summary>A map's far and near layers, painted at one pixel width.</summary>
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

    public static LevelPicture Paint(int map, int pixelWidth) =>
        new(LevelArt.Back(map, pixelWidth), LevelArt.Front(map, pixelWidth));
}
