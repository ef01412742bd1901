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

    /// <summary>How far below and above the level's aim a challenge may be.</summary>
    public const double Below = 2.5, Above = 1.2;

    /// <summary>
    /// The challenges a world (or, for the castles, all castle levels) brings in, in the order it brings
    /// them: those that fit its theme and its range of difficulty, easiest first.
    /// </summary>
    public static IReadOnlyList<SetPiece> ChallengesOf(Themes theme, double lowest, double highest) =>
        [.. PieceLibrary.All
            .Where(p => p.Role == PieceRole.Challenge && p.Fits(theme) && p.Difficulty >= Math.Floor(lowest - Below) && p.Difficulty <= highest + Above)
            .OrderBy(p => p.Difficulty).ThenBy(p => StableHash(p.Name))];

    /// <summary>The rewards and rests that fit a theme, up to a difficulty.</summary>
    public static IReadOnlyList<SetPiece> RewardsOf(Themes theme, double highest) =>
        [.. PieceLibrary.All
            .Where(p => p.Role is PieceRole.Reward or PieceRole.Rest && p.Fits(theme) && p.Difficulty <= highest && p != BasicPieces.Rest)
            .OrderBy(p => p.Difficulty).ThenBy(p => StableHash(p.Name))];

    /// <summary>
    /// The challenges of a level's world, the level's slot among them and the number of slots (castles
    /// share one list of their own), and the aim of the world's first level.
    /// </summary>
    public static (IReadOnlyList<SetPiece> Pool, int Slot, int Slots, double StartAim) ScheduleOf(int level)
    {
        int world = WorldPlan.WorldOf(level);
        if (WorldPlan.IsCastle(level))
        {
            return (ChallengesOf(Themes.Castle, TargetOf(10), TargetOf(140)), level / 10, 14, TargetOf(10));
        }
        // The castles (places 10 and 20) have their own list: a world's own levels are the other eighteen.
        int first = (world - 1) * WorldPlan.LevelsPerWorld + 1;
        int place = WorldPlan.PlaceOf(level);
        return (ChallengesOf(WorldPlan.ThemeOfWorld(world), TargetOf(first), TargetOf(first + WorldPlan.LevelsPerWorld - 2)),
            place > 10 ? place - 1 : place, WorldPlan.LevelsPerWorld - 2, TargetOf(first));
    }

    /// <summary>At least this many of a list's challenges are open from its first slot.</summary>
    public const int OpenAtStart = 5;

    /// <summary>
    /// The slot (a world's own levels 1 to 18; for castles their number, 1 to 14) at which a challenge
    /// comes in: what is no harder than the list's first aim (and at least its five easiest) is there from
    /// the start, the harder ones come one by one, easiest first, until the last slot.
    /// </summary>
    public static int IntroOf(IReadOnlyList<SetPiece> challenges, SetPiece piece, int slots, double startAim)
    {
        int index = -1;
        for (int k = 0; k < challenges.Count; k++)
        {
            if (challenges[k] == piece) index = k;
        }
        if (index < 0) return int.MaxValue;
        int open = Math.Max(OpenAtStart, challenges.Count(p => p.Difficulty <= startAim));
        if (index < open) return 1;
        return 2 + (int)Math.Round((index - open) * (slots - 2.0) / Math.Max(1, challenges.Count - open - 1));
    }

    /// <summary>
    /// Levels whose stretches of hills are drawn from another variant of their seed: the first variant
    /// put a walker where the route could not get past it in time.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> HillVariants = new Dictionary<int, int>
    {
        [33] = 1, [35] = 1, [37] = 1, [39] = 1, [42] = 1, [53] = 1, [62] = 1, [69] = 1, [70] = 1, [76] = 1, [78] = 1,
        [84] = 1, [85] = 1, [92] = 2, [94] = 2, [95] = 2, [101] = 2, [104] = 1, [105] = 1, [118] = 1, [126] = 2, [128] = 3, [131] = 1, [115] = 5, [133] = 1, [134] = 2, [135] = 1, [138] = 3, [140] = 4,
    };

    public static LevelPlan Compose(int level) => Compose(level, HillVariants.GetValueOrDefault(level));

    public static LevelPlan Compose(int level, int variant)
    {
        int seed = SeedOf(level);
        var rng = new Random(seed);
        int world = WorldPlan.WorldOf(level);
        int place = WorldPlan.PlaceOf(level);
        bool castle = WorldPlan.IsCastle(level);
        Themes theme = WorldPlan.ThemeOf(level);
        double target = TargetOf(level);
        int boss = BossOf(level);

        // The challenges this level may use (brought in by now, near its aim), and those it brings in.
        var (pool, slot, slots, startAim) = ScheduleOf(level);
        var challenges = pool.Where(p => IntroOf(pool, p, slots, startAim) <= slot && p.Difficulty >= target - Below && p.Difficulty <= target + Above).ToList();
        for (double widen = 1; challenges.Count < 4 && widen < 6; widen++)
        {
            challenges = [.. pool.Where(p => IntroOf(pool, p, slots, startAim) <= slot && p.Difficulty >= target - Below - widen && p.Difficulty <= target + Above)];
        }
        // What comes in at this level is in it for sure (on a world's first level, what it starts with is merely open).
        var fresh = slot == 1 ? [] : pool.Where(p => IntroOf(pool, p, slots, startAim) == slot).ToList();
        if (castle)
        {
            // A castle uses what its world has brought in so far, besides its own: it leaves the world's news to the world.
            var (worldPool, _, worldSlots, worldAim) = ScheduleOf(level - 1);
            int reached = place == 10 ? 9 : 18;
            bool Later(SetPiece p) => worldPool.Contains(p) && IntroOf(worldPool, p, worldSlots, worldAim) > reached;
            challenges.RemoveAll(Later);
            fresh.RemoveAll(Later);
            if (challenges.Count == 0) challenges = [.. worldPool.Where(p => !Later(p))];
        }
        var rewards = RewardsOf(theme, target + 0.5).ToList();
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

        var openers = rewards.Where(p => p.Role == PieceRole.Rest).Append(BasicPieces.Rest).ToList();
        int opener = rng.Next(openers.Count);
        // Variants past the fourth open with another rest as well, so the first challenge is met a moment later.
        var main = new List<SetPiece> { FramePieces.Start, openers[(opener + Math.Max(0, variant - 4)) % openers.Count] };
        var rewardQueue = new Queue<SetPiece>(rewards.OrderBy(_ => rng.Next()));
        string? bonus = boss == 0 ? BonusKindOf(level, theme, rng) : null;
        int bonusAfter = bonus != null ? Math.Max(1, picked.Count / 3) : -1;
        int checkpointAfter = picked.Count >= 6 ? picked.Count / 2 : -1;
        int cloudsReturn = -1;
        var hills = new Random((seed ^ 0x41117) + 7919 * variant);
        for (int i = 0; i < picked.Count; i++)
        {
            // The first world meets a challenge in its gentler form where it has one: it forgives a hand a little off.
            main.Add(world == 1 && picked[i].FirstWorld is { } gentler ? gentler : picked[i]);
            // Ground with height after every challenge: the whole screen is used between the set pieces.
            main.Add(TerrainPieces.Hill(hills, theme, target, i));
            if (i == bonusAfter - 1)
            {
                // The bonus area is a detour: the player comes back just past the way in, before anything
                // the way in would let them skip.
                main.Add(BonusPieces.SetOf(bonus!).Entry);
                if (bonus == BonusAreas.Clouds)
                {
                    cloudsReturn = main.Count;
                    main.Add(BasicPieces.Rest);
                }
                else
                {
                    main.Add(BonusPieces.ReturnPipe);
                }
            }
            if (i == checkpointAfter - 1)
            {
                main.Add(FramePieces.Checkpoint);
            }
            else if (i % 4 == 3 && i < picked.Count - 1)
            {
                main.Add(rewardQueue.Count > 0 ? rewardQueue.Dequeue() : BasicPieces.Rest);
            }
        }
        if (boss > 0)
        {
            // The arena closes the map: beating the boss is the only way on.
            main.Add(BasicPieces.Rest);
            main.Add(BossPieces.Arena(boss));
        }
        if (boss == 0 || !BossPieces.Closes(boss))
        {
            main.Add(FramePieces.Finish);
        }

        // A sign where the world shows something new: what this level brings in (on a world's first
        // level, its first challenge).
        var signs = new List<(int, string)>();
        if (PlaceSigns && !castle && !Unsigned.Contains(level))
        {
            var news = slot == 1 ? picked.Take(1) : fresh.Distinct();
            foreach (SetPiece p in news)
            {
                int index = main.IndexOf(p);
                if (index >= 0) signs.Add((index, SignText(p)));
            }
        }

        return new LevelPlan(level, seed, WorldPlan.TilesetOf(theme), theme, main)
        {
            Signs = signs,
            BonusKind = bonus,
            BonusRooms = bonus != null ? [BonusPieces.SetOf(bonus).Room] : [],
            CloudsReturn = cloudsReturn,
            Target = target,
            Boss = boss,
        };
    }

    /// <summary>Levels without signs: a sign keeps the furnishing off its column, and here that moved a ledge the route needs.</summary>
    private static readonly HashSet<int> Unsigned = [138];

    /// <summary>Signs go up where a world's new challenges first appear (off, the maps carry none).</summary>
    public static bool PlaceSigns { get; set; } = true;

    /// <summary>A sign's words for a piece: what it teaches, and the keys its way needs beyond walking and a jump.</summary>
    public static string SignText(SetPiece piece)
    {
        string text = char.ToUpperInvariant(piece.Teaches[0]) + piece.Teaches[1..];
        var steps = piece.Ways[0].Steps;
        if (steps.Any(s => (s.Keys & Routes.Pad.Run) != 0)) text += ". Hold {run} to run";
        else if (steps.Any(s => s.IsJump && s.PressFrames == 0)) text += ". Hold {jump} to jump higher";
        else if (steps.Any(s => (s.Keys & Routes.Pad.Down) != 0)) text += ". {down} to go in";
        return text + "!";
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
