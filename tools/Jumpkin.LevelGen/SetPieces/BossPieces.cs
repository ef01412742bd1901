using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;
using T = Jumpkin.LevelGen.TileIds;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// The arenas of the eight bosses, each the end of its level's map: a floor walled in on the right up
/// to the top of the view, so beating the boss is the only way on (its death ends the level), markers that
/// turn the boss, and a way in shaped for the boss: open ground to dodge the jumper, a roof to shelter
/// under from the swooper, blocks with the mushroom and the flower where only bullets hurt.
/// </summary>
public static class BossPieces
{
    /// <summary>
    /// Whether the arena closes the map: every one does, the spiked runner's too (the route's fight stands
    /// off out of its charges and shoots it).
    /// </summary>
    public static bool Closes(int boss) => true;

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
                    .Decor(3, OnFloor, T.DecorSign).Coins(at - 9, 4, F - 5).Coins(at + 6, Math.Min(4, width - 7 - at), F - 5)
;
                b.Stone(width - 1, 0, 1, F);
                if (flower) b.Bonus(7, F - 3, BlockContents.Mushroom).Bonus(16, F - 3, BlockContents.Mushroom);
                Shape(b, boss, at);
            },
            Ways = [flower ? PowerUp().Chase(90 * 60) : new Segment { Name = "beat the boss" }.Walk(6).Chase(75 * 60)],
        };
    }

    /// <summary>What makes each arena its boss's own, outside the stretch the boss keeps to.</summary>
    private static void Shape(PieceBuilder b, int boss, int at)
    {
        switch (boss)
        {
            case 1:
                // A first boss: a ledge of coins over the way in.
                b.Ledge(8, 4, F - 3).Coins(8, 4, F - 4);
                break;
            case 2:
                // The jumper needs open ground: only pillars at the hall's far wall, out of its way.
                b.Wall(at + 8, 2, 2).Coins(at + 8, 2, F - 3);
                break;
            case 3:
                // Two ledges stepping up over the way in.
                b.Ledge(7, 3, F - 3).Ledge(12, 3, F - 5).Coins(12, 3, F - 6);
                break;
            case 4:
                // A roof of bricks on the way in, coins on it.
                b.Bricks(8, 5, F - 4).Coins(8, 5, F - 5);
                break;
            case 5:
                // A brick ledge at the way in, clear of the jumps to the power-up blocks, which need open air above.
                b.Bricks(1, 3, F - 4).Coins(1, 3, F - 5);
                break;
            case 6:
                // A stone roof to shelter under while the swooper dives, well left of the fight.
                b.Stone(22, F - 4, 5, 1).Coins(22, 5, F - 5);
                break;
            default:
                // The castle bosses: a raised dais at the hall's far end.
                b.Wall(at + 8, 1, 4);
                break;
        }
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
