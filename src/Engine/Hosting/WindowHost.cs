using System.Diagnostics;
using System.Numerics;
using Engine.Hosting.Automation;
using Engine.Hosting.X11;
using Engine.Input;
using Raylib_cs;

using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// A resizable portrait window with vsync, drawn by raylib. Real time drives the clock. Where vsync is not
/// honoured the loop sleeps down to <see cref="FrameRateLimit"/>. On X11 the left button's presses are heard
/// through XInput2 as well, so a click shorter than a frame still counts.
/// Escape is left to the game (raylib's default quit key is switched off).
/// </summary>
public sealed class WindowHost : IHost, IScreenshotService, IWindowControl
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly long? maxFrames;
    private readonly double? maxSeconds;
    private readonly string title;
    private readonly FramePacer pacer = new();
    private string? screenshotPath;
    private RawButtonListener? rawButtons;
    private int frameRateLimit = IWindowControl.FollowMonitor;
    private Vector2 windowedPosition;
    private int windowedWidth, windowedHeight;
    private EngineLog? log;
    private int initialWidth, initialHeight;
    // Until the loop starts, window calls only record what they ask for: the game may still be configuring on another thread.
    private bool live;
    private bool wantFullscreen;

    public WindowHost(long? maxFrames, double? maxSeconds, string title)
    {
        this.maxFrames = maxFrames;
        this.maxSeconds = maxSeconds;
        this.title = title;
    }

    public bool Pending => screenshotPath != null;

    public bool IsFullscreen => live ? Raylib.IsWindowFullscreen() : wantFullscreen;

    public void Request(string path) => screenshotPath = path;

    public int RefreshRate => live && Raylib.IsWindowReady() && Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is var hz and > 0 ? hz : 60;

    public int FrameRateLimit
    {
        get => frameRateLimit < 0 ? RefreshRate : frameRateLimit;
        set => frameRateLimit = value < 0 ? IWindowControl.FollowMonitor : value;
    }

    public void Prepare(Runtime runtime)
    {
        Attach(runtime);
        Open();
        GoLive();
    }

    public void Attach(Runtime runtime)
    {
        // Without a display the window library crashes the whole process instead of failing.
        if (DisplayProbe.Problem is { } noDisplay)
            throw new InvalidOperationException($"cannot open a window: {noDisplay}; {DisplayProbe.Advice}");
        log = runtime.Log;
        // Before the window's GL threads start, each of which would get a C heap of its own.
        MemoryTrim.TuneNativeHeap();
        initialWidth = runtime.ScreenWidth;
        initialHeight = runtime.ScreenHeight;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        runtime.HasDisplay = true;
        runtime.SetService<IScreenshotService>(this);
        runtime.SetService<IWindowControl>(this);
        runtime.HostInput = ReadInput;
        runtime.HostBeginRender = BeginRender;
        runtime.HostEndRender = EndRender;
    }

    public void Open()
    {
        Raylib.InitWindow(initialWidth, initialHeight, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        rawButtons = RawButtonListener.TryOpen(log!);
    }

    // Window calls made while the game configured on another thread take effect here, on the main thread.
    private void GoLive()
    {
        if (live) return;
        live = true;
        if (wantFullscreen) SetFullscreen(true);
    }

    public int Run(Runtime runtime)
    {
        try
        {
            GoLive();
            while (!runtime.QuitRequested && !Raylib.WindowShouldClose())
            {
                if (maxFrames is { } f && runtime.Clock.FrameCount >= f) break;
                if (maxSeconds is { } s && runtime.Clock.RealtimeSinceStartup >= s) break;
                runtime.RunFrame(runtime.Clock.FrameCount == 0 ? 1f / 60f : Raylib.GetFrameTime());
                var wait = pacer.Wait(Stopwatch.GetTimestamp(), Stopwatch.Frequency, FrameRateLimit);
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
            return runtime.ExitCode;
        }
        finally
        {
            Close(runtime);
        }
    }

    /// <summary>Ends the runtime and the window (<see cref="Run"/> does it; a caller that steps frames itself calls it).</summary>
    public void Close(Runtime runtime)
    {
        // GPU and audio resources must go before the window and its context do.
        runtime.Dispose();
        rawButtons?.Dispose();
        rawButtons = null;
        Raylib.CloseWindow();
    }

    public void ToggleFullscreen()
    {
        if (!live)
        {
            wantFullscreen = !wantFullscreen;
            return;
        }
        if (!Raylib.IsWindowFullscreen())
        {
            windowedPosition = Raylib.GetWindowPosition();
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        // raylib leaves full screen at the full-screen size; the window comes back as it was.
        if (windowedWidth <= 0) return;
        Raylib.SetWindowSize(windowedWidth, windowedHeight);
        Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
    }

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) ToggleFullscreen();
    }

    private void ReadInput(Runtime runtime)
    {
        runtime.ScreenWidth = Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib.GetScreenHeight();
        // A minimised window counts as out of focus even where the window manager leaves it focused.
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        runtime.SetFocused(focused);
        var input = runtime.GetOrAddService<InputState>();
        var scripted = runtime.TryGetService<ScriptRunner>() is { Finished: false };
        if (!scripted) input.SetPointer(Raylib.GetMousePosition(), ReadButton(input, focused));
        else rawButtons?.Read(input, false, default);
        input.AddWheel(Raylib.GetMouseWheelMove());
        foreach (var k in AllKeys)
        {
            if (k == Key.None) continue;
            var down = Raylib.IsKeyDown((KeyboardKey)(int)k);
            // Keep keys a script holds down.
            if (down || !input.IsKeyPending(k) || runtime.TryGetService<ScriptRunner>() == null) input.SetKey(k, down);
        }
        input.SetGamepad(ReadGamepad());
    }

    /// <summary>The left button: raylib's state until XInput2 has been heard, then the edges XInput2 counted.</summary>
    private bool ReadButton(InputState input, bool focused)
    {
        var raylibDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (rawButtons == null) return raylibDown;
        var at = Raylib.GetWindowPosition();
        rawButtons.Read(input, focused, new WindowBounds((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return rawButtons.Heard ? rawButtons.IsDown : raylibDown;
    }

    private static GamepadState ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return default;
        return new GamepadState
        {
            Connected = true,
            LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)),
            RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)),
            LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f,
            RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f,
            ButtonSouth = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
            ButtonEast = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
            Start = Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
        };
    }

    private static void BeginRender(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Shifting the viewport moves the 3D world and the UI alike; GL's origin is bottom-left.
        var nudge = runtime.PictureOffset;
        if (nudge != Vector2.Zero)
            Rlgl.Viewport((int)MathF.Round(nudge.X), (int)MathF.Round(-nudge.Y), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void EndRender(Runtime runtime)
    {
        if (runtime.PictureOffset != Vector2.Zero) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Directory.CreateDirectory(Path.GetDirectoryName(screenshotPath)!);
            var ok = Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
            runtime.Log.Write(ok ? LogLevel.Log : LogLevel.Error, ok ? $"screenshot {screenshotPath}" : $"screenshot {screenshotPath} could not be written");
            screenshotPath = null;
        }
        Raylib.EndDrawing();
    }
}
