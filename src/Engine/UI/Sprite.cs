using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A picture for images: a <see cref="PixelImage"/> (or a sub-rect of one, for atlases) with optional
/// 9-slice borders in pixels. The painter uploads the pixels lazily and again when the image's version changes.
/// </summary>
public sealed class Sprite
{
    public Sprite(PixelImage image, UiRect? subRect = null, UiPadding border = default, string name = "")
    {
        Image = image;
        SubRect = subRect ?? new UiRect(0, 0, image.Width, image.Height);
        Border = border;
        Name = name;
    }

    public PixelImage Image { get; }

    /// <summary>The part of the image this sprite shows, in pixels (top-left origin).</summary>
    public UiRect SubRect { get; }

    /// <summary>Edges that keep their size when the image is sliced, in pixels.</summary>
    public UiPadding Border { get; }

    public string Name { get; }

    public float Width => SubRect.Width;
    public float Height => SubRect.Height;

    /// <summary>The sub-rect as texture coordinates.</summary>
    public UiRect UvRect => new(SubRect.X / Image.Width, SubRect.Y / Image.Height, SubRect.Width / Image.Width, SubRect.Height / Image.Height);

    public bool HasBorder => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    public override string ToString() => Name.Length > 0 ? Name : $"Sprite {Width}x{Height}";
}
