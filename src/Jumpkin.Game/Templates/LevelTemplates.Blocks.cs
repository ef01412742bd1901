using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// Bonus, hidden, breakable and crumbling blocks, and the fragments of a shattered block.
public sealed partial class LevelTemplates
{
    private void CreateBlockTemplates()
    {
        BonusBlock = new DelegateTemplate("BonusBlock", go => BuildBlock(go, BlockKind.Bonus));
        HiddenBlock = new DelegateTemplate("HiddenBlock", go => BuildBlock(go, BlockKind.Hidden));
        BreakableBlock = new DelegateTemplate("BreakableBlock", go => BuildBlock(go, BlockKind.Breakable));
        CrumblingBlock = new DelegateTemplate("CrumblingBlock", BuildCrumbling);
        BlockFragment = new DelegateTemplate("BlockFragment", BuildFragment);
    }

    public ObjectTemplate BonusBlock { get; private set; } = null!;
    public ObjectTemplate HiddenBlock { get; private set; } = null!;
    public ObjectTemplate BreakableBlock { get; private set; } = null!;
    public ObjectTemplate CrumblingBlock { get; private set; } = null!;
    public ObjectTemplate BlockFragment { get; private set; } = null!;

    /// <summary>The breakable blocks' looks in the order of the map's picture number (its first property).</summary>
    public static readonly IReadOnlyList<string> BreakableLooks =
        ["world1", "world2", "world3", "world4", "world5", "castle", "underground", "water", "clouds"];

    /// <summary>The volume that knocks over what stands on a bumped block, and how far under the top it rests.</summary>
    public static readonly Vector2 BlockTriggerSize = new(0.9f, 0.16f);
    public const float BlockTriggerClearance = 0.02f;

    /// <summary>
    /// The volume the player's head enters when he hits a block from below: from just under the block up
    /// to its middle. It reaches well into the block because a fast jump carries the head into the block for
    /// a physics step before the block stops it; a thin volume at the bottom would be passed through and
    /// entered again on the way back, counting one hit twice. It reaches only a little below the block, so
    /// a big player standing under a block two tiles over the floor (his head a tenth of a unit short of
    /// it) is not in it, and each of his jumps enters it afresh.
    /// </summary>
    public static readonly Vector2 HitVolumeSize = new(0.8f, 0.52f);
    public static readonly Vector2 HitVolumeOffset = new(0.5f, -1.02f + 0.52f / 2f);

    /// <summary>A hidden block's side sensors: thin boxes just outside its sides, clear of its own edges.</summary>
    public static readonly Vector2 NearDetectorSize = new(0.3f, 0.6f);
    public const float NearDetectorGap = 0.05f;

    /// <summary>Gravity of a shattered block's fragments: thrown at 14 to 17 up, they rise three to four tiles.</summary>
    public const float FragmentGravityScale = 4f;

    private enum BlockKind { Bonus, Hidden, Breakable }

    private void BuildBlock(GameObject go, BlockKind kind)
    {
        go.Layer = GameLayers.Ground;

        // The solid part; a hidden block has none until it is found.
        GameObject edges = Child(go, "Edges", Tags.Physics, GameLayers.Ground);
        Box(edges, Vector2.One, TileCentre);

        // The part that is drawn and bumps up when hit, with the volume that knocks over whatever stands on it.
        GameObject visual = Child(go, "Bonus_Block_Object", "Untagged", GameLayers.TriggerOnly, new Vector3(TileCentre, 0f));
        var render = visual.AddComponent<SpriteRenderer>();
        render.SortingOrder = OrderBlocks;
        // At rest it lies just under the block's top, clear of what stands there; the bump (0.3 up) pushes it
        // into the feet of whatever stands on the block.
        GameObject top = Child(visual, "BlockTrigger", Tags.BlockTrigger, GameLayers.TriggerOnly);
        Box(top, BlockTriggerSize, new Vector2(0f, 0.5f - BlockTriggerSize.Y / 2f - BlockTriggerClearance), trigger: true);

        // The volume under the block that the player's head enters.
        GameObject hit = TriggerChild(go, "HitTrigger", "Untagged", GameLayers.TriggerOnly, HitVolumeSize, HitVolumeOffset);
        BonusItems items = BlockItems();

        switch (kind)
        {
            case BlockKind.Bonus:
            {
                Sprite[] shimmer = Art.Frames("blocks/bonus");
                render.Sprite = shimmer.Length > 0 ? shimmer[0] : null;
                Animator? anim = shimmer.Length > 1 ? visual.AddComponent<Animator>() : null;
                anim?.AddState(new Engine.Rendering.AnimationClip("Shimmer", shimmer, 6f));
                var block = go.AddComponent<BonusBlock>();
                block.Child = visual;
                block.EmptySprite = Art.Sprite("blocks/bonus_empty");
                block.Items = items;
                hit.AddComponent<BonusBlockTrigger>().Parent = go;
                break;
            }
            case BlockKind.Hidden:
            {
                go.Tag = Tags.BonusBlockHidden;
                render.Sprite = Art.Sprite("blocks/hidden");
                render.Enabled = false;
                edges.SetActive(false);
                // Enemies standing on an invisible block's place are not there to be knocked over.
                top.SetActive(false);
                var block = go.AddComponent<HiddenBonusBlock>();
                block.Child = visual;
                block.Edges = edges;
                block.BlockTrigger = top;
                block.NearDetectors = BuildNearDetectors(go);
                block.EmptySprite = Art.Sprite("blocks/bonus_empty");
                block.Items = items;
                hit.AddComponent<BonusBlockHiddenTrigger>().Parent = go;
                break;
            }
            default:
            {
                var block = go.AddComponent<DestroyBlock>();
                block.NormalSprites = [.. BreakableLooks.Select(l => Art.Sprite($"blocks/breakable_{l}"))];
                block.BonusSprites = [.. BreakableLooks.Select(l => Art.Sprite($"blocks/breakable_{l}_empty"))];
                block.DestroyedSprites = [.. BreakableLooks.Select(l => Art.Sprite($"blocks/fragment_{l}"))];
                render.Sprite = block.NormalSprites.Length > 0 ? block.NormalSprites[0] : null;
                block.Child = visual;
                block.DestroyTile = BlockFragment;
                block.Items = items;
                hit.AddComponent<DestroyBlockTrigger>().Parent = go;
                break;
            }
        }
    }

    private BonusItems BlockItems() => new()
    {
        Coin = BlockCoin,
        Diamond = Diamond,
        Star = Star,
        Mushroom = Mushroom,
        Flower = Flower,
        Balloon = Balloon,
    };

    /// <summary>
    /// The hidden block's two side sensors, each with the turn-around marker of its side (half a unit out
    /// and half a unit above the block's top, as the ground's markers stand). The sensors meet only the
    /// level's solid ground and blocks; all of it starts switched off, until the block is found.
    /// </summary>
    private static GameObject BuildNearDetectors(GameObject block)
    {
        GameObject near = Child(block, "NearDetectors", "Untagged", GameLayers.BlockSideSensor);
        var left = NearDetector(near, "LeftDetector", -NearDetectorGap - NearDetectorSize.X / 2f, -0.5f);
        var right = NearDetector(near, "RightDetector", 1f + NearDetectorGap + NearDetectorSize.X / 2f, 1.5f);
        left.OtherTrigger = right.GameObject;
        right.OtherTrigger = left.GameObject;
        near.SetActive(false);
        return near;
    }

    private static BlockNearDetector NearDetector(GameObject parent, string name, float x, float markerX)
    {
        GameObject d = Child(parent, name, "Untagged", GameLayers.BlockSideSensor);
        Body(d, RigidbodyType2D.Kinematic, 0f);
        Box(d, NearDetectorSize, new Vector2(x, -0.5f), trigger: true);
        GameObject marker = Child(parent, name + "Obstacle", Tags.EnemyObstacle, GameLayers.ObstacleMarker, new Vector3(markerX, 0.5f, 0f));
        Body(marker, RigidbodyType2D.Kinematic, 0f);
        Box(marker, MarkerSize, Vector2.Zero, trigger: true);
        marker.SetActive(false);
        var detector = d.AddComponent<BlockNearDetector>();
        detector.EnemyObstacle = marker;
        return detector;
    }

    private void BuildFragment(GameObject go)
    {
        go.Layer = GameLayers.TriggerOnly;
        Rigidbody2D body = Body(go, RigidbodyType2D.Dynamic, FragmentGravityScale);
        body.FreezeRotation = false;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite($"blocks/fragment_{BreakableLooks[0]}");
        r.SortingOrder = OrderFront;
        go.AddComponent<DestroyBlockTile>();
    }

    private void BuildCrumbling(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, Vector2.One, TileCentre);
        Sprite[] frames = Art.Frames("blocks/crumble");
        SpriteRenderer sprite = SpriteChild(go, frames.Length > 0 ? frames[0] : null, TileCentre, OrderBlocks);
        GameObject top = TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(0.9f, 0.2f), new Vector2(0.5f, 0.05f));
        top.AddComponent<StandDestroyBlockTop>().Parent = go;
        var block = go.AddComponent<StandDestroyBlock>();
        block.SpriteObject = sprite.GameObject;
        block.Sprites = frames;
    }
}
