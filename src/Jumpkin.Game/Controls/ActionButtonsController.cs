using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The shared state of the two round buttons: A fires and runs, B jumps (once per press, on the next
/// frame; holding B keeps the jump boost). A touch may slide from one button to the other.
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
    public bool BFirstClick;

    /// <summary>Running goes on this long after A is released or left.</summary>
    public float RunAfterRelease = 0.4f;

    private static PlayerController? Player => GameManager.Instance.PlayerController as PlayerController;

    protected override void Awake()
    {
        AImage = AButton?.GetComponent<Image>();
        BImage = BButton?.GetComponent<Image>();
        // Drawn as the panel's visibility has it (clear while hidden).
        var faded = new Color(1f, 1f, 1f, GetComponentInParent<OnScreenControlsVisibility>()?.Alpha ?? StaticStrings.UiAlpha);
        if (AImage != null) AImage.Color = faded;
        if (BImage != null) BImage.Color = faded;
    }

    protected override void Update()
    {
        if (Clicked && BClicked && BFirstClick)
        {
            Player?.Jump();
            // One try per press: a refused jump (in the air) is not retried while B stays down.
            BFirstClick = false;
        }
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
        PlayerController? player = Player;
        player?.CancelCanIncreaseJump();
        if (Clicked)
        {
            player?.Shoot();
            player?.RunFast();
            Show(BImage, BSprites, pressed: false);
            Show(AImage, ASprites, pressed: true);
        }
    }

    public void SetBClicked()
    {
        BFirstClick = true;
        AClicked = false;
        BClicked = true;
        if (Clicked)
        {
            Show(AImage, ASprites, pressed: false);
            Show(BImage, BSprites, pressed: true);
        }
    }

    public void CancelClicked()
    {
        Clicked = false;
        Show(AImage, ASprites, pressed: false);
        Show(BImage, BSprites, pressed: false);
        PlayerController? player = Player;
        if (player != null)
        {
            player.CancelCanIncreaseJump();
            player.ShotReady = true;
        }
    }

    public void AButtonCancel() => Invoke(nameof(AButtonCancelInvoke), RunAfterRelease);

    public void AButtonCancelInvoke()
    {
        if (!(Clicked && AClicked))
        {
            Player?.CancelRunFast();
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
