/*
 * Checks which folder a map file may draw its resources from. The theory compares only computed
 * paths, while the second test starts a real game on a map copied to a temporary folder and reads
 * the error its loader recorded.
 */
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Tests.Replays;

namespace Jumpkin.Game.Tests.Scenes;

public sealed class GameOptionsTests
{
    /// <summary>
    /// An absolute path that these tests do not create on disk; the theory needs it only as a base
    /// for the path arithmetic.
    /// </summary>
    private static readonly string Content = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "jumpkin-options", "content"));

    [Theory]
    [InlineData(null, "maps")]
    [InlineData("maps/gallery/walk.tmx", "maps")]           // inside content/maps: it shares the tilesets there
    [InlineData("maps/level001.tmx", "maps")]
    [InlineData("maps-extra/walk.tmx", "maps-extra")]       // a name that merely starts like it is outside
    [InlineData("maps/../elsewhere/walk.tmx", "elsewhere")]
    [InlineData("../mine/walk.tmx", "../mine")]
    public void A_map_file_is_confined_to_content_maps_when_inside_it_and_else_to_its_own_folder(string? map, string root)
    {
        // Null is passed on as it is, because Path.Combine throws on a null part.
        var options = new GameOptions(Content) { MapOverride = map == null ? null : Path.Combine(Content, map) };

        // Both sides are normalised, so a path with ".." compares by where it leads:
        // maps/../elsewhere becomes elsewhere.
        Assert.Equal(Path.GetFullPath(Path.Combine(Content, root)), Path.GetFullPath(options.MapsFolder));
        if (map != null)
        {
            Assert.All(options.LevelMaps(), m => Assert.Equal(Path.GetFullPath(Path.Combine(Content, map)), m)); // whatever the level
        }
    }

    [Fact]
    public void A_map_outside_content_maps_cannot_reach_the_tilesets_there()
    {
        string folder = Directory.CreateTempSubdirectory("jumpkin-map-").FullName;
        try
        {
            string map = Path.Combine(folder, "walk.tmx");
            // The map is copied alone, without its tilesets, so it must refer back to a place
            // outside its new folder.
            File.Copy(ReplayGame.RepoPath("maps", "gallery", "walk.tmx"), map);

            var world = ReplayGame.Start(1, map);

            // The loader keeps the failure in LoadError, so the game starts and the test can look
            // at the message.
            string? error = world.FindObjectOfType<MapLoader>()!.LoadError;
            Assert.NotNull(error);
            Assert.Contains("outside the maps folder", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
