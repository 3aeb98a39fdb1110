namespace Engine.UI;

/// <summary>A font's atlases at a few sizes, each made the first time a text needs it; glyphs scale from the nearest.</summary>
internal sealed class RaylibFontFace : IDisposable
{
    // Raylib pixel heights (ascent to descent); for Noto Sans SC that is about 25, 50 and 83 pixels per em.
    private static readonly int[] Heights = { 36, 72, 120 };
    private readonly UiFont font;
    private readonly RaylibFontAtlas?[] atlases = new RaylibFontAtlas?[Heights.Length];
    private readonly bool[] tried = new bool[Heights.Length];

    public RaylibFontFace(UiFont font) => this.font = font;

    /// <summary>The smallest atlas that does not need enlarging much for glyphs of that many screen pixels per em.</summary>
    public RaylibFontAtlas? Pick(float emPixels)
    {
        var perEm = font.UnitsPerEm / (float)(font.Ascender - font.Descender);
        var index = Heights.Length - 1;
        for (var i = 0; i < Heights.Length; i++)
            if (Heights[i] * perEm >= emPixels * 0.9f) { index = i; break; }
        for (var i = index; i >= 0; i--)
        {
            var atlas = Get(i);
            if (atlas != null) return atlas;
        }
        return null;
    }

    private RaylibFontAtlas? Get(int i)
    {
        if (!tried[i])
        {
            tried[i] = true;
            atlases[i] = RaylibFontAtlas.Build(font, Heights[i]);
        }
        return atlases[i];
    }

    public void Dispose()
    {
        foreach (var a in atlases) a?.Dispose();
    }
}
