namespace Jumpkin.Game.Player;

/// <summary>
/// The end panels the player's run leads to: the time-out and game-over panel after a death, and the
/// level-complete panel with its score count-up after the finish. The HUD controller implements them.
/// </summary>
public interface IPlayerEndPanels
{
    /// <summary>The countdown ran out.</summary>
    void TimeoutShow();

    /// <summary>Killed by damage or a pit.</summary>
    void GameOverShow();

    /// <summary>Shows the level-complete panel ("GAME FINISHED" after the last boss) and freezes the game.</summary>
    void LevelFinishShow(bool gameComplete);

    /// <summary>The panel's score line shows <paramref name="score"/>.</summary>
    void UpdateLevelFinishScoreText(int score);

    /// <summary>Star <paramref name="star"/> (0-based) of the panel shows as earned.</summary>
    void UpdateLevelFinishStars(int star);

    /// <summary>The run's time (none for a run restarted from a checkpoint), and whether it is the level's new best.</summary>
    void ShowLevelFinishTime(int? hundredths, bool newBest);

    void ShowLevelFinishHighScoreText();

    /// <summary>The run was made with an assist on: the panel shows the assist's small sign.</summary>
    void ShowLevelFinishAssistSign();

    void UpdateLevelFinishHighScoreText(string text);

    /// <summary>The count-up is over: the panel's buttons can be pressed.</summary>
    void EnableLevelFinishButtons();
}
