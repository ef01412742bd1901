using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.LevelBuilder;

namespace Jumpkin.LevelGen;

/// <summary>
/// Small maps that each show a few things at work (content/maps/gallery/NAME.tmx): every moving
/// platform, the props, and a bonus area of each kind. Each has its replay beside it.
/// </summary>
public static partial class GalleryMaps
{
    /// <summary>A horizontal platform over a wide pit, then a vertical one up to a high ledge.</summary>
    public static LevelBuilder PlatformsHorizontal()
    {
        var b = new LevelBuilder(70, "world1");
        b.Player(3, FloorRow);
        b.Ground(0, 12);
        b.PlatformHorizontal(12, FloorRow, 5);
        b.Ground(23, 32);
        b.Trap(32, FloorRow + 1, 6, 1).Platform(Layers.PlatformVertical, 33, FloorRow);
        b.Ground(38, 70, 4);
        b.Finish(55);
        return b;
    }

    /// <summary>A zig-zag platform and a sinking stack, each over a pit.</summary>
    public static LevelBuilder PlatformsZigZag()
    {
        var b = new LevelBuilder(80, "world1");
        b.Player(3, FloorRow);
        b.Ground(0, 12);
        b.Platform(Layers.PlatformZigZag, 15, FloorRow);
        b.Ground(20, 34);
        b.Platform(Layers.PlatformVerticalMultiple, 37, FloorRow);
        b.Ground(42, 80);
        b.Finish(60);
        return b;
    }

    /// <summary>The quad platform: four platforms circling a hub over a pit.</summary>
    public static LevelBuilder PlatformsQuad()
    {
        var b = new LevelBuilder(70, "world1");
        b.Player(3, FloorRow);
        b.Ground(0, 14);
        b.Platform(Layers.PlatformMotorBig, 21, 4);
        b.Ground(28, 70);
        b.Finish(45);
        return b;
    }

    /// <summary>A sign before a trampoline up to a high ledge, crumbling blocks and a gravity platform over a pit.</summary>
    public static LevelBuilder PlatformsProps()
    {
        var b = new LevelBuilder(80, "world1");
        b.Player(3, FloorRow);
        b.Ground(0, 16);
        b.Sign(8, FloorRow - 1, "Land on the trampoline and hold {jump} to bounce high!");
        b.Trampoline(12, FloorRow - 1);
        b.Ledge(14, 8, 1).Coins(15, 5, 0);
        b.Ground(22, 30);
        b.Crumbling(30, FloorRow).Crumbling(31, FloorRow).Crumbling(32, FloorRow);
        b.Ground(33, 40);
        b.Platform(Layers.PlatformGravity, 42, FloorRow);
        b.Ground(46, 80);
        b.Finish(60);
        return b;
    }

    /// <summary>
    /// A main part whose way on is walled off: the pipe leads into the bonus area of
    /// <paramref name="kind"/>, and its exit comes up behind the wall.
    /// </summary>
    private static LevelBuilder Bonus(string kind, Action<LevelBuilder, int> room)
    {
        const int bonusStart = 60;
        var b = new LevelBuilder(100, "world1");
        b.Player(3, FloorRow);
        // The pipe's mouth is flush with the ground: the player walks onto it.
        b.Ground(0, 12).Pipe(12, FloorRow, BonusMarkers.Enter).Ground(14, 24);
        b.Stone(24, 0, 2, FloorRow);
        b.Ground(24, bonusStart).SpawnPipe(30, FloorRow - 2);
        // Far enough left that the castle behind the pole ends before the bonus area.
        b.Finish(38);
        b.BonusArea(bonusStart, kind);
        room(b, bonusStart);
        return b;
    }

    public static LevelBuilder BonusUnderground() => Bonus(BonusAreas.Underground, (b, x) =>
    {
        b.BackWall(x, b.Width, 0, b.Height);
        b.Ground(x, x + 18).Pipe(x + 18, FloorRow, BonusMarkers.Exit).Ground(x + 20, b.Width);
        b.Stone(x, 0, 1, FloorRow);
        b.BonusMarker(BonusMarkers.Fall, x + 3, 1);
        b.Coins(x + 5, 8, FloorRow - 3);
    });

    public static LevelBuilder BonusWater() => Bonus(BonusAreas.Water, (b, x) =>
    {
        b.Ground(x, x + 24).Pipe(x + 24, FloorRow, BonusMarkers.Exit).Ground(x + 26, b.Width);
        b.BonusMarker(BonusMarkers.Fall, x + 3, 1);
        b.Coins(x + 6, 6, 4);
        // A reef to swim over.
        b.Stone(x + 12, FloorRow - 4, 2, 4);
        b.Checkpoint(x + 16, FloorRow - 2);
    });

    public static LevelBuilder BonusClouds() => Bonus(BonusAreas.Clouds, (b, x) =>
    {
        b.BonusMarker(BonusMarkers.CloudsEnter, x + 3, 1);
        b.Ledge(x, 30, FloorRow);
        b.Coins(x + 4, 20, FloorRow - 2);
        // Walking off the end of the cloud path is the way back.
        b.BonusMarker(BonusMarkers.CloudsExit, x + 31, 0, 3, ViewRows);
        b.BonusMarker(BonusMarkers.CloudsFinish, 34, FloorRow - 3);
    });

    public static IReadOnlyList<(string Name, LevelBuilder Map)> All() =>
    [
        ("platforms-horizontal", PlatformsHorizontal()),
        ("platforms-zigzag", PlatformsZigZag()),
        ("platforms-quad", PlatformsQuad()),
        ("platforms-props", PlatformsProps()),
        ("bonus-underground", BonusUnderground()),
        ("bonus-water", BonusWater()),
        ("bonus-clouds", BonusClouds()),
        .. EnemyGalleryMaps.All(),
        .. Bosses(),
    ];
}
