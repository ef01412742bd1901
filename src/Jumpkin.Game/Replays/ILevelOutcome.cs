namespace Jumpkin.Game.Replays;

/// <summary>
/// Decides, after each frame of a run, whether the level is finished, lost or still being played. The
/// run itself only adds "the input ran out"; what counts as finished is the game's to say (a
/// level-complete panel can take over from <see cref="PlayerLevelOutcome"/>).
/// </summary>
public interface ILevelOutcome
{
    /// <summary>The state after the frame just stepped: <see cref="RunOutcome.Playing"/> while undecided.</summary>
    RunOutcome Check();

    /// <summary>Deaths seen so far in the run.</summary>
    int Deaths { get; }
}
