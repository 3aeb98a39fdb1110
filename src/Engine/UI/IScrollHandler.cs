namespace Engine.UI;

/// <summary>A component that wants Scroll events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
