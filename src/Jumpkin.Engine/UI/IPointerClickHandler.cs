namespace Jumpkin.Engine.UI;

/// <summary>Told when a pointer goes down and comes up on the same widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
