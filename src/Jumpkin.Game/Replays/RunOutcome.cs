namespace Jumpkin.Game.Replays;

/// <summary>How a run of a level stands: still going, or why it stopped.</summary>
public enum RunOutcome
{
    /// <summary>Nothing has decided the run yet.</summary>
    Playing,
    /// <summary>The player got to the end of the level.</summary>
    Finished,
    /// <summary>The player died, or the level was restarted.</summary>
    Died,
    /// <summary>The level's clock ran out.</summary>
    Timeout,
    /// <summary>The input ran out (and a few seconds more passed), or the run hit its time cap.</summary>
    Ended,
}
