using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.Game.Templates;

/// <summary>
/// What tells one enemy of the map's enemy table from another in its template: its picture set, the
/// size of its body, whether physics moves it, the tuning of its enemy component and the behaviour
/// beside it, and what killing it is worth. This is the one list of the enemy kinds a map can name (and
/// of the two projectiles the shooters fire).
/// </summary>
/// <remarks>
/// Every enemy walks at 3.5, has one life, and can be stomped, shot, knocked over by a sliding shell or a
/// bumped block and killed by the star, unless its row says otherwise. Kinematic kinds are moved by their
/// own behaviour (or fly at their walking speed) and go through walls; the others fall and turn at walls,
/// ledges and other walkers.
/// </remarks>
public sealed record EnemyKind(string MapName, string SpriteName, Vector2 BodySize, bool Kinematic, bool FeetPivot, Action<EnemyBuild>? Build = null)
{
    /// <summary>The picture set the template shows at rest: the walk, for the kinds that have one.</summary>
    public string RestFrames { get; init; } = "walk";

    /// <summary>What it adds to the level's best reachable score (0 for the kinds that cannot be killed).</summary>
    public int Points { get; init; } = KillPoints;

    /// <summary>Gravity multiplier of a body that falls.</summary>
    public float GravityScale { get; init; } = 3f;

    /// <summary>Where the body's centre lies from the template's origin; by default it stands on the bottom of its map tile, centred across it.</summary>
    public Vector2? BodyOffset { get; init; }

    /// <summary>Where the picture's pivot lies; by default the body's foot (feet pivots) or centre.</summary>
    public Vector2? PictureAt { get; init; }

    /// <summary>Drawing order; the kinds that hide in the ground or pass through it draw behind the tiles.</summary>
    public int SortingOrder { get; init; } = TemplateParts.OrderEnemies;

    private const int KillPoints = EnemyControllerBase.KillPoints;
    private const int BehindTiles = TemplateParts.OrderTiles - 5;
    private static readonly Vector2 Tile = new(0.9f, 0.9f);

    /// <summary>A danger that nothing kills and that ignores other enemies (touching it always hurts).</summary>
    private static void Hazard(EnemyControllerBase e)
    {
        e.IsKillable = false;
        e.IsKillableByBullet = false;
        e.IsKillableWhenPlayerProtectedByStar = false;
        e.CollidesWithOtherEnemies = false;
        e.MovementVelocity = 0f;
    }

    /// <summary>A walker that retracts into its shell at the first stomp, can be kicked, and walks again after a while.</summary>
    private static void ShellCarrier(EnemyBuild b, float speed)
    {
        b.Enemy.CanSlide = true;
        b.Enemy.Lives = 2;
        b.Enemy.PauseEnemyWhenLivesCount = 1;
        b.Enemy.MovementVelocity = speed;
        // Exactly one death picture: it is also the shell.
        b.Enemy.DieSprites = b.FirstFrame("shell");
    }

    public static readonly IReadOnlyList<EnemyKind> All =
    [
        // Walker: turns at walls, ledges and other walkers; one stomp kills it.
        new(EnemyKinds.Worm, "worm", Tile, false, true),
        // Slow shell carrier: the first stomp retracts it for 5 s, a second stomp or a touch kicks the shell,
        // which slides at 19, bounces off walls and knocks over what it meets; stomping the sliding shell stops it.
        new(EnemyKinds.Snail, "snail", Tile, false, true, b => ShellCarrier(b, 2f)) { GravityScale = 1f },
        // Shell carrier at full walking speed.
        new(EnemyKinds.Turtle, "turtle", Tile, false, true, b => ShellCarrier(b, 3.5f)) { GravityScale = 1f },
        // Spiky walker: landing on it hurts; a bullet, a shell or a bumped block kills it.
        new(EnemyKinds.Hedgehog, "hedgehog", new(0.9f, 0.8f), false, true, b => { b.Enemy.IsKillableByStomp = false; b.Enemy.MovementVelocity = 2.5f; }),
        // Quick scuttler that takes two stomps, blinking (and safe to touch) for 0.8 s after the first.
        new(EnemyKinds.Crab, "crab", new(1.2f, 0.8f), false, true, b => { b.Enemy.Lives = 2; b.Enemy.AnimateWhenDecreaseLife = true; b.Enemy.MovementVelocity = 4.5f; }),
        // Jumper: sits still and leaps 10 across and 10 up every 3 s; stompable between and during jumps.
        new(EnemyKinds.Frog, "frog", Tile, false, true, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.AnimationSpeed = 0.25f;
            var frog = b.Add<EnemyFrog>();
            frog.JumpSprites = b.Frames("jump");
            LevelTemplates.FrogFeet(b);
        }),
        // Spiky plant hiding in the ground (or a pipe): it pops up while the player keeps more than 3 units
        // away, stays up 3 s and sinks. Landing on it hurts; a bullet wilts it where it stands.
        new(EnemyKinds.Cactus, "cactus", new(0.8f, 1.4f), true, true, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.AnimationSpeed = 0.3f;
            b.Enemy.IsKillableByStomp = false;
            b.Enemy.FlipAfterDieByBullet = false;
            b.Enemy.AdjustYPos = -LevelTemplates.CactusHideDepth;
            var cactus = b.Add<EnemyCactus>();
            cactus.MoveYDistance = LevelTemplates.CactusHideDepth;
        }) { SortingOrder = BehindTiles },
        // The cannon: stands still and fires a cannon ball to the left every few seconds. Landing on it hurts;
        // it takes three bullets (blinking between them), or one shell or bumped block. Beating it pays the kill
        // points, but it is a turret to get past rather than a foe a run is expected to beat, so, as the loader's
        // table has it, it adds nothing to the level's best reachable score that the star marks are drawn from.
        new(EnemyKinds.Snowman, "snowman", new(0.9f, 1.1f), false, true, b =>
        {
            EnemyControllerBase e = b.Enemy;
            e.MovementVelocity = 0f;
            e.IsKillableByStomp = false;
            e.Lives = 3;
            e.FirstBulletKill = false;
            e.AnimateWhenDecreaseLife = true;
            e.CanShot = true;
            e.AnimationSpeed = 0.15f;
            e.ShotEveryLoopCount = 8;
            e.ShotSprites = b.Frames("shoot");
            e.BulletTemplate = b.Templates.CannonBall;
            e.SpawnBulletAtPosition = new Vector2(-0.1f, -0.15f);
        }) { Points = 0 },
        // Hangs from its web and climbs it up and down; a stomp or a bullet through the web drops it, and on
        // the ground it is a one-stomp enemy that stays put.
        new(EnemyKinds.Spider, "spider", Tile, true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.Lives = 2;
            b.Enemy.AnimationSpeed = 0.15f;
            LevelTemplates.SpiderWeb(b);
        }),
        // Patrols 5 units left of where it is placed and back, dropping a stone every few seconds.
        new(EnemyKinds.Bird, "bird", new(1.1f, 0.8f), true, false, b =>
        {
            EnemyControllerBase e = b.Enemy;
            e.MovementVelocity = 2.5f;
            e.AnimationSpeed = 0.12f;
            e.CanShot = true;
            e.ShotEveryLoopCount = 6;
            e.ShotSprites = b.Frames("walk");
            e.BulletTemplate = b.Templates.Stone;
            e.SpawnBulletAtPosition = new Vector2(b.BodyOffset.X, b.BodyOffset.Y - 0.5f);
            b.Add<EnemyBird>();
        }),
        // Flies straight down 3 units and back up, 1.2 s each way: time the way under it, or stomp it.
        new(EnemyKinds.VerticalBird, "vbird", new(1.1f, 0.9f), true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.AnimationSpeed = 0.08f;
            var flight = b.Add<EnemyBee>();
            flight.MoveDistance = -3f;
            flight.Delay = 1.2f;
        }),
        // Hovers, bobbing 1 unit up and down over 3 s each way.
        new(EnemyKinds.Bee, "bee", new(0.8f, 0.8f), true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Add<EnemyBee>();
        }),
        // A spiked ball on a chain turning about its anchor (the map object's corner) at 50 to 79 degrees a second.
        new(EnemyKinds.Chain, "chain", new(0.7f, 0.7f), true, false, b => { Hazard(b.Enemy); b.Add<EnemyChain>(); })
        {
            Points = 0, BodyOffset = new(0f, -2.55f), PictureAt = Vector2.Zero,
        },
        // The same on a longer chain.
        new(EnemyKinds.Chain2, "chain2", new(0.7f, 0.7f), true, false, b => { Hazard(b.Enemy); b.Add<EnemyChain>(); })
        {
            Points = 0, BodyOffset = new(0f, -4.55f), PictureAt = Vector2.Zero,
        },
        // Leaps out of its pit to near the top of the view and falls back head first, every 2 s.
        new(EnemyKinds.Fireball, "fireball", new(0.6f, 0.8f), true, false, b => { Hazard(b.Enemy); b.Enemy.AnimationSpeed = 0.08f; b.Add<EnemyFireball>(); }) { Points = 0 },
        // A spinning saw blade standing in the way.
        new(EnemyKinds.Saw, "saw", new(0.9f, 0.9f), true, false, b =>
        {
            Hazard(b.Enemy);
            var saw = b.Add<EnemySaw>();
            saw.RotateAngle = 6f;
            saw.Spinner = b.Picture.GameObject;
        }) { Points = 0 },
        // Waits low in its pit and leaps up to near the top of the view when the player comes within 4 units.
        new(EnemyKinds.FlyingFish, "ffish", new(0.9f, 0.7f), true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.AnimationSpeed = 0.1f;
            var fish = b.Add<EnemyFlyingFish>();
            fish.MoveSpeedUp = 0.12f;
            fish.MoveSpeedDown = 0.2f;
        }),
        // Hangs shaking until the player comes within 4 units, drops, and is then ground to stand on.
        new(EnemyKinds.FallingBlock, "fblock", new(1f, 1f), true, false, b =>
        {
            Hazard(b.Enemy);
            b.Enemy.AnimationSpeed = 0.2f;
            var block = b.Add<EnemyFallingBlock>();
            block.FallDownSprite = b.Frames("walk") is { Length: > 0 } shake ? shake[0] : null;
            block.Trigger = b.Root.Transform.Find(LevelTemplates.EnemySensorName)?.GameObject;
        }) { Points = 0, RestFrames = "landed" },
        // A mine bobbing in the water: touching it hurts; a bullet blows it up.
        new(EnemyKinds.SeaBomb, "sea_bomb", Tile, true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            b.Enemy.IsKillableByStomp = false;
            b.Enemy.FlipAfterDieByBullet = false;
            b.Enemy.AnimationSpeed = 0.1f;
            b.Add<EnemySeaBomb>();
        }),
        // Swims left through the water and is gone near the left end of the bonus area.
        new(EnemyKinds.SeaFish, "sea_fish", new(0.9f, 0.7f), true, false, b => { b.Enemy.MovementVelocity = 2f; b.Enemy.AnimationSpeed = 0.12f; b.Add<EnemyFish>(); }),
        // Swims up at the player in bursts and sinks slowly between them.
        new(EnemyKinds.Octopus, "octopus", new(0.9f, 1.2f), true, false, b =>
        {
            b.Enemy.MovementVelocity = 0f;
            var octopus = b.Add<EnemyOctopus>();
            octopus.Spr1 = b.Frames("sink") is { Length: > 0 } sink ? sink[0] : null;
            octopus.Spr2 = b.Frames("rise") is { Length: > 0 } rise ? rise[0] : null;
        }) { RestFrames = "rise", GravityScale = 5f },
        // Drifts down from the top to the player's height just beyond the right edge of the view, then sweeps
        // 62 units to the left and vanishes. Nothing kills it: jump over it.
        new(EnemyKinds.Ghost, "ghost", Tile, true, false, b =>
        {
            Hazard(b.Enemy);
            b.Enemy.AnimationSpeed = 0.2f;
            b.Add<EnemyGhost>().StartWhenDistance = 11f;
        }) { Points = 0 },
    ];

    /// <summary>The snowman's cannon ball: flies left at 10 without gravity; a stomp drops it, a bullet knocks it away.</summary>
    public static readonly EnemyKind CannonBall = new("cannon_ball", "cannonball", new(0.55f, 0.55f), true, false, b =>
    {
        b.Enemy.CollidesWithOtherEnemies = false;
        b.Enemy.FallDownAfterDie = true;
        b.Add<EnemyCannonBall>().AudioClip = b.Templates.Art.Content?.Clip("explosion");
    }) { RestFrames = "fly", BodyOffset = Vector2.Zero };

    /// <summary>The bird's stone: falls at 15 through everything, behind the ground; it cannot be hurt.</summary>
    public static readonly EnemyKind Stone = new("stone", "stone", new(0.4f, 0.4f), true, false, b =>
    {
        Hazard(b.Enemy);
        b.Add<EnemyStone>();
    }) { RestFrames = "fly", BodyOffset = Vector2.Zero, SortingOrder = BehindTiles };
}
