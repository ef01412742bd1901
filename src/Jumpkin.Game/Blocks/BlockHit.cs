using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Blocks;

/// <summary>What the three kinds of block hit from below share: the hit test, the bump and the sounds.</summary>
public static class BlockHit
{
    /// <summary>How far the visual part of a block rises when it is bumped, and how long the bump takes.</summary>
    public const float BumpHeight = 0.3f;
    public const float BumpDuration = 0.3f;

    /// <summary>
    /// Whether <paramref name="other"/> entering a block's hit volume is a hit: it is the head of a living
    /// player who is not moving down (a hidden block wants him moving up, since he passes through it while
    /// it is invisible and may fall back through its volume).
    /// </summary>
    public static bool IsHeadHit(Collider2D other, bool mustRise)
    {
        if (!other.CompareTag(Tags.PlayerHead))
        {
            return false;
        }
        GameManager gm = GameManager.Instance;
        if (gm.PlayerController is not PlayerController player || player.GetDead())
        {
            return false;
        }
        Rigidbody2D? body = gm.Player?.GetComponent<Rigidbody2D>();
        float vy = body?.Velocity.Y ?? 0f;
        return mustRise ? vy > 0f : vy >= 0f;
    }

    /// <summary>The power of the player who hit the block (1 small, 2 big, 3 big and shooting).</summary>
    public static int PlayerPower() =>
        (int)(GameManager.Instance.PlayerController is PlayerController player ? player.Power : PowerLevel.Small);

    /// <summary>The raised and the resting place of a block's visual part, in its parent's space.</summary>
    public static void FillPath(Vector3[] path, GameObject? child)
    {
        Vector3 rest = child?.Transform.LocalPosition ?? Vector3.Zero;
        path[0] = rest + new Vector3(0f, BumpHeight, 0f);
        path[1] = rest;
    }

    /// <summary>
    /// The bump: the visual part goes up to the raised point and back to rest, linearly. The curve starts
    /// where the part is now, so a bump during a bump does not jump.
    /// </summary>
    public static void Bump(Tweener tweens, GameObject? child, Vector3[] path)
    {
        if (child == null)
        {
            return;
        }
        tweens.StopAll(child);
        tweens.MovePath(child, [child.Transform.LocalPosition, path[0], path[1]], BumpSettings);
    }

    private static readonly TweenSettings BumpSettings = new()
    {
        Duration = BumpDuration,
        Ease = EaseType.Linear,
        IsLocal = true,
    };

    public static void PlayHitSound() => GameManager.Instance.MusicManager?.Play(Sound.HitBlock);

    public static void PlayDestroySound() => GameManager.Instance.MusicManager?.Play(Sound.BlockDestroy);

    /// <summary>The sprite at <paramref name="index"/>, or null when the array has none there.</summary>
    public static Sprite? At(Sprite?[] sprites, int index) =>
        index >= 0 && index < sprites.Length ? sprites[index] : null;
}
