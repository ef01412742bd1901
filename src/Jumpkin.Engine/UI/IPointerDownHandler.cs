namespace Jumpkin.Engine.UI;

/// <summary>Told when a pointer goes down on the widget.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
