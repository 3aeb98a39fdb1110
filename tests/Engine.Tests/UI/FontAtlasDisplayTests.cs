/*
 * Builds the glyph atlas from the game's real font at three pixel heights and checks that the
 * glyph of every codepoint lies within the texture. Raylib needs an open window before textures
 * can be created, so a hidden one is opened first and closed in a finally block. Sharing the
 * collection keeps these tests from running in parallel with others in it.
 */
using Engine.UI;
using Raylib_cs;

namespace Engine.Tests.UI;

/// <summary>Runs only where a display answers (for example under xvfb-run); elsewhere it is reported as skipped.</summary>
[Collection(Engine.Tests.Hosting.RaylibWindowCollection.Name)]
public class FontAtlasDisplayTests
{
    /// <summary>
    /// Walks up from the test binaries' folder until a parent holds the font's source path; returns
    /// null once the root has been passed.
    /// </summary>
    private static string? GameFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "assets", "fonts", "NotoSansSC-Regular.otf");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    [DisplayFact]
    public void Every_glyph_packs_into_the_atlas_at_every_size()
    {
        var path = GameFont();
        Assert.True(path != null, "the game font is not in the source tree");
        var font = UiFont.Load(path!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas test");
        try
        {
            foreach (var height in new[] { 36, 72, 120 })
            {
                // Disposed at the end of each pass, so the texture is released while the window
                // still exists.
                using var atlas = RaylibFontAtlas.Build(font, height);
                Assert.NotNull(atlas);
                Assert.Equal(4, atlas!.Padding); // packed on the first try
                foreach (var cp in font.Codepoints)
                    Assert.True(atlas.TryGet(cp, out var r) && r.X >= 0 && r.X + r.Width <= atlas.Texture.Width && r.Y + r.Height <= atlas.Texture.Height,
                        $"U+{cp:X4} at {height} px is outside the atlas");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
