namespace Jumpkin.Game.Ads;

/// <summary>What an advertisement is asked for with. The game sends the default request: no targeting, no keywords.</summary>
public sealed record AdRequest
{
    public static AdRequest Default { get; } = new();

    public IReadOnlyList<string> Keywords { get; init; } = [];
}
