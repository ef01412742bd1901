using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// Bonus, hidden, breakable and crumbling blocks.
public sealed partial class LevelTemplates
{
    private void CreateBlockTemplates()
    {
        BonusBlock = new DelegateTemplate("BonusBlock", go => BuildBlock(go, BlockKind.Bonus));
        HiddenBlock = new DelegateTemplate("HiddenBlock", go => BuildBlock(go, BlockKind.Hidden));
        BreakableBlock = new DelegateTemplate("BreakableBlock", go => BuildBlock(go, BlockKind.Breakable));
        CrumblingBlock = new DelegateTemplate("CrumblingBlock", BuildCrumbling);
    }

    public ObjectTemplate BonusBlock { get; private set; } = null!;
    public ObjectTemplate HiddenBlock { get; private set; } = null!;
    public ObjectTemplate BreakableBlock { get; private set; } = null!;
    public ObjectTemplate CrumblingBlock { get; private set; } = null!;

    private enum BlockKind { Bonus, Hidden, Breakable }

    private void BuildBlock(GameObject go, BlockKind kind)
    {
        go.Layer = GameLayers.Ground;
        Sprite? look = kind switch
        {
            BlockKind.Bonus => Art.Sprite("blocks/bonus_0") ?? Art.Sprite("blocks/bonus"),
            BlockKind.Hidden => Art.Sprite("blocks/hidden"),
            _ => Art.Sprite($"blocks/breakable_{Theme}") ?? Art.Sprite("blocks/breakable_world1"),
        };
        switch (kind)
        {
            case BlockKind.Bonus: go.AddComponent<BonusBlock>(); break;
            case BlockKind.Hidden:
                go.Tag = Tags.BonusBlockHidden;
                go.AddComponent<HiddenBonusBlock>();
                break;
            default: go.AddComponent<DestroyBlock>(); break;
        }

        // The solid part; a hidden block has none until it is found.
        GameObject edges = Child(go, "Edges", Tags.Physics, GameLayers.Ground);
        Box(edges, Vector2.One, TileCentre);

        // The part that is drawn and bumps up when hit, with the volume that knocks over whatever stands on it.
        GameObject visual = Child(go, "Bonus_Block_Object", "Untagged", GameLayers.TriggerOnly, new Vector3(TileCentre, 0f));
        var render = visual.AddComponent<SpriteRenderer>();
        render.Sprite = look;
        render.SortingOrder = OrderBlocks;
        // At rest it lies just under the block's top, clear of what stands there; the bump (0.3 up) pushes it
        // into the feet of whatever stands on the block.
        GameObject top = Child(visual, "BlockTrigger", Tags.BlockTrigger, GameLayers.TriggerOnly);
        Box(top, BlockTriggerSize, new Vector2(0f, 0.5f - BlockTriggerSize.Y / 2f - BlockTriggerClearance), trigger: true);

        // The volume under the block that the player's head enters.
        TriggerChild(go, "HitTrigger", "Untagged", GameLayers.TriggerOnly, new Vector2(0.8f, 0.15f), new Vector2(0.5f, -1.05f));

        if (kind == BlockKind.Hidden)
        {
            render.Enabled = false;
            edges.SetActive(false);
            GameObject near = Child(go, "NearDetectors", "Untagged", GameLayers.TriggerOnly);
            Box(near, new Vector2(1.2f, 0.6f), new Vector2(0.5f, -1.2f), trigger: true);
            near.SetActive(false);
        }
    }

    /// <summary>The volume that knocks over what stands on a bumped block, and how far under the top it rests.</summary>
    public static readonly Vector2 BlockTriggerSize = new(0.9f, 0.16f);
    public const float BlockTriggerClearance = 0.02f;

    private void BuildCrumbling(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, Vector2.One, TileCentre);
        SpriteChild(go, Art.First("blocks/crumble") ?? Art.Sprite("blocks/crumble"), TileCentre, OrderBlocks);
        TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(0.9f, 0.2f), new Vector2(0.5f, 0.05f));
    }
}
