/*
 * Lays out a text on a canvas with the game's own font files from the source tree, and checks
 * glyph count, widths, bold runs and characters that the font lacks.
 */
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests;

public class GameFontLayoutTests
{
    private static string Font(string weight) => Path.Combine(SourceTexts.RepoRoot, "src", "Game", "assets", "fonts", $"NotoSansSC-{weight}.otf");

    [Fact]
    public void Texts_measure_from_the_font_file_and_leave_out_what_it_lacks()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var canvas = runtime.UiCanvas();
        canvas.DefaultFont = UiFont.Load(Font("Regular"));
        canvas.BoldFont = UiFont.Load(Font("Bold"));
        var text = UiFactory.Text(canvas.Root, "t", new UiRect(0, 0, 1000, 200), "商店：<b>500</b>", 40);
        canvas.UpdateLayout();
        var glyphs = text.Layout.Glyphs;
        // The tags produce no glyphs: three full-width characters and three digits remain, so
        // index 3 is the bold 5.
        Assert.Equal(6, glyphs.Count);
        Assert.Equal(40, glyphs[1].X - glyphs[0].X, 3);        // Chinese is one em wide
        Assert.True(glyphs[3].Bold);
        // At size 40 the full-width part takes 3 × 40 = 120 and each digit 0.5 to 0.6 of 40, so
        // the total lies between 180 and 192.
        Assert.InRange(text.PreferredWidth(canvas), 3 * 40 + 3 * 40 * 0.5f, 3 * 40 + 3 * 40 * 0.6f);

        text.Value = "鑫商店"; // not in the subset: skipped rather than drawn as a box
        canvas.UpdateLayout();
        Assert.Equal(2, text.Layout.Glyphs.Count);
        Assert.Equal((int)'商', text.Layout.Glyphs[0].Codepoint);
    }
}
