using System.Text;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Ui;
using Jumpkin.Game.Tests.Replays;

namespace Jumpkin.Game.Tests.Gallery;

/// <summary>
/// The block and item gallery maps are the ones their builders make, and their replays are played from
/// their plans. To make them again after a change of the maps or of the game, run
///
///     JUMPKIN_WRITE_GALLERY=1 dotnet test tests/Jumpkin.Game.Tests --filter BlockGallery
///
/// which writes each map and records its replay by playing the plan headless (the replay tests then check
/// that every replay still finishes).
/// </summary>
public sealed class BlockGalleryTests
{
    public static TheoryData<string> Names() => [.. BlockGalleries.All.Select(g => g.Name)];

    private static bool Writing => Environment.GetEnvironmentVariable("JUMPKIN_WRITE_GALLERY") == "1";

    private static string Gallery(string file) => ReplayGame.RepoPath("maps", "gallery", file);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_gallery_map_is_the_one_its_builder_makes(string name)
    {
        BlockGalleries.Gallery gallery = BlockGalleries.All.Single(g => g.Name == name);
        string tmx = MapText(gallery);
        if (Writing)
        {
            File.WriteAllText(Gallery(name + ".tmx"), tmx, new UTF8Encoding(false));
            Record(gallery);
        }

        Assert.Equal(tmx, File.ReadAllText(Gallery(name + ".tmx")));
    }

    /// <summary>The map as the builder writes it, its tileset found from the gallery folder.</summary>
    private static string MapText(BlockGalleries.Gallery gallery) =>
        gallery.Map().Map.ToTmx().Replace("source=\"tilesets/", "source=\"../tilesets/", StringComparison.Ordinal);

    private static void Record(BlockGalleries.Gallery gallery)
    {
        string map = Gallery(gallery.Name + ".tmx");
        var world = ReplayGame.Start(1, map);
        var pilot = new GalleryPilot(gallery.Plan());
        using var text = new StringWriter();
        var recorder = new InputRecorder(pilot, text, 1, $"Jumpkin input recording: map content/maps/gallery/{gallery.Name}.tmx as level 1\n{gallery.About}");
        var host = new HeadlessHost(world, recorder);
        var outcome = new PanelLevelOutcome(world);
        RunOutcome result = RunOutcome.Playing;
        while (result == RunOutcome.Playing && host.Frame < ReplayRun.MaxSeconds * ReplayRun.FramesPerSecond)
        {
            host.Step();
            result = outcome.Check();
        }
        recorder.Dispose();
        var player = (Jumpkin.Game.Player.PlayerController?)Jumpkin.Game.Core.GameManager.Instance.PlayerController;
        Assert.True(result == RunOutcome.Finished,
            $"{gallery.Name}: {result} at frame {host.Frame}, step {pilot.Progress}, player at {player?.Transform.Position} power {player?.Power} feet {player?.Movement.FeetContact} v {player?.GetYVelocity()}");
        File.WriteAllText(Path.ChangeExtension(map, ".txt"), text.ToString(), new UTF8Encoding(false));
    }
}
