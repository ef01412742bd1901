using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// "Quit Jumpkin?" over the title menu, which Escape on the title opens: Quit closes the game (the window
/// honours the screen's quit request), Cancel, Escape or the gamepad's B go back to the menu. Cancel has
/// the focus first, so a second Escape or a stray Enter never quits.
/// </summary>
public sealed class QuitDialog : Component
{
    public const string Question = "Quit Jumpkin?";

    public Button? QuitButton;
    public Button? CancelButton;

    /// <summary>The dialog's root.</summary>
    public GameObject? Gui;

    public bool IsOpen => Gui is { ActiveInHierarchy: true };

    /// <summary>The hidden dialog under a panel of the menu.</summary>
    public static QuitDialog Build(GameObject parent)
    {
        using (parent.World.BeginBuild())
        {
            RectTransform gui = UiBuilder.Rect(parent, "QuitGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            gui.StretchToParent();
            UiBuilder.Shade(gui.GameObject);
            Image box = UiBuilder.Box(gui.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
            UiBuilder.Text(box.GameObject, "Text", Question, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(280f, 30f), 2, PanelParts.Gold);
            var dialog = gui.GameObject.AddComponent(new QuitDialog { Gui = gui.GameObject });
            var size = new Vector2(110f, 30f);
            dialog.QuitButton = UiBuilder.TextButton(box.GameObject, "ConfirmQuitButton", "Quit", new Vector2(0.5f, 0f), new Vector2(-66f, 30f), size, dialog.Quit, 2);
            dialog.CancelButton = UiBuilder.TextButton(box.GameObject, "CancelButton", "Cancel", new Vector2(0.5f, 0f), new Vector2(66f, 30f), size, dialog.Cancel, 2);
            var scope = gui.GameObject.AddComponent(new FocusScope { FirstSelected = dialog.CancelButton });
            scope.OnCancel.AddListener(dialog.Cancel);
            gui.GameObject.SetActive(false);
            return dialog;
        }
    }

    public void Open()
    {
        Gui?.SetActive(true);
        if (CancelButton != null)
        {
            UiBuilder.Focus(CancelButton);
        }
    }

    public void Cancel() => Gui?.SetActive(false);

    /// <summary>Asks the window to close; the run ends as a closed window ends it (saves are written as they happen).</summary>
    public void Quit()
    {
        Gui?.SetActive(false);
        RenderContext.For(World).Screen.QuitRequested = true;
    }
}
