/*
 * Runs the real game content and the level generator instead of small fixtures. Shipped maps are
 * loaded through the game's own start-up and compared with what their files declare, checked-in
 * maps are compared with fresh generator output, and a deliberately damaged map is followed from
 * its error message back to the menu. The level tests run the world in a headless host, because
 * objects, bounds and scores are read from the world and manager after loading.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Core;

/// <summary>The level files the game ships load whole, with the game's own templates and pictures.</summary>
public sealed class LevelFileTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        var options = new GameOptions(RepoContent.Root);
        IReadOnlyList<string> maps = options.LevelMaps();
        for (int i = 0; i < maps.Count; i++)
        {
            // The level number is the list index plus one, so skipping an absent file does not
            // shift the later ones: with index 2 absent, index 3 is still level 4.
            if (File.Exists(maps[i])) data.Add(i + 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_builds_without_errors_and_matches_its_map(int level)
    {
        var errors = new List<string>();
        void Collect(string line)
        {
            if (line.Contains(" error: ")) errors.Add(line);
        }
        // Subscribed before the level starts so that errors logged while loading are caught too.
        // The event is static, hence the removal in the finally block, without which this list
        // would go on collecting lines from later tests.
        Log.LineWritten += Collect;
        try
        {
            var (world, gm) = TestGame.StartLevel(level);
            new HeadlessHost(world).Run(10);

            MapLoader loader = world.FindObjectOfType<MapLoader>()!;
            Assert.Null(loader.LoadError);
            TmxMap map = loader.TiledMap!;
            Assert.Equal(map.Width, gm.Bounds.MapWidth);
            // A map without a coins layer counts as zero coins.
            int coins = map.ObjectGroup("coins")?.Objects.Count ?? 0;
            Assert.Equal(coins, world.Objects.Count(o => o.CompareTag(Tags.Coin)));
            // A lower bound, since enemies and block contents add to the best score. Ten coins,
            // for example, require at least 10 * 50 + 2500 = 3000.
            Assert.True(gm.Scores.MaxScore >= coins * 50 + 2500, $"maxScore {gm.Scores.MaxScore}");
            // The right bound may lie short of the map's width, because a bonus area inside the
            // map ends the main level where it begins.
            Assert.True(gm.Bounds.MapBoundsMax > 0 && gm.Bounds.MapBoundsMax <= map.Width);
            Assert.Contains(world.Objects, o => o.GetComponent<TileLayerRenderer>() != null);
            Assert.Empty(errors);
        }
        finally
        {
            Log.LineWritten -= Collect;
        }
    }
}

public sealed class LevelGeneratorTests
{
    [Fact]
    public void Checked_in_maps_match_a_fresh_run_of_the_level_generator()
    {
        string maps = Path.Combine(RepoContent.Root, "maps");
        // Gallery names come without their folder, so it is prefixed here to make both sets
        // relative to the maps folder.
        foreach (var (file, tmx) in Jumpkin.LevelGen.Program.Levels()
            .Concat(Jumpkin.LevelGen.Program.Gallery().Select(g => (Path.Combine("gallery", g.File), g.Tmx))))
        {
            string path = Path.Combine(maps, file);
            Assert.True(File.Exists(path), $"{file} is generated but not checked in: run tools/Jumpkin.LevelGen");
            // Compares the whole text, so a difference in white space or line endings fails as
            // well.
            Assert.True(File.ReadAllText(path) == tmx, $"{file} differs from the generator's output: run tools/Jumpkin.LevelGen");
        }
    }
}

public sealed class MapErrorTests
{
    [Fact]
    public void A_level_whose_map_is_broken_says_so_and_returns_to_the_menu()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jumpkin-broken-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "maps"));
        // The text breaks off inside the opening tag, so it is not well-formed XML and cannot be
        // parsed.
        File.WriteAllText(Path.Combine(folder, "maps", "level001.tmx"), "<map orientation=\"orthogonal\" width=\"3\"");
        try
        {
            var (world, gm) = TestGame.StartLevel(1, folder);
            var host = new HeadlessHost(world);
            host.Run(2);

            // Objects without a text component give null, which is filtered out before the search.
            var texts = world.Objects.Select(o => o.GetComponent<Jumpkin.Engine.UI.Text>()?.Content).Where(t => t != null).ToList();
            Assert.Contains("This level could not be loaded", texts);
            Assert.Contains(texts, t => t!.Contains("level001.tmx"));
            Assert.Equal(SceneNames.GameScene, world.Scenes.ActiveScene);

            // The first, short run must still find the game scene showing the message; this longer
            // one must find that the menu has taken over.
            host.Run(4 * 60 + 2);
            Assert.Equal(SceneNames.MenuScene, world.Scenes.ActiveScene);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
