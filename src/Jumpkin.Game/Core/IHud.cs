namespace Jumpkin.Game.Core;

/// <summary>
/// The HUD and in-game menus controller (<c>GameMenusController</c>) as the registry exposes it: the
/// operations through which play changes the score and the coin count, runs the clock display and puts
/// the HUD away.
/// </summary>
public interface IHud
{
    /// <summary>Adds <paramref name="score"/> to the running score, or sets it when <paramref name="reset"/>; then redraws it.</summary>
    void UpdateScoreText(int score, bool reset);

    /// <summary>The same rule for the coin count; nothing is saved here.</summary>
    void UpdateCoinsText(int coins, bool reset);

    /// <summary>The HUD's clock shows <paramref name="time"/> countdown units.</summary>
    void UpdateTimeText(int time);

    /// <summary>Shows the "Hurry Up!!!" banner for a few seconds of play.</summary>
    void ShowHurryUpText();

    /// <summary>Hides the HUD and the on-screen controls (the finish, a beaten boss).</summary>
    void HideMainGUI();
}
