using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Items;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// What blocks release: the block coin, the diamond, the mushroom, the flower, the star and the balloon.
// Each starts inside its block (its origin at the block's corner), is drawn behind it until it is out,
// and can only be taken once it is out.
public sealed partial class LevelTemplates
{
    private void CreateItemTemplates()
    {
        BlockCoin = new DelegateTemplate("BlockCoin", BuildBlockCoin);
        Diamond = new DelegateTemplate("Diamond", BuildDiamond);
        Mushroom = new DelegateTemplate("Mushroom", go => BuildWanderer(go, Tags.Mushroom, "items/mushroom"));
        Flower = new DelegateTemplate("Flower", BuildFlower);
        // The star has no behaviour of its own: it wanders off its block like the mushroom.
        Star = new DelegateTemplate("Star", go => BuildWanderer(go, Tags.Shield, "items/star"));
        Balloon = new DelegateTemplate("Balloon", BuildBalloon);
    }

    public ObjectTemplate BlockCoin { get; private set; } = null!;
    public ObjectTemplate Diamond { get; private set; } = null!;
    public ObjectTemplate Mushroom { get; private set; } = null!;
    public ObjectTemplate Flower { get; private set; } = null!;
    public ObjectTemplate Star { get; private set; } = null!;
    public ObjectTemplate Balloon { get; private set; } = null!;

    /// <summary>
    /// The wandering items' body, narrower and lower than a tile. Its width is chosen with the walking speed:
    /// the physics catches a box sliding over two pieces side by side (a row of blocks) on their joint when
    /// its leading side comes to rest within a two-hundredth of a unit short of it. At 5 units per second an
    /// item moves a tenth of a unit per physics step from the block's corner, so its sides stay midway
    /// between those tenths, clear of every joint of the tile grid.
    /// </summary>
    public static readonly Vector2 WandererSize = new(0.7f, 0.8f);

    /// <summary>Their gravity: a hop off a bumped block (9 up) rises about a tile and a half.</summary>
    public const float WandererGravityScale = 3f;

    /// <summary>Where the balloon hangs under its origin, which comes to rest six units above the block.</summary>
    public static readonly Vector2 BalloonPictureAt = new(0.5f, -2.2f);

    private void BuildBlockCoin(GameObject go)
    {
        go.Layer = GameLayers.Item;
        AnimatedChild(go, Art.Frames("items/coin_block"), TileCentre, OrderItems, 16f);
        go.AddComponent<CoinBonusBlock>();
    }

    private void BuildDiamond(GameObject go)
    {
        go.Tag = Tags.Diamond;
        go.Layer = GameLayers.Item;
        Box(go, new Vector2(0.8f, 0.8f), TileCentre, trigger: true).Enabled = false;
        AnimatedChild(go, Art.Frames("items/diamond"), TileCentre, OrderItems, 4f);
        go.AddComponent<DiamondBonusBlock>();
    }

    private void BuildFlower(GameObject go)
    {
        go.Tag = Tags.Mushroom;
        go.Layer = GameLayers.Item;
        Box(go, new Vector2(0.8f, 0.9f), TileCentre, trigger: true).Enabled = false;
        AnimatedChild(go, Art.Frames("items/flower"), TileCentre, OrderItems, 4f);
        go.AddComponent<FlowerBonusBlock>();
    }

    /// <summary>
    /// A mushroom or a star: a body resting on the bottom of its tile with its solid box and its sensor,
    /// both off until it is out of the block. The body is still during the rise (the rise is a move of its
    /// own) and falls from then on; it looks ahead when falling fast, so a long fall lands on thin ground.
    /// </summary>
    private void BuildWanderer(GameObject go, string tag, string frames)
    {
        go.Tag = tag;
        go.Layer = GameLayers.Item;
        Rigidbody2D body = Body(go, RigidbodyType2D.Kinematic, WandererGravityScale);
        body.ContinuousCollision = true;
        Vector2 offset = new(0.5f, -1f + WandererSize.Y / 2f);
        BoxCollider2D box = Box(go, WandererSize, offset);
        box.Friction = 0f;
        box.Enabled = false;
        AnimatedChild(go, Art.Frames(frames), TileCentre, OrderItems, 4f);

        GameObject sensor = Child(go, "Sensor", "Untagged", GameLayers.Item);
        Box(sensor, WandererSize, offset, trigger: true).Enabled = false;
        var trigger = sensor.AddComponent<MushroomTrigger>();
        trigger.Parent = go;

        var item = go.AddComponent<MushroomBonus>();
        item.Child = sensor;
        item.ActiveSortingOrder = OrderBlocks + 5;
    }

    private void BuildBalloon(GameObject go)
    {
        go.Tag = Tags.BonusBalloon;
        go.Layer = GameLayers.Item;
        Box(go, new Vector2(0.9f, 1.6f), BalloonPictureAt, trigger: true).Enabled = false;
        AnimatedChild(go, Art.Frames("items/balloon"), BalloonPictureAt, OrderItems, 2f);
        go.AddComponent<BalloonBonusBlock>();
    }

    /// <summary>A picture child cycling through <paramref name="frames"/> (a still picture when there is one frame).</summary>
    private static SpriteRenderer AnimatedChild(GameObject parent, Sprite[] frames, Vector2 at, int order, float framesPerSecond, string name = "Sprite")
    {
        SpriteRenderer r = SpriteChild(parent, frames.Length > 0 ? frames[0] : null, at, order, name);
        if (frames.Length > 1)
        {
            r.GameObject.AddComponent<Animator>().AddState(new AnimationClip("Idle", frames, framesPerSecond));
        }
        return r;
    }
}
