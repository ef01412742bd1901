namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// How the search tries a leg: which way (<see cref="Way"/>), after standing how many frames at its
/// start, with its take-offs moved by <see cref="Shift"/> tiles, its jumps held longer by
/// <see cref="Boost"/> grades (tap, short, held), running instead of walking, and whether a hit that
/// costs the player his power (but not his life) is accepted; <see cref="Settle"/> presses the jumps only
/// once the feet have been down a few frames, as <see cref="Leg.SettleBeforeJumps"/> does.
/// </summary>
public sealed record LegChoice(int Way = 0, int Wait = 0, float Shift = 0f, int Boost = 0, bool Run = false, bool AllowHurt = false)
{
    public bool Settle { get; init; }

    /// <summary>How far ahead (tiles) an enemy starts a hop, in place of the piece's own reach (0 keeps it).</summary>
    public float HopReach { get; init; }

    /// <summary>How long a hop's jump is held (frames; 0 until landing), in place of the piece's own press (-1 keeps it).</summary>
    public int HopPress { get; init; } = -1;

    /// <summary>The choice as <c>trace</c> reads it: way, wait, shift, boost, run, settle, hop reach, hop press (the last three only when set).</summary>
    public string ToTrace()
    {
        string text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Way},{Wait},{Shift},{Boost},{(Run ? 1 : 0)}");
        return Settle || HopReach > 0f || HopPress >= 0
            ? text + string.Create(System.Globalization.CultureInfo.InvariantCulture, $",{(Settle ? 1 : 0)},{HopReach},{HopPress}")
            : text;
    }

    public override string ToString() =>
        $"way {Way}{(Wait > 0 ? $", wait {Wait}" : "")}{(Shift != 0 ? $", shift {Shift:0.##}" : "")}{(Boost > 0 ? $", boost {Boost}" : "")}{(Run ? ", run" : "")}{(AllowHurt ? ", hurt ok" : "")}{(Settle ? ", settled" : "")}{(HopReach > 0 ? $", hops from {HopReach:0.#}" : "")}{(HopPress >= 0 ? $" held {HopPress}" : "")}";
}
