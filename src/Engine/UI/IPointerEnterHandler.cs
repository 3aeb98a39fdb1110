namespace Engine.UI;

/// <summary>A component that wants PointerEnter events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
