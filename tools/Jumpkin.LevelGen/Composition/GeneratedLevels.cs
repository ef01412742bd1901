using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Composition;

/// <summary>The generator's 140 levels, built: level 1 as it was made by hand, the others composed from the set pieces (what a map can hold is the game's <c>LevelCatalogue</c>).</summary>
public static class GeneratedLevels
{
    public const int Count = 140;

    public static BuiltLevel Build(int level) => Build(level, null);

    /// <summary>The level, with its hills drawn from <paramref name="variant"/> when one is given.</summary>
    public static BuiltLevel Build(int level, int? variant)
    {
        if (level == 1)
        {
            LevelBuilder map = HandMadeLevels.Level1();
            var plan = new LevelPlan(1, 1, "world1", Themes.Meadow, []) { BonusKind = Game.Core.MapSchema.BonusAreas.Underground, Target = 1 };
            return new BuiltLevel(plan, map, new LevelRoute(1, 1, HandMadeLevels.Level1Route()), []) { MainWidth = 236 };
        }
        return LevelAssembler.Build(variant is { } v ? LevelComposer.Compose(level, v) : LevelComposer.Compose(level));
    }

    public static string FileName(int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{level:000}.tmx");

    public static string ReplayName(int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{level:000}.txt");

    /// <summary>The replay through a level's bonus area.</summary>
    public static string BonusReplayName(int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{level:000}-bonus.txt");
}
