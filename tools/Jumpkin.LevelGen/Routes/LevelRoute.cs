namespace Jumpkin.LevelGen.Routes;

/// <summary>A level's way through, leg by leg, with the seed its runs use; <see cref="MapFile"/> plays a map file in place of the level's own.</summary>
public sealed record LevelRoute(int Level, int Seed, IReadOnlyList<Leg> Legs)
{
    public string? MapFile { get; init; }

    /// <summary>The route has a bonus area's rooms in it (right after their way in).</summary>
    public bool HasBonus => Legs.Any(l => l.InBonusArea);

    /// <summary>
    /// The main part alone: each bonus way in is passed by its other ways and the rooms behind it are left
    /// out, so the replay crosses every challenge the bonus area would let it skip.
    /// </summary>
    public LevelRoute MainPart()
    {
        var legs = new List<Leg>();
        for (int i = 0; i < Legs.Count; i++)
        {
            if (Legs[i].InBonusArea) continue;
            legs.Add(IsBonusEntry(i) && Legs[i].Ways.Count > 1 ? Legs[i] with { Ways = [.. Legs[i].Ways.Skip(1)] } : Legs[i]);
        }
        return this with { Legs = legs };
    }

    /// <summary>Through the bonus area: each way in is taken (its first way only), then its rooms, then on to the end.</summary>
    public LevelRoute ThroughBonus() =>
        this with { Legs = [.. Legs.Select((l, i) => IsBonusEntry(i) ? l with { Ways = [l.Ways[0]] } : l)] };

    private bool IsBonusEntry(int i) => !Legs[i].InBonusArea && i + 1 < Legs.Count && Legs[i + 1].InBonusArea;
}
