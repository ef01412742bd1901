using Jumpkin.Game.Core;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Reports;
using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Tests;

/// <summary>The 140 levels as the generator composes them: their looks, bosses, pacing, bonus areas and rising difficulty.</summary>
public sealed class CompositionTests
{
    private static readonly Lazy<IReadOnlyList<BuiltLevel>> Built = new(() =>
        Enumerable.Range(1, GeneratedLevels.Count).AsParallel().AsOrdered().Select(l => GeneratedLevels.Build(l)).ToList());

    private static IReadOnlyList<BuiltLevel> Levels => Built.Value;

    [Theory]
    [InlineData(2)]
    [InlineData(57)]
    [InlineData(140)]
    public void Composing_a_level_again_from_its_number_gives_the_same_map(int level)
    {
        Assert.Equal(GeneratedLevels.Build(level).Map.Map.ToTmx(), GeneratedLevels.Build(level).Map.Map.ToTmx());
    }

    [Fact]
    public void Every_tenth_level_is_a_castle_and_each_world_has_a_look_of_its_own()
    {
        Assert.All(Levels.Where(l => l.Plan.Level % 10 == 0), l => Assert.Equal("castle", l.Map.Map.Theme));
        // Castle levels are left out because they share one theme across worlds. Single fails as
        // soon as a world mixes two themes.
        var looks = Levels.Where(l => l.Plan.Level % 10 != 0).GroupBy(l => WorldPlan.WorldOf(l.Plan.Level))
            .Select(w => Assert.Single(w.Select(l => l.Map.Map.Theme).Distinct())).ToList();
        // Equal counts mean that no two worlds share a look and that no world is missing.
        Assert.Equal(WorldPlan.Worlds, looks.Distinct().Count());
    }

    /// <summary>
    /// Bosses stand at the ends of the worlds, boss 7 in the last world and the final boss on the last level.
    /// Beating a boss other than the last unlocks the next world's first level: never one that would skip levels.
    /// </summary>
    [Fact]
    public void Bosses_end_the_worlds_and_beating_one_never_unlocks_levels_out_of_turn()
    {
        var bosses = Levels.SelectMany(l => l.Map.Map.Objects(Layers.Enemies).Where(o => o.P1 == EnemyKinds.Boss).Select(o => (l.Plan.Level, Boss: int.Parse(o.P2!, System.Globalization.CultureInfo.InvariantCulture)))).ToList();

        Assert.Equal([(20, 1), (40, 2), (60, 3), (80, 4), (100, 5), (120, 6), (130, 7), (140, 8)], bosses);
        foreach (var (level, boss) in bosses.Where(b => b.Boss < BossCount))
        {
            int unlocked = level + 20 - (level - 1) % 20;
            Assert.True(unlocked == level + 1 || unlocked > GeneratedLevels.Count, $"boss {boss} on level {level} unlocks level {unlocked}");
        }
    }

    /// <summary>
    /// A level without a boss ends at one flag pole; a boss level has none, and its arena is closed on the
    /// right at the map's end by a wall as tall as the view, so beating the boss is the only way on.
    /// </summary>
    [Fact]
    public void Every_level_ends_at_one_flag_pole_or_a_closed_boss_arena_and_every_long_level_has_a_checkpoint()
    {
        Assert.All(Levels.Where(l => !BossPieces.Closes(l.Plan.Boss) || l.Plan.Boss == 0), l => Assert.Single(l.Map.Map.Objects(Layers.Finish)));
        foreach (BuiltLevel l in Levels.Where(l => l.Plan.Boss > 0 && BossPieces.Closes(l.Plan.Boss)))
        {
            LevelMap map = l.Map.Map;
            Assert.Empty(map.Objects(Layers.Finish));
            int last = l.MainWidth - 1;
            Assert.True(Enumerable.Range(0, LevelBuilder.FloorRow).All(row => map.GetTile("ground", last, row) >= 0),
                $"level {l.Plan.Level}: the arena is open on the right");
            Assert.True(DesignFigures.Of(l.Plan.Level, map) is { HasBoss: true, BossPassable: false });
        }
        var long_ = Levels.Where(l => l.Plan.Pieces.Count(p => p.Role == PieceRole.Challenge) >= 6).ToList();
        Assert.NotEmpty(long_);
        Assert.All(long_, l => Assert.NotEmpty(l.Map.Map.Objects(Layers.Checkpoint)));
    }

    /// <summary>A bonus area lies right of the main part, its way in comes before its way back, and most levels have one.</summary>
    [Fact]
    public void Bonus_areas_are_right_of_the_main_part_with_the_way_in_before_the_way_back()
    {
        var withBonus = Levels.Where(l => l.Map.Map.Objects(Layers.HiddenBonusLevel).Any(o => o.P1 == BonusMarkers.Area)).ToList();
        Assert.True(withBonus.Count >= GeneratedLevels.Count / 2, $"only {withBonus.Count} levels have a bonus area");
        foreach (BuiltLevel l in withBonus.Where(l => l.Plan.Level > 1))
        {
            var markers = l.Map.Map.Objects(Layers.HiddenBonusLevel);
            MapObject area = markers.Single(o => o.P1 == BonusMarkers.Area);
            Assert.True(area.X >= l.MainWidth, $"level {l.Plan.Level}: the bonus area begins inside the main part");
            float wayIn = area.P2 == BonusAreas.Clouds
                ? l.Map.Map.Objects(Layers.BonusBlocks).Single(o => o.P1 == BlockContents.Balloon).X
                : markers.Where(o => o.P1 == BonusMarkers.Enter && o.X < area.X).Min(o => o.X);
            float wayBack = markers.Single(o => o.P1 == (area.P2 == BonusAreas.Clouds ? BonusMarkers.CloudsFinish : BonusMarkers.Spawn)).X;
            Assert.True(wayIn < wayBack && wayBack < area.X, $"level {l.Plan.Level}: in at {wayIn}, back at {wayBack}");
        }
    }

    /// <summary>
    /// The levels use the whole screen and keep the figures of a good level: ground that steps up and down,
    /// second tiers, enemies met often (more in the last world), little flat empty ground, no jump whose
    /// far side is out of view at take-off, and bonus areas that are detours, back before any checkpoint.
    /// </summary>
    [Fact]
    public void Every_world_keeps_the_design_figures()
    {
        DesignFigures.Table([.. Levels.Select(l => DesignFigures.Of(l.Plan.Level, l.Map.Map))], out var missed, l => !SetPieces.BossPieces.Closes(LevelComposer.BossOf(l)));
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    /// <summary>The figures see what they measure, on tiny maps: a step, a second tier, an enemy, a wide pit, an open boss arena.</summary>
    [Fact]
    public void The_design_figures_measure_steps_tiers_enemies_empty_ground_blind_pits_and_open_arenas()
    {
        var flat = new LevelBuilder(40, "world1").Player(2, LevelBuilder.FloorRow).Ground(0, 40).Finish(36);
        DesignFigures plain = DesignFigures.Of(2, flat.Map);
        Assert.Equal((0.0, 0.0, 0.0), (plain.SurfaceChanges, plain.Tiers, plain.Enemies));
        Assert.Equal(1.0, plain.Empty);

        var shaped = new LevelBuilder(40, "world1").Player(2, LevelBuilder.FloorRow).Ground(0, 10).Ground(10, 14, LevelBuilder.FloorRow - 2)
            .Ground(14, 16).Ground(26, 40).Ledge(30, 4, LevelBuilder.FloorRow - 4).Enemy(MapSchema.EnemyKinds.Worm, 20, LevelBuilder.FloorRow - 1)
            .Boss(1, 34, LevelBuilder.FloorRow - 1).Finish(38);
        DesignFigures f = DesignFigures.Of(3, shaped.Map);
        Assert.Equal(38, f.Course);
        Assert.Equal(100.0 * 4 / 38, f.SurfaceChanges, 3); // up and down the step, onto and off the ledge
        Assert.Equal(4.0 / 38, f.Tiers, 3);
        Assert.Equal(100.0 / 38, f.Enemies, 3); // the boss is not counted
        Assert.Equal([(16, 10)], f.BlindLandings);
        Assert.True(f.HasBoss && f.BossPassable);

        shaped.Stone(37, 0, 1, LevelBuilder.FloorRow);
        Assert.False(DesignFigures.Of(3, shaped.Map).BossPassable);
    }

    /// <summary>The level's own replay keeps to the main part; the bonus replay takes the way in and its rooms.</summary>
    [Fact]
    public void The_main_route_passes_the_bonus_area_and_the_bonus_route_goes_through_it()
    {
        BuiltLevel l = Levels.First(l => l.Plan.Level > 1 && l.BonusRoute != null);
        Assert.DoesNotContain(l.MainRoute.Legs, leg => leg.InBonusArea);
        Assert.Contains(l.BonusRoute!.Legs, leg => leg.InBonusArea);
        int entry = l.Route.Legs.ToList().FindIndex(leg => leg.Name.StartsWith("pipe_", StringComparison.Ordinal) || leg.Name == "balloon_block");
        string way = l.Route.Legs[entry].Ways[0].Name;
        Assert.DoesNotContain(l.MainRoute.Legs[entry].Ways, w => w.Name == way);
        Assert.Equal([way], l.BonusRoute.Legs[entry].Ways.Select(w => w.Name));
        Assert.Null(Levels.First(l => l.Plan.Boss > 0).BonusRoute);
    }

    [Fact]
    public void The_difficulty_rises_through_each_world_and_from_world_to_world()
    {
        var figures = Levels.Select(LevelReport.DifficultyOf).ToList();
        var worldMeans = new List<double>();
        for (int w = 0; w < WorldPlan.Worlds; w++)
        {
            var world = figures.Skip(w * WorldPlan.LevelsPerWorld).Take(WorldPlan.LevelsPerWorld).ToList();
            // Compares only the averages of the first and last five levels, so single levels may
            // be easier than the one before.
            Assert.True(world.Take(5).Average() < world.TakeLast(5).Average(), $"world {w + 1} does not get harder: {string.Join(' ', world)}");
            worldMeans.Add(world.Average());
        }
        // Sorting must change nothing, which still allows equal neighbours; the distinct count
        // below rules those out, so the means rise strictly.
        Assert.Equal(worldMeans.Order(), worldMeans);
        Assert.Equal(worldMeans.Count, worldMeans.Distinct().Count());
    }

    /// <summary>Through each world, a challenge not met before in it turns up at least every third level.</summary>
    [Fact]
    public void Something_new_turns_up_every_few_levels()
    {
        for (int w = 1; w <= WorldPlan.Worlds; w++)
        {
            // Starts empty for each world, so a piece met in an earlier world counts as new again.
            var seen = new HashSet<string>();
            int since = 0;
            foreach (BuiltLevel l in Levels.Where(l => WorldPlan.WorldOf(l.Plan.Level) == w && l.Plan.Level > 1))
            {
                bool fresh = false;
                // The && binds tighter than ||, so each challenge counts, but a frame piece only
                // when its name starts with "boss".
                foreach (SetPiece p in l.Plan.Pieces.Where(p => p.Role == PieceRole.Challenge || p.Role == PieceRole.Frame && p.Name.StartsWith("boss", StringComparison.Ordinal)))
                {
                    // Add returns true only for a name not seen before. The compound |= still
                    // calls it after a hit, so the level's other names are remembered too.
                    fresh |= seen.Add(p.Name);
                }
                // Two levels in a row without anything new bring the count to 2 and pass; a third
                // brings it to 3 and fails.
                since = fresh ? 0 : since + 1;
                Assert.True(since < 3, $"world {w}: nothing new for three levels up to level {l.Plan.Level}");
            }
        }
    }

    [Fact]
    public void The_coverage_check_passes_for_the_composed_levels_and_names_what_a_few_levels_lack()
    {
        string all = LevelReport.Make([.. Enumerable.Range(1, GeneratedLevels.Count)], null, null).Coverage(out bool covered);
        Assert.True(covered, all);

        string few = LevelReport.Make([2, 3], null, null).Coverage(out bool fewCovered);
        Assert.False(fewCovered);
        Assert.Contains("LOW  enemy skeleton 8", few);
    }
}
