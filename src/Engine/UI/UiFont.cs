using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A font for UI text. Layout reads the advance widths from the font file itself, so text measures
/// the same headless and in a window; the painter rasterises the same file into atlases.
/// Sizes are em sizes in canvas units.
/// </summary>
public sealed class UiFont
{
    private readonly Dictionary<int, int> glyphOfCodepoint;
    private readonly ushort[] advances;
    private readonly HashSet<int> reportedMissing = new();
    private int[]? codepoints;

    private UiFont(string name, byte[]? data, string extension, OpenTypeReader.Metrics m)
    {
        Name = name;
        Data = data;
        Extension = extension;
        UnitsPerEm = m.UnitsPerEm;
        Ascender = m.Ascender;
        Descender = m.Descender;
        LineGap = m.LineGap;
        glyphOfCodepoint = m.GlyphOfCodepoint;
        advances = m.Advances;
    }

    public string Name { get; }

    /// <summary>The font file, for the painter; null for the built-in approximate font.</summary>
    public byte[]? Data { get; }

    /// <summary>File extension with its dot (".otf"), which raylib needs to pick the loader.</summary>
    public string Extension { get; }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Ascent above the baseline per em.</summary>
    public float Ascent => Ascender / (float)UnitsPerEm;

    /// <summary>Line height per em (ascent + descent + gap).</summary>
    public float LineHeight => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    public int GlyphCount => glyphOfCodepoint.Count;

    public static UiFont Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return FromBytes(Path.GetFileNameWithoutExtension(path), bytes, Path.GetExtension(path));
    }

    public static UiFont FromBytes(string name, byte[] data, string extension = ".otf")
    {
        var metrics = OpenTypeReader.Read(data);
        return new UiFont(name, data, extension.StartsWith('.') ? extension : "." + extension, metrics);
    }

    /// <summary>
    /// Deterministic stand-in metrics when no font file is set (engine tests): the basic plane, ASCII half an em
    /// wide and the rest a full em; full-width Latin letters are left out so they resolve to their ASCII look-alikes.
    /// It has no file, so the painter cannot draw it.
    /// </summary>
    public static UiFont CreateFallback()
    {
        var map = new Dictionary<int, int>();
        var adv = new ushort[0x10000];
        for (var c = 0x20; c < adv.Length; c++)
        {
            if (c == 0x7F || c is >= 0xD800 and <= 0xF8FF or >= 0xFF21 and <= 0xFF3A or >= 0xFF41 and <= 0xFF5A) continue;
            map[c] = c;
            adv[c] = (ushort)(c < 0x7F ? 500 : 1000);
        }
        return new UiFont("fallback", null, ".otf", new OpenTypeReader.Metrics(1000, 880, -120, 0, map, adv));
    }

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Every codepoint the font maps, ascending (what the painter bakes into atlases).</summary>
    public int[] Codepoints
    {
        get
        {
            if (codepoints != null) return codepoints;
            var list = new List<int>(glyphOfCodepoint.Keys);
            list.Sort();
            return codepoints = list.ToArray();
        }
    }

    /// <summary>Advance width in ems.</summary>
    public float Advance(int codepoint) =>
        glyphOfCodepoint.TryGetValue(codepoint, out var g) && g < advances.Length ? advances[g] / (float)UnitsPerEm : 0f;

    /// <summary>
    /// The codepoint to draw for a character: itself, else a look-alike the font has (full- and half-width forms,
    /// typographic quotes), else -1 so the text leaves it out instead of drawing a missing-glyph box.
    /// </summary>
    public int Resolve(int codepoint)
    {
        if (HasGlyph(codepoint)) return codepoint;
        var alt = Alternative(codepoint);
        if (alt >= 0 && HasGlyph(alt)) return alt;
        if (reportedMissing.Add(codepoint))
            Log.Warning($"font {Name} has no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; left out");
        return -1;
    }

    private static int Alternative(int c) => c switch
    {
        >= 0xFF01 and <= 0xFF5E => c - 0xFEE0,
        >= 0x21 and <= 0x7E => c + 0xFEE0,
        0x3000 or 0x00A0 or 0x2002 or 0x2003 or 0x2009 => 0x20,
        0x2018 or 0x2019 => '\'',
        0x201C or 0x201D => '"',
        0x2014 or 0x2013 => '-',
        0x00B7 => 0x30FB,
        _ => -1,
    };

    public override string ToString() => Name;
}
