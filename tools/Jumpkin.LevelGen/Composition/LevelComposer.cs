using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// Composes a level from the set pieces by the rules of its world, from nothing but its number and its
/// seed: a difficulty that rises through the world and from world to world; the world's pieces brought in
/// one after another so that something new turns up every level or two; a pacing of challenges with a
/// reward or a rest after every second one; a checkpoint halfway; a bonus area in most levels; castle
/// pieces on every tenth level; and a boss before the flag pole where a world ends.
/// </summary>
public static class LevelComposer
{
    /// <summary>The boss of a level, or 0: one at the end of each world, boss 7 in the last world's first castle, the final boss on the last level.</summary>
    public static int BossOf(int level) => level switch
    {
        140 => 8,
        130 => 7,
        _ when level % WorldPlan.LevelsPerWorld == 0 => level / WorldPlan.LevelsPerWorld,
        _ => 0,
    };

    /// <summary>The seed a level is composed and played with.</summary>
    public static int SeedOf(int level) => 7919 * level + 17;

    /// <summary>The difficulty aimed at: 1 at the start, rising through each world and from world to world, a little more in castles.</summary>
    public static double TargetOf(int level)
    {
        int world = WorldPlan.WorldOf(level);
        int place = WorldPlan.PlaceOf(level);
        double d = 1.0 + 0.95 * (world - 1) + 2.2 * (place - 1) / (WorldPlan.LevelsPerWorld - 1.0);
        return Math.Min(10.0, WorldPlan.IsCastle(level) ? d + 0.6 : d);
    }

    /// <summary>The challenge and reward pieces that fit a theme, in the order a world brings them in: easiest first.</summary>
    public static IReadOnlyList<SetPiece> PoolOf(Themes theme, int world)
    {
        int hardest = 3 + world;
        return [.. PieceLibrary.All
            .Where(p => p.Role is PieceRole.Challenge or PieceRole.Reward or PieceRole.Rest && p.Fits(theme) && p.Difficulty <= hardest && p != BasicPieces.Rest)
            .OrderBy(p => p.Difficulty).ThenBy(p => StableHash(p.Name))];
    }

    /// <summary>Challenges open from a world's first level; the rest of its challenges come in one by one after.</summary>
    public const int OpenAtStart = 3;

    /// <summary>
    /// The level (place in its world, 1 to 20; for castles their number, 1 to 14) at which a world brings
    /// in a challenge of its pool: the easiest few at once, the others spread over the first 85 % of the world.
    /// </summary>
    public static int IntroOf(IReadOnlyList<SetPiece> challenges, SetPiece piece, int slots)
    {
        int i = -1;
        for (int k = 0; k < challenges.Count; k++)
        {
            if (challenges[k] == piece) i = k;
        }
        if (i < 0) return int.MaxValue;
        if (i < OpenAtStart || challenges.Count <= OpenAtStart) return 1;
        double span = slots * 0.85 - 2;
        return 2 + (int)Math.Round((i - OpenAtStart) * span / Math.Max(1, challenges.Count - OpenAtStart - 1));
    }

    public static LevelPlan Compose(int level)
    {
        int seed = SeedOf(level);
        var rng = new Random(seed);
        int world = WorldPlan.WorldOf(level);
        int place = WorldPlan.PlaceOf(level);
        bool castle = WorldPlan.IsCastle(level);
        Themes theme = WorldPlan.ThemeOf(level);
        double target = TargetOf(level);
        int boss = BossOf(level);

        // The pieces this level may use, and those it brings in for the first time.
        IReadOnlyList<SetPiece> pool = castle ? PoolOf(Themes.Castle, Math.Min(7, world + 1)) : PoolOf(theme, world);
        int slot = castle ? level / 10 : place;
        int slots = castle ? 14 : WorldPlan.LevelsPerWorld;
        var all = pool.Where(p => p.Role == PieceRole.Challenge).ToList();
        var challenges = all.Where(p => IntroOf(all, p, slots) <= slot).ToList();
        var fresh = all.Where(p => IntroOf(all, p, slots) == slot).ToList();
        var rewards = pool.Where(p => p.Role != PieceRole.Challenge && p.Difficulty <= target + 0.5).ToList();
        if (rewards.Count == 0) rewards.Add(BasicPieces.Rest);

        int count = 4 + (world + 1) / 2 + place / 6 + (castle ? 1 : 0);
        var picked = new List<SetPiece>();
        picked.AddRange(fresh);
        while (picked.Count < count)
        {
            picked.Add(PickChallenge(challenges, picked, target, rng));
        }
        // Easier first, the hardest near the end, with some shuffling so levels do not all climb alike.
        picked = [.. picked.OrderBy(p => p.Difficulty + rng.NextDouble() * 2.5)];

        var main = new List<SetPiece> { FramePieces.Start, BasicPieces.Rest };
        var rewardQueue = new Queue<SetPiece>(rewards.OrderBy(_ => rng.Next()));
        string? bonus = boss == 0 ? BonusKindOf(level, theme, rng) : null;
        int bonusAfter = bonus != null ? Math.Max(1, picked.Count / 3) : -1;
        int checkpointAfter = picked.Count >= 6 ? picked.Count / 2 : -1;
        int returnAfter = bonus != null ? Math.Min(picked.Count - 1, bonusAfter + 2) : -1;
        int cloudsReturn = -1;
        for (int i = 0; i < picked.Count; i++)
        {
            main.Add(picked[i]);
            if (i == bonusAfter - 1)
            {
                main.Add(BonusPieces.SetOf(bonus!).Entry);
            }
            if (i == returnAfter)
            {
                if (bonus == BonusAreas.Clouds)
                {
                    cloudsReturn = main.Count;
                    main.Add(BasicPieces.Rest);
                }
                else if (bonus != null)
                {
                    main.Add(BonusPieces.ReturnPipe);
                }
            }
            if (i == checkpointAfter - 1)
            {
                main.Add(FramePieces.Checkpoint);
            }
            else if (i % 2 == 1 && i < picked.Count - 1)
            {
                main.Add(rewardQueue.Count > 0 ? rewardQueue.Dequeue() : BasicPieces.Rest);
            }
        }
        if (boss > 0)
        {
            main.Add(BasicPieces.Rest);
            main.Add(BossPieces.Arena(boss));
        }
        main.Add(FramePieces.Finish);

        return new LevelPlan(level, seed, WorldPlan.TilesetOf(theme), theme, main)
        {
            BonusKind = bonus,
            BonusRooms = bonus != null ? [BonusPieces.SetOf(bonus).Room] : [],
            CloudsReturn = cloudsReturn,
            Target = target,
            Boss = boss,
        };
    }

    private static SetPiece PickChallenge(List<SetPiece> pool, List<SetPiece> picked, double target, Random rng)
    {
        double total = 0;
        var weights = new double[pool.Count];
        for (int i = 0; i < pool.Count; i++)
        {
            SetPiece p = pool[i];
            double d = p.Difficulty - target;
            double w = Math.Exp(-d * d / 3.0) + 0.02;
            if (p.Difficulty > target + 1.5) w *= 0.2;
            int uses = picked.Count(q => q == p);
            w /= 1 + 6 * uses;
            weights[i] = w;
            total += w;
        }
        double r = rng.NextDouble() * total;
        for (int i = 0; i < pool.Count; i++)
        {
            r -= weights[i];
            if (r <= 0) return pool[i];
        }
        return pool[^1];
    }

    /// <summary>Most levels hide a bonus area; which kind leans on the world (caves go underground, the sky to the clouds).</summary>
    private static string? BonusKindOf(int level, Themes theme, Random rng)
    {
        if (WorldPlan.IsCastle(level) || rng.NextDouble() < 0.3) return null;
        string[] kinds = theme switch
        {
            Themes.Meadow => [BonusAreas.Underground, BonusAreas.Clouds, BonusAreas.Water],
            Themes.Desert => [BonusAreas.Water, BonusAreas.Underground],
            Themes.Snow => [BonusAreas.Underground, BonusAreas.Clouds],
            Themes.Forest => [BonusAreas.Water, BonusAreas.Underground, BonusAreas.Clouds],
            Themes.Sky => [BonusAreas.Clouds, BonusAreas.Clouds, BonusAreas.Water],
            Themes.Volcano => [BonusAreas.Underground, BonusAreas.Water],
            _ => [BonusAreas.Underground, BonusAreas.Water, BonusAreas.Clouds],
        };
        return kinds[rng.Next(kinds.Length)];
    }

    /// <summary>A hash of a name that stays the same from run to run (string.GetHashCode does not).</summary>
    public static int StableHash(string s)
    {
        unchecked
        {
            int h = 23;
            foreach (char c in s) h = h * 31 + c;
            return h & 0x7fffffff;
        }
    }
}
