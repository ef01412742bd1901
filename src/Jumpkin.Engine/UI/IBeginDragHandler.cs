namespace Jumpkin.Engine.UI;

/// <summary>Told when the pointer pressed on the widget first moves.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
