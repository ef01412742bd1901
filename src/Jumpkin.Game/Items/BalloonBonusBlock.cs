using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Items;

/// <summary>
/// A balloon: it comes down from high above the block to its place over it, and only once there can the
/// player catch it (and ride it to the clouds).
/// </summary>
public sealed class BalloonBonusBlock : Component
{
    public BoxCollider2D? Collider;
    /// <summary>How far above the block the balloon stops, and how long it takes to get there.</summary>
    public float HeightAboveBlock = 6f;
    public float MoveDuration = 2f;

    protected override void Awake() => Collider = GetComponent<BoxCollider2D>();

    /// <summary>Sends the balloon to its place above a block at height <paramref name="y"/>.</summary>
    public void StartMove(float y)
    {
        GameManager.Instance.MusicManager?.Play(Sound.Balloon);
        Tweens.MoveYTo(GameObject, y + HeightAboveBlock, new TweenSettings
        {
            Duration = MoveDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(ActivateBalloon),
        });
    }

    /// <summary>The balloon has arrived: now it can be caught.</summary>
    public void ActivateBalloon()
    {
        if (Collider != null)
        {
            Collider.Enabled = true;
        }
    }
}
