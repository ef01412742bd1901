/*
 * Stores HUD updates in lists and counters instead of drawing them, so a test can check values,
 * their order and repeats.
 */
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Player;

/// <summary>A HUD that records the updates it is asked for.</summary>
public sealed class RecordingHud : IHud
{
    /// <summary>
    /// The reset flag is kept beside the value, so setting a total and adding to it stay
    /// distinguishable.
    /// </summary>
    public List<(int Value, bool Reset)> Scores { get; } = [];
    public List<(int Value, bool Reset)> Coins { get; } = [];

    public void UpdateScoreText(int score, bool reset) => Scores.Add((score, reset));

    public void UpdateCoinsText(int coins, bool reset) => Coins.Add((coins, reset));

    public List<int> Times { get; } = [];
    public int HurryUps { get; private set; }
    public int HudHidden { get; private set; }

    public void UpdateTimeText(int time) => Times.Add(time);

    public void ShowHurryUpText() => HurryUps++;

    public void HideMainGUI() => HudHidden++;
}
