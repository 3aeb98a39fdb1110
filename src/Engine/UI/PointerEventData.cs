using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The pointer as a handler sees it, in canvas units. One instance is reused every frame:
/// read it inside the handler, never keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since last frame in canvas units (drags).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The top-most graphic under the pointer.</summary>
    public UiGraphic? Hit { get; internal set; }

    /// <summary>The node that received the down event of the current press.</summary>
    public Node? PressNode { get; internal set; }
}
