using Engine.Scene;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// One font rasterised at one size into a texture. Built as raylib's own packer is known to fail quietly:
/// glyphs from LoadFontData, packed by GenImageFontAtlas (skyline, with padding), and every glyph rect checked
/// to lie inside the atlas; a failed pack is retried with more padding, which makes the atlas larger.
/// </summary>
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    public readonly record struct GlyphRect(float X, float Y, float Width, float Height, int OffsetX, int OffsetY);

    private static readonly int[] Paddings = { 4, 8, 16 };
    private readonly Dictionary<int, GlyphRect> glyphs;

    private RaylibFontAtlas(Texture2D texture, int padding, float emPixels, int ascentPixels, Dictionary<int, GlyphRect> glyphs)
    {
        Texture = texture;
        Padding = padding;
        EmPixels = emPixels;
        AscentPixels = ascentPixels;
        this.glyphs = glyphs;
    }

    public Texture2D Texture { get; private set; }
    public int Padding { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels { get; }

    /// <summary>Where raylib put the baseline below the glyph's top reference, in atlas pixels.</summary>
    public int AscentPixels { get; }

    public bool TryGet(int codepoint, out GlyphRect rect) => glyphs.TryGetValue(codepoint, out rect);

    /// <summary>Rasterises the font at a raylib pixel height (ascent to descent). Null when the font cannot be read.</summary>
    public static RaylibFontAtlas? Build(UiFont font, int pixelHeight) => Build(font, pixelHeight, font.Codepoints);

    /// <summary>Rasterises only the given codepoints.</summary>
    public static RaylibFontAtlas? Build(UiFont font, int pixelHeight, int[] cps) => Rasterize(font, pixelHeight, cps)?.Upload();

    /// <summary>The pixels of an atlas, packed but not yet on the GPU; any thread may make one.</summary>
    public sealed class Packed
    {
        internal Raylib_cs.Image Image;
        internal int Padding;
        internal float EmPixels;
        internal int AscentPixels;
        internal Dictionary<int, GlyphRect> Glyphs = null!;

        /// <summary>Puts the pixels on the GPU (the window's thread only) and frees them.</summary>
        public RaylibFontAtlas Upload()
        {
            var texture = Raylib.LoadTextureFromImage(Image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Filtered and clamped like every other quad texture, so runs mixing them reuse one GPU program.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Free();
            return new RaylibFontAtlas(texture, Padding, EmPixels, AscentPixels, Glyphs);
        }

        public void Free()
        {
            if (Image.Data != null) Raylib.UnloadImage(Image);
            Image = default;
        }
    }

    /// <summary>Rasterises and packs the glyphs without touching the GPU; null when that fails (logged).</summary>
    public static Packed? Rasterize(UiFont font, int pixelHeight, int[] cps)
    {
        if (font.Data == null || cps.Length == 0) return null;
        GlyphInfo* info;
        fixed (byte* data = font.Data)
        fixed (int* cp = cps)
            info = Raylib.LoadFontData(data, font.Data.Length, pixelHeight, cp, cps.Length, FontType.Default);
        if (info == null)
        {
            Log.Error($"font {font.Name}: raylib could not rasterise it at {pixelHeight} px");
            return null;
        }
        try
        {
            foreach (var padding in Paddings)
            {
                Rectangle* recs = null;
                var image = Raylib.GenImageFontAtlas(info, &recs, cps.Length, pixelHeight, padding, 1);
                try
                {
                    if (!AllInside(recs, cps.Length, image, padding))
                    {
                        Log.Warning($"font {font.Name} at {pixelHeight} px: glyphs did not fit the {image.Width}x{image.Height} atlas with padding {padding}; retrying");
                        Raylib.UnloadImage(image);
                        continue;
                    }
                    CropToGlyphs(ref image, recs, cps.Length, padding);
                    var map = new Dictionary<int, GlyphRect>(cps.Length);
                    for (var i = 0; i < cps.Length; i++)
                        map[info[i].Value] = new GlyphRect(recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height, info[i].OffsetX, info[i].OffsetY);
                    var scale = pixelHeight / (float)(font.Ascender - font.Descender);
                    return new Packed
                    {
                        Image = image, Padding = padding, EmPixels = font.UnitsPerEm * scale, AscentPixels = (int)(font.Ascender * scale), Glyphs = map,
                    };
                }
                finally
                {
                    if (recs != null) Raylib.MemFree(recs);
                }
            }
            Log.Error($"font {font.Name} at {pixelHeight} px: could not pack the atlas");
            return null;
        }
        finally
        {
            Raylib.UnloadFontData(info, cps.Length);
        }
    }

    // Raylib sizes the atlas by a generous guess; the rows below the last glyph stay empty. The height stays a
    // power of two: the software GL samples such a texture by a path it has compiled anyway for the other atlases.
    private static void CropToGlyphs(ref Raylib_cs.Image image, Rectangle* recs, int count, int padding)
    {
        var used = 0f;
        for (var i = 0; i < count; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        var rows = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(used) + padding));
        if (rows < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, rows));
    }

    private static bool AllInside(Rectangle* recs, int count, Raylib_cs.Image image, int padding)
    {
        if (recs == null || image.Width <= 0) return false;
        for (var i = 0; i < count; i++)
        {
            var r = recs[i];
            if (r.X < 0 || r.Y < 0 || r.X + r.Width + padding > image.Width || r.Y + r.Height + padding > image.Height) return false;
        }
        return true;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
