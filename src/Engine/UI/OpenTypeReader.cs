/*
 * Turns the bytes of a font file into one Metrics record through static methods that share no
 * state. Read finds the face, ReadDirectory lists its tables by offsets from the start of the
 * file, and ReadCmap picks one character map for ReadFormat4 or ReadFormat12 to expand into a
 * dictionary. Numbers go through U16, I16 and U32, which read big-endian and throw a
 * FormatException when the read would leave the file.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// Reads what text layout needs from an OpenType or TrueType file (also the first face of a collection):
/// units per em, the hhea line metrics, advance widths (hmtx) and the character map (cmap formats 4 and 12).
/// </summary>
public static class OpenTypeReader
{
    /// <summary>
    /// Distances are in font units, so divide by UnitsPerEm to get ems. Advances is indexed by
    /// glyph id; a codepoint missing from GlyphOfCodepoint has no glyph in the font.
    /// </summary>
    public sealed record Metrics(int UnitsPerEm, int Ascender, int Descender, int LineGap, Dictionary<int, int> GlyphOfCodepoint, ushort[] Advances);

    public static Metrics Read(ReadOnlySpan<byte> file)
    {
        var face = 0;
        // A collection holds its face count at byte 8 and the first face's offset at byte 12; a
        // plain font has its table directory at 0.
        if (Tag(file, 0) == "ttcf")
        {
            if (U32(file, 8) == 0) throw Bad("font collection has no faces");
            face = (int)U32(file, 12);
        }
        var tables = ReadDirectory(file, face);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var maxp = Table(tables, "maxp");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");

        var upm = U16(file, head.Offset + 18);
        if (upm == 0) throw Bad("unitsPerEm is 0");
        var ascender = I16(file, hhea.Offset + 4);
        var descender = I16(file, hhea.Offset + 6);
        var lineGap = I16(file, hhea.Offset + 8);
        var metricsCount = U16(file, hhea.Offset + 34);
        var glyphCount = U16(file, maxp.Offset + 4);
        // Each hmtx record takes 4 bytes, the advance first. A count of 0 would make the index
        // below -1.
        if (metricsCount == 0 || hmtx.Offset + metricsCount * 4 > file.Length) throw Bad("hmtx is shorter than hhea says");

        // Glyphs past the last record share its advance: with 3 records and 5 glyphs, glyphs 3 and
        // 4 both read record 2.
        var advances = new ushort[Math.Max(glyphCount, metricsCount)];
        for (var g = 0; g < advances.Length; g++)
            advances[g] = U16(file, hmtx.Offset + Math.Min(g, metricsCount - 1) * 4);

        return new Metrics(upm, ascender, descender, lineGap, ReadCmap(file, cmap.Offset), advances);
    }

    private readonly record struct TableRef(int Offset, int Length);

    private static Dictionary<string, TableRef> ReadDirectory(ReadOnlySpan<byte> f, int at)
    {
        var count = U16(f, at + 4);
        var tables = new Dictionary<string, TableRef>();
        for (var i = 0; i < count; i++)
        {
            var rec = at + 12 + i * 16;
            var off = (int)U32(f, rec + 8);
            var len = (int)U32(f, rec + 12);
            // Offsets above int.MaxValue turn negative in the cast and are refused here; the sum
            // is taken as long so that it cannot wrap.
            if (off < 0 || len < 0 || (long)off + len > f.Length) throw Bad($"table {Tag(f, rec)} lies outside the file");
            tables[Tag(f, rec)] = new TableRef(off, len);
        }
        return tables;
    }

    private static TableRef Table(Dictionary<string, TableRef> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? t : throw Bad($"no '{tag}' table");

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> f, int cmap)
    {
        var count = U16(f, cmap + 2);
        int best = -1, bestScore = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(f, rec);
            var encoding = U16(f, rec + 2);
            var sub = cmap + (int)U32(f, rec + 4);
            var format = U16(f, sub);
            // Format 12 reaches beyond 0xFFFF, so it outranks format 4. Unlisted combinations
            // score -1 and cannot win, and on a tie the earlier record stays.
            var score = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (score > bestScore) { bestScore = score; best = sub; }
        }
        if (best < 0) throw Bad("no Unicode cmap (format 4 or 12)");
        var map = new Dictionary<int, int>();
        if (U16(f, best) == 12) ReadFormat12(f, best, map);
        else ReadFormat4(f, best, map);
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int t, Dictionary<int, int> map)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the end codes.
        var segs = U16(f, t + 6) / 2;
        var ends = t + 14;
        var starts = ends + segs * 2 + 2;
        var deltas = starts + segs * 2;
        var ranges = deltas + segs * 2;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            var delta = I16(f, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            var range = U16(f, rangeAt);
            // 0xFFFF only closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta wraps modulo 65536: codepoint 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // start of the table.
                    var at = rangeAt + range + (c - start) * 2;
                    glyph = U16(f, at);
                    // Glyph 0 means missing, so the delta must not turn it into a real glyph.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int t, Dictionary<int, int> map)
    {
        var groups = (int)U32(f, t + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = t + 16 + g * 12;
            var start = (int)U32(f, rec);
            var end = (int)U32(f, rec + 4);
            var glyph = (int)U32(f, rec + 8);
            if (end - start > 0x10FFFF) throw Bad("cmap group too large");
            // Glyph ids run in step with the codepoints: a group starting at 0x4E00 with glyph 100
            // gives 0x4E02 glyph 102.
            for (var c = start; c <= end; c++) if (glyph + (c - start) != 0) map[c] = glyph + (c - start);
        }
    }

    private static FormatException Bad(string why) => new($"font: {why}");

    private static ushort U16(ReadOnlySpan<byte> f, int at) =>
        at >= 0 && at + 2 <= f.Length ? BinaryPrimitives.ReadUInt16BigEndian(f[at..]) : throw Bad("truncated file");

    /// <summary>
    /// Reinterprets the same 16 bits as signed: 0xFF38 becomes -200, as descenders need.
    /// </summary>
    private static short I16(ReadOnlySpan<byte> f, int at) => (short)U16(f, at);

    private static uint U32(ReadOnlySpan<byte> f, int at) =>
        at >= 0 && at + 4 <= f.Length ? BinaryPrimitives.ReadUInt32BigEndian(f[at..]) : throw Bad("truncated file");

    private static string Tag(ReadOnlySpan<byte> f, int at) =>
        at + 4 <= f.Length ? System.Text.Encoding.ASCII.GetString(f.Slice(at, 4)) : throw Bad("truncated file");
}
