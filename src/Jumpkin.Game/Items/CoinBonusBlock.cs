using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Items;

/// <summary>
/// The coin a block gives: it pops up out of the block, falls back and is gone, and it is counted at
/// once, without a touch.
/// </summary>
public sealed class CoinBonusBlock : Component
{
    public int CoinCount = 1;

    protected override void Start()
    {
        GameManager.Instance.MusicManager?.Play(Sound.Coin);
        Vector3 p = Transform.Position;
        float above = p.Y + 2f;
        Transform.Position = p with { Y = above };
        Tweens.MoveYTo(GameObject, above + 2.8f, new TweenSettings { Duration = 0.3f, Ease = EaseType.EaseOutCubic });
        Tweens.MoveYTo(GameObject, above, new TweenSettings
        {
            Duration = 0.3f,
            Delay = 0.3f,
            Ease = EaseType.Linear,
            OnComplete = nameof(Destroy),
        });
        ItemRewards.AddScore(LevelRules.CoinPoints);
        ItemRewards.AddCoins(CoinCount);
    }

    /// <summary>End of the fall back: the coin is gone.</summary>
    public void Destroy() => Destroy(GameObject);
}
