using Jumpkin.Game.Core;

namespace Jumpkin.Game.Templates;

/// <summary>What a block can hold, with what it is worth in a bonus or hidden block and in a breakable one.</summary>
public sealed record BlockContent(string MapName, Enums.BonusType Type, int BonusPoints, int BreakablePoints)
{
    public static readonly IReadOnlyDictionary<string, BlockContent> ByMapName = new[]
    {
        new BlockContent(MapSchema.BlockContents.Coin, Enums.BonusType.Coin, LevelRules.CoinPoints, 500),
        new BlockContent(MapSchema.BlockContents.Star, Enums.BonusType.Star, 250, 250),
        new BlockContent(MapSchema.BlockContents.Diamond, Enums.BonusType.Diamond, 350, 350),
        new BlockContent(MapSchema.BlockContents.Mushroom, Enums.BonusType.Mushroom, 100, 100),
        new BlockContent(MapSchema.BlockContents.Balloon, Enums.BonusType.Balloon, 0, 0),
    }.ToDictionary(c => c.MapName, StringComparer.Ordinal);

    public static BlockContent? Of(string mapName) => ByMapName.GetValueOrDefault(mapName);
}
