namespace Jumpkin.Engine.UI;

/// <summary>Told when a drag ends because the pointer came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
