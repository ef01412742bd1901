namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// How the search tries a leg: which way (<see cref="Way"/>), after standing how many frames at its
/// start, with its take-offs moved by <see cref="Shift"/> tiles, its jumps held longer by
/// <see cref="Boost"/> grades (tap, short, held), running instead of walking, and whether a hit that
/// costs the player his power (but not his life) is accepted.
/// </summary>
public sealed record LegChoice(int Way = 0, int Wait = 0, float Shift = 0f, int Boost = 0, bool Run = false, bool AllowHurt = false)
{
    public override string ToString() =>
        $"way {Way}{(Wait > 0 ? $", wait {Wait}" : "")}{(Shift != 0 ? $", shift {Shift:0.##}" : "")}{(Boost > 0 ? $", boost {Boost}" : "")}{(Run ? ", run" : "")}{(AllowHurt ? ", hurt ok" : "")}";
}
