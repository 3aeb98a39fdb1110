/*
 * Gives UI tests a running canvas without a window and plays the part of the finger. The pointer
 * methods turn canvas coordinates into screen coordinates, store them in the shared InputState and
 * then advance one frame, so each press, move or release is handled before the next one. Disposing
 * the rig disposes its runtime.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless runtime with a canvas and a finger driven in canvas units.</summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(int width = 540, int height = 960)
    {
        // The fixed seed keeps runs repeatable.
        Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // The screen size is set before the canvas is requested, so the canvas starts out with it.
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
        Canvas = Runtime.UiCanvas();
        Input = Runtime.GetOrAddService<InputState>();
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public InputState Input { get; }
    public Engine.Scene.Node Root => Canvas.Root;

    public void Frame(int n = 1) => HeadlessHost.Advance(Runtime, n);

    public void Down(float x, float y) { Input.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)), true); Frame(); }
    public void Move(float x, float y, bool held = true) { Input.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)), held); Frame(); }
    public void Up(float x, float y) { Input.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)), false); Frame(); }
    /// <summary>
    /// Takes two frames, one held and one released, so the UI sees both states.
    /// </summary>
    public void Tap(float x, float y) { Down(x, y); Up(x, y); }

    public Button Button(string name, UiRect rect, string label, Action? onClick = null, Engine.Scene.Node? parent = null) =>
        UiFactory.Button(parent ?? Root, name, rect, label, Color4.Blue, onClick);

    public void Dispose() => Runtime.Dispose();
}
