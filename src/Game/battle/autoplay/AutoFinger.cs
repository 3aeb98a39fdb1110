using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Game;

/// <summary>
/// The bot's finger and keys: everything it does goes into the engine's input state, the way the window
/// host writes the mouse, so the game hears a bot exactly as it hears a player. Points are canvas units.
/// </summary>
public sealed class AutoFinger
{
    private readonly InputState input;
    private readonly Canvas canvas;
    private bool down;
    private Vector2 at;
    private int tapPhase;
    private Vector2 tapAt;
    private Key key;
    private bool keyHeld;

    public AutoFinger(InputState input, Canvas canvas)
    {
        this.input = input;
        this.canvas = canvas;
    }

    public bool IsDown => down && tapPhase == 0;
    public Vector2 At => at;
    /// <summary>A tap or a key press is still going through.</summary>
    public bool Busy => tapPhase != 0 || keyHeld;

    public void Press(Vector2 canvasPoint)
    {
        down = true;
        at = canvasPoint;
    }

    public void MoveTo(Vector2 canvasPoint) => at = canvasPoint;

    public void Lift() => down = false;

    /// <summary>Down one frame, up the next; the aiming finger is lifted first.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        down = false;
        tapAt = canvasPoint;
        tapPhase = 1;
    }

    public void PressKey(Key k)
    {
        if (keyHeld) return;
        key = k;
        keyHeld = true;
        input.SetKey(k, true);
    }

    /// <summary>Writes this frame's pointer; a key pressed last frame is let go.</summary>
    public void Step()
    {
        if (keyHeld && input.IsKeyPending(key) && input.IsKeyDown(key))
        {
            input.SetKey(key, false);
            keyHeld = false;
        }
        switch (tapPhase)
        {
            case 1:
                input.SetPointer(canvas.CanvasToScreen(tapAt), true);
                tapPhase = 2;
                return;
            case 2:
                input.SetPointer(canvas.CanvasToScreen(tapAt), false);
                tapPhase = 0;
                return;
        }
        input.SetPointer(canvas.CanvasToScreen(at), down);
    }
}
