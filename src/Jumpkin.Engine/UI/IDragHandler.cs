namespace Jumpkin.Engine.UI;

/// <summary>Told when the pointer pressed on the widget moves (every frame it moves).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
