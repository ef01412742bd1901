using Jumpkin.LevelGen.Routes;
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
        // The swooping boss needs room to its left; the final boss gets the widest floor.
        int width = boss switch { 6 => 44, 8 => 46, _ => 38 };
        int at = boss switch { 6 => 34, 8 => 30, _ => 24 };
        return new SetPiece($"boss_arena_{boss}", width, 4 + (boss + 1) / 2, Themes.All, $"boss {boss}: beat it to end the level")
        {
            Role = PieceRole.Frame,
            Timed = true,
            Build = b =>
            {
                b.Floor(0, width).Obstacle(8).Obstacle(width - 4).Boss(boss, at)
                    .Decor(3, OnFloor, T.DecorSign).Coins(10, 4, F - 5).Coins(width - 14, 4, F - 5);
                // The ledges stand clear of the boss's place, so a flying boss never starts under (or in) one.
                if (boss >= 4) b.Ledge(12, 3, F - 4).Ledge(width - 10, 3, F - 4);
            },
            Ways =
            [
                new Segment { Name = "beat the boss" }.Walk(6).Chase(75 * 60),
                new Segment { Name = "jump over the boss" }.Walk(6).WalkToEnemy(0f, 4.6f, at - 3)
                    .Jump(JumpKind.Held, rise: 2, what: "over the boss"),
            ],
        };
    }

    public static IEnumerable<SetPiece> All() => Enumerable.Range(1, Jumpkin.Game.Core.MapSchema.BossCount).Select(Arena);
}
