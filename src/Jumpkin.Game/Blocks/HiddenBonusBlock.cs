using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>
/// A hidden block: invisible and passable until the player's head hits it from below, then visible,
/// solid and empty, with its bonus released. Revealed beforehand (the store's "Show hidden blocks") it is
/// seen and solid but still full, and a hit bumps it.
/// </summary>
public sealed class HiddenBonusBlock : Component
{
    public readonly Vector3[] Path = new Vector3[2];
    public bool Active = true;
    public SpriteRenderer? Render;
    public Animator? Anim;
    public GameObject? Child;
    /// <summary>The colliders that make the block solid ("Edges").</summary>
    public GameObject? Edges;
    /// <summary>The side sensors that place turn-around markers for enemies ("NearDetectors").</summary>
    public GameObject? NearDetectors;
    /// <summary>The volume that knocks over what stands on the block; live only once the block is solid.</summary>
    public GameObject? BlockTrigger;
    public Enums.BonusType Type = Enums.BonusType.Coin;
    public Sprite? EmptySprite;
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
        if (!Active || !BlockHit.IsHeadHit(other, mustRise: true))
        {
            return;
        }
        bool wasVisible = Render != null && Render.Enabled;
        if (Anim != null)
        {
            Anim.Enabled = false;
        }
        if (Render != null)
        {
            Render.Sprite = EmptySprite;
            Render.Enabled = true;
        }
        BlockTrigger?.SetActive(true);
        if (wasVisible)
        {
            BlockHit.Bump(Tweens, Child, Path);
        }
        BlockHit.PlayHitSound();
        Edges?.SetActive(true);
        NearDetectors?.SetActive(true);
        Active = false;
        Items.Release(World, Type, Transform.Position, BlockHit.PlayerPower());
    }
}
