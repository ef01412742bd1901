using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

// The end panels (time-out, game over, level complete), the rate dialog's counter and the scene changes.
public sealed partial class GameMenusController
{
    public void TimeoutShow()
    {
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.TimeScale = 0f;
        SetText(TimeoutText, ScreenTexts.TimeoutText);
        MainGUI?.SetActive(false);
        TimeoutGUI?.SetActive(true);
        ShownEndPanel = EndPanel.Timeout;
        ShowFullScreenAd();
    }

    public void GameOverShow()
    {
        ShowFullScreenAd();
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.TimeScale = 0f;
        SetText(TimeoutText, ScreenTexts.GameOverText);
        MainGUI?.SetActive(false);
        TimeoutGUI?.SetActive(true);
        ShownEndPanel = EndPanel.GameOver;
    }

    /// <summary>
    /// The level-complete panel, frozen over the level; its buttons wait for the count-up. After the last
    /// boss it reads "GAME FINISHED" and offers only the restart and the menu, side by side.
    /// </summary>
    public void LevelFinishShow(bool gameComplete)
    {
        HurryUpGUI?.SetActive(false);
        Music?.MuteMusic(true);
        GUIActive = true;
        Time.TimeScale = 0f;
        LevelFinishGUI?.SetActive(true);
        ShownEndPanel = EndPanel.LevelComplete;
        _gameFinished = gameComplete;
        if (gameComplete)
        {
            SetText(LevelCompleteText, ScreenTexts.GameFinishedText);
            LevelCompleteNextLevelButton?.SetActive(false);
            MoveAnchoredX(LevelCompleteRestartButton, -FinishedButtonOffset);
            MoveAnchoredX(LevelCompleteMenuButton, FinishedButtonOffset);
        }
        ShowFullScreenAd();
    }

    public void UpdateLevelFinishScoreText(int score) =>
        SetText(ScoreLevelFinishText, Line(ScreenTexts.ScoreLevelCompleteText, score));

    public void UpdateLevelFinishStars(int star)
    {
        if (star >= 0 && star < LevelFinishStars.Length && LevelFinishStars[star]?.GetComponent<Image>() is { } image)
        {
            image.Sprite = StarEnabledSprite;
        }
    }

    public void ShowLevelFinishHighScoreText() => HighscoreText?.SetActive(true);

    public void UpdateLevelFinishHighScoreText(string text) => SetText(HighscoreText, text);

    /// <summary>The count-up has ended: the panel's buttons work, and the rate dialog may be due.</summary>
    public void EnableLevelFinishButtons()
    {
        if (LevelFinishGUI != null)
        {
            foreach (string name in (ReadOnlySpan<string>)[RestartButtonName, MenuButtonName, NextLevelButtonName])
            {
                if (LevelFinishGUI.Transform.Find(name)?.GameObject.GetComponent<Button>() is { } button)
                {
                    button.Interactable = true;
                }
            }
        }
        if (GM.Progress.AdvanceRateDialogCounter())
        {
            ShowRateDialog();
        }
        if (_gameFinished && Credits != null)
        {
            StartCoroutine(RollCredits());
        }
    }

    /// <summary>Seconds of real time "GAME FINISHED" and its score stand alone before the credits roll over them.</summary>
    public const float CreditsDelaySeconds = 2f;

    private bool _gameFinished;

    /// <summary>The credits after the last boss, on a canvas over the end panels; closing them leaves "GAME FINISHED" and its buttons.</summary>
    public CreditsPanel? Credits;

    private System.Collections.IEnumerator RollCredits()
    {
        yield return new Jumpkin.Engine.Timing.WaitForSecondsRealtime(CreditsDelaySeconds);
        Credits?.Open();
    }

    private void ShowRateDialog()
    {
        if (RateGUI == null)
        {
            Log.Info("the rate dialog is due, but it is not there yet");
            return;
        }
        RateGUI.SetActive(true);
    }

    private static void MoveAnchoredX(GameObject? button, float x)
    {
        if (button?.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
    }

    // ---- scene changes: the loading panel first, then the scene --------------------------------

    /// <summary>The level again; a reached checkpoint stays, so the run restarts from it.</summary>
    public void RestartLevel()
    {
        LoadingGUI?.SetActive(true);
        GM.RestartLevel();
    }

    public void LoadNextLevel()
    {
        LoadingGUI?.SetActive(true);
        GM.LoadNextLevel();
    }

    public void GoToMenu()
    {
        LoadingGUI?.SetActive(true);
        GM.GoToMenu();
    }
}
