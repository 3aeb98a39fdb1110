/*
 * Runs a list of script commands as a small state machine that Step advances once a frame. Step
 * passes the current command to Run, which picks a handler by verb; the handler returns true when
 * the command is done, returns false to be called again next frame, or throws to fail the script.
 * The field phase carries a command's progress between frames, and phase 0 means it has not
 * started. Attach must come before the first Step, because the handlers use the stored runtime
 * rather than Step's argument.
 */
using System.Numerics;
using Engine.Input;

using Engine.Scene;

namespace Engine.Hosting.Automation;

/// <summary>
/// Plays a parsed script against the running game, one command at a time, before input is latched
/// each frame so injected pointer and keys count as that frame's input. A failing command logs its
/// line and why, and quits with exit code 1; the end of the script quits with 0.
/// </summary>
public sealed class ScriptRunner : IFrameSystem
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly string fileName;
    private Runtime runtime = null!;
    private int index;
    /// <summary>
    /// Reset to 0 by Step after each finished command; a handler that returns false must first set
    /// it above 0, or Run would restart the command's clock on every frame.
    /// </summary>
    private int phase;
    private double startTime;
    private long startFrame;
    private Key heldKey;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string fileName)
    {
        this.commands = commands;
        this.fileName = fileName;
    }

    public FrameStage Stage => FrameStage.Input;
    public int Order => -200;
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Quit when the script ends (off when a --frames or --seconds limit decides).</summary>
    public bool QuitAtEnd { get; set; } = true;

    public void Attach(Runtime rt) => runtime = rt;

    public void Step(Runtime rt)
    {
        if (Finished) return;
        // Several instant commands may run in one frame; anything that waits returns.
        for (var guard = 0; guard < 64 && !Finished; guard++)
        {
            // An empty script ends here on the first Step.
            if (index >= commands.Count) { End(); return; }
            var cmd = commands[index];
            bool done;
            try { done = Run(cmd); }
            catch (Exception e) { Fail(cmd, e.Message); return; }
            if (!done) return;
            index++;
            phase = 0;
        }
    }

    private InputState Input => runtime.GetOrAddService<InputState>();

    private bool Run(ScriptCommand cmd)
    {
        // Taken only on a command's first call, so elapsed time and frames count from the frame it
        // began in.
        if (phase == 0) { startTime = runtime.Clock.RealtimeSinceStartup; startFrame = runtime.Clock.FrameCount; }
        switch (cmd.Verb)
        {
            case "wait":
                phase = 1;
                // A frame count above 0 takes precedence over seconds: a wait of 3 frames begun at
                // frame 10 is done at frame 13. The 1e-9 absorbs rounding in a clock summed from
                // many small steps, which could otherwise cost one extra frame.
                return cmd.Frames > 0 ? runtime.Clock.FrameCount - startFrame >= cmd.Frames
                    : runtime.Clock.RealtimeSinceStartup - startTime >= cmd.Seconds - 1e-9;
            case "wait-scene":
                phase = 1;
                if (runtime.Scenes.ActiveSceneName == cmd.Text) return true;
                return TimedOut(cmd, $"scene '{cmd.Text}' not loaded (active: '{runtime.Scenes.ActiveSceneName}')");
            case "wait-text":
                phase = 1;
                if (Ui.HasVisibleText(cmd.Text)) return true;
                return TimedOut(cmd, $"no visible text '{cmd.Text}'");
            case "tap":
                return Tap(cmd, Ui.CanvasToScreen(new Vector2(cmd.Numbers[0], cmd.Numbers[1])));
            case "tap-text":
                if (phase == 0)
                {
                    // The target is looked up once, on the first frame, so the release lands where
                    // the press did even if the text moves or vanishes in between.
                    if (!Ui.TryFindTapTarget(cmd.Text, out var point, out var why)) throw new InvalidOperationException(why);
                    tapPoint = Ui.CanvasToScreen(point);
                }
                return Tap(cmd, tapPoint);
            case "drag":
            case "hold":
                return Drag(cmd);
            case "release":
                return Release();
            case "key":
                return PressKey(cmd);
            case "expect-text":
                if (!Ui.HasVisibleText(cmd.Text)) throw new InvalidOperationException($"no visible text '{cmd.Text}'");
                return true;
            case "expect-scene":
                if (runtime.Scenes.ActiveSceneName != cmd.Text)
                    throw new InvalidOperationException($"active scene is '{runtime.Scenes.ActiveSceneName}', not '{cmd.Text}'");
                return true;
            case "screenshot":
                return Screenshot(cmd);
            case "dump-ui":
                runtime.Log.Write(LogLevel.Log, "UI dump:\n" + Ui.DumpUi());
                return true;
            case "quit":
                // End sets Finished, which stops the loop in Step even if commands remain.
                End();
                return true;
            default:
                throw new InvalidOperationException($"unknown command '{cmd.Verb}'");
        }
    }

    private Vector2 tapPoint;

    private IUiAutomation Ui => runtime.TryGetService<IUiAutomation>() ?? throw new InvalidOperationException("this runtime has no UI canvas");

    /// <summary>
    /// Returns false while time is left and throws once it has run out, never true. With 0 seconds
    /// the condition is tested once and fails at once.
    /// </summary>
    private bool TimedOut(ScriptCommand cmd, string why)
    {
        if (runtime.Clock.RealtimeSinceStartup - startTime < cmd.Seconds) return false;
        throw new InvalidOperationException($"{why} after {cmd.Seconds:0.##}s");
    }

    // Down for one frame at the point, then up; done once the release has been routed, so the next command sees its effect.
    private bool Tap(ScriptCommand cmd, Vector2 screen)
    {
        // Press, release and completion take three successive frames, since each pointer state has
        // to be seen by a frame of its own.
        if (phase == 0)
        {
            Input.SetPointer(screen, true);
            phase = 1;
            return false;
        }
        if (phase == 1)
        {
            Input.SetPointer(screen, false);
            phase = 2;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Phase 0 presses at the start, phase 1 moves, phase 2 lifts, and phase 3 lets the release
    /// take effect before the next command. A drag with no duration thus still takes four frames:
    /// down, move to the end, up, done.
    /// </summary>
    private bool Drag(ScriptCommand cmd)
    {
        var from = Ui.CanvasToScreen(new Vector2(cmd.Numbers[0], cmd.Numbers[1]));
        var to = Ui.CanvasToScreen(new Vector2(cmd.Numbers[2], cmd.Numbers[3]));
        var elapsed = runtime.Clock.RealtimeSinceStartup - startTime;
        if (phase == 0) { Input.SetPointer(from, true); phase = 1; return false; }
        // The share of the path covered, capped at 1 so that a long frame cannot overshoot: 0.25 s
        // into a 0.5 s drag gives 0.5, the midpoint. Zero or negative seconds jump to the end and
        // avoid the division.
        var t = cmd.Seconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / cmd.Seconds);
        if (phase == 1)
        {
            Input.SetPointer(Vector2.Lerp(from, to, t), true);
            if (t < 1f) return false;
            phase = 2;
            // A hold keeps the finger down at the end point until a release.
            return cmd.Verb == "hold";
        }
        if (phase == 2)
        {
            Input.SetPointer(to, false);
            phase = 3;
            return false;
        }
        return true;
    }

    /// <summary>Lifts a finger left down by a hold, where it is.</summary>
    private bool Release()
    {
        if (phase == 0)
        {
            // Reuses the current pointer position, so lifting adds no movement.
            Input.SetPointer(Input.PointerPosition, false);
            phase = 1;
            return false;
        }
        return true;
    }

    private bool PressKey(ScriptCommand cmd)
    {
        if (phase == 0)
        {
            // Case is ignored; a name that is not a Key throws and fails the script. The key is
            // kept in a field because the release happens on the next frame.
            heldKey = Enum.Parse<Key>(cmd.Args[0], true);
            Input.SetKey(heldKey, true);
            phase = 1;
            return false;
        }
        // Unlike a tap, this finishes in the same frame as the release, so the next command may
        // start before the key-up has been processed.
        Input.SetKey(heldKey, false);
        return true;
    }

    private bool Screenshot(ScriptCommand cmd)
    {
        var shots = runtime.TryGetService<IScreenshotService>();
        // Without a screenshot service the command counts as done, so the same script can also run
        // headless.
        if (shots == null)
        {
            runtime.Log.Write(LogLevel.Log, $"screenshot {cmd.Text} skipped: no window");
            return true;
        }
        if (phase == 0)
        {
            var name = cmd.Text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? cmd.Text : cmd.Text + ".png";
            shots.Request(Path.Combine(runtime.ProfileDirectory, name));
            phase = 1;
            return false;
        }
        // The request is made once; later frames only poll until the picture is no longer pending.
        return !shots.Pending;
    }

    private void Fail(ScriptCommand cmd, string why)
    {
        Failed = true;
        // Set along with Failed so that Step does nothing on later frames while the quit takes
        // effect.
        Finished = true;
        runtime.Log.Write(LogLevel.Error, $"script {fileName}:{cmd.Line}: {cmd.Verb} failed: {why}");
        runtime.Quit(1);
    }

    private void End()
    {
        // Keeps the closing line and the quit from happening twice.
        if (Finished) return;
        Finished = true;
        runtime.Log.Write(LogLevel.Log, $"script {fileName} finished");
        // With QuitAtEnd off, the script's end, including its quit command, leaves the game
        // running until something else stops it.
        if (QuitAtEnd) runtime.Quit(0);
    }
}
