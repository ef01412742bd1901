namespace Jumpkin.Game.Core;

/// <summary>
/// The HUD and in-game menus controller (<c>GameMenusController</c>) as the registry exposes it: the two
/// operations through which play changes the score and the coin count.
/// </summary>
public interface IHud
{
    /// <summary>Adds <paramref name="score"/> to the running score, or sets it when <paramref name="reset"/>; then redraws it.</summary>
    void UpdateScoreText(int score, bool reset);

    /// <summary>The same rule for the coin count; nothing is saved here.</summary>
    void UpdateCoinsText(int coins, bool reset);
}
