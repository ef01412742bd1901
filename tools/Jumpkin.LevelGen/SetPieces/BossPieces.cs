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
            // The boss is kept to a stretch of nine tiles, so it never walks out of the view the player
            // has scrolled to (the view does not scroll back).
            Build = b => b.Floor(0, width).Obstacle(at - 5).Obstacle(at + 5).Boss(boss, at)
                .Decor(3, OnFloor, T.DecorSign).Coins(at - 9, 4, F - 5).Coins(at + 6, 4, F - 5),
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
