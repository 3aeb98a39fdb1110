using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Relays a UI object's pointer events to assignable callbacks, so a panel can listen to another object.</summary>
public class Event_OnUiEvent : Component
{
    public Action<PointerEventData>? OnPointerDownEvent;
    public Action<PointerEventData>? OnPointerEventUpEvent;
    public Action<PointerEventData>? OnPointerEnterEvent;
    public Action<PointerEventData>? OnPointerEventExitEvent;
    public Action<PointerEventData>? OnBeginDragEvent;
    public Action<PointerEventData>? OnPointerClickEvent;
    public Action<PointerEventData>? OnDragEvent;
    public Action<PointerEventData>? OnEndDragEvent;

    /// <summary>The relay on <paramref name="obj"/>, attached first when it has none.</summary>
    public static Event_OnUiEvent Add(Node obj) => obj.GetComponent<Event_OnUiEvent>() ?? obj.AddComponent<Event_OnUiEvent>();
}
