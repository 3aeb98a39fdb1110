namespace Engine.UI;

/// <summary>A component that wants PointerClick events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
