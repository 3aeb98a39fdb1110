using Engine.Rendering;

namespace Game;

/// <summary>
/// A map's far and near layers, painted at one pixel width. Nothing repaints them, so their bytes go once
/// they are on the GPU; a page that lets them go hands them back to the store (<see cref="LevelPictures.Forget"/>).
/// Only the rows that can show are kept: the near layer from its first painted row down, the far layer down to
/// where the near layer turns opaque for good; the page draws each at its rows.
/// </summary>
public sealed class LevelPicture
{
    // Rows kept past each cut, so a filtered sample at the edge never reaches a wrapped row.
    private const int Margin = 2;

    private LevelPicture(PixelImage back, PixelImage front, int frontTop, int rows)
    {
        Back = back;
        Front = front;
        FrontTop = frontTop;
        Rows = rows;
    }

    /// <summary>The far layer's rows from the top of the picture.</summary>
    public PixelImage Back { get; }

    /// <summary>The near layer's rows from <see cref="FrontTop"/> down to the bottom.</summary>
    public PixelImage Front { get; }

    /// <summary>The picture row the near layer starts at.</summary>
    public int FrontTop { get; }

    /// <summary>The height of the whole picture in pixels.</summary>
    public int Rows { get; }

    public int Width => Back.Width;

    public static LevelPicture Paint(int map, int pixelWidth)
    {
        var back = LevelArt.Back(map, pixelWidth);
        var front = LevelArt.Front(map, pixelWidth);
        var rows = front.Height;
        var top = Math.Max(0, FirstPaintedRow(front) - Margin);
        var backRows = Math.Min(rows, OpaqueFrom(front) + Margin);
        var made = new LevelPicture(Cut(back, 0, Math.Max(1, backRows)), Cut(front, top, Math.Max(1, rows - top)), top, rows);
        made.Back.DropPixelsOnUpload = true;
        made.Front.DropPixelsOnUpload = true;
        return made;
    }

    private static int FirstPaintedRow(PixelImage image)
    {
        var px = image.Pixels;
        var stride = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
            for (var i = y * stride + 3; i < (y + 1) * stride; i += 4)
                if (px[i] != 0) return y;
        return image.Height;
    }

    // The first row from which every row to the bottom is fully opaque.
    private static int OpaqueFrom(PixelImage image)
    {
        var px = image.Pixels;
        var stride = image.Width * 4;
        for (var y = image.Height - 1; y >= 0; y--)
            for (var i = y * stride + 3; i < (y + 1) * stride; i += 4)
                if (px[i] != 255) return y + 1;
        return 0;
    }

    private static PixelImage Cut(PixelImage image, int top, int count)
    {
        if (top == 0 && count == image.Height) return image;
        var cut = new PixelImage(image.Width, count);
        var stride = image.Width * 4;
        Buffer.BlockCopy(image.Pixels, top * stride, cut.Pixels, 0, count * stride);
        cut.MarkChanged();
        return cut;
    }
}
