using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Controls;

/// <summary>One of the two round buttons: passes its touches to the shared button controller.</summary>
public sealed class Kinto_AB_ButtonClick : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    /// <summary>True on the A button (fire and run), false on B (jump).</summary>
    public bool AButton;
    public GameObject? AB_ButtonMain;
    public Leapkin_ABButtonsController? ABController;

    protected override void Awake()
    {
        ABController = AB_ButtonMain?.GetComponent<Leapkin_ABButtonsController>();
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    /// <summary>A touch went down on this button.</summary>
    public void PointerDown()
    {
        if (ABController == null) return;
        ABController.setClicked();
        if (AButton) ABController.setAClicked();
        else ABController.setBClicked();
    }

    /// <summary>A touch slid onto this button.</summary>
    public void PointerEnter()
    {
        if (ABController == null) return;
        if (AButton)
        {
            ABController.setAClicked();
        }
        else
        {
            ABController.A_ButtonCancel();
            ABController.setBClicked();
        }
    }

    /// <summary>The touch lifted.</summary>
    public void PointerUp()
    {
        if (ABController == null) return;
        ABController.cancelClicked();
        if (AButton) ABController.A_ButtonCancel();
    }
}
