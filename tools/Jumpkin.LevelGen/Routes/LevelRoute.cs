namespace Jumpkin.LevelGen.Routes;

/// <summary>A level's way through, leg by leg, with the seed its runs use; <see cref="MapFile"/> plays a map file in place of the level's own.</summary>
public sealed record LevelRoute(int Level, int Seed, IReadOnlyList<Leg> Legs)
{
    public string? MapFile { get; init; }
}
