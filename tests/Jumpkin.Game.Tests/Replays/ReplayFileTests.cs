using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>
/// Every checked-in replay still carries the player of the real game, run headless as --headless runs it,
/// from the start to the end of the level without a death or a restart: the level replays
/// (content/replays/levelNNN.txt along the main part, levelNNN-bonus.txt through the level's bonus area)
/// and the gallery maps' (content/maps/gallery/NAME.txt beside NAME.tmx).
/// A change to the physics, the player or a map that breaks the way through fails here. Replays are
/// recorded (--record, or the level generator, which plays each level's route through the recorder), so
/// each names its seed.
/// </summary>
public sealed class ReplayFileTests
{
    public static IReadOnlyList<string> LevelReplays() =>
        [.. Directory.GetFiles(ReplayGame.RepoPath("replays"), "level*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public static TheoryData<string> GalleryReplays() => Files(ReplayGame.RepoPath("maps", "gallery"), "*.txt");

    private static TheoryData<string> Files(string folder, string pattern)
    {
        var data = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(folder, pattern).OrderBy(p => p, StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }
        return data;
    }

    /// <summary>
    /// All level replays at once, side by side on every core (each run on its own thread, with its own game
    /// record and picture library), so a hundred and forty of them stay quick; every one that fails is named.
    /// </summary>
    [Fact]
    public void Every_level_replay_finishes_its_level_without_dying()
    {
        IReadOnlyList<string> files = LevelReplays();
        Assert.NotEmpty(files);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var libraries = new ThreadLocal<ContentLibrary>(() => ContentLibrary.LoadFolder(RepoContent.Root));
        Parallel.ForEach(files, file =>
        {
            int level = LevelOf(file);
            try
            {
                var script = InputScript.Load(ReplayGame.RepoPath("replays", file));
                if (script.Seed == null)
                {
                    failures.Add($"{file} names no seed: make it with --record or the level generator");
                    return;
                }
                TestGame.FreshManager();
                var world = new World(script.Seed.Value) { RethrowCallbackExceptions = true };
                HeadlessGame.StartLevel(world, new GameOptions(RepoContent.Root), level, libraries.Value!);
                ReplayResult result = ReplayGame.Play(world, script);
                if (result.Outcome != RunOutcome.Finished || result.Deaths != 0 || world.Scenes.LoadCount != 1)
                {
                    failures.Add($"{file}: {result.ToJson()} after {world.Scenes.LoadCount} loads");
                }
            }
            catch (Exception e)
            {
                failures.Add($"{file}: {e.GetType().Name}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    /// <summary>The level a replay plays: levelNNN.txt, or levelNNN-bonus.txt through the level's bonus area.</summary>
    public static int LevelOf(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file)["level".Length..];
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        return int.Parse(dash < 0 ? name : name[..dash], CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData("level001.txt", 1)]
    [InlineData("level057-bonus.txt", 57)]
    [InlineData("level140.txt", 140)]
    public void A_replay_file_names_the_level_it_plays(string file, int level)
    {
        Assert.Equal(level, LevelOf(file));
    }

    /// <summary>Every level with a bonus area has a second replay, through it, and no replay names a level that does not exist.</summary>
    [Fact]
    public void Bonus_replays_belong_to_levels_that_have_a_replay_of_their_own()
    {
        var files = LevelReplays();
        var bonus = files.Where(f => f.EndsWith("-bonus.txt", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(bonus);
        Assert.All(bonus, f => Assert.Contains(f.Replace("-bonus", "", StringComparison.Ordinal), files));
        Assert.All(files, f => Assert.InRange(LevelOf(f), 1, 140));
    }

    [Theory]
    [MemberData(nameof(GalleryReplays))]
    public void A_gallery_replay_reaches_the_flag_pole_of_its_map_without_dying(string file)
    {
        string map = Path.ChangeExtension(ReplayGame.RepoPath("maps", "gallery", file), ".tmx");
        Assert.True(File.Exists(map), $"{file} has no map {Path.GetFileName(map)} beside it");
        AssertFinishes(ReplayGame.RepoPath("maps", "gallery", file), level: 1, map);
    }

    private static void AssertFinishes(string replay, int level, string? map)
    {
        var script = InputScript.Load(replay);
        Assert.True(script.Seed != null, $"{Path.GetFileName(replay)} names no seed: make it with --record");
        var world = ReplayGame.Start(level, map, script.Seed!.Value);

        ReplayResult result = ReplayGame.Play(world, script);

        Assert.True(result.Outcome == RunOutcome.Finished, $"{Path.GetFileName(replay)}: {result.ToJson()}");
        Assert.Equal(0, result.Deaths);
        Assert.Equal(1, world.Scenes.LoadCount); // no restart on the way
    }
}
