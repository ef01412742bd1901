using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The rate-this-game dialog of the game scene, which the level-complete panel opens every fifth completed
/// level. OK and Never record the answer so it is never offered again; Later (or Escape) only closes it.
/// The component sits on an active holder, so it can be found while the dialog is hidden.
/// </summary>
public sealed class RateGUIController : Component
{
    public GameObject? TextObject;
    public GameObject? OkButton;
    public GameObject? LaterButton;
    public GameObject? NeverButton;

    /// <summary>The dialog's root, shown by <see cref="Show"/> and hidden by every answer.</summary>
    public GameObject? Gui;

    public bool IsShown => Gui is { ActiveSelf: true };

    /// <summary>Adds the (hidden) dialog to the scene being built, on a canvas of its own over the HUD.</summary>
    public static RateGUIController Build(World world)
    {
        using (world.BeginBuild())
        {
            GameObject root = world.CreateObject("RateGUI");
            UiBuilder.CanvasOn(root, 70);
            RectTransform gui = UiBuilder.ShadedLayer(root, "Gui");
            Image box = UiBuilder.Box(gui.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 150f));
            Text question = UiBuilder.Text(box.GameObject, "Text", "", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(340f, 50f), 1);
            var controller = root.AddComponent(new RateGUIController { TextObject = question.GameObject, Gui = gui.GameObject });
            var size = new Vector2(96f, 28f);
            controller.OkButton = UiBuilder.TextButton(box.GameObject, "OkButton", "", new Vector2(0.5f, 0f), new Vector2(-110f, 30f), size, controller.OpenStore).GameObject;
            controller.LaterButton = UiBuilder.TextButton(box.GameObject, "LaterButton", "", new Vector2(0.5f, 0f), new Vector2(0f, 30f), size, controller.LaterShow).GameObject;
            controller.NeverButton = UiBuilder.TextButton(box.GameObject, "NeverButton", "", new Vector2(0.5f, 0f), new Vector2(110f, 30f), size, controller.NeverShow).GameObject;
            var scope = gui.GameObject.AddComponent(new FocusScope { FirstSelected = controller.OkButton.GetComponent<Button>() });
            scope.OnCancel.AddListener(controller.LaterShow);
            gui.GameObject.SetActive(false);
            return controller;
        }
    }

    protected override void Awake()
    {
        SetCaption(TextObject, ScreenTexts.RateDialogText);
        SetCaption(OkButton, ScreenTexts.RateDialogOkText);
        SetCaption(LaterButton, ScreenTexts.RateDialogLaterText);
        SetCaption(NeverButton, ScreenTexts.RateDialogNeverText);
    }

    public void Show() => Gui?.SetActive(true);

    /// <summary>OK: the player rated the game; never ask again.</summary>
    public void OpenStore()
    {
        GameManager.Instance.Progress.MarkRateDone();
        Gui?.SetActive(false);
    }

    /// <summary>Later: closes without recording anything, so the dialog comes back after five more completions.</summary>
    public void LaterShow() => Gui?.SetActive(false);

    /// <summary>Never: closes and never asks again.</summary>
    public void NeverShow()
    {
        Gui?.SetActive(false);
        GameManager.Instance.Progress.MarkRateDone();
    }

    internal static void SetCaption(GameObject? holder, string caption)
    {
        Text? text = holder?.GetComponent<Text>() ?? holder?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.Content = caption;
        }
    }
}
