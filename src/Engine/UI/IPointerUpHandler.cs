namespace Engine.UI;

/// <summary>A component that wants PointerUp events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
