using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>With the built-in stand-in font: ASCII half an em wide, everything else one em; line height one em, ascent 0.88.</summary>
public class TextLayoutTests
{
    private static Text Make(UiRig rig, string value, float w, float h = 1000, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true)
    {
        var t = UiFactory.Text(rig.Root, "t", new UiRect(0, 0, w, h), value, 100, align);
        t.Wrap = wrap;
        rig.Canvas.UpdateLayout();
        return t;
    }

    private static string Lines(Text t)
    {
        // Glyphs grouped by baseline, as the reader sees them.
        var lines = t.Layout.Glyphs.GroupBy(g => g.Baseline).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint))));
        return string.Join('|', lines);
    }

    [Theory]
    [InlineData("一二三四五六", 350, "一二三|四五六")]
    [InlineData("hello world", 400, "hello|world")]
    [InlineData("一二三，四", 300, "一二三，|四")]              // closing punctuation hangs instead of starting a line
    [InlineData("一二（三四", 300, "一二|（三四")]              // an opening bracket stays with what follows
    [InlineData("abcdefghij", 200, "abcd|efgh|ij")]          // a word too long for the line breaks inside
    [InlineData("升级到Lv.5可解锁", 450, "升级到|Lv.5可解|锁")]     // a Latin word moves whole
    [InlineData("第一行\n第二行", 1000, "第一行|第二行")]
    [InlineData("a  b", 1000, "ab")]
    public void Lines_break_where_a_reader_expects(string value, float width, string expected)
    {
        using var rig = new UiRig();
        Assert.Equal(expected, Lines(Make(rig, value, width)));
    }

    [Fact]
    public void Unwrapped_text_stays_on_one_line_past_the_edge()
    {
        using var rig = new UiRig();
        var t = Make(rig, "一二三四五六", 200, wrap: false);
        Assert.Equal(1, t.Layout.LineCount);
        Assert.Equal(600, t.PreferredWidth(rig.Canvas), 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 88)]
    [InlineData(TextAnchor.MiddleCenter, 150, 450 + 88)]
    [InlineData(TextAnchor.LowerRight, 300, 900 + 88)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor align, float x, float baseline)
    {
        using var rig = new UiRig();
        var t = Make(rig, "一二", 500, 1000, align);
        var rect = t.RectTransform.Rect;
        Assert.Equal(x, t.Layout.Glyphs[0].X - rect.X, 2);
        Assert.Equal(baseline, t.Layout.Glyphs[0].Baseline - rect.Y, 2);
        Assert.Equal(100, t.PreferredHeight, 2);
    }

    [Fact]
    public void Size_tags_grow_their_line_and_colour_tags_reach_the_glyphs()
    {
        using var rig = new UiRig();
        var t = Make(rig, "小<size=200><color=#00FF00>大</color></size>\n下", 1000);
        var g = t.Layout.Glyphs;
        Assert.Equal(200, g[1].Size);
        Assert.Equal(176, g[0].Baseline - t.RectTransform.Rect.Y, 2);   // the line takes the tall glyph's ascent
        Assert.Equal(200 + 88, g[2].Baseline - t.RectTransform.Rect.Y, 2);
        Assert.True(g[1].HasColor);
        t.Alpha = 0.5f;
        Assert.Equal(0.5f, t.GlyphColor(g[1]).A, 3);
        Assert.Equal(1f, t.GlyphColor(g[1]).G, 3);
    }

    [Fact]
    public void Characters_the_font_lacks_use_a_look_alike_or_are_left_out()
    {
        using var rig = new UiRig();
        var font = rig.Canvas.DefaultFont;
        Assert.Equal('A', font.Resolve('Ａ'));       // full-width form falls back to ASCII
        Assert.Equal(-1, font.Resolve(0x1F600));
        var t = Make(rig, "好😀Ａ", 1000);
        Assert.Equal(new[] { (int)'好', 'A' }, t.Layout.Glyphs.Select(x => x.Codepoint));
        Assert.Equal(100, t.Layout.Glyphs[1].X - t.Layout.Glyphs[0].X, 2); // the missing one takes no room
    }

    [Fact]
    public void Layout_follows_rect_changes()
    {
        using var rig = new UiRig();
        var t = Make(rig, "一二三四五六", 700);
        Assert.Equal(1, t.Layout.LineCount);
        t.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 1000);
        rig.Canvas.UpdateLayout();
        Assert.Equal(2, t.Layout.LineCount);
    }

    [Theory]
    [InlineData(700, 0f, 100f, 1)]   // fits: keeps its size
    [InlineData(400, 50f, 65.3f, 1)] // shrinks to fit one line
    [InlineData(400, 80f, 80f, 2)]   // stops at the smallest size and wraps
    [InlineData(400, 0f, 100f, 2)]   // no minimum: wraps at full size
    public void A_minimum_size_shrinks_text_to_one_line(float width, float min, float glyphSize, int lines)
    {
        using var rig = new UiRig();
        var t = UiFactory.Text(rig.Root, "t", new UiRect(0, 0, width, 1000), "一二三四五六", 100);
        t.MinFontSize = min;
        rig.Canvas.UpdateLayout();
        Assert.Equal(lines, t.Layout.LineCount);
        Assert.Equal(glyphSize, t.Layout.Glyphs[1].X - t.Layout.Glyphs[0].X, 1);
    }
}
