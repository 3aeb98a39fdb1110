using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace TestSupport;

/// <summary>
/// What a player does, on the headless host's virtual clock: tap a text, press a key, wait until something
/// shows. Every wait is counted in frames, never in wall-clock time.
/// </summary>
public sealed class PlayerSteps
{
    /// <summary>Ten seconds of game time: the default budget for a wait.</summary>
    public const int DefaultFrameLimit = 600;

    public PlayerSteps(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The runtime's canvas, made on first use so engine tests without UI get none.</summary>
    public Canvas Canvas => Runtime.UiCanvas();

    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime);

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Seconds(float s) => Frames(FramesFor(s));

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int frameLimit = DefaultFrameLimit) =>
        HeadlessHost.RunUntil(Runtime, condition, frameLimit);

    /// <summary>Runs frames until the condition holds, failing the test with <paramref name="what"/> when it does not.</summary>
    public void WaitUntil(Func<bool> condition, string what, int frameLimit = DefaultFrameLimit)
    {
        if (!RunUntil(condition, frameLimit)) Assert.Fail($"waited {frameLimit} frames, still not: {what}");
    }

    public void WaitForText(string text, int frameLimit = DefaultFrameLimit) =>
        WaitUntil(() => Shows(text), $"'{text}' is visible", frameLimit);

    public void WaitForScene(string scene, int frameLimit = DefaultFrameLimit) =>
        WaitUntil(() => Runtime.Scenes.ActiveSceneName == scene, $"scene '{scene}' is active", frameLimit);

    public bool Shows(string text) => Canvas.HasVisibleText(text);

    public void ExpectText(string text) => Assert.True(Shows(text), $"expected '{text}' on screen");

    public void ExpectNoText(string text) => Assert.False(Shows(text), $"expected no '{text}' on screen");

    /// <summary>Presses the visible, interactable widget showing <paramref name="text"/> (down, then up a frame later).</summary>
    public void Tap(string text)
    {
        if (!Canvas.TryFindTapTarget(text, out var point, out var why)) Assert.Fail($"cannot tap '{text}': {why}");
        TapAt(point);
    }

    /// <summary>Presses at a point in canvas units.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        var input = Runtime.GetOrAddService<InputState>();
        var screen = Canvas.CanvasToScreen(canvasPoint);
        input.SetPointer(screen, true);
        Frames(1);
        input.SetPointer(screen, false);
        Frames(1);
    }

    /// <summary>Presses the centre of a widget that shows no text (an arrow, an icon).</summary>
    public void TapOn(Engine.Scene.Node widget)
    {
        var rect = widget.GetComponent<RectTransform>();
        Assert.True(rect != null, $"'{widget.Name}' is not a UI widget");
        Frames(1); // laid out
        TapAt(rect!.CanvasCenter);
    }

    public void PressKey(Key key)
    {
        var input = Runtime.GetOrAddService<InputState>();
        input.SetKey(key, true);
        Frames(1);
        input.SetKey(key, false);
        Frames(1);
    }
}
