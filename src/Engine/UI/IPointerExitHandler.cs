namespace Engine.UI;

/// <summary>A component that wants PointerExit events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
