using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// This frame's input. The left mouse button is the finger. Hosts write raw state with
/// <see cref="BeginFrame"/> and the setters; scripts and tests inject through the same setters,
/// so game code cannot tell an automated tap from a real one. Positions are window pixels.
/// A host that hears button edges between frames queues them: each frame takes at most one, so a press and
/// release that both came within one frame still reach the UI as a press, then a release the next frame.
/// </summary>
public sealed class InputState : IFrameSystem
{
    private readonly bool[] keysDown = new bool[512];
    private readonly bool[] keysPrev = new bool[512];
    private bool pointerDown;
    private bool pointerPrev;
    private Vector2 pointerPrevPosition;
    private bool hasPrevPosition;

    public FrameStage Stage => FrameStage.Input;
    public int Order => -100;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld => pointerDown;
    public bool PointerPressed => pointerDown && !pointerPrev;
    public bool PointerReleased => !pointerDown && pointerPrev;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    public GamepadState Gamepad { get; private set; }

    private float pendingWheel;
    private Vector2 pendingPosition;
    private bool pendingDown;
    private readonly bool[] pendingKeys = new bool[512];
    private readonly bool[] edges = new bool[EdgeCapacity];
    private int edgeHead, edgeCount;

    /// <summary>Edges kept for later frames; beyond it new edges are dropped (the level still settles).</summary>
    public const int EdgeCapacity = 32;

    /// <summary>Button edges waiting for their frame.</summary>
    public int QueuedEdges => edgeCount;

    public void Attach(Runtime runtime) { }

    /// <summary>Latches what was set since the last frame into this frame's state.</summary>
    public void Step(Runtime runtime)
    {
        Array.Copy(keysDown, keysPrev, keysDown.Length);
        Array.Copy(pendingKeys, keysDown, keysDown.Length);
        pointerPrev = pointerDown;
        pointerDown = NextEdge(out var edge) ? edge : pendingDown;
        PointerDelta = hasPrevPosition ? pendingPosition - pointerPrevPosition : Vector2.Zero;
        PointerPosition = pendingPosition;
        pointerPrevPosition = pendingPosition;
        hasPrevPosition = true;
        WheelDelta = pendingWheel;
        pendingWheel = 0;
    }

    public void SetPointer(Vector2 position, bool leftDown)
    {
        pendingPosition = position;
        pendingDown = leftDown;
    }

    /// <summary>A press (true) or release (false) of the finger, in the order it happened.</summary>
    public void QueuePointerEdge(bool down)
    {
        if (edgeCount == edges.Length) return;
        edges[(edgeHead + edgeCount) % edges.Length] = down;
        edgeCount++;
    }

    /// <summary>The oldest queued edge that changes the button; repeats of the current state are skipped.</summary>
    private bool NextEdge(out bool down)
    {
        while (edgeCount > 0)
        {
            down = edges[edgeHead];
            edgeHead = (edgeHead + 1) % edges.Length;
            edgeCount--;
            if (down != pointerPrev) return true;
        }
        down = false;
        return false;
    }

    public void SetPointerPosition(Vector2 position) => pendingPosition = position;
    public void SetPointerDown(bool down) => pendingDown = down;
    public void AddWheel(float delta) => pendingWheel += delta;
    public void SetGamepad(GamepadState state) => Gamepad = state;

    public void SetKey(Key key, bool down)
    {
        var k = (int)key;
        if (k > 0 && k < pendingKeys.Length) pendingKeys[k] = down;
    }

    public bool IsKeyDown(Key key) => Index(key) is var k && k >= 0 && keysDown[k];
    public bool IsKeyPressed(Key key) => Index(key) is var k && k >= 0 && keysDown[k] && !keysPrev[k];
    public bool IsKeyReleased(Key key) => Index(key) is var k && k >= 0 && !keysDown[k] && keysPrev[k];

    /// <summary>Whether the key is set for the coming frame (hosts and scripts use it to release what they pressed).</summary>
    public bool IsKeyPending(Key key) => Index(key) is var k && k >= 0 && pendingKeys[k];

    private static int Index(Key key)
    {
        var k = (int)key;
        return k > 0 && k < 512 ? k : -1;
    }
}
