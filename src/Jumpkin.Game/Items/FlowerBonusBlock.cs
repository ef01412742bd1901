using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Items;

/// <summary>
/// A flower: it rises out of the block and waits there until the player takes it, which he can once it is
/// out (the head of the player who hit the block is pushed into the block for a moment).
/// </summary>
public sealed class FlowerBonusBlock : Component
{
    public float RiseHeight = 2f;
    public float RiseDuration = 1f;

    protected override void Start()
    {
        GameManager.Instance.MusicManager?.Play(Sound.MushroomAppear);
        Tweens.MoveBy(GameObject, new Vector3(0f, RiseHeight, 0f), new TweenSettings
        {
            Duration = RiseDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(Risen),
        });
    }

    /// <summary>End of the rise: now it can be taken.</summary>
    public void Risen()
    {
        if (GetComponent<Collider2D>() is { } box)
        {
            box.Enabled = true;
        }
    }
}
