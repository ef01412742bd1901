namespace Jumpkin.Game.Core;

/// <summary>
/// The names a level map speaks in: its object layers (and the order the loader builds them in), the
/// properties it reads, and the kinds that tell the objects of one layer apart. The loader, the
/// templates and the level generator all take these names from here, so a map written by one is read
/// by the other.
/// </summary>
public static class MapSchema
{
    /// <summary>Most objects say what they are (or hold) in their first property, some say more in a second.</summary>
    public const string FirstProperty = "1";
    public const string SecondProperty = "2";

    /// <summary>The words of a sign (a property of its own: they are free text).</summary>
    public const string TextProperty = "text";

    /// <summary>The kind of an object on a layer whose objects are all of one kind.</summary>
    public const string AnyKind = "";

    /// <summary>How many bosses there are; a boss is the enemy kind <see cref="EnemyKinds.Boss"/> with its number in the second property.</summary>
    public const int BossCount = 8;

    public static class Layers
    {
        public const string Physics = "physics";
        public const string EnemiesObstacles = "enemies_obstacles";
        public const string Player = "player";
        public const string Enemies = "enemies";
        public const string BonusBlocks = "bonus_blocks";
        public const string HiddenBlocks = "hidden_blocks";
        public const string DestroyableBlocks = "destroyable_blocks";
        public const string StandDestroyBlocks = "stand_destroy_blocks";
        public const string Coins = "coins";
        public const string Trampoline = "trampoline";
        public const string Trap = "trap";
        public const string Checkpoint = "checkpoint";
        public const string HiddenBonusLevel = "hidden_bonus_level";
        public const string Finish = "finish";
        public const string PlatformMotorBig = "platform_motor_big";
        public const string PlatformMotor = "platform_motor";
        public const string PlatformZigZag = "platform_zigzag";
        public const string PlatformGravity = "platform_gravity";
        public const string PlatformVertical = "platform_vertical";
        public const string PlatformVerticalMultiple = "platform_vertical_multiple";
        public const string PlatformHorizontal = "platform_horizontal";
        /// <summary>Things that only show (signs), told apart by their first property.</summary>
        public const string Props = "props";
    }

    /// <summary>
    /// The order the layers are built in, whatever order the file lists them in: the ground first (enemy
    /// markers switch each other off where pieces touch), then the player (enemies take its depth).
    /// </summary>
    public static readonly IReadOnlyList<string> LayerOrder =
    [
        Layers.Physics, Layers.EnemiesObstacles, Layers.Player, Layers.Enemies,
        Layers.BonusBlocks, Layers.HiddenBlocks, Layers.DestroyableBlocks, Layers.StandDestroyBlocks,
        Layers.Coins, Layers.Trampoline, Layers.Trap, Layers.Checkpoint, Layers.HiddenBonusLevel, Layers.Finish,
        Layers.PlatformMotorBig, Layers.PlatformMotor, Layers.PlatformZigZag, Layers.PlatformGravity,
        Layers.PlatformVertical, Layers.PlatformVerticalMultiple, Layers.PlatformHorizontal, Layers.Props,
    ];

    /// <summary>Layers whose objects are told apart by their first property; on the others every object is of one kind.</summary>
    public static bool KindByFirstProperty(string layer) => layer is Layers.Enemies or Layers.HiddenBonusLevel or Layers.Props;

    /// <summary>A map has one player start: only the first object of its layer counts.</summary>
    public static bool FirstObjectOnly(string layer) => layer == Layers.Player;

    /// <summary>The enemies a map can name in the first property of an object of the enemies layer.</summary>
    public static class EnemyKinds
    {
        public const string Cactus = "cactus";
        public const string Snowman = "snowman";
        public const string Worm = "worm";
        public const string Snail = "snail";
        public const string Turtle = "turtle";
        public const string Frog = "frog";
        public const string Hedgehog = "hedgehog";
        public const string Spider = "spider";
        public const string Bird = "bird";
        public const string VerticalBird = "vbird";
        public const string Bee = "bee";
        public const string Chain = "chain";
        public const string Chain2 = "chain2";
        public const string Fireball = "fireball";
        public const string Saw = "saw";
        public const string FlyingFish = "ffish";
        public const string FallingBlock = "fblock";
        public const string SeaBomb = "sea_bomb";
        public const string SeaFish = "sea_fish";
        public const string Octopus = "octopus";
        public const string Crab = "crab";
        public const string Ghost = "ghost";

        /// <summary>A boss; its number (1 to <see cref="BossCount"/>) is the second property.</summary>
        public const string Boss = "skeleton";
    }

    /// <summary>The things of the props layer, named by their first property.</summary>
    public static class PropKinds
    {
        /// <summary>A signpost whose <see cref="TextProperty"/> shows in a bubble while the player is near.</summary>
        public const string Sign = "sign";
    }

    /// <summary>What a bonus, hidden or breakable block can hold.</summary>
    public static class BlockContents
    {
        public const string Coin = "coin";
        public const string Star = "star";
        public const string Diamond = "diamond";
        public const string Mushroom = "mush";
        public const string Balloon = "baloon";
    }

    /// <summary>The markers of the hidden bonus area's layer, named by their first property.</summary>
    public static class BonusMarkers
    {
        /// <summary>Where the bonus area begins; its second property is one of <see cref="BonusAreas"/>.</summary>
        public const string Area = "isHiddenBonus";
        public const string Enter = "enter";
        public const string Fall = "fall";
        public const string CloudsEnter = "clouds_enter";
        public const string Exit = "exit";
        public const string Spawn = "spawn";
        public const string CloudsExit = "clouds_exit";
        public const string CloudsFinish = "clouds_finish";
    }

    /// <summary>The kinds of bonus area, in the second property of the area marker.</summary>
    public static class BonusAreas
    {
        public const string Underground = "under";
        public const string Water = "water";
        public const string Clouds = "cloud";
    }
}
