using Jumpkin.Game.Core;

namespace Jumpkin.Game.Items;

/// <summary>Points and coins an item gives by itself: through the HUD so its texts follow, else straight into the record.</summary>
public static class ItemRewards
{
    public static void AddScore(int points)
    {
        GameManager gm = GameManager.Instance;
        if (gm.Services.GameMenusController != null)
        {
            gm.Services.GameMenusController.UpdateScoreText(points, false);
        }
        else
        {
            gm.Scores.Score += points;
        }
    }

    public static void AddCoins(int coins)
    {
        GameManager gm = GameManager.Instance;
        if (gm.Services.GameMenusController != null)
        {
            gm.Services.GameMenusController.UpdateCoinsText(coins, false);
        }
        else
        {
            gm.Scores.Coins += coins;
        }
    }
}
