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
    public readonly record struct Result(int Meshes, double Milliseconds);

    private sealed record Item(Raylib_cs.Mesh Gpu, Matrix4x4 Transform, LitShader Shader, Engine.Rendering.Material Material,
        Vector3[] Positions, Vector3[] Colors, float[] Ranges, int Lights, bool Blended, int Id);

    public static Result? Measure(Runtime runtime, int frames)
    {
        var world = runtime.Rendering();
        var cam = world.MainCamera;
        if (cam == null) return null;
        var env = world.Environment;
        using var cache = new GpuCache();
        var shaders = new LitShader[(LitShaderSource.MaxPointLights + 1) * 2];
        for (var i = 0; i < shaders.Length; i++) shaders[i] = new LitShader(i % (LitShaderSource.MaxPointLights + 1), false, i > LitShaderSource.MaxPointLights);
        try
        {
            var lights = world.ChooseLights(cam).ToArray();
            var items = new List<Item>();
            foreach (var r in world.LastOpaque) Add(items, r, false, cache, shaders, lights);
            foreach (var r in world.LastTransparent)
                if (r is MeshRenderer m) Add(items, m, true, cache, shaders, lights);
            var frame = Frame(world, cam, env);
            var material = Raylib.LoadMaterialDefault();
            var clear = ToRl(env.FogEnabled ? env.FogColor : cam.ClearColor);
            var projection = Matrix4x4.Transpose(cam.GetProjectionMatrix(cam.Aspect));
            var view = Matrix4x4.Transpose(cam.ViewMatrix);
            for (var i = 0; i < 60; i++) DrawFrame(items, frame, material, clear, projection, view);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) DrawFrame(items, frame, material, clear, projection, view);
            return new Result(items.Count, watch.Elapsed.TotalMilliseconds / frames);
        }
        finally
        {
            foreach (var s in shaders) s.Dispose();
        }
    }

    private static void Add(List<Item> items, MeshRenderer r, bool blended, GpuCache cache, LitShader[] shaders, PointLight?[] lights)
    {
        if (r.Mesh is not { TriangleCount: > 0 } mesh || r.Material.Texture != null) return;
        var picked = new int[LitShaderSource.MaxPointLights];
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
        items.Add(new Item(cache.Get(mesh), Matrix4x4.Transpose(r.Node.WorldMatrix), shaders[n + (r.Material.DoubleSided ? LitShaderSource.MaxPointLights + 1 : 0)], r.Material, positions, colors, ranges, n, blended, items.Count));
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
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                blending = true;
            }
            if (it.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            it.Shader.UseFrame(frame);
            it.Shader.UseMaterial(it.Material, frame.FogOn && !it.Material.IgnoreFog);
            if (it.Lights > 0) it.Shader.UseLights(it.Id, it.Positions, it.Colors, it.Ranges);
            material.Shader = it.Shader.Shader;
            var c = it.Material.Color;
            material.Maps[0].Color = new RlColor(c.R8, c.G8, c.B8, c.A8);
            Raylib.DrawMesh(it.Gpu, material, it.Transform);
        }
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
