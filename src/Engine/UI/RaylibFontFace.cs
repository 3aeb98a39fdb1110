namespace Engine.UI;

/// <summary>
/// A font's atlases at a few sizes, each made the first time a text needs it; glyphs scale from the nearest.
/// The largest holds only the glyphs big texts have asked for (a title's few, not the whole font, which
/// would take a texture of many megabytes); a glyph new to it is drawn from the next size for one frame.
/// </summary>
internal sealed class RaylibFontFace : IDisposable
{
    // Raylib pixel heights (ascent to descent); for Noto Sans SC that is about 25, 50 and 83 pixels per em.
    private static readonly int[] Heights = { 36, 72, 120 };
    private readonly UiFont font;
    private readonly RaylibFontAtlas?[] atlases = new RaylibFontAtlas?[Heights.Length];
    private readonly bool[] tried = new bool[Heights.Length];
    private readonly HashSet<int> large = new();
    private bool largeStale;

    private static int Top => Heights.Length - 1;

    // Atlases rasterised ahead on the thread pool (WarmAtlases), uploaded when first asked for.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(UiFont Font, int Height), Task<RaylibFontAtlas.Packed?>> warming = new();

    public RaylibFontFace(UiFont font) => this.font = font;

    /// <summary>Rasterises the font's whole-font atlases on the thread pool, so the first frame only uploads them.</summary>
    public static void WarmAtlases(UiFont font)
    {
        if (font.Data == null) return;
        for (var i = 0; i < Top; i++)
        {
            var height = Heights[i];
            warming.GetOrAdd((font, height), key => Task.Run(() => RaylibFontAtlas.Rasterize(key.Font, key.Height, key.Font.Codepoints)));
        }
    }

    /// <summary>The smallest atlas that does not need enlarging much for glyphs of that many screen pixels per em.</summary>
    public RaylibFontAtlas? Pick(float emPixels, int codepoint)
    {
        var perEm = font.UnitsPerEm / (float)(font.Ascender - font.Descender);
        var index = Top;
        for (var i = 0; i < Heights.Length; i++)
            if (Heights[i] * perEm >= emPixels * 0.9f) { index = i; break; }
        if (index == Top)
        {
            if (atlases[Top] is { } big && big.TryGet(codepoint, out _)) return big;
            if (large.Add(codepoint)) largeStale = true;
            index = Top - 1;
        }
        for (var i = index; i >= 0; i--)
        {
            var atlas = Get(i);
            if (atlas != null) return atlas;
        }
        return null;
    }

    /// <summary>Rebuilds the largest atlas with the glyphs asked of it since; called between frames.</summary>
    public void BeginFrame()
    {
        if (!largeStale) return;
        largeStale = false;
        atlases[Top]?.Dispose();
        var wanted = new int[large.Count];
        large.CopyTo(wanted);
        atlases[Top] = RaylibFontAtlas.Build(font, Heights[Top], wanted);
    }

    private RaylibFontAtlas? Get(int i)
    {
        if (!tried[i])
        {
            tried[i] = true;
            atlases[i] = warming.TryRemove((font, Heights[i]), out var ahead)
                ? ahead.GetAwaiter().GetResult()?.Upload()
                : RaylibFontAtlas.Build(font, Heights[i]);
        }
        return atlases[i];
    }

    public void Dispose()
    {
        foreach (var a in atlases) a?.Dispose();
    }
}
