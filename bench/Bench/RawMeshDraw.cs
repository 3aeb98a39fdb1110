/*
 * Copies the engine's last draw lists into a flat list of items and replays it through raylib, to
 * give a baseline for the engine's own frame time. Prepare must run after the engine has drawn a
 * frame, since it reads that frame's renderers, camera and lights; Add and Frame resolve these
 * into a Scene. Scene.Draw then repeats DrawFrame on the frozen data, so nothing moves or is
 * culled again. The caller disposes the Scene, which owns the shaders and GPU meshes it made.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Bench;

/// <summary>
/// The meshes the engine drew in its last frame, drawn by raylib directly for a run of frames: the same GPU
/// meshes, lit shader variants, lights and order, worked out once beforehand, so what is left is a plain
/// loop of DrawMesh calls. The engine's frame over this one is what its scene, culling and choices cost.
/// </summary>
public static unsafe class RawMeshDraw
{
    /// <summary>
    /// One draw call with its choices made. The light arrays have room for the most lights, but
    /// only the first Lights entries are filled; Id is the item's place in the list.
    /// </summary>
    internal sealed record Item(Raylib_cs.Mesh Gpu, Matrix4x4 Transform, LitShader Shader, Engine.Rendering.Material Material,
        Vector3[] Positions, Vector3[] Colors, float[] Ranges, int Lights, bool Blended, int Id);

    /// <summary>What the engine drew last, ready to draw again directly; null without a camera.</summary>
    public static Scene? Prepare(Runtime runtime)
    {
        var world = runtime.Rendering();
        var cam = world.MainCamera;
        if (cam == null) return null;
        var env = world.Environment;
        var scene = new Scene();
        var shaders = scene.Shaders;
        // Without point lights and with up to the most (by count), one side or both, as the engine's drawer.
        for (var i = 0; i < shaders.Length; i++) shaders[i] = new LitShader(i % 2 * LitShaderSource.MaxPointLights, false, i >= 2);
        // One array for the whole scene: the indices Add picks for each mesh point into it.
        var lights = world.ChooseLights(cam).ToArray();
        // Opaque items go in before transparent ones. DrawFrame relies on this, as it turns
        // blending on at the first blended item and leaves it on.
        foreach (var r in world.LastOpaque) Add(scene.Items, r, false, scene.Cache, shaders, lights);
        foreach (var r in world.LastTransparent)
            if (r is MeshRenderer m) Add(scene.Items, m, true, scene.Cache, shaders, lights);
        scene.Frame = Frame(world, cam, env);
        scene.Material = Raylib.LoadMaterialDefault();
        scene.Clear = ToRl(env.FogEnabled ? env.FogColor : cam.ClearColor);
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column, so
        // matrices are transposed on the way over, here and in Add.
        scene.Projection = Matrix4x4.Transpose(cam.GetProjectionMatrix(cam.Aspect));
        scene.View = Matrix4x4.Transpose(cam.ViewMatrix);
        return scene;
    }

    public sealed class Scene : IDisposable
    {
        internal readonly List<Item> Items = new();
        internal readonly GpuCache Cache = new();
        internal readonly LitShader[] Shaders = new LitShader[2 * 2];
        internal LitFrame Frame = null!;
        internal RlMaterial Material;
        internal RlColor Clear;
        internal Matrix4x4 Projection, View;

        public int Meshes => Items.Count;

        /// <summary>Milliseconds a frame over a run of frames.</summary>
        public double Draw(int frames)
        {
            // Covers BeginDrawing to EndDrawing, so any wait for vertical sync or a frame cap
            // counts too. The frame count must be above zero.
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) DrawFrame(Items, Frame, Material, Clear, Projection, View);
            return watch.Elapsed.TotalMilliseconds / frames;
        }

        public void Dispose()
        {
            // Slots are null until Prepare fills them, hence the null check.
            foreach (var s in Shaders) s?.Dispose();
            Cache.Dispose();
        }
    }

    private static void Add(List<Item> items, MeshRenderer r, bool blended, GpuCache cache, LitShader[] shaders, PointLight?[] lights)
    {
        // Empty meshes and textured materials are left out, so Scene.Meshes can be lower than the
        // engine's own count.
        if (r.Mesh is not { TriangleCount: > 0 } mesh || r.Material.Texture != null) return;
        var picked = new int[LitShaderSource.MaxPointLights];
        // Unlit materials take no point lights and so end up with the variant built without them.
        var n = r.Material.Unlit ? 0 : DrawLights.Pick(lights, r.WorldBounds, picked, out _);
        var positions = new Vector3[LitShaderSource.MaxPointLights];
        var colors = new Vector3[LitShaderSource.MaxPointLights];
        var ranges = new float[LitShaderSource.MaxPointLights];
        for (var i = 0; i < n; i++)
        {
            var l = lights[picked[i]]!;
            positions[i] = l.Position;
            colors[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            ranges[i] = l.Range;
        }
        // The index matches the order Prepare built the shaders in: 1 for point lights plus 2 for
        // double-sided. A double-sided mesh with two lights gets 3, a plain one without lights 0.
        items.Add(new Item(cache.Get(mesh), Matrix4x4.Transpose(r.Node.WorldMatrix), shaders[(n > 0 ? 1 : 0) + (r.Material.DoubleSided ? 2 : 0)], r.Material, positions, colors, ranges, n, blended, items.Count));
    }

    private static LitFrame Frame(RenderWorld world, Camera cam, RenderEnvironment env)
    {
        var frame = new LitFrame
        {
            CameraPosition = cam.Node.Position,
            AmbientSky = new Vector3(env.AmbientSky.R, env.AmbientSky.G, env.AmbientSky.B),
            AmbientGround = new Vector3(env.AmbientGround.R, env.AmbientGround.G, env.AmbientGround.B),
            FogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B),
            FogRange = new Vector2(env.FogStart, env.FogEnd),
            FogOn = env.FogEnabled,
        };
        var n = 0;
        foreach (var d in world.DirectionalLights)
        {
            // Lights beyond the frame's fixed array length are dropped, in list order.
            if (!d.IsLive || n == frame.DirDirection.Length) continue;
            frame.DirDirection[n] = d.Direction;
            frame.DirColor[n] = new Vector3(d.Color.R, d.Color.G, d.Color.B) * d.Intensity;
            n++;
        }
        return frame;
    }

    private static void DrawFrame(List<Item> items, LitFrame frame, RlMaterial material, RlColor clear, Matrix4x4 projection, Matrix4x4 view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves raylib's own projection, which the matching PopMatrix brings back; the model-view
        // matrix is simply reset to identity at the end.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        frame.Number++;
        var blending = false;
        foreach (var it in items)
        {
            if (it.Blended && !blending)
            {
                // Flushes what rlgl has batched before the state changes, or it would be drawn
                // with the new state. Depth writes then go off, so blended surfaces do not hide
                // one another, while the depth test still hides them behind opaque ones.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                blending = true;
            }
            if (it.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            it.Shader.UseFrame(frame);
            it.Shader.UseMaterial(it.Material, frame.FogOn && !it.Material.IgnoreFog);
            if (it.Lights > 0) it.Shader.UseLights(it.Id, it.Lights, it.Positions, it.Colors, it.Ranges);
            material.Shader = it.Shader.Shader;
            var c = it.Material.Color;
            // Maps is a pointer, so this writes into the one material shared by all items; it has
            // to be set again before each DrawMesh.
            material.Maps[0].Color = new RlColor(c.R8, c.G8, c.B8, c.A8);
            Raylib.DrawMesh(it.Gpu, material, it.Transform);
        }
        // Undoes the blended state for the next frame, whose opaque items need depth writes;
        // harmless when nothing was blended.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    private static RlColor ToRl(Color4 c) => new(c.R8, c.G8, c.B8, c.A8);
}
