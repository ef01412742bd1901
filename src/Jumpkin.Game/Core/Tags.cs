namespace Jumpkin.Game.Core;

/// <summary>
/// The tags by which contacts are recognised. Tags are exact, case-sensitive strings; every template
/// and every contact handler names them through these constants.
/// </summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerFeet = "PlayerFeet";
    public const string PlayerHead = "PlayerHead";
    public const string Physics = "Physics";
    public const string Enemy = "Enemy";
    public const string EnemyObstacle = "EnemyObstacle";
    public const string BlockTrigger = "BlockTrigger";
    public const string Trap = "Trap";
    public const string Bullet = "Bullet";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string Mushroom = "Mushroom";
    public const string Shield = "Shield";
    public const string Checkpoint = "Checkpoint";
    public const string BonusEnter = "BonusEnter";
    public const string BonusExit = "BonusExit";
    public const string BonusCloudsExit = "BonusCloudsExit";
    public const string BonusBalloon = "BonusBaloon";
    public const string FinishFlag = "FinishFlag";
    public const string BonusBlockHidden = "Bonus_Block_Hidden";

    /// <summary>Objects looked up by name in the finish template.</summary>
    public const string FinishScoreText = "FinishScoreText";
    public const string WavingFlag = "WavingFlag";
}
