using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Controls;

/// <summary>One of the two round buttons: passes its touches to the shared button controller.</summary>
public sealed partial class Kinto_AB_ButtonClick : Component
{
    /// <summary>True on the A button (fire and run), false on B (jump).</summary>
    public bool AButton;
    public GameObject? AB_ButtonMain;
    public Leapkin_ABButtonsController? ABController;

    protected override void Awake()
    {
        ABController = AB_ButtonMain?.GetComponent<Leapkin_ABButtonsController>();
    }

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
