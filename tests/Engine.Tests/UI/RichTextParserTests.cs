/*
 * Checks the parser that turns tagged text into a list of characters with their own colour and
 * size, and the plain text left once known tags are gone. Tags nest like a stack: an end tag
 * closes only the innermost open tag, and anything that isn't recognised stays in the text as
 * written. The last test covers how a text widget caches its parsed result.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextParserTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#00FF00>暴击</color>伤害", "暴击伤害")]
    [InlineData("a<color=#FF000080>b</color>c", "abc")]
    [InlineData("<size=50>大</size>小", "大小")]
    [InlineData("<size=150%>x</size>", "x")]
    [InlineData("<color=#00FF00>a<size=20>b</size>c</color>", "abc")]
    [InlineData("<b>粗</b>", "粗")]
    [InlineData("<i>x</i>", "<i>x</i>")]                     // unknown tags stay as written
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")] // bad colour: the open tag is literal, so is the stray end tag
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("</color>x", "</color>x")]                   // end tag with nothing open
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<color=#00FF00>open", "open")]              // an unclosed tag runs to the end
    [InlineData("<", "<")]
    [InlineData("a<color=#00FF00>b<size=20>c</color>d</size>", "abc</color>d")] // only the innermost tag may close
    public void Strips_known_tags_and_keeps_the_rest(string source, string plain)
    {
        Assert.Equal(plain, RichTextParser.Strip(source));
    }

    [Fact]
    public void Styles_nest_and_unwind()
    {
        // The letters a to g are characters 0 to 6, since tags take up no index; each assert below
        // reads the style in force at one letter.
        var r = RichTextParser.Parse("a<color=#00FF00>b<size=20>c<color=#FF000080>d</color>e</size>f</color>g");
        var c = r.Chars;
        Assert.False(c[0].HasColor);
        Assert.Equal(Color4.Green, c[1].Color);
        Assert.Equal(20f, c[2].Size);
        Assert.Equal(Color4.Green, c[2].Color);
        // The last two hex digits are the alpha: 0x80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(0x80 / 255f, c[3].Color.A, 3);
        Assert.Equal(20f, c[3].Size);
        Assert.Equal(Color4.Green, c[4].Color);
        // A size of 0 means that no size tag applies. ResolveSize then returns the base size it is
        // given, as the last assert shows with 36.
        Assert.Equal(0f, c[5].Size);
        Assert.True(c[5].HasColor);
        Assert.False(c[6].HasColor);
        Assert.Equal(36f, c[6].ResolveSize(36f));
    }

    [Fact]
    public void Percent_sizes_scale_the_enclosing_size()
    {
        // The outer 50% has no enclosing size, so it scales the base: 40 gives 20. The fixed 40
        // ignores the base of 10, and the inner 50% takes half of that 40, again 20.
        var c = RichTextParser.Parse("<size=50%>a<size=40>b<size=50%>c</size></size></size>").Chars;
        Assert.Equal(20f, c[0].ResolveSize(40f));
        Assert.Equal(40f, c[1].ResolveSize(10f));
        Assert.Equal(20f, c[2].ResolveSize(10f));
    }

    [Fact]
    public void Surrogate_pairs_become_one_codepoint()
    {
        var r = RichTextParser.Parse("a😀b");
        // The emoji takes two chars in the string, so the source has length 4 but yields 3
        // entries.
        Assert.Equal(3, r.Chars.Count);
        Assert.Equal(0x1F600, r.Chars[1].Codepoint);
        Assert.Equal("a😀b", r.PlainText);
    }

    [Fact]
    public void A_text_parses_again_only_when_its_value_changes()
    {
        using var rig = new UiRig();
        var t = UiFactory.Text(rig.Root, "t", new UiRect(0, 0, 400, 100), "<color=#FF0000>红</color>");
        var first = t.Parsed;
        var plain = t.PlainText;
        t.Value = "<color=#FF0000>红</color>";
        // Reference equality shows that assigning an equal value did not build the plain text
        // again.
        Assert.Same(plain, t.PlainText);
        t.Value = "蓝";
        // The result object is reused for the new value, so a reference kept from before must not
        // be treated as a snapshot of the old text.
        Assert.Same(first, t.Parsed);
        Assert.Equal("蓝", t.PlainText);
    }
}
