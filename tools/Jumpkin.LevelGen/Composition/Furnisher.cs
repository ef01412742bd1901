using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Composition;

/// <summary>
/// Fills a composed level's long flat stretches: where nothing stands on the floor and no way across
/// jumps, a high ledge of coins (a second tier over the walk, out of a hop's reach); where the ways jump,
/// a trail of coins on the floor. Only pieces with nothing that moves in them are furnished, so their
/// ways cross as before.
/// </summary>
public static class Furnisher
{
    /// <summary>Flat runs at least this long are furnished.</summary>
    public const int MinRun = 6;

    /// <summary>The high ledge stands this many rows over the floor: a hop under it keeps clear of it.</summary>
    public const int LedgeRise = 6;

    /// <summary>What a high ledge would be in the way of: platforms, springs and traps (and flyers and jumpers among the enemies).</summary>
    private static readonly string[] Moving =
    [
        Layers.PlatformHorizontal, Layers.PlatformVertical, Layers.PlatformMotor, Layers.PlatformZigZag,
        Layers.PlatformGravity, Layers.PlatformVerticalMultiple, Layers.PlatformMotorBig, Layers.Trampoline, Layers.Trap,
    ];

    /// <summary>Enemies that keep to the floor: a ledge six rows over them is above a stomp's bounce.</summary>
    private static readonly HashSet<string> Walkers = [EnemyKinds.Worm, EnemyKinds.Crab, EnemyKinds.Snail, EnemyKinds.Turtle];

    public static void Furnish(LevelBuilder level, IReadOnlyList<(SetPiece Piece, int Origin)> placed, int mainWidth, int seed)
    {
        LevelMap map = level.Map;
        var rng = new Random(seed ^ 0x7ab1e);
        var busy = new bool[mainWidth + 1];
        var open = new bool[mainWidth + 1];
        var jumps = new bool[mainWidth + 1];
        foreach (string layer in map.ObjectLayers)
        {
            if (layer is Layers.Physics or Layers.EnemiesObstacles) continue;
            foreach (MapObject o in map.Objects(layer))
            {
                for (int c = (int)o.X; c < (int)(o.X + Math.Max(1f, o.Width)); c++)
                {
                    if (c >= 0 && c <= mainWidth) busy[c] = true;
                }
            }
        }
        foreach (var (piece, origin) in placed)
        {
            if (origin >= mainWidth || piece.Role is PieceRole.BonusRoom || piece.EndsLevel || piece.Name.StartsWith("boss", StringComparison.Ordinal)) continue;
            int end = Math.Min(mainWidth, origin + piece.Width);
            bool still = !Moving.Any(layer => map.Objects(layer).Any(o => o.X >= origin - 2 && o.X < end + 2))
                && !map.Objects(Layers.Enemies).Any(o => o.X >= origin - 2 && o.X < end + 2 && !Walkers.Contains(o.P1 ?? ""));
            bool[] marks = JumpColumns(piece);
            for (int c = origin; c < end; c++)
            {
                open[c] = still;
                jumps[c] |= marks[c - origin];
            }
        }
        int run = -1;
        for (int c = 1; c <= mainWidth; c++)
        {
            bool plain = c < mainWidth && open[c] && !busy[c] && Surface(map, c) == LevelBuilder.FloorRow && Surface(map, c - 1) == LevelBuilder.FloorRow;
            if (plain && run < 0) run = c;
            if (!plain && run >= 0)
            {
                Fill(level, run, c, jumps, rng);
                run = -1;
            }
        }
    }

    private static void Fill(LevelBuilder level, int from, int to, bool[] jumps, Random rng)
    {
        if (to - from < MinRun) return;
        int row = LevelBuilder.FloorRow - LedgeRise;
        // The widest stretch of the run with no jump over it takes the ledge.
        int best = -1, bestLength = 0;
        for (int a = from + 1; a < to - 1;)
        {
            int b = a;
            while (b < to - 1 && !jumps[b]) b++;
            if (b - a > bestLength) (best, bestLength) = (a, b - a);
            a = b + 1;
        }
        if (bestLength >= 4)
        {
            int w = Math.Max(4, bestLength - rng.Next(3));
            int x = best + (bestLength - w) / 2;
            level.Ledge(x, w, row).Coins(x, w, row - 1);
        }
        else
        {
            for (int c = from + 1; c < to - 1; c += 2) level.Coin(c, LevelBuilder.FloorRow - 1);
        }
    }

    private static int Surface(LevelMap map, int x)
    {
        for (int y = 0; y < map.Height; y++)
        {
            if (map.GetTile("ground", x, y) >= 0) return y;
        }
        return -1;
    }

    /// <summary>The columns of a piece (from its left edge) that a way's jump may rise through, with room for the search's moved take-offs.</summary>
    public static bool[] JumpColumns(SetPiece piece)
    {
        var cols = new bool[piece.Width + 1];
        void Mark(float a, float b)
        {
            for (int c = Math.Max(0, (int)MathF.Floor(a)); c <= Math.Min(piece.Width, (int)MathF.Ceiling(b)); c++) cols[c] = true;
        }
        foreach (Segment way in piece.Ways)
        {
            float x = 0f;
            foreach (Step s in way.Steps)
            {
                float target = s.Until.Kind is UntilKind.ReachX or UntilKind.BackX ? s.Until.A : x;
                if (s.Drive == StepDrive.Hop && s.PressFrames > Segment.TapFrames || s.Drive is StepDrive.Chase or StepDrive.Swim)
                {
                    Mark(x - 2f, Math.Max(target, x) + 4f);
                }
                else if (s.PressFrames >= 0 && s.Drive == StepDrive.Fixed)
                {
                    Mark(x - 2.5f, x + 14f);
                }
                x = target;
            }
        }
        return cols;
    }
}
