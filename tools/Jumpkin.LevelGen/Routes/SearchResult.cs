using Jumpkin.Game.Replays;

namespace Jumpkin.LevelGen.Routes;

/// <summary>What the replay search came to: the recorded script of a finished run, or why there is none.</summary>
/// <param name="Script">The input script as the recorder writes it (empty when nothing was found).</param>
/// <param name="Result">The recorded script played back headless.</param>
/// <param name="Attempts">Runs the search needed.</param>
/// <param name="Choices">The way and tweaks each leg was finally played with.</param>
public sealed record SearchResult(int Level, string Script, ReplayResult? Result, int Attempts, IReadOnlyList<LegChoice> Choices, string? Error)
{
    public bool Found => Error == null;

    /// <summary>For a level whose replay must forgive a shifted hand: why the one found does not (null when it does, or was not asked to).</summary>
    public string? Unforgiving { get; init; }
}
