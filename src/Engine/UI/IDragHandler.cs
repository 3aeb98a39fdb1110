namespace Engine.UI;

/// <summary>A component that wants Drag events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
