/*
 * Draws one camera's view of the 3D world for each call to Draw. The call first loads the camera's
 * matrices and the frame's light and fog values into fields, and the mesh, quad and trail helpers
 * then read those fields, so no helper gives a right result outside a Draw. Meshes are drawn at
 * once, while billboards, particles and trail stretches wait in a shared quad batch that must be
 * flushed before a mesh draw, a blend change or the end of the camera. GL state is changed
 * directly, with a cached culling flag that has to be reset whenever other code touches culling.
 * GPU copies of meshes and pictures come from a cache that the owner ages through EndFrame.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Rendering;

/// <summary>
/// The raylib side of the world layer: the lit shader's variants, one raylib material reused for every draw,
/// opaque meshes first, then the transparent pass back to front (meshes with blending, billboards,
/// particles and trails as camera-facing quads gathered into one <see cref="QuadBatch"/> and drawn a texture
/// run at a time). Only made when the runtime has a display.
/// </summary>
internal sealed unsafe partial class WorldDrawer : IDisposable
{
    private readonly RenderWorld world;
    private readonly GpuCache cache = new();
    private readonly QuadBatch quads = new();
    // Variants without point lights and with up to the most, then textured (x2), then double-sided (x4).
    private const int Counts = 2;
    private readonly LitShader[] shaders = new LitShader[Counts * 4];
    private readonly LitFrame frame = new();
    private RlMaterial material;
    private readonly Texture2D whiteTexture;
    private readonly PixelImage softDot = EffectTextures.SoftDot(32);
    private readonly Vector3[] pointPosition = new Vector3[RenderWorld.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[RenderWorld.MaxPointLights];
    private readonly float[] pointRange = new float[RenderWorld.MaxPointLights];
    /// <summary>
    /// The draw arrays hold the lights picked for one mesh, packed from 0; the point arrays above
    /// hold the whole frame's lights by slot.
    /// </summary>
    private readonly Vector3[] drawPosition = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] drawColor = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] drawRange = new float[LitShaderSource.MaxPointLights];
    private readonly int[] picked = new int[LitShaderSource.MaxPointLights];
    /// <summary>
    /// Grows but never shrinks, so entries from frameLightCount on may be left from an earlier
    /// camera and must not be read.
    /// </summary>
    private PointLight?[] frameLights = Array.Empty<PointLight?>();
    private int frameLightCount;
    /// <summary>
    /// Culling mode the last mesh set; null means unknown, which makes the next mesh set it again.
    /// </summary>
    private bool? lastDoubleSided;
    private Vector3 cameraPosition;
    private Vector3 cameraRight, cameraUp, cameraForward;
    /// <summary>
    /// Set at the start of each Draw and null before the first one.
    /// </summary>
    private RenderEnvironment env = null!;
    /// <summary>
    /// True from BeginQuads to FlushQuads, while culling is off and quads may be waiting.
    /// </summary>
    private bool quadsPending;
    private int drawCalls;

    public WorldDrawer(RenderWorld world)
    {
        this.world = world;
        try
        {
            // The index is lit + 2 * textured + 4 * double-sided. Index 5, for example, gives 5 %
            // 2 = 1 (point lights), 5 / 2 % 2 = 0 (no texture) and 5 / 2 = 2 (double-sided).
            // DrawMesh and WarmMesh compute the same index, so all three must change together.
            for (var i = 0; i < shaders.Length; i++) shaders[i] = new LitShader(i % Counts * LitShaderSource.MaxPointLights, i / Counts % 2 == 1, i / Counts >= 2);
        }
        catch
        {
            // A constructor that throws leaves the caller nothing to dispose, so the shaders
            // already made are released here.
            DisposeShaders();
            throw;
        }
        material = Raylib.LoadMaterialDefault();
        // Taken now because each mesh draw overwrites this map's texture in the shared material.
        whiteTexture = material.Maps[0].Texture;
    }

    /// <summary>
    /// Draws the transparent list in the order given, so the caller must have sorted it already. A
    /// null entry in lights is an empty slot.
    /// </summary>
    public void Draw(Camera cam, List<MeshRenderer> opaque, List<Renderer> transparent, ReadOnlySpan<PointLight?> lights, RenderWarmList? warm)
    {
        env = world.Environment;
        drawCalls = 0;
        quads.Runs = 0;
        // Anything raylib still has queued must go out under the old matrices, before BeginCamera
        // replaces them.
        Rlgl.DrawRenderBatchActive();
        BeginCamera(cam);
        // Needs env from above and cameraPosition from BeginCamera, and must come before the
        // warm-up, which already draws with these values.
        SetFrameUniforms(lights);
        // Warm-up draws go where this camera's clear then wipes them.
        if (cam.ClearColorAndDepth && warm is { Count: > 0 }) DrawWarm(warm);
        if (cam.ClearColorAndDepth) Raylib.ClearBackground(ToRl(cam.ClearWithFogColor && env.FogEnabled ? env.FogColor : cam.ClearColor));
        else if (cam.ClearDepthOnly) DepthClear.Clear();
        // BeginCamera and EndCamera switch culling without updating this field, so a value kept
        // from the previous camera could be wrong.
        lastDoubleSided = null;
        for (var i = 0; i < opaque.Count; i++) DrawMesh(opaque[i]);
        DrawTransparent(transparent);
        FlushQuads();
        EndCamera();
        // Added rather than assigned, so the figure sums over all cameras drawn until the world
        // resets it.
        world.LastDrawCalls += drawCalls + quads.Runs;
    }

    private void BeginCamera(Camera cam)
    {
        var aspect = cam.Aspect;
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is pushed, and EndCamera pops it, so the two calls must pair up. The
        // model-view matrix is not saved; EndCamera leaves it as identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps translation in the last row and raylib's matrix type in the last
        // column, hence the transpose here, for the view and for each mesh.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.GetProjectionMatrix(aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        var rot = cam.Node.Rotation;
        cameraPosition = cam.Node.Position;
        // The camera looks down its own -Z: with no rotation, right is (1,0,0), up is (0,1,0) and
        // forward is (0,0,-1). Quads and trail clipping build on these three.
        cameraRight = Vector3.Transform(Vector3.UnitX, rot);
        cameraUp = Vector3.Transform(Vector3.UnitY, rot);
        cameraForward = Vector3.Transform(-Vector3.UnitZ, rot);
    }

    private static void EndCamera()
    {
        // Queued geometry must be drawn before the pop, or it would use the wrong matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    private void SetFrameUniforms(ReadOnlySpan<PointLight?> lights)
    {
        // Goes up once per camera, not once per rendered frame, so each camera's set of values has
        // its own number.
        frame.Number++;
        frame.CameraPosition = cameraPosition;
        frame.AmbientSky = Rgb(env.AmbientSky);
        frame.AmbientGround = Rgb(env.AmbientGround);
        var dirs = world.DirectionalLights;
        var dn = 0;
        // Live lights are packed from slot 0 in list order; once the slots are full, the rest are
        // left out.
        for (var i = 0; i < dirs.Count && dn < frame.DirDirection.Length; i++)
        {
            var l = dirs[i];
            if (!l.IsLive) continue;
            frame.DirDirection[dn] = l.Direction;
            frame.DirColor[dn] = Rgb(l.Color) * l.Intensity;
            dn++;
        }
        // The arrays are reused, so unused slots are set to black, or a light from an earlier
        // camera would keep shining.
        for (; dn < frame.DirDirection.Length; dn++)
        {
            frame.DirDirection[dn] = -Vector3.UnitY;
            frame.DirColor[dn] = Vector3.Zero;
        }
        if (frameLights.Length < lights.Length) frameLights = new PointLight?[lights.Length];
        frameLightCount = lights.Length;
        for (var i = 0; i < lights.Length; i++)
        {
            var l = lights[i];
            frameLights[i] = l;
            // An empty slot still takes up its index, so that an index from DrawLights.Pick means
            // the same light in frameLights and in the point arrays.
            if (l == null) continue;
            pointPosition[i] = l.Position;
            pointColor[i] = Rgb(l.Color) * l.Intensity;
            pointRange[i] = l.Range;
        }
        frame.FogOn = env.FogEnabled;
        frame.FogColor = Rgb(env.FogColor);
        frame.FogRange = new Vector2(env.FogStart, env.FogEnd);
    }

    /// <summary>
    /// Serves both the opaque and the transparent pass; blending and depth writes are the caller's
    /// to set beforehand.
    /// </summary>
    private void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh == null || mesh.TriangleCount == 0) return;
        var gpu = cache.Get(mesh);
        var m = r.Material;
        if (lastDoubleSided != m.DoubleSided)
        {
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            lastDoubleSided = m.DoubleSided;
        }
        var n = 0;
        var set = 0;
        // Fills picked with frame slots and returns how many; unlit materials keep 0 and so get
        // the variant without point lights.
        if (!m.Unlit) n = DrawLights.Pick(frameLights.AsSpan(0, frameLightCount), r.WorldBounds, picked, out set);
        var lit = n > 0 ? 1 : 0;
        var texture = m.Texture != null ? cache.Get(m.Texture) : whiteTexture;
        // Tells the warm-up that this way of drawing has been met, so it won't spend time on it.
        used[UseKey(lit, m, texture)] = true;
        var shader = shaders[lit + (m.Texture != null ? Counts : 0) + (m.DoubleSided ? Counts * 2 : 0)];
        shader.UseFrame(frame);
        shader.UseMaterial(m, frame.FogOn && !m.IgnoreFog);
        if (n > 0)
        {
            for (var i = 0; i < n; i++)
            {
                var k = picked[i];
                drawPosition[i] = pointPosition[k];
                drawColor[i] = pointColor[k];
                drawRange[i] = pointRange[k];
            }
            shader.UseLights(set, n, drawPosition, drawColor, drawRange);
        }
        // One material is overwritten for every mesh, so shader, colour and texture must all be
        // set each time.
        material.Shader = shader.Shader;
        material.Maps[0].Color = ToRl(m.Color);
        material.Maps[0].Texture = texture;
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(r.Node.WorldMatrix));
        drawCalls++;
    }

    private void DrawTransparent(List<Renderer> list)
    {
        if (list.Count == 0) return;
        // Depth is still tested, so opaque meshes hide what is behind them, but transparent
        // surfaces don't block each other.
        Rlgl.DisableDepthMask();
        // Matches no real blend, so the first item always sets one.
        var blend = (SurfaceBlend)(-1);
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var want = BlendOf(r);
            if (want != blend)
            {
                // Waiting quads belong to the previous blend and must be drawn before it changes.
                FlushQuads();
                Raylib.BeginBlendMode(want == SurfaceBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                blend = want;
            }
            switch (r.Kind)
            {
                case RenderKind.Mesh:
                    // Quads gathered so far lie behind this mesh in the sorted order, so they have
                    // to be drawn first.
                    FlushQuads();
                    DrawMesh((MeshRenderer)r);
                    break;
                case RenderKind.Billboard:
                    quadsUsed[QuadKey(want)] = true;
                    DrawBillboard((Billboard)r);
                    break;
                case RenderKind.Particles:
                    quadsUsed[QuadKey(want)] = true;
                    DrawParticles((ParticleEmitter)r);
                    break;
                case RenderKind.Trail:
                    quadsUsed[QuadKey(want)] = true;
                    DrawTrail((Trail)r);
                    break;
            }
        }
        FlushQuads();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static SurfaceBlend BlendOf(Renderer r) => r switch
    {
        MeshRenderer m => m.Material.Blend,
        Billboard b => b.Blend,
        ParticleEmitter e => e.Blend,
        Trail t => t.Blend,
        _ => SurfaceBlend.Transparent,
    };

    private void BeginQuads(Texture2D texture)
    {
        // Only the first call after a flush switches state; later ones just change the texture.
        if (!quadsPending)
        {
            // Quads use raylib's default shader; culling off so either winding shows.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            lastDoubleSided = null;
            quadsPending = true;
        }
        quads.UseTexture(texture);
    }

    private void FlushQuads()
    {
        if (!quadsPending) return;
        quads.Flush();
        Rlgl.EnableBackfaceCulling();
        quadsPending = false;
    }

    private void DrawBillboard(Billboard b)
    {
        var tex = b.Texture != null ? cache.Get(b.Texture) : whiteTexture;
        var size = b.WorldSize;
        var p = b.Node.Position;
        BeginQuads(tex);
        Quad(p, size.X * 0.5f, size.Y * 0.5f, b.Rotation, Fogged(b.Color, p, b.Blend), b.LockUpAxis);
    }

    private void DrawParticles(ParticleEmitter e)
    {
        var particles = e.Particles;
        if (particles.Length == 0) return;
        var tex = cache.Get(e.Texture ?? softDot);
        var local = e.Space == SimulationSpace.Local;
        // Hides the field of the same name in this method. World-space particles are used as
        // stored; only the position is transformed here, not the size.
        var world = local ? e.Node.WorldMatrix : Matrix4x4.Identity;
        BeginQuads(tex);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var pt = ref particles[i];
            var pos = local ? Vector3.Transform(pt.Position, world) : pt.Position;
            var half = e.SizeOf(pt) * 0.5f;
            Quad(pos, half, half, pt.Rotation, Fogged(e.ColorOf(pt), pos, e.Blend), false);
        }
    }

    /// <summary>
    /// Walks from the newest point to the oldest, turning each stretch into one quad whose ends
    /// have their own width and colour.
    /// </summary>
    private void DrawTrail(Trail t)
    {
        var n = t.PointCount;
        if (n < 2) return;
        BeginQuads(whiteTexture);
        // With a two-key gradient width and colour are linear in age, so a straight, even run of points (a tracer)
        // draws as one quad instead of one a point.
        var linear = t.Colors.KeyCount == 2;
        var prev = t.GetPoint(0, out var prevAge);
        var i = 1;
        while (i < n)
        {
            var cur = t.GetPoint(i, out var age);
            // Pushes the end of the stretch further while the point it would skip adds nothing.
            // Five evenly spaced points in a line take i from 1 to 4 here and give a single quad.
            while (linear && i + 1 < n)
            {
                var next = t.GetPoint(i + 1, out var nextAge);
                if (!OnTheWay(prev, prevAge, cur, age, next, nextAge)) break;
                cur = next;
                age = nextAge;
                i++;
            }
            i++;
            // Clipping moves these copies, while prev keeps the recorded point, so the next
            // stretch starts in the right place even when this one is skipped.
            var from = prev;
            var to = cur;
            var fromAge = prevAge;
            var toAge = age;
            prev = cur;
            prevAge = age;
            // A tracer flying past the eye would fill the view with a wedge: only the stretch in front of it draws.
            if (!ClipInFront(cameraPosition, cameraForward, TrailNearDistance, ref from, ref fromAge, ref to, ref toAge)) continue;
            var seg = to - from;
            // Also drops a stretch that clipping has cut down to a single point.
            if (seg.LengthSquared() < 1e-10f) continue;
            var toCam = cameraPosition - from;
            // At right angles to both the stretch and the line to the eye, so the strip faces the
            // camera. A stretch pointing straight at the eye gives almost no cross product, and
            // the camera's right stands in.
            var side = Vector3.Cross(seg, toCam);
            if (side.LengthSquared() < 1e-12f) side = cameraRight;
            side = Vector3.Normalize(side);
            // Age as a share of the trail's time, 0 at the head and 1 at the tail. With the
            // default settings an age of 0.02 gives 0.02 / 0.08 = 0.25, a width of 0.0375 and so a
            // half width of 0.01875.
            var a0 = Math.Clamp(fromAge / t.Time, 0f, 1f);
            var a1 = Math.Clamp(toAge / t.Time, 0f, 1f);
            var w0 = MathF.Max(0.0005f, Core.MathUtil.Lerp(t.StartWidth, t.EndWidth, a0)) * 0.5f;
            var w1 = MathF.Max(0.0005f, Core.MathUtil.Lerp(t.StartWidth, t.EndWidth, a1)) * 0.5f;
            var c0 = Pack(Fogged(t.Colors.Evaluate(a0), from, t.Blend));
            var c1 = Pack(Fogged(t.Colors.Evaluate(a1), to, t.Blend));
            quads.Add(from - side * w0, new Vector2(0, 0), c0, from + side * w0, new Vector2(0, 1), c0,
                to + side * w1, new Vector2(1, 1), c1, to - side * w1, new Vector2(1, 0), c1);
        }
    }

    /// <summary>Trail stretches nearer the eye than this (along the view) are cut off.</summary>
    public const float TrailNearDistance = 1f;

    /// <summary>
    /// Cuts the segment a→b to the part at least <paramref name="near"/> in front of the eye, moving a cut end's
    /// age with it; false when none of it is.
    /// </summary>
    internal static bool ClipInFront(Vector3 eye, Vector3 forward, float near, ref Vector3 a, ref float ageA, ref Vector3 b, ref float ageB)
    {
        // Distances past the near plane, negative when too close or behind; forward must be unit
        // length for this to hold.
        var da = Vector3.Dot(a - eye, forward) - near;
        var db = Vector3.Dot(b - eye, forward) - near;
        if (da < 0 && db < 0) return false;
        if (da >= 0 && db >= 0) return true;
        // Just one end is negative here, so the divisor can't be zero. With near 1, a 3 ahead and
        // b 1 behind, da = 2 and db = -2 give f = 0.5: b moves to the midpoint, 1 ahead, and takes
        // the middle age.
        var f = da / (da - db);
        var cut = Vector3.Lerp(a, b, f);
        var cutAge = ageA + (ageB - ageA) * f;
        if (da < 0) { a = cut; ageA = cutAge; }
        else { b = cut; ageB = cutAge; }
        return true;
    }

    /// <summary>Whether mid lies on the straight line from a to b, at the age its distance along it gives.</summary>
    internal static bool OnTheWay(Vector3 a, float ageA, Vector3 mid, float ageMid, Vector3 b, float ageB)
    {
        var ab = b - a;
        var length = ab.Length();
        var am = mid - a;
        var along = am.Length();
        if (along < 1e-5f) return true;
        if (length < 1e-5f) return false;
        // Beyond b the path folded back on itself.
        if (along > length || Vector3.Dot(ab, am) < length * along * 0.9998f) return false;
        var span = ageB - ageA;
        // Allows 5% of the age span plus 0.0001 s. For ages 0 and 0.02, a point halfway should be
        // 0.01 old, give or take 0.0011. Uneven speed fails this, as merging would shift the fade.
        return MathF.Abs(ageA + span * (along / length) - ageMid) <= MathF.Abs(span) * 0.05f + 1e-4f;
    }

    /// <summary>
    /// Takes half sizes, and adds the corners as top left, bottom left, bottom right, top right.
    /// </summary>
    private void Quad(Vector3 p, float hw, float hh, float rotationDeg, Color4 color, bool lockUp)
    {
        Vector3 right, up;
        if (lockUp)
        {
            up = Vector3.UnitY;
            // Locked quads stay upright and turn only about the vertical. Looking straight up or
            // down leaves no flat direction, so the camera's right is used.
            var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
            right = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(flat, up)) : cameraRight;
        }
        else
        {
            right = cameraRight;
            up = cameraUp;
        }
        if (rotationDeg != 0)
        {
            var a = rotationDeg * Core.MathUtil.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // Positive angles turn counterclockwise on screen. The new right is held back because
            // the next line still needs the old one.
            var r2 = right * c + up * s;
            up = up * c - right * s;
            right = r2;
        }
        var rx = right * hw;
        var uy = up * hh;
        var col = Pack(color);
        quads.Add(p - rx + uy, new Vector2(0, 0), col, p - rx - uy, new Vector2(0, 1), col,
            p + rx - uy, new Vector2(1, 1), col, p + rx + uy, new Vector2(1, 0), col);
    }

    /// <summary>
    /// Red goes in the lowest byte and alpha in the highest: opaque pure red packs to 0xFF0000FF.
    /// </summary>
    private static uint Pack(Color4 c) => (uint)c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;

    // Unlit quads fade into the fog on the CPU: additive ones lose strength, blended ones take the fog colour.
    private Color4 Fogged(Color4 c, Vector3 p, SurfaceBlend blend)
    {
        // Alpha is kept in both cases. At an amount of 0.25 an additive colour keeps 75% of its
        // strength, since adding fog colour would brighten the fog behind it.
        var f = env.FogAmount(Vector3.Distance(p, cameraPosition));
        if (f <= 0) return c;
        if (blend == SurfaceBlend.Additive) return new Color4(c.R * (1 - f), c.G * (1 - f), c.B * (1 - f), c.A);
        return Color4.Lerp(c, env.FogColor.WithAlpha(c.A), f);
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(Color4 c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>GPU copies now held (meshes, pictures), for memory figures.</summary>
    public (int Meshes, int Textures, long Bytes) Resident => (cache.MeshCount, cache.TextureCount, cache.Bytes);

    public void AskSweep() => cache.AskSweep();

    public void EndFrame(long frame) => cache.EndFrame(frame);

    public void Dispose()
    {
        quads.Dispose();
        cache.Dispose();
        DisposeShaders();
    }

    private void DisposeShaders()
    {
        // Slots can be null when the constructor failed partway.
        for (var i = 0; i < shaders.Length; i++) shaders[i]?.Dispose();
    }
}
