using System.Collections.Concurrent;
using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// Everything one running game has: its clock, scenes, routines, systems and render layers.
/// Hosts own one and call <see cref="RunFrame"/> once a frame. Nothing in the engine is a global,
/// so tests can run many runtimes side by side.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly BehaviourList behaviours = new();
    private readonly List<Behaviour> toStart = new(256);
    private readonly List<IFrameSystem> systems = new();
    private readonly List<IRenderLayer> renderLayers = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly ConcurrentQueue<Action> posted = new();
    private double fixedAccumulator;

    /// <summary>
    /// Fixed steps one frame may run at most. After a long hitch the owed time beyond this is dropped, so a slow
    /// frame cannot make the next one slower still (the spiral of death).
    /// </summary>
    public const int MaxFixedStepsPerFrame = 8;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new Clock();
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneManager(this);
        Random = new Random(Options.Seed ?? Environment.TickCount);
        Log = Options.Log ?? new EngineLog();
    }

    public RuntimeOptions Options { get; }
    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; } = new();
    public EngineLog Log { get; }

    /// <summary>The engine's one seedable random source.</summary>
    public Random Random { get; }

    /// <summary>True in the window host; false headless, where render layers only cull.</summary>
    public bool HasDisplay { get; set; }

    /// <summary>
    /// A nudge of the whole picture this frame, in window pixels (haptic stand-ins, heavy hits). The window host
    /// shifts what it draws by it; input and layout are not moved.
    /// </summary>
    public System.Numerics.Vector2 PictureOffset { get; set; }

    /// <summary>Whether the window has the input focus; the headless host is always focused.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Hosts report focus here; listeners hear only real changes.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        try { FocusChanged?.Invoke(focused); }
        catch (Exception e) { Report(this, e, "focus listener"); }
    }

    /// <summary>Window size in pixels (the headless host pretends a window of the configured size).</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    public string ProfileDirectory => Options.ProfileDirectory;
    public string AssetsDirectory => Options.AssetsDirectory;

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        if (exitCode != 0 || ExitCode == 0) ExitCode = exitCode;
    }

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>A module shared by the whole runtime (the tween manager, the canvas, the audio device...).</summary>
    public T GetService<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} in this runtime.");

    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        if (service is IFrameSystem system && !systems.Contains(system)) AddSystem(system);
        if (service is IRenderLayer layer && !renderLayers.Contains(layer)) AddRenderLayer(layer);
    }

    /// <summary>The service of that type, made and registered on first use.</summary>
    public T GetOrAddService<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        SetService(made);
        return made;
    }

    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        // Stable: equal stages keep the order they were added in.
        var sorted = systems.OrderBy(s => (int)s.Stage).ThenBy(s => s.Order).ToList();
        systems.Clear();
        systems.AddRange(sorted);
        system.Attach(this);
    }

    public void AddRenderLayer(IRenderLayer layer)
    {
        renderLayers.Add(layer);
        var sorted = renderLayers.OrderBy(l => l.Order).ToList();
        renderLayers.Clear();
        renderLayers.AddRange(sorted);
    }

    public IReadOnlyList<IRenderLayer> RenderLayers => renderLayers;

    /// <summary>Hooks the host can set: input before the frame, drawing wrapped around the render layers.</summary>
    public Action<Runtime>? HostInput { get; set; }
    public Action<Runtime>? HostBeginRender { get; set; }
    public Action<Runtime>? HostEndRender { get; set; }

    /// <summary>Set to find what allocates in a frame (benchmarks); null, and costing one check a call, otherwise.</summary>
    public AllocationProbe? AllocationProbe { get; set; }

    /// <summary>Raised at the very end of each frame (screenshots, script steps).</summary>
    public event Action<Runtime>? FrameEnded;

    /// <summary>One frame in the fixed order: input, pointer, update, routines, tweens, fixed steps, late update, render, end of frame.</summary>
    public void RunFrame(float realDelta)
    {
        Clock.Advance(realDelta);
        DrainPosted();
        HostInput?.Invoke(this);
        RunSystems(FrameStage.Input);
        RunSystems(FrameStage.Pointer);
        StartPending();
        UpdateBehaviours();
        RunSystems(FrameStage.Update);
        var probe = AllocationProbe;
        var before = probe != null ? AllocationProbe.Now() : 0;
        Routines.StepAll();
        probe?.Add(typeof(RoutineRunner), "StepAll", AllocationProbe.Now() - before);
        RunSystems(FrameStage.Routines);
        RunSystems(FrameStage.Tweens);
        RunFixedSteps();
        LateUpdateBehaviours();
        RunSystems(FrameStage.LateUpdate);
        Render();
        behaviours.Compact();
        Scenes.StepAsync();
        RunSystems(FrameStage.EndOfFrame);
        Scenes.EndOfFrame();
        FrameEnded?.Invoke(this);
    }

    private void DrainPosted()
    {
        while (posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Report(this, e, "posted action"); }
        }
    }

    private void RunSystems(FrameStage stage)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Stage != stage) continue;
            var probe = AllocationProbe;
            var before = probe != null ? AllocationProbe.Now() : 0;
            try { s.Step(this); }
            catch (Exception e) { Report(this, e, s.GetType().Name); }
            probe?.Add(s.GetType(), "Step", AllocationProbe.Now() - before);
        }
    }

    private void StartPending()
    {
        // Behaviours that go live during a Start wait for the next frame's pass.
        var count = toStart.Count;
        for (var i = 0; i < count; i++)
        {
            var b = toStart[i];
            if (b.started || !b.IsLive) continue;
            b.started = true;
            Invoke(b, static x => x.Start(), "Start");
        }
        toStart.RemoveRange(0, count);
    }

    private void UpdateBehaviours()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b != null && b.started && b.live) Invoke(b, static x => x.Update(), "Update");
        }
    }

    private void LateUpdateBehaviours()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b != null && b.started && b.live) Invoke(b, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Clock.DeltaTime;
        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (fixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            steps++;
            fixedAccumulator -= step;
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (b != null && b.started && b.live) Invoke(b, static x => x.FixedUpdate(), "FixedUpdate");
            }
            RunSystems(FrameStage.Fixed);
        }
    }

    private void Render()
    {
        HostBeginRender?.Invoke(this);
        for (var i = 0; i < renderLayers.Count; i++)
        {
            var probe = AllocationProbe;
            var before = probe != null ? AllocationProbe.Now() : 0;
            try { renderLayers[i].Render(this); }
            catch (Exception e) { Report(this, e, renderLayers[i].GetType().Name); }
            probe?.Add(renderLayers[i].GetType(), "Render", AllocationProbe.Now() - before);
        }
        RunSystems(FrameStage.Render);
        HostEndRender?.Invoke(this);
    }

    private void Invoke(Behaviour b, Action<Behaviour> call, string phase)
    {
        var probe = AllocationProbe;
        var before = probe != null ? AllocationProbe.Now() : 0;
        try { call(b); }
        catch (Exception e) { Report(this, e, $"{b.Node.Name}.{b.GetType().Name}"); }
        probe?.Add(b.GetType(), phase, AllocationProbe.Now() - before);
    }

    /// <summary>An exception from game code: logged to the runtime's log (or the process log), never thrown on.</summary>
    public static void Report(Runtime? runtime, Exception e, string where) =>
        (runtime?.Log ?? Core.Log.Current).Write(LogLevel.Exception, $"{where}: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    /// <summary>Fixed-step progress: how far (0 to 1) game time is between the last fixed step and the next.</summary>
    public float FixedInterpolation => (float)(fixedAccumulator / Clock.FixedDeltaTime);

    internal void OnComponentLive(Component c)
    {
        if (c is Behaviour b)
        {
            behaviours.Add(b);
            if (!b.started) toStart.Add(b);
        }
        ComponentLive?.Invoke(c);
    }

    internal void OnComponentNotLive(Component c)
    {
        if (c is Behaviour b)
        {
            behaviours.Remove(b);
            Routines.StopAll(b);
        }
        ComponentNotLive?.Invoke(c);
    }

    internal void OnComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);

    internal void OnNodeDestroyed(Node n) => NodeDestroyed?.Invoke(n);

    /// <summary>Module hooks: colliders, renderers and widgets register themselves through these.</summary>
    public event Action<Component>? ComponentLive;
    public event Action<Component>? ComponentNotLive;
    public event Action<Component>? ComponentDestroyed;
    public event Action<Node>? NodeDestroyed;

    private bool disposed;

    /// <summary>Raised once when the runtime shuts down (the window closed, the run ended), while every service still works.</summary>
    public event Action? ShuttingDown;

    /// <summary>Detaches systems and disposes services once; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { ShuttingDown?.Invoke(); }
        catch (Exception e) { Report(this, e, "shutdown listener"); }
        foreach (var s in systems)
        {
            try { s.Detach(); } catch (Exception e) { Report(this, e, "system detach"); }
        }
        Routines.Clear();
        foreach (var s in services.Values) if (s is IDisposable d && s is not Runtime) d.Dispose();
    }
}
