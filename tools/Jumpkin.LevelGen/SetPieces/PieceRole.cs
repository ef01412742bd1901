namespace Jumpkin.LevelGen.SetPieces;

/// <summary>Where a set piece goes in a level's pacing.</summary>
public enum PieceRole
{
    /// <summary>A breather: flat ground, a few coins.</summary>
    Rest,
    /// <summary>Something to get past.</summary>
    Challenge,
    /// <summary>Coins, blocks and power-ups after a challenge.</summary>
    Reward,
    /// <summary>The way into a bonus area (a pipe, a balloon block).</summary>
    BonusEntry,
    /// <summary>The pipe the player comes back out of after an underground or water bonus area.</summary>
    BonusReturn,
    /// <summary>A room of the bonus area, right of the main level.</summary>
    BonusRoom,
    /// <summary>The start, the checkpoint, the boss arena and the finish.</summary>
    Frame,
}
