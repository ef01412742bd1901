namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// One stretch of a level's route: a set piece placed at <see cref="OriginX"/>, crossed by one of its
/// <see cref="Ways"/> (the first is the piece's own solution; later ones are fall-backs, such as going
/// over a pipe instead of into it) and done when the player stands at or past <see cref="ExitX"/>
/// (tiles from the origin). A leg whose exit the player has already passed (after a bonus area that
/// came out further on) is skipped.
/// </summary>
public sealed record Leg(string Name, float OriginX, float ExitX, IReadOnlyList<Segment> Ways)
{
    /// <summary>The last leg: walk on until the level says it is finished.</summary>
    public bool IsFinish { get; init; }

    /// <summary>The crossing depends on something moving (a platform, an enemy): waits come early among the retries.</summary>
    public bool Timed { get; init; }

    /// <summary>Past this (tiles from the origin) at the start, the player first walks back to the entry.</summary>
    public float EntryMax { get; init; } = 2f;

    /// <summary>Standing further than this (tiles from the origin) when the leg ends is going too far: into the next piece.</summary>
    public float ExitMax { get; init; } = float.NaN;

    /// <summary>Every tweak of the first way is tried before the others (beating the boss before jumping over it), and a hit that costs power is accepted.</summary>
    public bool FirstWayFirst { get; init; }

    /// <summary>A room of the bonus area: played only when the player got in, skipped otherwise.</summary>
    public bool InBonusArea { get; init; }

    /// <summary>What ends the leg instead of standing at its exit (leaving a bonus area ends elsewhere).</summary>
    public Until? ExitWhen { get; init; }

    /// <summary>
    /// Its jumps are pressed only once the feet have been down a few frames, so that a hand a few frames
    /// early still jumps from the ground: for stretches with room to land and walk on before the next take-off.
    /// </summary>
    public bool SettleBeforeJumps { get; init; }

    public static Leg Finish(string name, float originX, Segment way) => new(name, originX, float.MaxValue, [way]) { IsFinish = true };
}
