using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Items;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

/// <summary>
/// Which sensors hear of which level objects, with the game's real templates and physics layers: one
/// tiny scene per pair, the sensor laid over the other collider, a few physics steps, then the sensor's
/// reports are read. The contact logic itself is out of play (forwarders switched off), so only the
/// template trees and the layer matrix decide.
/// </summary>
public sealed class ContactMatrixTests
{
    /// <summary>Remembers the names of the objects whose colliders began to overlap this one.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Entered = [];

        protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.GameObject.Name);
    }

    private static readonly LevelTemplates Templates = new(new GameArt(null));

    /// <summary>The player's bullet as far as contacts go: a small moving trigger on the bullet layer.</summary>
    private static readonly ObjectTemplate Bullet = new DelegateTemplate("Bullet", go =>
    {
        go.Tag = Tags.Bullet;
        go.Layer = GameLayers.Bullet;
        TemplateParts.Body(go, RigidbodyType2D.Dynamic, 0f);
        TemplateParts.Box(go, new Vector2(0.4f, 0.4f), Vector2.Zero, trigger: true);
    });

    /// <summary>Each thing: the template to build, and the path of the object inside it whose collider takes part.</summary>
    private static readonly Dictionary<string, (Func<ObjectTemplate> Template, string Part)> Things = new()
    {
        ["enemy sensor"] = (() => Templates.Enemies["worm"], "EnemySensor"),
        ["enemy body"] = (() => Templates.Enemies["worm"], ""),
        ["ground"] = (() => Templates.Ground, ""),
        ["ground marker"] = (() => Templates.Ground, "LeftEnemyObstacle"),
        ["map obstacle"] = (() => Templates.EnemyObstacle, ""),
        ["block trigger"] = (() => Templates.BonusBlock, "Bonus_Block_Object/BlockTrigger"),
        ["bonus block edges"] = (() => Templates.BonusBlock, "Edges"),
        ["breakable block edges"] = (() => Templates.BreakableBlock, "Edges"),
        ["block hit volume"] = (() => Templates.BreakableBlock, "HitTrigger"),
        ["crumbling block"] = (() => Templates.CrumblingBlock, ""),
        ["crumbling block top"] = (() => Templates.CrumblingBlock, "Top"),
        ["trampoline"] = (() => Templates.Trampoline, ""),
        ["trampoline top"] = (() => Templates.Trampoline, "Top"),
        ["platform"] = (() => Templates.PlatformHorizontal, ""),
        ["platform top"] = (() => Templates.PlatformVertical, "Top"),
        ["coin"] = (() => Templates.Coin, ""),
        ["trap"] = (() => Templates.Trap, ""),
        ["checkpoint"] = (() => Templates.Checkpoint, ""),
        ["bonus entry"] = (() => Templates.BonusEnter, ""),
        ["bonus exit"] = (() => Templates.BonusExit, ""),
        ["clouds exit"] = (() => Templates.BonusCloudsExit, ""),
        ["flag pole"] = (() => Templates.Finish, ""),
        ["bullet"] = (() => Bullet, ""),
        ["player bullet"] = (() => new PlayerTemplate().Bullet, ""),
        ["mushroom"] = (() => Templates.Mushroom, ""),
        ["mushroom sensor"] = (() => Templates.Mushroom, "Sensor"),
        ["star"] = (() => Templates.Star, ""),
        ["flower"] = (() => Templates.Flower, ""),
        ["diamond"] = (() => Templates.Diamond, ""),
        ["balloon"] = (() => Templates.Balloon, ""),
        ["hidden block side sensor"] = (() => Templates.HiddenBlock, "NearDetectors/RightDetector"),
        ["player body"] = (() => new PlayerTemplate(), "PlayerBody"),
        ["player feet"] = (() => new PlayerTemplate(), "PlayerFeet"),
        ["player head"] = (() => new PlayerTemplate(), "PlayerHead"),
    };

    public static TheoryData<string, string, bool> Pairs() => new()
    {
        // What an enemy's sensor must notice: turning markers, bullets, bumped blocks, other enemies, traps.
        { "enemy sensor", "ground marker", true },
        { "enemy sensor", "map obstacle", true },
        { "enemy sensor", "bullet", true },
        { "enemy sensor", "block trigger", true },
        { "enemy sensor", "enemy body", true },
        { "enemy sensor", "trap", true },
        // Solid ground too: the frog lands by its sensor.
        { "enemy sensor", "ground", true },
        // ...and not another sensor: an enemy meets another through the other's body, once.
        { "enemy sensor", "enemy sensor", false },
        // Markers find each other (to switch off at joints) and nothing that the player is made of.
        { "ground marker", "map obstacle", true },
        { "player body", "ground marker", false },
        { "player feet", "map obstacle", false },
        { "bullet", "ground marker", false },
        // The player's body trigger: pick-ups, areas, enemies.
        { "player body", "coin", true },
        { "player body", "checkpoint", true },
        { "player body", "bonus entry", true },
        { "player body", "bonus exit", true },
        { "player body", "clouds exit", true },
        { "player body", "flag pole", true },
        { "player body", "trap", true },
        { "player body", "enemy body", true },
        { "player body", "enemy sensor", false },
        { "player body", "bullet", false },
        // The feet: everything solid to stand on, and the top volumes of the props that carry the player.
        { "player feet", "ground", true },
        { "player feet", "bonus block edges", true },
        { "player feet", "breakable block edges", true },
        { "player feet", "crumbling block", true },
        { "player feet", "crumbling block top", true },
        { "player feet", "trampoline", true },
        { "player feet", "trampoline top", true },
        { "player feet", "platform", true },
        { "player feet", "platform top", true },
        // The head: the volume under a block.
        { "player head", "block hit volume", true },
        // What blocks release, once it is out: the player's body takes it, and it passes his solid body.
        { "player body", "mushroom", true },
        { "player body", "star", true },
        { "player body", "flower", true },
        { "player body", "diamond", true },
        { "player body", "balloon", true },
        // A wandering item's sensor feels walls and bumped blocks.
        { "mushroom sensor", "ground", true },
        { "mushroom sensor", "block trigger", true },
        // The player's real bullet reaches an enemy's sensor.
        { "enemy sensor", "player bullet", true },
        // A found hidden block's side sensors look for solid ground and blocks, nothing else.
        { "hidden block side sensor", "ground", true },
        { "hidden block side sensor", "bonus block edges", true },
        { "hidden block side sensor", "player body", false },
        { "hidden block side sensor", "enemy body", false },
        { "hidden block side sensor", "mushroom", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_sensor_hears_of_what_it_must_meet_and_of_nothing_else(string sensor, string other, bool reported)
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);

        // Far right of the player's left wall, which stands at the view's left limit.
        GameObject otherRoot = Build(world, other, new Vector3(20f, 0f, 0f));
        GameObject sensorRoot = Build(world, sensor, new Vector3(40f, 0f, 0f));
        BoxCollider2D target = Part(otherRoot, Things[other].Part).GetComponent<BoxCollider2D>()!;
        GameObject sensorPart = Part(sensorRoot, Things[sensor].Part);
        BoxCollider2D own = sensorPart.GetComponent<BoxCollider2D>()!;
        // Lay the sensor's box over the other box, centre on centre.
        sensorRoot.Transform.Position += new Vector3(Centre(target) - Centre(own), 0f);
        var recorder = sensorPart.AddComponent<Recorder>();

        new HeadlessHost(world).Run(3);

        Assert.Equal(reported, recorder.Entered.Contains(target.GameObject.Name));
    }

    [Fact]
    public void An_enemy_sensor_does_not_hear_of_its_own_body()
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);
        GameObject enemy = Build(world, "enemy sensor", new Vector3(20f, 0f, 0f));
        var recorder = Part(enemy, "EnemySensor").AddComponent<Recorder>();

        new HeadlessHost(world).Run(3);

        Assert.DoesNotContain(enemy.Name, recorder.Entered);
    }

    /// <summary>
    /// A block's "BlockTrigger" must stay clear of what rests on the block and reach into it only while the
    /// block is bumped up (0.3 units), or every enemy walking over a row of blocks would be knocked over.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    public void An_enemy_standing_on_a_block_meets_its_trigger_only_while_the_block_is_bumped(float raised, bool reported)
    {
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);
        GameObject block = Build(world, "block trigger", new Vector3(20f, 0f, 0f));
        // The enemy template's origin is the top-left of its map tile and its body stands on the tile's bottom:
        // one tile up from the block's corner, the body rests on the block's top.
        GameObject enemy = Build(world, "enemy sensor", new Vector3(20f, 1f, 0f));
        enemy.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        var recorder = Part(enemy, "EnemySensor").AddComponent<Recorder>();
        Part(block, "Bonus_Block_Object").Transform.LocalPosition += new Vector3(0f, raised, 0f);

        new HeadlessHost(world).Run(3);

        Assert.Equal(reported, recorder.Entered.Contains("BlockTrigger"));
    }

    public static TheoryData<string> StandOnTemplates() => new()
    {
        "Ground", "BonusBlock", "HiddenBlock", "BreakableBlock", "CrumblingBlock", "Trampoline",
        "PlatformHorizontal", "PlatformVertical", "PlatformVerticalMultiple", "PlatformZigZag",
        "PlatformGravity", "PlatformMotor", "PlatformMotorBig",
    };

    [Theory]
    [MemberData(nameof(StandOnTemplates))]
    public void Every_solid_part_the_player_can_stand_on_is_tagged_Physics(string name)
    {
        ObjectTemplate template = typeof(LevelTemplates).GetProperty(name)!.GetValue(Templates) as ObjectTemplate
            ?? throw new InvalidOperationException(name);
        var world = new World();
        TestGame.FreshManager(world);
        GameObject root = world.Instantiate(template, Vector3.Zero);

        var solids = root.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).Where(b => !b.IsTrigger).ToList();
        Assert.NotEmpty(solids);
        Assert.All(solids, b => Assert.Equal(Tags.Physics, b.GameObject.Tag));
    }

    private static GameObject Build(World world, string thing, Vector3 at)
    {
        GameObject root = world.Instantiate(Things[thing].Template(), at);
        // Keep every behaviour out of it: what is tested is who hears of whom.
        foreach (Component c in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is EnemyObstacle or EnemyTriggerController or PlayerController or PlayerTriggerController or PlayerFeetController
                or MushroomBonus or MushroomTrigger or DiamondBonusBlock or FlowerBonusBlock or BalloonBonusBlock or BulletController
                or BlockNearDetector)
            {
                c.Enabled = false;
            }
            // Items' colliders wait until the item is out of its block, sensors until a hidden block is found.
            if (c is BoxCollider2D { Enabled: false } box)
            {
                box.Enabled = true;
            }
        }
        foreach (Transform part in root.Transform.Children)
        {
            if (part.GameObject.Name == "NearDetectors")
            {
                part.GameObject.SetActive(true);
            }
        }
        if (root.GetComponent<Rigidbody2D>() is { } rb)
        {
            rb.GravityScale = 0f;
        }
        return root;
    }

    private static GameObject Part(GameObject root, string path)
    {
        GameObject go = root;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            go = go.Transform.Children.Single(c => c.GameObject.Name == name).GameObject;
        }
        return go;
    }

    private static Vector2 Centre(BoxCollider2D box)
    {
        Vector3 p = box.Transform.Position;
        return new Vector2(p.X, p.Y) + box.Offset;
    }
}
