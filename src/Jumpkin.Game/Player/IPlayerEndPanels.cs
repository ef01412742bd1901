namespace Jumpkin.Game.Player;

/// <summary>The two end panels the player's death leads to; the HUD controller implements them.</summary>
public interface IPlayerEndPanels
{
    /// <summary>The countdown ran out.</summary>
    void TimeoutShow();

    /// <summary>Killed by damage or a pit.</summary>
    void GameOverShow();
}
