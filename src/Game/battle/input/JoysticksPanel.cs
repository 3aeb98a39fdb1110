using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The on-screen stick that turns pointer events into touch, drag and direction callbacks.</summary>
public class JoysticksPanel : Behaviour
{
    public bool isMove;
    public bool isEnter;
    public RectTransform handlerbarRect = null!;
    public RectTransform barRect = null!;
    public RectTransform rectTransform = null!;
    public Action<bool>? BeginJoysticks;
    public Action<bool>? OnTouchStart;
    public Action<float>? UpdateHorizontal;
    public Action<float>? UpdateVertical;
    public Action<float>? UpdateAngle;
    public Action<Vector2>? UpdateDir;
    public Action<Vector2>? UpdateDrag;
    public Action<PointerEventData>? OnPointEnter;

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public float Angle { get; private set; }
}
