using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Controls;

/// <summary>One of the two round buttons: passes its touches to the shared button controller.</summary>
public sealed class ActionButton : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    /// <summary>True on the A button (fire and run), false on B (jump).</summary>
    public bool AButton;
    public GameObject? ButtonsController;
    public ActionButtonsController? ABController;

    private OnScreenControlsVisibility? _visibility;

    protected override void Awake()
    {
        ABController = ButtonsController?.GetComponent<ActionButtonsController>();
        _visibility = GetComponentInParent<OnScreenControlsVisibility>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _visibility?.Touched();
        PointerDown();
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    /// <summary>A touch went down on this button.</summary>
    public void PointerDown()
    {
        if (ABController == null) return;
        ABController.SetClicked();
        if (AButton) ABController.SetAClicked();
        else ABController.SetBClicked();
    }

    /// <summary>A touch slid onto this button.</summary>
    public void PointerEnter()
    {
        if (ABController == null) return;
        if (AButton)
        {
            ABController.SetAClicked();
        }
        else
        {
            ABController.AButtonCancel();
            ABController.SetBClicked();
        }
    }

    /// <summary>The touch lifted.</summary>
    public void PointerUp()
    {
        if (ABController == null) return;
        ABController.CancelClicked();
        if (AButton) ABController.AButtonCancel();
    }
}
