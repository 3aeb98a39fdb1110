namespace Engine.UI;

/// <summary>A component that wants BeginDrag events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
