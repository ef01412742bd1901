namespace Jumpkin.Game.Player;

/// <summary>
/// How strong the player is. Each hit takes a big or fire player back to small; a small one dies. The
/// numbers are the ones the saved progress carries from one level to the next.
/// </summary>
public enum PowerLevel
{
    Small = 1,
    Big = 2,
    /// <summary>Big, in the fire colours, and able to shoot.</summary>
    Fire = 3,
}
