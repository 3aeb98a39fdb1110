namespace Engine.UI;

/// <summary>A component that wants EndDrag events; the nearest one up from the widget under the pointer gets them.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
