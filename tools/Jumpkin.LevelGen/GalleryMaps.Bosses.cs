using System.Globalization;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.LevelBuilder;

namespace Jumpkin.LevelGen;

// The boss arenas (content/maps/gallery/boss1.tmx ... boss8.tmx): a walled hall with the boss at its far
// end, which wakes as the player comes near. Where the boss can only be shot, two blocks on the way in
// hold a mushroom and then a flower.
public static partial class GalleryMaps
{
    /// <summary>How wide every arena is, walls included.</summary>
    public const int ArenaWidth = 48;

    /// <summary>The left end of the fight: the column of the marker that turns a walking boss back.</summary>
    public const int FightStart = 28;

    /// <summary>Bosses that stomps cannot beat: their arena hands out the shooting power first.</summary>
    public static bool ArenaHasFlower(int boss) => boss is 5 or 6 or 7 or 8;

    /// <summary>The arena of boss <paramref name="boss"/> (1 to 8).</summary>
    public static LevelBuilder BossArena(int boss)
    {
        var b = new LevelBuilder(ArenaWidth, "castle");
        b.Player(3, FloorRow);
        b.Ground(0, ArenaWidth);
        // The walls reach above the view: nothing gets out of the hall.
        b.Stone(0, 0, 1, FloorRow).Stone(ArenaWidth - 1, 0, 1, FloorRow);
        // The boss turns back at this marker, so the fight stays in the last screen of the hall, which
        // the view shows whole once the player has come to it (the view never goes back left).
        b.EnemyObstacle(FightStart, FloorRow - 1);
        if (ArenaHasFlower(boss))
        {
            b.BonusBlock(7, 6, BlockContents.Mushroom).BonusBlock(16, 6, BlockContents.Mushroom);
        }
        // The swooper hangs above the view: its swoop reaches down to the floor.
        (int x, int row) = boss switch
        {
            6 => (41, -3),
            7 => (40, FloorRow - 2),
            _ => (38, FloorRow - 1),
        };
        b.Boss(boss, x, row);
        return b;
    }

    public static IEnumerable<(string Name, LevelBuilder Map)> Bosses() =>
        Enumerable.Range(1, BossCount).Select(n => ("boss" + n.ToString(CultureInfo.InvariantCulture), BossArena(n)));
}
