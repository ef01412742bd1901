using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Items;

/// <summary>
/// A diamond: it rises out of the block, hovers bobbing for a while, and is gone unless the player takes it
/// first. It can be taken once it is out: the head of the player who hit the block is pushed into the block
/// for a moment, and the diamond is still in there.
/// </summary>
public sealed class DiamondBonusBlock : Component
{
    public float RiseHeight = 3.2f;
    public float RiseDuration = 1f;
    public float BobDepth = 0.35f;
    public float BobDuration = 1f;
    /// <summary>How long it hovers once it has risen.</summary>
    public float LifeTime = 10f;

    protected override void Start()
    {
        Tweens.MoveBy(GameObject, new Vector3(0f, RiseHeight, 0f), new TweenSettings
        {
            Duration = RiseDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(Animate),
        });
    }

    /// <summary>End of the rise: bob down and back once a second, and start the countdown of its life.</summary>
    public void Animate()
    {
        if (GetComponent<Collider2D>() is { } box)
        {
            box.Enabled = true;
        }
        Vector3 p = Transform.Position;
        Tweens.MovePath(GameObject, [p, p with { Y = p.Y - BobDepth }, p], new TweenSettings
        {
            Duration = BobDuration,
            Ease = EaseType.Linear,
            Loop = LoopType.Loop,
        });
        StartCoroutine(Vanish());
    }

    private IEnumerator Vanish()
    {
        yield return WaitForSeconds.Of(LifeTime);
        Destroy(GameObject);
    }
}
