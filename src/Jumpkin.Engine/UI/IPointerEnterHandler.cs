namespace Jumpkin.Engine.UI;

/// <summary>Told when a pointer moves onto the widget (also while pressed, so a finger can slide from one button onto another).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
