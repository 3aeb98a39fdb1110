/*
 * Compares the characters found in the game's folder with the glyphs of the font files on disk, so
 * text added without rebuilding the fonts fails here. SourceTexts gathers each code point with a
 * note that the failure message prints beside it. The last test checks the literal scanner itself.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>Every character the game's sources and assets can show is in the committed fonts (tools/font/subset.sh makes them).</summary>
public class FontCoverageTests
{
    private static string FontPath(string weight) =>
        Path.Combine(SourceTexts.RepoRoot, "src", "Game", "assets", "fonts", $"NotoSansSC-{weight}.otf");

    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void The_font_has_every_character_the_game_uses(string weight)
    {
        var font = OpenTypeReader.Read(File.ReadAllBytes(FontPath(weight)));
        var used = SourceTexts.Collect(Path.Combine(SourceTexts.RepoRoot, "src", "Game"));
        // U+3000, the ideographic space, is exempt: it has nothing to draw, so a missing glyph is
        // not reported.
        var missing = used.Where(kv => kv.Key != 0x3000 && !font.GlyphOfCodepoint.ContainsKey(kv.Key))
            .OrderBy(kv => kv.Key)
            .Select(kv => $"'{char.ConvertFromUtf32(kv.Key)}' (U+{kv.Key:X4}, {kv.Value})")
            .ToList();
        Assert.True(missing.Count == 0,
            $"NotoSansSC-{weight}.otf lacks {missing.Count} characters; run tools/font/subset.sh: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_fonts_carry_ascii_and_chinese_punctuation_and_their_licence()
    {
        var font = UiFont.Load(FontPath("Regular"));
        foreach (var c in "0123456789ABCxyz%+-/，。！？：（）")
            Assert.True(font.HasGlyph(c), $"no glyph for '{c}'");
        Assert.Equal(1000, font.UnitsPerEm);
        // Advances are in ems: the Chinese comma fills a whole em, to three decimals, while the
        // ASCII comma takes less than half.
        Assert.Equal(1f, font.Advance('，'), 3);
        Assert.True(font.Advance(',') < 0.5f);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(FontPath("Regular"))!, "OFL.txt")));
    }

    [Fact]
    public void The_literal_scanner_reads_every_kind_of_string_and_skips_comments()
    {
        const string source = "// 注释\nvar a = \"普通\\u4E2D\"; /* 块 */ var b = @\"逐字\"\"\"; var c = $\"插{x}值\"; var d = '字'; var e = \"\"\"\n原始\n\"\"\";";
        var got = string.Concat(SourceTexts.CsLiterals(source));
        Assert.Equal("普通中逐字\"插{x}值字\n原始\n", got);
    }
}
