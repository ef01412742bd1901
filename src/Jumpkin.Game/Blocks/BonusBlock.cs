/*
 * Runs a block that pays out a single time. Start takes the renderer and animator from Child and
 * fills the bump path, then BonusBlockTrigger passes entering colliders to TriggerEnter2D, where
 * Active lets only the first head hit through.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>A bonus block: hit from below once, it bumps, turns empty and releases what <see cref="Type"/> names.</summary>
public sealed class BonusBlock : Component
{
    public readonly Vector3[] Path = new Vector3[2];
    public bool Active = true;
    public SpriteRenderer? Render;
    public Animator? Anim;
    public GameObject? Child;
    public Sprite? EmptySprite;
    public Enums.BonusType Type = Enums.BonusType.Coin;
    public BonusItems Items = new();

    protected override void Start()
    {
        Render = Child?.GetComponent<SpriteRenderer>();
        Anim = Child?.GetComponent<Animator>();
        BlockHit.FillPath(Path, Child);
    }

    /// <summary>Something entered the volume under the block.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!Active || !BlockHit.IsHeadHit(other, mustRise: false))
        {
            return;
        }
        BlockHit.PlayHitSound();
        Active = false;
        if (Anim != null)
        {
            // Stopped before the sprite changes, since a running animator could draw its own frame
            // over the empty picture.
            Anim.Enabled = false;
        }
        if (Render != null)
        {
            Render.Sprite = EmptySprite;
        }
        BlockHit.Bump(Tweens, Child, Path);
        // Power matters only for Mushroom: 1 releases the mushroom, any other value the flower.
        Items.Release(World, Type, Transform.Position, BlockHit.PlayerPower());
    }
}
