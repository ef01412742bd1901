/*
 * Checks that the best run of a level is kept on disk as a ghost, shown again step for step, and
 * never replaced by a damaged or foreign file. Play runs a whole level from its recorded input
 * with the race installed; the remaining tests work on the store alone, with small runs built by
 * Run. All ghosts go to temporary folders that belong to one test and are deleted in Dispose.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Replays;

public sealed class GhostRaceTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so the random name gives every test an
    /// empty store of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "jumpkin-ghosts-" + Guid.NewGuid().ToString("N"));
    private readonly string _afterKill = Path.Combine(Path.GetTempPath(), "jumpkin-ghosts-killed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (string dir in (string[])[_dir, _afterKill])
        {
            // A folder exists only if the test got as far as writing to it, and deleting a missing
            // one would throw.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>The level played headless from its replay with the race installed, its ghosts in the test's folder.</summary>
    private (ReplayResult Result, GhostRace Race, List<bool> GhostOnItsSample) Play(int level, GhostStore store)
    {
        var script = InputScript.Load(Path.Combine(RepoContent.Root, "replays", $"level{level:000}.txt"));
        TestGame.FreshManager();
        // The seed comes from the script, or is 1 without one, so two runs of the same level draw
        // the same random numbers and can be compared.
        var world = new World(script.Seed ?? 1) { RethrowCallbackExceptions = true };
        RenderContext.For(world).Content = RepoContent.Content;
        AudioSystem.For(world).Backend = new NullAudioBackend();
        var options = new GameOptions(RepoContent.Root);
        GameScene scene = JumpkinGame.Install(world, options, new MemoryPreferences());
        // The race is installed before the scene is loaded, and is then looked up in the loaded
        // scene.
        GhostRace.Install(scene, options, store);
        GameManager.Instance.Reset();
        GameManager.Instance.CurrentLevel = level;
        world.Scenes.LoadSceneNow(SceneNames.GameScene);
        GhostRace race = world.FindObjectOfType<GhostRace>()!;
        var host = new HeadlessHost(world, script);
        // Every frame the ghost shows, it stands on the sample this run took at the same step.
        var onItsSample = new List<bool>();
        host.FrameDone += _ =>
        {
            // Frames count only while the ghost is visible, a sample has been taken and the run
            // has no final time yet.
            if (race.Ghost is { GameObject.ActiveSelf: true } ghost && race.Recording.Count > 0 && GameManager.Instance.RunTimeHundredths == null)
            {
                // The newest sample of this run is compared with the ghost. Its sprite number is
                // looked up in the best run's list, which works because identical runs number
                // their sprites alike.
                GhostSample own = race.Recording[^1];
                onItsSample.Add(ghost.Transform.Position == new Vector3(own.X, own.Y, 0f) && ghost.Sprite?.Name == race.Best!.Sprites[own.Sprite]);
            }
        };
        ReplayResult result = new ReplayRun(host, new PanelLevelOutcome(world), script.LastChange).Run();
        host.Run(2);
        return (result, race, onItsSample);
    }

    [Fact]
    public void The_ghost_runs_the_best_run_step_for_step_and_the_level_plays_the_same_with_it()
    {
        var store = new GhostStore(_dir);
        var (first, race1, _) = Play(1, store);
        Assert.Equal(RunOutcome.Finished, first.Outcome);
        // The store starts empty, so the first run has nothing to race against.
        Assert.Null(race1.Best);
        // Loading asks for the game version and the hash of the map file, so a ghost counts only
        // for the very map it was run on.
        GhostRun kept = store.Load(1, GhostRun.GameVersion, GhostRun.HashOfMap(Path.Combine(RepoContent.Root, "maps", "level001.tmx")))!;
        Assert.NotNull(kept);
        Assert.Equal(race1.Recording, kept.Samples);
        DateTime written = File.GetLastWriteTimeUtc(store.PathOf(1));

        var (second, race2, onItsSample) = Play(1, store);

        // With the ghost the run is the same run: the same verdict and, step by step, the same picture.
        Assert.Equal(first.ToJson().Split(",\"ms\"")[0], second.ToJson().Split(",\"ms\"")[0]);
        Assert.NotNull(race2.Ghost);
        Assert.Equal(kept.Samples, race2.Recording);
        // The check of all entries would pass on an empty list, so a ghost that hardly showed has
        // to be ruled out first.
        Assert.True(onItsSample.Count > 100, $"the ghost showed on {onItsSample.Count} frames");
        Assert.All(onItsSample, Assert.True);
        // It touches nothing: no collider, no body, no tag.
        Assert.DoesNotContain(race2.Ghost!.GameObject.GetComponents<Component>(), c => c is not SpriteRenderer);
        // As fast is no new best: the ghost is kept as it was.
        Assert.Equal(written, File.GetLastWriteTimeUtc(store.PathOf(1)));
    }

    /// <summary>
    /// The defaults match what the tests ask for with Load(4, "v1", "MAP"); a test changes one of
    /// them to make a mismatch. The third value of a sample is an index into Sprites.
    /// </summary>
    private static GhostRun Run(int time, string version = "v1", string map = "MAP") => new()
    {
        Version = version,
        MapHash = map,
        Level = 4,
        TimeHundredths = time,
        Sprites = ["player/idle", "player/walk_0"],
        Samples = [new GhostSample(1f, -3.5f, 0, false), new GhostSample(1.1f, -3.5f, 1, true)],
    };

    [Theory]
    [InlineData("while the temporary file is written", false)]
    [InlineData("before the rename", false)]
    [InlineData("after the save", true)]
    public void A_ghost_killed_while_it_is_written_leaves_the_old_one_or_the_new_one_never_a_torn_one(string killPoint, bool isNew)
    {
        var store = new GhostStore(_dir);
        Assert.True(store.Save(Run(5000)));
        Dictionary<string, byte[]>? disk = null;
        // The kill is played by copying the folder's files into memory at the chosen moment; the
        // save itself carries on undisturbed.
        void Kill() => disk = Directory.GetFiles(_dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        // This hook runs with the new file written under its temporary name and the old one still
        // in place, so the copy holds both.
        store.BeforeRename = () =>
        {
            if (!isNew)
            {
                Kill();
            }
        };
        Assert.True(store.Save(Run(4000)));
        if (isNew)
        {
            Kill();
        }

        Directory.CreateDirectory(_afterKill);
        foreach (var (name, bytes) in disk!)
        {
            // For a kill in the middle of writing, only the first half of the temporary file is
            // put back. The old ghost is restored whole, so 5000 must still load.
            bool half = killPoint == "while the temporary file is written" && name.EndsWith(".tmp", StringComparison.Ordinal);
            File.WriteAllBytes(Path.Combine(_afterKill, name), half ? bytes[..(bytes.Length / 2)] : bytes);
        }
        // A new store on the restored folder stands for the next start of the game, with nothing
        // remembered from the save.
        GhostRun? next = new GhostStore(_afterKill).Load(4, "v1", "MAP");
        Assert.Equal(isNew ? 4000 : 5000, next?.TimeHundredths);
    }

    /// <summary>
    /// The names double as switch keys in the test; one that no branch there knows would leave a
    /// sound file, and the load would succeed.
    /// </summary>
    public static TheoryData<string> BadGhosts => ["cut short", "one byte changed", "empty", "not a ghost", "a pipe", "another version", "another map", "another level"];

    [Theory]
    [MemberData(nameof(BadGhosts))]
    public void A_damaged_or_foreign_ghost_is_dropped_with_one_log_line(string fault)
    {
        var store = new GhostStore(_dir);
        // These faults are sound files with the wrong origin, whereas the next switch damages the
        // bytes themselves.
        GhostRun run = fault switch
        {
            "another version" => Run(4000, version: "v0"),
            "another map" => Run(4000, map: "OTHER"),
            _ => Run(4000),
        };
        Directory.CreateDirectory(_dir);
        byte[] bytes = run.ToBytes();
        bytes = fault switch
        {
            "cut short" => bytes[..(bytes.Length - 7)],
            "empty" => [],
            "not a ghost" => "{ \"POINTS1\": 500 }"u8.ToArray(),
            _ => bytes,
        };
        if (fault == "one byte changed")
        {
            // Flipping one bit is certain to change the byte while the length stays the same, so
            // the size cannot give the damage away.
            bytes[20] ^= 0x40;
        }
        if (fault == "a pipe")
        {
            // Read as a file, a pipe would hold the level's start until something wrote to it.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [store.PathOf(4)]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            // For another level, a ghost made for level 4 is put under the name of level 5 and
            // asked for as 5, so only its content can reveal the mismatch.
            File.WriteAllBytes(store.PathOf(fault == "another level" ? 5 : 4), bytes);
        }
        int level = fault == "another level" ? 5 : 4;

        var lines = new List<string>();
        void Listen(string line) => lines.Add(line);
        Log.ToStandardError = false;
        Log.LineWritten += Listen;
        GhostRun? loaded;
        try
        {
            loaded = store.Load(level, "v1", "MAP");
        }
        finally
        {
            Log.LineWritten -= Listen;
        }

        Assert.Null(loaded);
        // Exactly one line, naming the file: the drop must be neither silent nor reported twice.
        Assert.Single(lines);
        Assert.Contains(store.PathOf(level), lines[0]);
    }

    [Fact]
    public void A_sound_ghost_reads_back_as_it_was_written()
    {
        var store = new GhostStore(_dir);
        GhostRun run = Run(4321);
        Assert.True(store.Save(run));
        GhostRun back = store.Load(4, "v1", "MAP")!;
        Assert.Equal(run.TimeHundredths, back.TimeHundredths);
        Assert.Equal(run.Sprites, back.Sprites);
        Assert.Equal(run.Samples, back.Samples);
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
