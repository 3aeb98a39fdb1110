namespace Engine.UI;

/// <summary>A component that wants PointerDown events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
