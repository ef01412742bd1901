using System.Globalization;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Replays;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>
/// Every checked-in replay still carries the player of the real game, run headless as --headless runs it,
/// from the start to the flag pole without a death or a restart: the level replays
/// (content/replays/levelNNN.txt) and the gallery maps' (content/maps/gallery/NAME.txt beside NAME.tmx).
/// A change to the physics, the player or a map that breaks the way through fails here. Replays are
/// recorded (--record), so each names its seed.
/// </summary>
public sealed class ReplayFileTests
{
    public static TheoryData<string> LevelReplays() => Files(ReplayGame.RepoPath("replays"), "level*.txt");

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

    [Theory]
    [MemberData(nameof(LevelReplays))]
    public void A_level_replay_reaches_the_flag_pole_without_dying(string file)
    {
        int level = int.Parse(file["level".Length..^".txt".Length], CultureInfo.InvariantCulture);
        AssertFinishes(ReplayGame.RepoPath("replays", file), level, map: null);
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
