using System.Text;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Tests.Replays;
using Jumpkin.Game.Ui;
using Jumpkin.LevelGen;
using static Jumpkin.Game.Tests.Gallery.GalleryPilot;

namespace Jumpkin.Game.Tests.Gallery;

/// <summary>
/// Every boss arena (content/maps/gallery/bossN.tmx) can be won: a pilot that watches the fight beats
/// the boss and the level-complete panel opens. To record the arenas' replays again after a change, run
///
///     JUMPKIN_WRITE_GALLERY=1 dotnet test tests/Jumpkin.Game.Tests --filter BossGallery
///
/// (the replay tests then check that every replay still wins its arena).
/// </summary>
public sealed class BossGalleryTests
{
    private static bool Writing => Environment.GetEnvironmentVariable("JUMPKIN_WRITE_GALLERY") == "1";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_pilot_that_watches_the_fight_beats_the_boss_of_its_arena(int boss)
    {
        string name = "boss" + boss;
        string map = ReplayGame.RepoPath("maps", "gallery", name + ".tmx");
        var world = ReplayGame.Start(1, map);
        bool flower = GalleryMaps.ArenaHasFlower(boss);
        var pilot = new BossPilot(new GalleryPilot(flower ? PowerUp() : []), shoot: flower, boss);
        using var text = new StringWriter();
        string about = flower ? "the shooting power from the arena's blocks, then the boss beaten with bullets" : "the boss beaten by stomps";
        var recorder = new InputRecorder(pilot, text, 1, $"Jumpkin input recording: map content/maps/gallery/{name}.tmx as level 1\n{about}; played by a pilot that watches the fight");
        var host = new HeadlessHost(world, recorder);
        var outcome = new PanelLevelOutcome(world);
        RunOutcome result = RunOutcome.Playing;
        while (result == RunOutcome.Playing && host.Frame < ReplayRun.MaxSeconds * ReplayRun.FramesPerSecond)
        {
            host.Step();
            result = outcome.Check();
        }
        // The level ends seconds after the last key (the beaten boss's delay): the replay lasts as long.
        recorder.MarkEnd();
        recorder.Dispose();
        var player = GameManager.Instance.PlayerController as PlayerController;
        Assert.True(result == RunOutcome.Finished, $"{name}: {result} at frame {host.Frame}, {pilot.Progress}, player at {player?.Transform.Position} power {player?.Power}");
        if (Writing)
        {
            File.WriteAllText(Path.ChangeExtension(map, ".txt"), text.ToString(), new UTF8Encoding(false));
        }
    }

    /// <summary>The mushroom from the first block, the flower from the second (it comes out on top of it).</summary>
    private static IReadOnlyList<Step> PowerUp()
    {
        var plan = new List<Step>();
        plan.Add(WalkRightTo(7.3f));
        plan.AddRange(Jump(4));
        plan.Add(WalkRightTo(10f));
        plan.Add(WaitUntil("big", p => p.Power == PowerLevel.Big && !p.ChangingPower));
        plan.Add(WalkRightTo(16.3f));
        plan.AddRange(Jump(4));
        plan.Add(WalkLeftTo(12f));
        plan.Add(WaitUntil("the flower is out", _ => GameManager.Instance.World?.Find("Flower") is { } f && f.Transform.Position.Y >= 1.49f));
        plan.AddRange(Jump(12, Key.Right));
        plan.Add(WaitUntil("shooting", p => p.Power == PowerLevel.Fire && !p.ChangingPower));
        return plan;
    }
}
