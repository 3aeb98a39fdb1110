namespace Engine.UI;

/// <summary>
/// A font's atlases at a few sizes, each made the first time a text needs it; glyphs scale from the nearest.
/// Only the smallest holds the whole font: the larger ones hold the glyphs their texts have asked for (a
/// title's few; the whole font at those sizes takes a texture of 8 MB and more each), and a glyph new to one
/// is drawn from the next smaller size for one frame.
/// </summary>
internal sealed class RaylibFontFace : IDisposable
{
    // Raylib pixel heights (ascent to descent); for Noto Sans SC that is about 25, 50 and 83 pixels per em.
    private static readonly int[] Heights = { 36, 72, 120 };
    private readonly UiFont font;
    private readonly RaylibFontAtlas?[] atlases = new RaylibFontAtlas?[Heights.Length];
    private readonly bool[] tried = new bool[Heights.Length];
    private readonly HashSet<int>?[] asked = new HashSet<int>?[Heights.Length];
    private readonly bool[] stale = new bool[Heights.Length];

    // Atlases from this index up hold only asked glyphs.
    private const int FirstPartial = 1;

    // Atlases rasterised ahead on the thread pool (WarmAtlases), uploaded when first asked for.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(UiFont Font, int Height), Task<RaylibFontAtlas.Packed?>> warming = new();

    public RaylibFontFace(UiFont font) => this.font = font;

    /// <summary>Rasterises the font's whole-font atlases on the thread pool, so the first frame only uploads them.</summary>
    public static void WarmAtlases(UiFont font)
    {
        if (font.Data == null) return;
        for (var i = 0; i < FirstPartial; i++)
        {
            var height = Heights[i];
            warming.GetOrAdd((font, height), key => Task.Run(() => RaylibFontAtlas.Rasterize(key.Font, key.Height, key.Font.Codepoints)));
        }
    }

    /// <summary>The smallest atlas that does not need enlarging much for glyphs of that many screen pixels per em.</summary>
    public RaylibFontAtlas? Pick(float emPixels, int codepoint)
    {
        var perEm = font.UnitsPerEm / (float)(font.Ascender - font.Descender);
        var index = Heights.Length - 1;
        for (var i = 0; i < Heights.Length; i++)
            if (Heights[i] * perEm >= emPixels * 0.9f) { index = i; break; }
        if (index >= FirstPartial)
        {
            if (atlases[index] is { } exact && exact.TryGet(codepoint, out _)) return exact;
            if ((asked[index] ??= new HashSet<int>()).Add(codepoint)) stale[index] = true;
            for (var i = index - 1; i >= FirstPartial; i--)
                if (atlases[i] is { } smaller && smaller.TryGet(codepoint, out _)) return smaller;
            index = FirstPartial - 1;
        }
        for (var i = index; i >= 0; i--)
        {
            var atlas = Get(i);
            if (atlas != null) return atlas;
        }
        return null;
    }

    /// <summary>Asks every larger atlas for the glyphs of <paramref name="text"/>: the next frame's rebuild makes them
    /// before any text draws them, instead of in the frame that first shows them.</summary>
    public void Ask(string text)
    {
        for (var i = FirstPartial; i < Heights.Length; i++)
            foreach (var rune in text.EnumerateRunes())
                if ((asked[i] ??= new HashSet<int>()).Add(rune.Value)) stale[i] = true;
    }

    /// <summary>Rebuilds the larger atlases with the glyphs asked of them since; called between frames.</summary>
    public void BeginFrame()
    {
        for (var i = FirstPartial; i < Heights.Length; i++)
        {
            if (!stale[i]) continue;
            stale[i] = false;
            atlases[i]?.Dispose();
            var wanted = new int[asked[i]!.Count];
            asked[i]!.CopyTo(wanted);
            atlases[i] = RaylibFontAtlas.Build(font, Heights[i], wanted);
        }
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
