using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The cookies and device-identifier notice of the menu. Read more opens the privacy note the game ships with
/// (or a publisher's privacy page, when one is set, in the browser) and closes the notice; OK (or Escape) only
/// closes it. Nothing is saved here: the menu records that it was shown.
/// </summary>
public sealed class CookiesGUIController : Component
{
    public GameObject? TitleText;
    public GameObject? MessageText;
    public GameObject? OkButton;
    public GameObject? ReadmoreButton;

    /// <summary>The notice's root (this object in the menu).</summary>
    public GameObject? Gui;

    /// <summary>How an address is opened (the system browser; tests look instead).</summary>
    public Func<string, bool> OpenUrl = WebLinks.Open;

    /// <summary>The publisher's privacy page, or null for the game's own note.</summary>
    public string? PolicyUrl = GameNumbers.CookiesPolicyUrl;

    /// <summary>The game's own privacy note, which Read more opens.</summary>
    public PrivacyNote? PrivacyNote;

    /// <summary>The notice, hidden, under a panel of the menu.</summary>
    public static GameObject Build(GameObject parent)
    {
        using (parent.World.BeginBuild())
        {
            RectTransform gui = UiBuilder.Rect(parent, "CookiesGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            gui.StretchToParent();
            UiBuilder.Shade(gui.GameObject);
            var boxSize = new Vector2(440f, 200f);
            Image box = UiBuilder.Box(gui.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
            Text title = UiBuilder.Text(box.GameObject, "TitleText", "", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(420f, 24f), 2, UiBuilder.TitleColour);
            Text message = UiBuilder.Text(box.GameObject, "MessageText", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(420f, 100f), 1);
            var controller = gui.GameObject.AddComponent(new CookiesGUIController { TitleText = title.GameObject, MessageText = message.GameObject, Gui = gui.GameObject });
            var size = new Vector2(110f, 28f);
            controller.ReadmoreButton = UiBuilder.TextButton(box.GameObject, "ReadmoreButton", "", new Vector2(0.5f, 0f), new Vector2(-70f, 28f), size, controller.OpenBrowserAndReadMore).GameObject;
            controller.OkButton = UiBuilder.TextButton(box.GameObject, "OkButton", "", new Vector2(0.5f, 0f), new Vector2(70f, 28f), size, controller.CloseDialog).GameObject;
            var scope = gui.GameObject.AddComponent(new FocusScope { FirstSelected = controller.OkButton.GetComponent<Button>() });
            scope.OnCancel.AddListener(controller.CloseDialog);
            gui.GameObject.SetActive(false);
            return gui.GameObject;
        }
    }

    protected override void Awake()
    {
        RateGUIController.SetCaption(TitleText, ScreenTexts.CookiesDialogTitle);
        Text? message = MessageText?.GetComponent<Text>();
        if (message != null && message.Font != null)
        {
            message.Content = UiBuilder.Wrap(ScreenTexts.CookiesDialogMessage, message.Font, message.FontSize, message.RectTransform.SizeDelta.X);
        }
        else
        {
            RateGUIController.SetCaption(MessageText, ScreenTexts.CookiesDialogMessage);
        }
        RateGUIController.SetCaption(OkButton, ScreenTexts.CookiesOkButton);
        RateGUIController.SetCaption(ReadmoreButton, ScreenTexts.CookiesReadMoreButton);
    }

    /// <summary>Read more: the notice closes and the privacy note opens (the publisher's page in the browser, when set).</summary>
    public void OpenBrowserAndReadMore()
    {
        Gui?.SetActive(false);
        if (PolicyUrl != null)
        {
            OpenUrl(PolicyUrl);
        }
        else
        {
            PrivacyNote?.Open();
        }
    }

    /// <summary>OK: the notice closes.</summary>
    public void CloseDialog() => Gui?.SetActive(false);
}
