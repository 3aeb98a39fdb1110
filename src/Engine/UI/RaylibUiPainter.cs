/*
 * Replays a draw list each frame as textured quads in window pixels. Draw first drops released
 * textures and lets the font faces rebuild their atlases, then walks the commands in order,
 * setting the clip and sending each to DrawText or DrawQuads. Both fill the one shared batch,
 * which has to be flushed before the scissor changes, because queued quads belong to the clip they
 * were added under. TextureOf and Face fill the caches of sprite textures and font faces on first
 * use, and Dispose empties them.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The only place the UI calls raylib: draws a <see cref="UiDrawList"/> in window pixels, clipped to the
/// letterboxed canvas and to masks. Quads and glyphs go into one <see cref="QuadBatch"/>, drawn once per texture
/// and clip run. Sprite pixels are uploaded on first use and again when their version changes; textures unused
/// for a while are released.
/// </summary>
internal sealed unsafe class RaylibUiPainter : IDisposable
{
    /// <summary>
    /// Counted in drawn frames and checked every 120, so an idle texture goes 601 to 720 frames
    /// after its last use.
    /// </summary>
    private const int EvictAfterFrames = 600;

    // Between the ortho projection's near (0) and far (1) planes.
    private const float Depth = -0.5f;

    /// <summary>
    /// Version and Releases copy the image's counters as they stood at upload; a later difference
    /// means new pixels or a released picture.
    /// </summary>
    private sealed class TextureEntry
    {
        public Texture2D Texture;
        public int Version;
        public int Releases;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by reference, so two images with equal content still get a texture each.
    /// </summary>
    private readonly Dictionary<PixelImage, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<UiFont, RaylibFontFace> faces = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> evict = new();
    /// <summary>
    /// Fonts already warned about, so the log gets one line per font instead of one per glyph and
    /// frame.
    /// </summary>
    private readonly HashSet<UiFont> undrawable = new(ReferenceEqualityComparer.Instance);
    private QuadBatch? batch;
    private long frame;
    private int releasesSeen;
    private UiRect scissor;

    public void Draw(UiDrawList list, Canvas canvas)
    {
        frame++;
        if (releasesSeen != PixelImage.AllReleases) EvictReleased();
        // A rebuild disposes the old atlas texture, so it has to happen before any glyph of this
        // frame is queued.
        foreach (var face in faces.Values) face.BeginFrame();
        var scale = canvas.Scale;
        var offset = canvas.Offset;
        var viewport = canvas.ScreenRect;
        // Draws what raylib has pending before the culling and scissor state changes under it.
        Rlgl.DrawRenderBatchActive();
        // A mirroring matrix flips the winding of a quad, which culling could then hide.
        Rlgl.DisableBackfaceCulling();
        batch ??= new QuadBatch();
        batch.Runs = 0;
        // Forgets last frame's clip, which EndScissorMode switched off, so that the viewport is
        // set again.
        scissor = default;
        SetScissor(viewport);
        var vertices = list.Vertices;
        foreach (ref readonly var cmd in list.Commands)
        {
            var clip = cmd.Clip == UiRect.Infinite ? viewport : viewport.Intersect(ToScreen(cmd.Clip, scale, offset));
            // An empty clip is skipped before SetScissor, so it does not split the current run.
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            SetScissor(clip);
            if (cmd.Text != null) DrawText(cmd, canvas, scale, offset);
            else DrawQuads(vertices.Slice(cmd.FirstVertex, cmd.VertexCount), TextureOf(cmd.Texture), scale, offset);
        }
        // The last quads must be drawn while their scissor is still on.
        batch.Flush();
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (frame % 120 == 0) EvictStale();
    }

    private static UiRect ToScreen(UiRect r, float scale, Vector2 offset) =>
        new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

    private void SetScissor(UiRect r)
    {
        // Whole pixels, so neighbouring clips do not flicker by a pixel.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        // Rounds outwards: a clip from 10.4 to 20.2 becomes x 10 and width 11.
        var snapped = new UiRect(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
        // Commands with the same clip keep filling one run.
        if (snapped == scissor) return;
        batch!.Flush();
        scissor = snapped;
        Raylib.BeginScissorMode((int)snapped.X, (int)snapped.Y, (int)snapped.Width, (int)snapped.Height);
    }

    /// <summary>Draw runs of the last frame (one draw call each).</summary>
    public int LastRuns => batch?.Runs ?? 0;

    private void DrawQuads(ReadOnlySpan<UiVertex> v, Texture2D texture, float scale, Vector2 offset)
    {
        var quads = batch!;
        quads.UseTexture(texture);
        // Four vertices make a quad; a shorter remainder is ignored, so 6 vertices draw one quad.
        for (var i = 0; i + 3 < v.Length; i += 4)
        {
            ref readonly var a = ref v[i];
            ref readonly var b = ref v[i + 1];
            ref readonly var c = ref v[i + 2];
            ref readonly var d = ref v[i + 3];
            quads.Add(Screen(a.Position, scale, offset), a.Uv, a.Rgba, Screen(b.Position, scale, offset), b.Uv, b.Rgba,
                Screen(c.Position, scale, offset), c.Uv, c.Rgba, Screen(d.Position, scale, offset), d.Uv, d.Rgba);
        }
    }

    private static Vector3 Screen(Vector2 p, float scale, Vector2 offset) => new(p.X * scale + offset.X, p.Y * scale + offset.Y, Depth);

    private void DrawText(in UiDrawCommand cmd, Canvas canvas, float scale, Vector2 offset)
    {
        var text = cmd.Text!;
        var (regular, bold) = text.Fonts(canvas);
        // Vectors multiply from the left, so the text's own matrix applies first, then the canvas
        // scale, then the offset.
        var m = cmd.Matrix * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        // Window pixels per text unit, as the geometric mean of both axes: scales 2 and 3 give
        // about 2.45. The absolute value keeps mirrored text valid.
        var unitPixels = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var axisAligned = m.M12 == 0f && m.M21 == 0f;
        var max = text.MaxVisibleCharacters;
        var glyphs = text.Layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // A negative limit shows the whole text. Skipping instead of stopping means the glyphs
            // need not be ordered by CharIndex.
            if (max >= 0 && g.CharIndex >= max) continue;
            var face = Face(g.Bold ? bold : regular);
            var atlas = face?.Pick(g.Size * unitPixels, g.Codepoint);
            // Pick may hand back an atlas that lacks the glyph, and blank glyphs have no width;
            // neither draws anything.
            if (atlas == null || !atlas.TryGet(g.Codepoint, out var r) || r.Width <= 0) continue;
            var k = g.Size / atlas.EmPixels; // text units per atlas pixel
            var pad = atlas.Padding;
            // The quad grows by the padding on each side so that filtering does not cut the
            // glyph's soft edge. With size 30 and 60 atlas pixels per em, k is 0.5; a width of 20
            // and padding 4 give (20 + 8) * 0.5 = 14 units.
            var x0 = g.X + (r.OffsetX - pad) * k;
            // OffsetY counts from raylib's top reference, so subtracting the ascent makes it
            // relative to the baseline.
            var y0 = g.Baseline + (r.OffsetY - atlas.AscentPixels - pad) * k;
            var w = (r.Width + 2 * pad) * k;
            var h = (r.Height + 2 * pad) * k;
            var color = text.GlyphColor(g);
            var rgba = UiDrawList.Pack(color, cmd.Alpha);
            // The top byte is alpha. Leaving before UseTexture keeps invisible glyphs from
            // affecting the batch.
            if ((rgba >> 24) == 0) continue;
            var tw = (float)atlas.Texture.Width;
            var th = (float)atlas.Texture.Height;
            // The texture rect grows by the same padding as the quad, otherwise the glyph would be
            // stretched.
            var u0 = (r.X - pad) / tw;
            var v0 = (r.Y - pad) / th;
            var u1 = (r.X + r.Width + pad) / tw;
            var v1 = (r.Y + r.Height + pad) / th;
            var p0 = Vector2.Transform(new Vector2(x0, y0), m);
            Vector2 p1, p2, p3;
            // Within 2 percent counts as unscaled: an atlas of 50 pixels per em serves sizes from
            // about 49.02 to 51.02. Rotated or skewed text has no pixel grid to land on.
            if (axisAligned && atlas.EmPixels >= g.Size * unitPixels * 0.98f && atlas.EmPixels <= g.Size * unitPixels * 1.02f)
            {
                // Unscaled glyphs land on whole pixels to stay sharp.
                var snap = new Vector2(MathF.Round(p0.X), MathF.Round(p0.Y)) - p0;
                // The same shift moves all four corners, so the glyph keeps its size.
                p0 += snap;
                p1 = Vector2.Transform(new Vector2(x0 + w, y0), m) + snap;
                p2 = Vector2.Transform(new Vector2(x0 + w, y0 + h), m) + snap;
                p3 = Vector2.Transform(new Vector2(x0, y0 + h), m) + snap;
            }
            else
            {
                p1 = Vector2.Transform(new Vector2(x0 + w, y0), m);
                p2 = Vector2.Transform(new Vector2(x0 + w, y0 + h), m);
                p3 = Vector2.Transform(new Vector2(x0, y0 + h), m);
            }
            batch!.UseTexture(atlas.Texture);
            // Corners go in as top left, bottom left, bottom right, top right in text space.
            batch.Add(new Vector3(p0, Depth), new Vector2(u0, v0), rgba, new Vector3(p3, Depth), new Vector2(u0, v1), rgba,
                new Vector3(p2, Depth), new Vector2(u1, v1), rgba, new Vector3(p1, Depth), new Vector2(u1, v0), rgba);
        }
    }

    /// <summary>
    /// Only records the wish; the larger atlases get these glyphs in BeginFrame at the next Draw.
    /// </summary>
    public void WarmGlyphs(UiFont font, string text) => Face(font)?.Ask(text);

    /// <summary>
    /// Gives the cached face or makes one. Null means the font has no file data, and callers then
    /// skip the glyph.
    /// </summary>
    private RaylibFontFace? Face(UiFont font)
    {
        if (faces.TryGetValue(font, out var face)) return face;
        if (font.Data == null)
        {
            if (undrawable.Add(font)) Log.Warning($"UI font {font.Name} has no font file; its texts are laid out but not drawn");
            return null;
        }
        face = new RaylibFontFace(font);
        faces[font] = face;
        return face;
    }

    private Texture2D TextureOf(object? texture)
    {
        if (texture is not PixelImage image) return default;
        if (!textures.TryGetValue(image, out var entry))
        {
            // The counters are copied before Uploaded is called, so they describe the image as it
            // was uploaded.
            entry = new TextureEntry { Texture = Upload(image), Version = image.Version, Releases = image.Releases };
            textures[image] = entry;
            image.Uploaded();
        }
        else if (entry.Version != image.Version)
        {
            // Overwrites the texture in place, so the image must still have the size it was
            // uploaded with.
            fixed (byte* p = image.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = image.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    private static Texture2D Upload(PixelImage image)
    {
        Texture2D tex;
        fixed (byte* p = image.Pixels)
        {
            // This image only borrows the pinned managed pixels, so it must not be passed to
            // UnloadImage.
            var img = new Raylib_cs.Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private void EvictStale()
    {
        evict.Clear();
        // A picture whose bytes went after upload lives only here: it stays until released.
        foreach (var (image, entry) in textures)
            if (frame - entry.LastUsed > EvictAfterFrames && !image.PixelsDropped) evict.Add(image);
        Unload();
    }

    // Textures of pictures let go with PixelImage.ReleaseGpu go at once, not after the idle wait.
    private void EvictReleased()
    {
        // Noting the total here lets Draw skip this scan until another picture is released.
        releasesSeen = PixelImage.AllReleases;
        evict.Clear();
        foreach (var (image, entry) in textures)
            if (entry.Releases != image.Releases) evict.Add(image);
        Unload();
    }

    private void Unload()
    {
        foreach (var image in evict)
        {
            // Expects each collected image to be in the dictionary still, since the indexer throws
            // on a missing key.
            Raylib.UnloadTexture(textures[image].Texture);
            textures.Remove(image);
        }
    }

    /// <summary>
    /// Frees GPU resources, so it needs the window's thread while the graphics context still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        batch?.Dispose();
        batch = null;
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Texture);
        textures.Clear();
        foreach (var f in faces.Values) f.Dispose();
        faces.Clear();
    }
}
