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
public sealed class Leapkin_ABButtonsController : Component
{
    public GameObject? A_Button;
    public GameObject? B_Button;
    /// <summary>Index 0 released, 1 pressed.</summary>
    public Sprite?[] A_Sprites = new Sprite?[2];
    public Sprite?[] B_Sprites = new Sprite?[2];
    public Image? A_Image;
    public Image? B_Image;
    public bool A_Clicked;
    public bool B_Clicked;
    public bool Clicked;
    public bool B_FirstClick;

    /// <summary>Running goes on this long after A is released or left.</summary>
    public float runAfterRelease = 0.4f;

    private static Jumpkin_PlayerController? Player => GameManager.Instance.playerController as Jumpkin_PlayerController;

    protected override void Awake()
    {
        A_Image = A_Button?.GetComponent<Image>();
        B_Image = B_Button?.GetComponent<Image>();
        var faded = new Color(1f, 1f, 1f, StaticStrings.UI_Alpha);
        if (A_Image != null) A_Image.Color = faded;
        if (B_Image != null) B_Image.Color = faded;
    }

    protected override void Update()
    {
        if (Clicked && B_Clicked && B_FirstClick)
        {
            Player?.Jump();
            // One try per press: a refused jump (in the air) is not retried while B stays down.
            B_FirstClick = false;
        }
    }

    public void setClicked()
    {
        Clicked = true;
        if (A_Clicked)
        {
            Show(A_Image, A_Sprites, pressed: true);
        }
        else if (B_Clicked)
        {
            Show(B_Image, B_Sprites, pressed: true);
        }
    }

    public void setAClicked()
    {
        A_Clicked = true;
        B_Clicked = false;
        Jumpkin_PlayerController? player = Player;
        player?.cancelCanIncreaseJump();
        if (Clicked)
        {
            player?.Shot();
            player?.RunFast();
            Show(B_Image, B_Sprites, pressed: false);
            Show(A_Image, A_Sprites, pressed: true);
        }
    }

    public void setBClicked()
    {
        B_FirstClick = true;
        A_Clicked = false;
        B_Clicked = true;
        if (Clicked)
        {
            Show(A_Image, A_Sprites, pressed: false);
            Show(B_Image, B_Sprites, pressed: true);
        }
    }

    public void cancelClicked()
    {
        Clicked = false;
        Show(A_Image, A_Sprites, pressed: false);
        Show(B_Image, B_Sprites, pressed: false);
        Jumpkin_PlayerController? player = Player;
        if (player != null)
        {
            player.cancelCanIncreaseJump();
            player.canShotNow = true;
        }
    }

    public void A_ButtonCancel() => Invoke(nameof(A_ButtonCancelInvoke), runAfterRelease);

    public void A_ButtonCancelInvoke()
    {
        if (!(Clicked && A_Clicked))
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
