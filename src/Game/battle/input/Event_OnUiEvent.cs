/*
 * Forwards each pointer event a node receives to a delegate field of its own. JoysticksPanel
 * obtains the relay through Add, on its own node or on the parent, and subscribes its handlers
 * there. An event whose field is null is dropped.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Relays a UI object's pointer events to assignable callbacks, so a panel can listen to another object.</summary>
public class Event_OnUiEvent : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IPointerClickHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// These are plain delegate fields, and Add hands the same relay to each caller on a node:
    /// subscribe with +=, since = would drop the handlers others have put there.
    /// </summary>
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

    /// <summary>
    /// Handlers of one field run in the order they were added, and an exception in one keeps the
    /// later ones from running.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => OnPointerDownEvent?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => OnPointerEventUpEvent?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => OnPointerEnterEvent?.Invoke(e);
    public void OnPointerExit(PointerEventData e) => OnPointerEventExitEvent?.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => OnBeginDragEvent?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => OnPointerClickEvent?.Invoke(e);
    public void OnDrag(PointerEventData e) => OnDragEvent?.Invoke(e);
    public void OnEndDrag(PointerEventData e) => OnEndDragEvent?.Invoke(e);
}
