using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>A HUD with end panels that only writes down what play asks of it, as "Name(argument)".</summary>
public sealed class RecordingPanels : IHud, IPlayerEndPanels
{
    public List<string> Log { get; } = [];

    /// <summary>The values the level-complete panel's score line was given, in order.</summary>
    public List<int> FinishScores { get; } = [];

    public void UpdateScoreText(int score, bool reset) => GameManager.Instance.Scores.Score = reset ? score : GameManager.Instance.Scores.Score + score;
    public void UpdateCoinsText(int coins, bool reset) => GameManager.Instance.Scores.Coins = reset ? coins : GameManager.Instance.Scores.Coins + coins;
    public void UpdateTimeText(int time) => Log.Add($"Time({time})");
    public void ShowHurryUpText() => Log.Add("HurryUp");
    public void HideMainGUI() => Log.Add("HideMainGUI");
    public void TimeoutShow() => Log.Add("TimeoutShow");
    public void GameOverShow() => Log.Add("GameOverShow");
    public void LevelFinishShow(bool gameComplete) => Log.Add($"LevelFinishShow({gameComplete})");
    public void UpdateLevelFinishScoreText(int score) => FinishScores.Add(score);
    public void UpdateLevelFinishStars(int star) => Log.Add($"Star({star})");
    public void ShowLevelFinishTime(int? hundredths, bool newBest) => FinishTimes.Add((hundredths, newBest));
    /// <summary>The times the panel was given, apart from the log the count-up tests read in order.</summary>
    public List<(int? Hundredths, bool NewBest)> FinishTimes { get; } = [];
    public void ShowLevelFinishHighScoreText() => Log.Add("ShowHighScore");
    public void ShowLevelFinishAssistSign() => Log.Add("AssistSign");
    public void UpdateLevelFinishHighScoreText(string text) => Log.Add($"HighScore({text})");
    public void EnableLevelFinishButtons() => Log.Add("EnableButtons");
}
