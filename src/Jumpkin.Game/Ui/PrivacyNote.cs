using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The privacy note that ships with the game (<c>privacy.txt</c> in the content folder), shown over the menu
/// when the cookies notice's "Read more" is pressed. OK, Escape or the gamepad's B close it.
/// </summary>
public sealed class PrivacyNote : Component
{
    public const string FileName = "privacy.txt";
    public const string Title = "Privacy";

    /// <summary>What the note says when its file is missing from the content folder.</summary>
    public const string Fallback = "Jumpkin sends nothing anywhere: everything it keeps (your progress, settings and a log) stays in its data folder on this machine.";

    public Text? Body;
    public Button? OkButton;

    /// <summary>The note's root.</summary>
    public GameObject? Gui;

    public bool IsOpen => Gui is { ActiveInHierarchy: true };

    /// <summary>The hidden note under a panel of the menu.</summary>
    public static PrivacyNote Build(GameObject parent)
    {
        using (parent.World.BeginBuild())
        {
            World world = parent.World;
            RectTransform gui = UiBuilder.Rect(parent, "PrivacyGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            gui.StretchToParent();
            UiBuilder.Shade(gui.GameObject);
            var boxSize = new Vector2(572f, 326f);
            Image box = UiBuilder.Box(gui.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
            UiBuilder.Text(box.GameObject, "TitleText", Title, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(540f, 24f), 2, PanelParts.Gold);
            var bodySize = new Vector2(540f, 236f);
            Text body = UiBuilder.Text(box.GameObject, "Body", "", new Vector2(0.5f, 1f), new Vector2(0f, -40f - bodySize.Y / 2f), bodySize, 1);
            body.Alignment = TextAlignment.Left;
            body.VerticalAlignment = VerticalAlignment.Top;
            body.Content = UiBuilder.Wrap(Read(RenderContext.For(world).Content.Root), body.Font!, body.FontSize, bodySize.X);
            var note = gui.GameObject.AddComponent(new PrivacyNote { Body = body, Gui = gui.GameObject });
            note.OkButton = UiBuilder.TextButton(box.GameObject, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(110f, 28f), note.Close);
            var scope = gui.GameObject.AddComponent(new FocusScope { FirstSelected = note.OkButton });
            scope.OnCancel.AddListener(note.Close);
            gui.GameObject.SetActive(false);
            return note;
        }
    }

    /// <summary>The note's text from the content folder, or <see cref="Fallback"/> when it is missing or cannot be read.</summary>
    public static string Read(string? contentRoot)
    {
        if (contentRoot == null)
        {
            return Fallback;
        }
        string path = Path.Combine(contentRoot, FileName);
        try
        {
            string text = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
            return text.Length > 0 ? text : Fallback;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("privacy-note", $"cannot read {path}: {e.Message}");
            return Fallback;
        }
    }

    public void Open()
    {
        Gui?.SetActive(true);
        if (OkButton != null)
        {
            UiBuilder.Focus(OkButton);
        }
    }

    public void Close() => Gui?.SetActive(false);
}
