using Jumpkin.Game.Replays;

namespace Jumpkin.LevelGen.Reports;

/// <summary>One row of the level report: what the level holds and how its replay went.</summary>
public sealed record LevelFacts(int Level, string Theme, int Length, IReadOnlyDictionary<string, int> Enemies, int Blocks, int Coins,
    int MaxScore, string Bonus, int Boss, double Difficulty, IReadOnlySet<string> Kinds, ReplayResult? Replay)
{
    /// <summary>The replay went into the level's bonus area.</summary>
    public bool BonusVisited { get; init; }

    public int EnemyCount => Enemies.Values.Sum();

    /// <summary>Stars as the level-complete panel gives them: 3 from 75 % of the best reachable score, 2 from 60 %.</summary>
    public int Stars => Replay == null ? 0 : Replay.Score >= MaxScore * 0.75 ? 3 : Replay.Score >= MaxScore * 0.6 ? 2 : 1;

    public bool Finished => Replay is { Outcome: RunOutcome.Finished, Deaths: 0 };
}
