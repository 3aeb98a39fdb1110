using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The 3D world layer: cameras, renderers, lights and effects register here while live. After
/// LateUpdate it advances particles and trails; at the render stage (Order 0, under the UI canvas)
/// every live camera culls the renderers against its view volume, raises their visibility callbacks
/// and, when the runtime has a display, draws them. Headless it culls the same way and draws nothing.
/// Reach it with <c>runtime.Rendering()</c>.
/// </summary>
public sealed class RenderWorld : IRenderLayer, IFrameSystem, IWorldProjector, IDisposable
{
    public const int MaxPointLights = 8;
    public const int MaxDirectionalLights = 2;

    private readonly List<Camera> cameras = new();
    private readonly ComponentSet<Renderer> renderers = new();
    private readonly List<DirectionalLight> directionalLights = new();
    private readonly List<PointLight> pointLights = new();
    private readonly List<MeshRenderer> opaque = new(512);
    private readonly List<Renderer> transparent = new(256);
    private readonly PointLight?[] chosenLights = new PointLight?[MaxPointLights];
    private readonly float[] chosenScores = new float[MaxPointLights];
    private Runtime? runtime;
    private Camera? explicitMain;
    private WorldDrawer? drawer;
    private bool drawerFailed;
    private readonly RenderWarmList warm = new();
    private long warmFrom;
    private long frame;

    public RenderEnvironment Environment { get; } = new();

    int IRenderLayer.Order => Order;

    /// <summary>Below the UI canvas (100).</summary>
    public int Order => 0;

    public FrameStage Stage => FrameStage.LateUpdate;
    int IFrameSystem.Order => 100;

    public IReadOnlyList<Camera> Cameras => cameras;
    public int RendererCount => renderers.LiveCount;
    public IReadOnlyList<PointLight> PointLights => pointLights;
    public IReadOnlyList<DirectionalLight> DirectionalLights => directionalLights;

    /// <summary>Renderers that passed culling in the last frame, summed over cameras.</summary>
    public int LastVisibleCount { get; private set; }

    /// <summary>Draw calls issued in the last frame (0 headless).</summary>
    public int LastDrawCalls { get; internal set; }

    /// <summary>The last camera's opaque meshes as drawn, nearest first, then its transparent pass far to near.</summary>
    internal IReadOnlyList<MeshRenderer> LastOpaque => opaque;
    internal IReadOnlyList<Renderer> LastTransparent => transparent;

    /// <summary>The camera marked main, or else the first live one by depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (explicitMain is { IsLive: true }) return explicitMain;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsLive) return cameras[i];
            return null;
        }
    }

    /// <summary>Main-camera projection for screen-space UI: window pixels (y down) and depth; false when no camera or behind it.</summary>
    public bool TryProjectMain(Vector3 world, out Vector3 screen)
    {
        var cam = MainCamera;
        if (cam == null) { screen = default; return false; }
        screen = cam.WorldToScreen(world);
        return screen.Z > 0;
    }

    /// <summary>The main camera's projection for the UI: window pixels and depth; depth -1 when there is no camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) => MainCamera?.WorldToScreen(world) ?? new Vector3(0, 0, -1);

    /// <summary>
    /// Readies everything drawable under <paramref name="root"/> (inactive parts too) before it first shows: its meshes
    /// and pictures go up to the GPU and each way it can be drawn (its blending, with each number of point lights) is
    /// drawn once where the next frames' clear hides it, a few milliseconds of it a frame, so no frame of play compiles a
    /// shader program or uploads a mesh. Only what is drawable when it is called counts; headless it does nothing.
    /// Without <paramref name="includeInactive"/> hidden parts (a map's other layouts) are left alone.
    /// </summary>
    public void Warm(Node root, bool includeInactive = true) => Warm(root, includeInactive, statesOnly: false);

    /// <summary>
    /// <see cref="Warm(Node, bool)"/> for copies made only to be dropped (templates instantiated under an inactive node):
    /// only their ways of drawing are readied, with a stand-in mesh, so their own meshes never take GPU memory.
    /// </summary>
    public void WarmStates(Node root) => Warm(root, includeInactive: true, statesOnly: true);

    private void Warm(Node root, bool includeInactive, bool statesOnly)
    {
        if (runtime is { HasDisplay: false }) return;
        warm.Add(root, includeInactive, statesOnly);
        // Not in the frame that asked: that one is usually a scene's build, long enough already.
        warmFrom = frame + 1;
    }

    /// <summary>Meshes and pictures still waiting for their warm-up draw.</summary>
    public int WarmPending => warm.Count;

    public void Attach(Runtime rt)
    {
        runtime = rt;
        // The canvas projects world anchors (life bars, markers) through the main camera.
        if (rt.TryGetService<IWorldProjector>() == null) rt.SetService<IWorldProjector>(this);
    }

    /// <summary>Particles and trails move after LateUpdate, when their nodes have moved.</summary>
    public void Step(Runtime rt)
    {
        var dt = rt.Clock.DeltaTime;
        var udt = rt.Clock.UnscaledDeltaTime;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || !r.IsLive) continue;
            if (r is ParticleEmitter e) e.Simulate(e.UseUnscaledTime ? udt : dt);
            else if (r is Trail t) t.Simulate(dt);
        }
    }

    public void Render(Runtime rt)
    {
        runtime = rt;
        renderers.Compact();
        frame++;
        LastVisibleCount = 0;
        LastDrawCalls = 0;
        if (rt.HasDisplay && drawer == null && !drawerFailed)
        {
            try { drawer = new WorldDrawer(this); }
            catch (Exception e)
            {
                // Keep culling and callbacks going; say so once rather than every frame.
                drawerFailed = true;
                Log.Exception(e, "3D world renderer");
            }
        }
        var draw = rt.HasDisplay && drawer != null;
        // A frame with no camera (a menu) must not hold the last scene's renderers, and with them that scene.
        opaque.Clear();
        transparent.Clear();
        SortCameras();
        var time = rt.Clock.Time;
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (!cam.IsLive) continue;
            Cull(cam, time);
            if (draw) drawer!.Draw(cam, opaque, transparent, ChooseLights(cam), frame > warmFrom ? warm : null);
        }
        for (var i = 0; i < renderers.Count; i++) renderers[i]?.UpdateVisibility(frame);
        drawer?.EndFrame(frame);
    }

    /// <summary>
    /// Frees, at the end of the next frame, the GPU copies of meshes and pictures nothing holds any more (a left
    /// scene's, once collected); a sweep also runs every so often by itself.
    /// </summary>
    public void ReleaseUnused() => drawer?.AskSweep();

    /// <summary>GPU copies held now and their data's size (none headless).</summary>
    public (int Meshes, int Textures, long Bytes) GpuResident => drawer?.Resident ?? (0, 0, 0);

    private void Cull(Camera cam, double time)
    {
        opaque.Clear();
        transparent.Clear();
        var frustum = cam.GetFrustum();
        var camPos = cam.Node.Position;
        var mask = cam.CullingMask;
        var fogEnd = Environment.FogEnabled ? Environment.FogEnd : float.PositiveInfinity;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || !r.IsLive) continue;
            var layer = r.Node.Layer;
            if (layer >= 0 && layer < 32 && (mask & (1 << layer)) == 0) continue;
            if (r is MeshRenderer { Mesh: null }) continue;
            var b = r.WorldBounds;
            if (!frustum.Intersects(b)) continue;
            if (HiddenInFog(r, b, camPos, fogEnd)) continue;
            r.NotifyWillRender(cam, frame, time);
            // A callback may have switched it off.
            if (!r.IsLive) continue;
            LastVisibleCount++;
            if (r.IsTransparentPass)
            {
                r.sortDistance = Vector3.DistanceSquared(b.Center, camPos);
                transparent.Add(r);
            }
            else
            {
                r.sortDistance = Vector3.DistanceSquared(b.Center, camPos) - b.Extents.LengthSquared();
                opaque.Add((MeshRenderer)r);
            }
        }
        // Near opaque things first: the depth test then skips the shading of what they hide.
        if (opaque.Count > 1) opaque.Sort(FrontToBack);
        if (transparent.Count > 1) transparent.Sort(BackToFront);
    }

    /// <summary>Wholly past the fog's end a fogged surface is the fog colour, the same as what lies behind it.</summary>
    private static bool HiddenInFog(Renderer r, in Aabb b, Vector3 camPos, float fogEnd)
    {
        if (float.IsPositiveInfinity(fogEnd) || r is MeshRenderer { Material.IgnoreFog: true }) return false;
        var nearest = Vector3.Clamp(camPos, b.Min, b.Max);
        return Vector3.DistanceSquared(nearest, camPos) > fogEnd * fogEnd;
    }

    /// <summary>The point lights that light this camera's view most: nearest spheres first, up to eight.</summary>
    internal ReadOnlySpan<PointLight?> ChooseLights(Camera cam)
    {
        Array.Clear(chosenLights);
        var n = 0;
        var camPos = cam.Node.Position;
        var frustum = cam.GetFrustum();
        for (var i = 0; i < pointLights.Count; i++)
        {
            var l = pointLights[i];
            if (!l.IsLive || l.Intensity <= 0) continue;
            var p = l.Position;
            var reach = new Vector3(l.Range);
            if (!frustum.Intersects(new Aabb(p - reach, p + reach))) continue;
            var score = Vector3.Distance(p, camPos) - l.Range;
            // Insertion into the fixed list, keeping the best scores.
            var at = n;
            while (at > 0 && chosenScores[at - 1] > score) at--;
            if (at >= MaxPointLights) continue;
            var last = Math.Min(n, MaxPointLights - 1);
            for (var k = last; k > at; k--)
            {
                chosenLights[k] = chosenLights[k - 1];
                chosenScores[k] = chosenScores[k - 1];
            }
            chosenLights[at] = l;
            chosenScores[at] = score;
            if (n < MaxPointLights) n++;
        }
        return chosenLights.AsSpan(0, n);
    }

    private void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
    }

    internal void SetMain(Camera cam)
    {
        if (explicitMain != null && explicitMain != cam) explicitMain.IsMainFlag = false;
        explicitMain = cam;
    }

    internal void Register(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        if (c.IsMain) SetMain(c);
    }

    internal void Unregister(Camera c)
    {
        cameras.Remove(c);
        if (explicitMain == c) explicitMain = null;
    }

    internal void Register(Renderer r) => renderers.Add(r);
    internal void Unregister(Renderer r) => renderers.Remove(r);

    internal void Register(DirectionalLight l)
    {
        if (!directionalLights.Contains(l)) directionalLights.Add(l);
    }

    internal void Unregister(DirectionalLight l) => directionalLights.Remove(l);

    internal void Register(PointLight l)
    {
        if (!pointLights.Contains(l)) pointLights.Add(l);
    }

    internal void Unregister(PointLight l) => pointLights.Remove(l);

    public void Dispose()
    {
        drawer?.Dispose();
        drawer = null;
    }

    // Cached delegates: List.Sort with an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<MeshRenderer> FrontToBack = static (a, b) =>
    {
        var c = a.Material.DrawOrder.CompareTo(b.Material.DrawOrder);
        return c != 0 ? c : a.sortDistance.CompareTo(b.sortDistance);
    };

    private static readonly Comparison<Renderer> BackToFront = static (a, b) =>
    {
        var c = b.sortDistance.CompareTo(a.sortDistance);
        return c != 0 ? c : a.SortingOrder.CompareTo(b.SortingOrder);
    };
}
