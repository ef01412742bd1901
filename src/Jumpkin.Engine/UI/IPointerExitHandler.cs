namespace Jumpkin.Engine.UI;

/// <summary>Told when a pointer leaves the widget, or a touch on it ends.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
