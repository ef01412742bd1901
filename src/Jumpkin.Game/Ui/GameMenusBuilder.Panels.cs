using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

// The modal panels: pause, time-out / game over, level complete. Each dims the level, sits in a framed
// box and is a focus scope, so the keys and a gamepad reach its buttons.
public static partial class GameMenusBuilder
{
    private const float ButtonSize = 48f;
    private const float ButtonGap = 80f;

    /// <summary>Where the pause panel's buttons stand, in a column from the top, and how far apart.</summary>
    private const float PauseFirstButtonY = 46f;
    private const float PauseButtonStep = 36f;

    /// <summary>
    /// The pause panel: a column of Resume, Restart level, Options (the options panel, over the frozen level),
    /// Level select (back to the menu's level select) and the coin store. Back resumes.
    /// </summary>
    private static void BuildPause(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject pause = Modal(parts, guis, "PauseGUI", new Vector2(280f, 260f), out GameObject box);
        menus.PauseGUI = pause;
        menus.PauseText = parts.Label(box, "PauseText", ScreenTexts.PauseText, Middle, new Vector2(0f, 96f), new Vector2(240f, 40f), 3).GameObject;
        var size = new Vector2(214f, 30f);
        Button Row(int i, string name, string caption, Action onClick) =>
            UiBuilder.TextButton(box, name, caption, Middle, new Vector2(0f, PauseFirstButtonY - i * PauseButtonStep), size, onClick, 2);
        Button resume = Row(0, "ResumeButton", "Resume", menus.ResumeGame);
        Row(1, GameMenusController.RestartButtonName, "Restart level", menus.RestartLevel);
        Row(2, GameMenusController.OptionsButtonName, "Options", menus.OpenOptions);
        Row(3, GameMenusController.LevelSelectButtonName, "Level select", menus.GoToLevelSelect);
        Row(4, "StoreButton", "Coin store", menus.ShowStoreGUI);
        var scope = pause.AddComponent(new FocusScope { FirstSelected = resume });
        scope.OnCancel.AddListener(menus.ResumeGame);
    }

    private static void BuildTimeout(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject timeout = Modal(parts, guis, "TimeoutGUI", new Vector2(300f, 170f), out GameObject box);
        menus.TimeoutGUI = timeout;
        menus.TimeoutText = parts.Label(box, "TimeoutText", ScreenTexts.TimeoutText, Middle, new Vector2(0f, 40f), new Vector2(280f, 40f), 3).GameObject;
        float y = -30f;
        parts.IconButton(box, "MenuButton", "ui/button_menu", new Vector2(-ButtonGap / 2f, y), ButtonSize, menus.GoToMenu);
        Button restart = parts.IconButton(box, "RestartButton", "ui/button_restart", new Vector2(ButtonGap / 2f, y), ButtonSize, menus.RestartLevel);
        // No back action here: a run that has ended is left only through a button.
        timeout.AddComponent(new FocusScope { FirstSelected = restart });
    }

    /// <summary>
    /// The level-complete panel: the title, three stars (the first one earned, the others lit by the
    /// count-up), the score, the best-score line and three buttons that wait for the count-up. The buttons
    /// are children of the panel itself, where the controller finds them by name.
    /// </summary>
    private static void BuildLevelFinish(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject finish = Modal(parts, guis, "LevelFinishGUI", new Vector2(340f, 280f), out GameObject box);
        menus.LevelFinishGUI = finish;
        menus.LevelCompleteText = parts.Label(box, "LevelCompleteText", ScreenTexts.LevelCompleteText,
            Middle, new Vector2(0f, 108f), new Vector2(320f, 40f), 3).GameObject;

        menus.StarEnabledSprite = parts.Sprite("ui/star_earned");
        var stars = new GameObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            string sprite = i == 0 ? "ui/star_earned" : "ui/star_empty";
            // The middle star stands a little higher, as on the level select.
            stars[i] = parts.Picture(box, "Star" + i, sprite, Middle, new Vector2((i - 1) * 56f, i == 1 ? 62f : 54f), new Vector2(44f, 44f)).GameObject;
        }
        menus.LevelFinishStars = stars;

        menus.ScoreLevelFinishText = parts.Label(box, "ScoreLevelFinishText", ScreenTexts.ScoreLevelCompleteText,
            Middle, new Vector2(0f, -2f), new Vector2(320f, 50f), 2).GameObject;
        menus.HighscoreText = parts.Label(box, "HighscoreText", ScreenTexts.HighscoreText,
            Middle, new Vector2(0f, -46f), new Vector2(320f, 24f), 2, PanelParts.Gold).GameObject;

        float y = -100f;
        Button restart = parts.IconButton(finish, GameMenusController.RestartButtonName, "ui/button_restart", new Vector2(-ButtonGap, y), ButtonSize, menus.RestartLevel);
        Button menu = parts.IconButton(finish, GameMenusController.MenuButtonName, "ui/button_menu", new Vector2(0f, y), ButtonSize, menus.GoToMenu);
        Button next = parts.IconButton(finish, GameMenusController.NextLevelButtonName, "ui/button_next", new Vector2(ButtonGap, y), ButtonSize, menus.LoadNextLevel);
        foreach (Button b in (ReadOnlySpan<Button>)[restart, menu, next])
        {
            b.Interactable = false;
        }
        menus.LevelCompleteRestartButton = restart.GameObject;
        menus.LevelCompleteMenuButton = menu.GameObject;
        menus.LevelCompleteNextLevelButton = next.GameObject;
        // The next level first; after the last boss, where there is none, the restart.
        finish.AddComponent(new FocusScope { FirstSelected = next });
    }

    /// <summary>A hidden full-view panel: a dimmed backdrop and a framed box in the middle.</summary>
    private static GameObject Modal(PanelParts parts, GameObject guis, string name, Vector2 boxSize, out GameObject box)
    {
        GameObject panel = parts.Stretched(guis, name);
        parts.Backdrop(panel);
        box = parts.Box(panel, "Box", boxSize);
        panel.SetActive(false);
        return panel;
    }
}
