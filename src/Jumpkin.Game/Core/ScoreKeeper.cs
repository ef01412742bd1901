namespace Jumpkin.Game.Core;

/// <summary>The run's score, the level's best possible score and the coin balance.</summary>
public sealed class ScoreKeeper
{
    /// <summary>Sum of the score values of everything the loader placed; the yardstick for stars.</summary>
    public int MaxScore { get; set; }
    /// <summary>Score of the current run of the level.</summary>
    public int Score { get; set; }
    /// <summary>The coin balance; equal to the saved "COINS" whenever that is written.</summary>
    public int Coins { get; set; }
}
