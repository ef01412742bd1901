using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// The arenas of the eight bosses: a floor walled in by markers that turn the boss, and room to dodge.
/// Beating the boss ends the level; the second way jumps over it and walks on to the flag pole, for a
/// boss that cannot be beaten in the game as it is.
/// </summary>
public static class BossPieces
{
    public static SetPiece Arena(int boss)
    {
        bool flower = GalleryMaps.ArenaHasFlower(boss);
        // The swooping boss needs room to its left; where the boss can only be shot, the power-ups come first.
        int width = boss == 6 || flower ? 46 : 38;
        int at = boss == 6 ? 36 : flower ? 32 : 24;
        return new SetPiece($"boss_arena_{boss}", width, 4 + (boss + 1) / 2, Themes.All, flower
            ? $"boss {boss}: stomps do not hurt it; take the flower from the blocks and shoot it"
            : $"boss {boss}: beat it to end the level")
        {
            Role = PieceRole.Frame,
            Timed = true,
            FirstWayFirst = true,
            // The boss is kept to a stretch of nine tiles, so it never walks out of the view the player
            // has scrolled to (the view does not scroll back).
            Build = b =>
            {
                b.Floor(0, width).Obstacle(at - 5).Obstacle(at + 5).Boss(boss, at)
                    .Decor(3, OnFloor, T.DecorSign).Coins(at - 9, 4, F - 5).Coins(at + 6, 4, F - 5);
                if (flower) b.Bonus(7, F - 3, BlockContents.Mushroom).Bonus(16, F - 3, BlockContents.Mushroom);
            },
            Ways =
            [
                flower ? PowerUp().Chase(90 * 60) : new Segment { Name = "beat the boss" }.Walk(6).Chase(75 * 60),
                new Segment { Name = "jump over the boss" }.Walk(6).WalkToEnemy(0f, 4.6f, at - 3)
                    .Jump(JumpKind.Held, rise: 2, what: "over the boss"),
            ],
        };
    }

    /// <summary>The mushroom from the first block, the flower from the second (it comes out on top of it), then the fight with bullets.</summary>
    private static Segment PowerUp() => new Segment { Name = "power up, then shoot the boss" }
        .Walk(7.3f).JumpUp(JumpKind.Tap).Walk(10f).WaitFor(Until.Power(2), 300)
        .Walk(16.3f).JumpUp(JumpKind.Tap).Back(12f).WaitFor(Until.ItemUp("Flower", FlowerUp), 300)
        .JumpAndDrop(JumpKind.Held, Until.ReachX(16.3f), rise: 3, what: "onto the block for the flower").WaitFor(Until.Power(3), 300);

    /// <summary>The flower has come all the way out when it stands this high over a block two tiles above the floor.</summary>
    private const float FlowerUp = 1.49f;

    public static IEnumerable<SetPiece> All() => Enumerable.Range(1, Jumpkin.Game.Core.MapSchema.BossCount).Select(Arena);
}
