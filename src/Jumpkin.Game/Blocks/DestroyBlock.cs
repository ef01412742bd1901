using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Blocks;

/// <summary>
/// A breakable block. Hit from below it releases its bonus when it holds one (a multi-coin block gives a
/// coin per hit for a while); without one it bumps under a small player and shatters into four flying
/// fragments under a big one. <see cref="SpriteType"/> picks its look from the arrays.
/// </summary>
public sealed class DestroyBlock : Component
{
    public Sprite?[] NormalSprites = [];
    public Sprite?[] BonusSprites = [];
    public Sprite?[] DestroyedSprites = [];
    public int SpriteType;
    public ObjectTemplate? DestroyTile;
    public readonly Vector3[] Path = new Vector3[2];
    public bool Active = true;
    public SpriteRenderer? Render;
    public GameObject? Child;
    public Sprite? EmptySprite;
    public bool CanCoin = true;
    public bool StartedTimer;
    public bool HasBonus;
    public Enums.BonusType Type = Enums.BonusType.Coin;
    public BonusItems Items = new();

    /// <summary>A multi-coin block keeps giving coins this long after its first one.</summary>
    public float CoinTime = 3f;
    /// <summary>A shattered block stays solid (but unseen) this long before it goes.</summary>
    public float RemoveDelay = 0.2f;
    /// <summary>Sorting order of the block once hit, so what comes out of it and its fragments show in front.</summary>
    public int HitSortingOrder;

    /// <summary>Where each fragment starts (from the block's middle), how it flies, and how it spins.</summary>
    private static readonly (Vector2 Offset, Vector2 Velocity, float Spin)[] Fragments =
    [
        (new Vector2(-0.5f, 0.5f), new Vector2(-2f, 17f), 70f),
        (new Vector2(0.5f, 0.5f), new Vector2(2f, 17f), -70f),
        (new Vector2(-0.5f, -0.5f), new Vector2(-2f, 14f), 70f),
        (new Vector2(0.5f, -0.5f), new Vector2(2f, 14f), -70f),
    ];

    protected override void Start()
    {
        EmptySprite = BlockHit.At(BonusSprites, SpriteType) ?? EmptySprite;
        Render = Child?.GetComponent<SpriteRenderer>();
        if (Render != null && BlockHit.At(NormalSprites, SpriteType) is { } look)
        {
            Render.Sprite = look;
        }
        BlockHit.FillPath(Path, Child);
    }

    /// <summary>Something entered the volume under the block.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (Active && BlockHit.IsHeadHit(other, mustRise: false))
        {
            Hit();
        }
    }

    private void Hit()
    {
        if (Render != null)
        {
            Render.SortingOrder = HitSortingOrder;
        }
        if (HasBonus)
        {
            BlockHit.PlayHitSound();
            BlockHit.Bump(Tweens, Child, Path);
            InstBonus();
            return;
        }
        if (BlockHit.PlayerPower() <= 1)
        {
            BlockHit.PlayHitSound();
            BlockHit.Bump(Tweens, Child, Path);
            return;
        }
        BlockHit.PlayDestroySound();
        BlockHit.Bump(Tweens, Child, Path);
        Shatter();
        StartCoroutine(RemoveBlock());
        Active = false;
    }

    private void Shatter()
    {
        if (DestroyTile == null)
        {
            return;
        }
        Vector2 middle = Centre();
        Sprite? piece = BlockHit.At(DestroyedSprites, SpriteType);
        foreach (var (offset, velocity, spin) in Fragments)
        {
            Vector2 at = middle + offset;
            GameObject tile = Instantiate(DestroyTile, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
            tile.GetComponent<DestroyBlockTile>()?.Begin(velocity, spin, piece);
        }
    }

    /// <summary>The middle of the block: the resting place of its visual part.</summary>
    private Vector2 Centre()
    {
        Vector3 p = Transform.Position + Path[1];
        return new Vector2(p.X, p.Y);
    }

    private IEnumerator RemoveBlock()
    {
        if (Render != null)
        {
            Render.Enabled = false;
        }
        yield return WaitForSeconds.Of(RemoveDelay);
        Destroy(GameObject);
    }

    /// <summary>Releases the bonus: once, or a coin per hit for a multi-coin block.</summary>
    private void InstBonus()
    {
        if (Type != Enums.BonusType.Coin)
        {
            Empty();
            Items.Release(World, Type, Transform.Position, BlockHit.PlayerPower());
            return;
        }
        if (!StartedTimer)
        {
            StartedTimer = true;
            StartCoroutine(CoinRunOut());
        }
        Items.Release(World, Enums.BonusType.Coin, Transform.Position, BlockHit.PlayerPower());
        if (!CanCoin)
        {
            Empty();
        }
    }

    private IEnumerator CoinRunOut()
    {
        yield return WaitForSeconds.Of(CoinTime);
        CanCoin = false;
    }

    private void Empty()
    {
        if (Render != null)
        {
            Render.Sprite = EmptySprite;
        }
        Active = false;
    }
}
