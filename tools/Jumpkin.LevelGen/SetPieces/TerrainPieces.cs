using Jumpkin.LevelGen.Routes;
using static Jumpkin.Game.Core.MapSchema;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.SetPieces;

/// <summary>
/// Stretches of ground with height, shaped by the level's seed: a roof of coins over walkers (the reward
/// above, the danger below), a raised step with bricks over it, a pit to ground at another height, a
/// stone post to jump. The seed picks the order, the widths, the heights and the enemies, each inside the
/// jump envelope the piece's way across states, so the same stretch reads differently in every level.
/// Enemies rise with the level's aim; markers at the ends of each part keep its walkers in it.
/// </summary>
public static class TerrainPieces
{
    /// <summary>The walkers of a world: kinds that one hop lands on and that leave no shell behind.</summary>
    public static string[] WalkersOf(Themes theme) => theme switch
    {
        Themes.Meadow or Themes.Forest => [EnemyKinds.Worm, EnemyKinds.Worm, EnemyKinds.Crab],
        Themes.Desert or Themes.Volcano => [EnemyKinds.Crab, EnemyKinds.Crab, EnemyKinds.Worm],
        _ => [EnemyKinds.Worm, EnemyKinds.Crab],
    };

    private enum Part
    {
        Roof,
        Step,
        Pit,
        Post,
    }

    /// <summary>
    /// A stretch for a level of the given aim and theme, from its own random source: three or four parts,
    /// each starting and ending on the usual floor, and the way across them.
    /// </summary>
    public static SetPiece Hill(Random rng, Themes theme, double aim, int number)
    {
        var parts = new List<Part> { Part.Roof, Part.Step, Part.Pit, Part.Post }.OrderBy(_ => rng.Next()).ToList();
        if (aim < 2.5 && rng.NextDouble() < 0.5) parts.Remove(parts.Last(p => p != Part.Roof));
        // Harder levels meet a second pen of walkers.
        if (rng.NextDouble() < (aim - 3.5) / 3) parts.Insert(rng.Next(parts.Count + 1), Part.Roof);
        string[] kinds = WalkersOf(theme);
        // Enemies per part: more as the aim rises (the last world meets them everywhere).
        double crowd = Math.Clamp(0.35 + aim / 9.0, 0.35, 1.3);

        bool walkers = false;
        var builds = new List<Action<PieceBuilder>>();
        var way = new Segment { Name = "over the hills" };
        int x = SetPiece.Runway + 1;
        builds.Add(b => b.Floor(0, SetPiece.Runway + 1));
        foreach (Part part in parts)
        {
            int at = x;
            string walker = kinds[rng.Next(kinds.Length)];
            bool enemy = rng.NextDouble() < crowd && part is Part.Roof or Part.Step;
            walkers |= enemy;
            bool second = rng.NextDouble() < crowd - 0.6;
            switch (part)
            {
                case Part.Roof:
                {
                    // A roof of ledge with coins on it over the floor, a pen of one to three walkers under it.
                    int count = 1 + (rng.NextDouble() < (aim - 1) / 4 ? 1 : 0) + (rng.NextDouble() < (aim - 4.5) / 3 ? 1 : 0);
                    int w = 6 + 2 * count + rng.Next(2);
                    int roof = w - 3;
                    string[] pen = [.. Enumerable.Range(0, count).Select(_ => kinds[rng.Next(kinds.Length)])];
                    enemy = true;
                    walkers = true;
                    builds.Add(b =>
                    {
                        b.Floor(at, at + w).Ledge(at + 1, roof, F - 6).Coins(at + 1, roof, F - 7).Fence(at + 2, at + w - 1);
                        for (int k = 0; k < pen.Length; k++) b.Enemy(pen[k], at + w - 3 - 2 * k);
                    });
                    way.Stomp(at + w - 0.2f);
                    x += w;
                    break;
                }
                case Part.Step:
                {
                    // A raised step, one or two tiles, with bricks over its far half.
                    int h = 1 + rng.Next(2);
                    int w = 7 + rng.Next(3);
                    int bricks = 3 + rng.Next(2);
                    builds.Add(b =>
                    {
                        b.Floor(at, at + 2).Floor(at + 2, at + 2 + w, F - h).Floor(at + 2 + w, at + 4 + w)
                            .Bricks(at + w - bricks + 1, bricks, F - h - 5).Coins(at + 3, 2, F - h - 1);
                        // A walker kept to the step's far half, clear of where the jump up lands.
                        if (enemy) b.Obstacle(at + 6, F - h - 1).Obstacle(at + 1 + w, F - h - 1).Enemy(walker, at + w, F - h - 1);
                    });
                    way.Walk(at + 0.4f).Jump(h == 1 ? JumpKind.Tap : JumpKind.Short, rise: h, what: "up the step")
                        .Stomp(at + 2 + w + 1.6f);
                    x += w + 4;
                    break;
                }
                case Part.Pit:
                {
                    // A pit to ground at another height: one tile up or down, or level.
                    int gap = 2 + rng.Next(aim < 3 ? 2 : 3);
                    int rise = rng.Next(3) - 1;
                    int w = 6 + rng.Next(3);
                    builds.Add(b =>
                    {
                        b.Floor(at, at + 2).Floor(at + 2 + gap, at + 2 + gap + w, F - rise).Floor(at + 2 + gap + w, at + 4 + gap + w)
                            .CoinArc(at + 1, gap + 2, F - 3, 1).Bricks(at + 3 + gap, 3, F - 7);
                    });
                    way.Walk(at + 1.6f).Jump(JumpKind.Short, gap: gap, rise: rise, what: "the pit");
                    if (rise < 0)
                    {
                        // Down into the hollow and back up out of it.
                        way.Stomp(at + gap + w + 0.6f).Jump(JumpKind.Tap, rise: -rise, what: "out of the hollow");
                    }
                    way.Stomp(at + 2 + gap + w + 1.6f);
                    x += gap + w + 4;
                    break;
                }
                case Part.Post:
                {
                    // A stone post, two or three tiles tall, a walker beyond it.
                    int h = 2 + rng.Next(2);
                    int w = 6 + rng.Next(2);
                    builds.Add(b =>
                    {
                        b.Floor(at, at + w).Wall(at + 2, h, 2).Coins(at + 2, 2, F - h - 1).Bricks(at + 1, 4, F - 7);
                    });
                    way.Walk(at - 0.4f).Jump(JumpKind.Short, rise: h, what: "onto the post").Walk(at + w + 0.4f);
                    x += w;
                    break;
                }
            }
        }
        int end = x;
        // Markers at both ends as well, so a walker that gets out of its pen never leaves the stretch.
        builds.Add(b => b.Floor(end, end + SetPiece.Runway).Obstacle(1).Obstacle(end + SetPiece.Runway - 1));
        int width = end + SetPiece.Runway;
        return new SetPiece($"hills_{number}", width, (int)Math.Round(Math.Clamp(aim, 1, 10)), theme, "ground with height: a roof over walkers, steps, pits and posts")
        {
            Role = PieceRole.Rest,
            // Walkers pace their pens: when they are met depends on when the player comes.
            Timed = walkers,
            Build = b =>
            {
                foreach (var build in builds) build(b);
            },
            Ways = [way],
        };
    }
}
