using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The shared state of the two round buttons: A holds Fire and Run, B holds Jump, each pressed into the
/// scene's controls, which the player reads as he reads the keys (so a jump comes on the player's next
/// read, once per press, and holding B keeps the jump boost). A touch may slide from one button to the
/// other: Fire stays held until the touch lifts, so coming back onto A does not shoot again, and running
/// goes on a moment after the touch leaves A.
/// </summary>
public sealed class ActionButtonsController : Component
{
    public GameObject? AButton;
    public GameObject? BButton;
    /// <summary>Index 0 released, 1 pressed.</summary>
    public Sprite?[] ASprites = new Sprite?[2];
    public Sprite?[] BSprites = new Sprite?[2];
    public Image? AImage;
    public Image? BImage;
    public bool AClicked;
    public bool BClicked;
    public bool Clicked;

    /// <summary>Running goes on this long after A is released or left.</summary>
    public float RunAfterRelease = 0.4f;

    private ControlActions? _actions;

    private ControlActions Actions => _actions ??= PlayerControls.For(World).Actions;

    protected override void Awake()
    {
        AImage = AButton?.GetComponent<Image>();
        BImage = BButton?.GetComponent<Image>();
        // Drawn as the panel's visibility has it (clear while hidden).
        var faded = new Color(1f, 1f, 1f, GetComponentInParent<OnScreenControlsVisibility>()?.Alpha ?? GameNumbers.UiAlpha);
        if (AImage != null) AImage.Color = faded;
        if (BImage != null) BImage.Color = faded;
    }

    public void SetClicked()
    {
        Clicked = true;
        if (AClicked)
        {
            Show(AImage, ASprites, pressed: true);
        }
        else if (BClicked)
        {
            Show(BImage, BSprites, pressed: true);
        }
    }

    public void SetAClicked()
    {
        AClicked = true;
        BClicked = false;
        Actions.Release(ControlAction.Jump);
        if (Clicked)
        {
            Actions.Press(ControlAction.Fire | ControlAction.Run);
            Show(BImage, BSprites, pressed: false);
            Show(AImage, ASprites, pressed: true);
        }
    }

    public void SetBClicked()
    {
        AClicked = false;
        BClicked = true;
        if (Clicked)
        {
            Actions.Press(ControlAction.Jump);
            Show(AImage, ASprites, pressed: false);
            Show(BImage, BSprites, pressed: true);
        }
    }

    public void CancelClicked()
    {
        Clicked = false;
        Show(AImage, ASprites, pressed: false);
        Show(BImage, BSprites, pressed: false);
        Actions.Release(ControlAction.Jump | ControlAction.Fire);
    }

    public void AButtonCancel() => Invoke(nameof(AButtonCancelInvoke), RunAfterRelease);

    public void AButtonCancelInvoke()
    {
        if (!(Clicked && AClicked))
        {
            Actions.Release(ControlAction.Run);
        }
    }

    private static void Show(Image? image, Sprite?[] pictures, bool pressed)
    {
        int i = pressed ? 1 : 0;
        if (image != null && i < pictures.Length && pictures[i] != null)
        {
            image.Sprite = pictures[i];
        }
    }
}
