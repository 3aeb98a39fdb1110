using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The warm-up side of the world drawer. Software GL compiles a program the first time a shader meets a new way of
/// drawing (blending, depth writes, a texture's kind), which costs tens of milliseconds in that frame: each way a warm
/// item can draw that no frame has drawn yet is drawn once here, tiny, in front of the camera and before its clear.
/// </summary>
internal sealed unsafe partial class WorldDrawer
{
    /// <summary>Warm work a frame; a first compile can take longer, and then it is the frame's only draw.</summary>
    public const double WarmBudgetMs = 4;

    private const int Blends = 3;
    // Every mesh goes up with the same vertex layout, so any one draws a way of drawing as well as another.
    private readonly Mesh standIn = Primitives.Box(1);
    private readonly bool[] used = new bool[Counts * 4 * Blends * QuadSlots.Kinds];
    private readonly bool[] quadsUsed = new bool[2];

    // Lit by points or not, textured, double-sided, blending and the texture's kind name a program and its state.
    private static int UseKey(int lights, Material m, in Texture2D texture)
    {
        var kind = m.Texture != null ? QuadSlots.KindOf(texture.Width, texture.Height, texture.Format) : 0;
        var variant = (m.Texture != null ? 1 : 0) + (m.DoubleSided ? 2 : 0);
        return lights + Counts * (variant + 4 * ((int)m.Blend + Blends * kind));
    }

    // Quads draw blended or added; an opaque billboard draws blended.
    private static int QuadKey(SurfaceBlend blend) => blend == SurfaceBlend.Additive ? 1 : 0;

    private void DrawWarm(RenderWarmList warm)
    {
        var start = Stopwatch.GetTimestamp();
        var budget = (long)(WarmBudgetMs * Stopwatch.Frequency / 1000);
        while (warm.TryPeek(out var item))
        {
            // One new way of drawing at a time: each may be a compile.
            var done = item.Material != null ? WarmMesh(item.Mesh ?? standIn, item.Material) : WarmQuad(item.Picture, item.Blend);
            if (done) warm.Drop();
            if (Stopwatch.GetTimestamp() - start >= budget) break;
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        lastDoubleSided = null;
    }

    /// <summary>Draws the first of the mesh's ways not drawn yet; true when none is left.</summary>
    private bool WarmMesh(Mesh mesh, Material m)
    {
        if (mesh.TriangleCount == 0) return true;
        var gpu = cache.Get(mesh);
        var texture = m.Texture != null ? cache.Get(m.Texture) : whiteTexture;
        // The variant without point lights, and the one with them (the count is a uniform).
        var most = m.Unlit ? 0 : Counts - 1;
        for (var n = 0; n <= most; n++)
        {
            var key = UseKey(n, m, texture);
            if (used[key]) continue;
            used[key] = true;
            UseBlend(m.Blend);
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            var shader = shaders[n + (m.Texture != null ? Counts : 0) + (m.DoubleSided ? Counts * 2 : 0)];
            shader.UseFrame(frame);
            shader.UseMaterial(m, frame.FogOn && !m.IgnoreFog);
            material.Shader = shader.Shader;
            material.Maps[0].Color = ToRl(m.Color);
            material.Maps[0].Texture = texture;
            Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(Tiny(mesh.Bounds)));
            return false;
        }
        return true;
    }

    private bool WarmQuad(PixelImage? picture, SurfaceBlend blend)
    {
        var texture = picture != null ? cache.Get(picture) : whiteTexture;
        var key = QuadKey(blend);
        if (quadsUsed[key]) return true;
        quadsUsed[key] = true;
        UseBlend(blend == SurfaceBlend.Additive ? blend : SurfaceBlend.Transparent);
        BeginQuads(texture);
        Quad(cameraPosition + cameraForward * WarmDistance, 0.01f, 0.01f, 0, Color4.White, false);
        FlushQuads();
        return true;
    }

    private static void UseBlend(SurfaceBlend blend)
    {
        if (blend == SurfaceBlend.Opaque)
        {
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            return;
        }
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(blend == SurfaceBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    private const float WarmDistance = 2f;

    // A couple of centimetres across, just in front of the eye: a few pixels that the clear then covers.
    private Matrix4x4 Tiny(in Aabb bounds)
    {
        var scale = 0.02f / MathF.Max(bounds.Extents.Length(), 1e-3f);
        return Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(scale)
               * Matrix4x4.CreateTranslation(cameraPosition + cameraForward * WarmDistance);
    }
}
