using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The on-screen stick that turns pointer events into touch, drag and direction callbacks. The base, the
/// handle and the knob are siblings placed by anchored position in one parent area; directions are given
/// with y pointing up the screen, angles clockwise from straight up.
/// </summary>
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

    private Vector2 oldPos;
    private float radius;
    private Canvas? canvasRect;
    private float xSreenWRadio = 1f;
    private float yScreenHRadio = 1f;
    private Event_OnUiEvent? relay;
    private Action<PointerEventData> touchStart = null!, touchEnd = null!, parentEnter = null!, beginDrag = null!, drag = null!, endDrag = null!, click = null!;

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public float Angle { get; private set; }
    public float Radius => radius;

    protected override void Awake()
    {
        touchStart = TouchStart;
        touchEnd = TouchEnd;
        parentEnter = OnParentPanelPointEnter;
        beginDrag = OnBeginDragEvent;
        drag = OnDrag;
        endDrag = OnEndDrag;
        click = OnOnPointerClick;
    }

    protected override void Start()
    {
        var own = Node.GetComponent<RectTransform>() ?? rectTransform;
        radius = own.SizeDelta.X * 0.5f;
        oldPos = rectTransform.AnchoredPosition;
        canvasRect = GameSet.instance.mainCanvas ?? Runtime.UiCanvas();
        // Pointer events already arrive in canvas units; the ratios say how many a screen pixel is worth.
        xSreenWRadio = canvasRect.ReferenceSize.X / Math.Max(1, Runtime.ScreenWidth);
        yScreenHRadio = canvasRect.ReferenceSize.Y / Math.Max(1, Runtime.ScreenHeight);
        Wire();
    }

    private void Wire()
    {
        if (isMove)
        {
            relay = Event_OnUiEvent.Add(Node.Parent ?? Node);
            relay.OnPointerDownEvent += touchStart;
            relay.OnPointerEventUpEvent += touchEnd;
            relay.OnBeginDragEvent += parentEnter;
            relay.OnDragEvent += drag;
            relay.OnEndDragEvent += endDrag;
            relay.OnPointerClickEvent += click;
        }
        else
        {
            relay = Event_OnUiEvent.Add(Node);
            relay.OnPointerClickEvent += click;
            relay.OnBeginDragEvent += beginDrag;
            relay.OnDragEvent += drag;
            relay.OnEndDragEvent += endDrag;
        }
    }

    /// <summary>Canvas units per screen pixel along x and y.</summary>
    public Vector2 ScreenRatio => new(xSreenWRadio, yScreenHRadio);

    /// <summary>Puts a rectangle at the pointer.</summary>
    public void TransfomToUguiPos(RectTransform tagret, PointerEventData e) => tagret.AnchoredPosition = ToArea(tagret, e.Position);

    private static Vector2 ToArea(RectTransform rect, Vector2 canvasPoint)
    {
        var parent = rect.Node.Parent?.GetComponent<RectTransform>();
        if (parent == null) return canvasPoint;
        return parent.CanvasToLocal(canvasPoint) - parent.Rect.Min - rect.AnchorMin * parent.Rect.Size;
    }

    private void TouchStart(PointerEventData e)
    {
        TransfomToUguiPos(rectTransform, e);
        TransfomToUguiPos(handlerbarRect, e);
        TransfomToUguiPos(barRect, e);
        OnTouchStart?.Invoke(true);
    }

    private void TouchEnd(PointerEventData e) => OnTouchStart?.Invoke(false);

    private void OnParentPanelPointEnter(PointerEventData e)
    {
        // The drag starts past the threshold; the stick stays where the finger went down, so no motion is lost.
        rectTransform.AnchoredPosition = ToArea(rectTransform, e.PressPosition);
        BeginJoysticks?.Invoke(true);
        isEnter = true;
    }

    private void OnBeginDragEvent(PointerEventData e) => BeginJoysticks?.Invoke(true);

    private void OnDrag(PointerEventData e)
    {
        var basePos = rectTransform.AnchoredPosition;
        // The handle goes to the finger first, so the direction is this event's and not the one before it.
        TransfomToUguiPos(handlerbarRect, e);
        var offset = handlerbarRect.AnchoredPosition - basePos;
        // The area's y grows down the screen; directions are reported with y up.
        var dir = new Vector2(offset.X, -offset.Y);
        var angle = UnsignedAngleFromUp(dir);
        var d = MathF.Min(Vector2.Distance(handlerbarRect.AnchoredPosition, basePos), radius);
        var a = dir.X > 0 ? angle : 360f - angle;
        var rad = a * MathUtil.Deg2Rad;
        barRect.AnchoredPosition = basePos + new Vector2(d * MathF.Sin(rad), -d * MathF.Cos(rad));
        Angle = a;
        var knob = barRect.AnchoredPosition - basePos;
        Horizontal = radius > 0 ? knob.X / radius : 0;
        Vertical = radius > 0 ? -knob.Y / radius : 0;
        UpdateAngle?.Invoke(Angle);
        UpdateVertical?.Invoke(Vertical);
        UpdateHorizontal?.Invoke(Horizontal);
        UpdateDir?.Invoke(dir);
        UpdateDrag?.Invoke(e.Delta / ScreenRatio);
    }

    private static float UnsignedAngleFromUp(Vector2 dir)
    {
        var length = dir.Length();
        if (length < 1e-6f) return 0f;
        var cos = Math.Clamp(dir.Y / length, -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }

    private void OnEndDrag(PointerEventData e)
    {
        if (isMove)
        {
            rectTransform.AnchoredPosition = oldPos;
            handlerbarRect.AnchoredPosition = oldPos;
            barRect.AnchoredPosition = oldPos;
        }
        else
        {
            handlerbarRect.AnchoredPosition = rectTransform.AnchoredPosition;
            barRect.AnchoredPosition = rectTransform.AnchoredPosition;
        }
        Horizontal = 0;
        Vertical = 0;
        isEnter = false;
        UpdateVertical?.Invoke(0);
        UpdateHorizontal?.Invoke(0);
        BeginJoysticks?.Invoke(false);
    }

    private void OnOnPointerClick(PointerEventData e) => OnPointEnter?.Invoke(e);

    protected override void OnDestroy()
    {
        if (relay == null || relay.IsDestroyed) return;
        relay.OnBeginDragEvent -= isMove ? parentEnter : beginDrag;
        relay.OnDragEvent -= drag;
        relay.OnEndDragEvent -= endDrag;
    }
}
