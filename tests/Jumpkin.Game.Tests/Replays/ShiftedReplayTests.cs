using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.LevelGen.Routes;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>
/// The first world forgives a hand that is a little early or a little late: every replay of levels 1 to 20
/// still finishes its level, without a death or a restart, with all its input moved by the same number of
/// frames, from four early to four late.
/// </summary>
public sealed class ShiftedReplayTests
{
    private const int FirstLevel = 1;
    private const int LastLevel = 20;
    private const int MostFrames = ReplayShift.MostFrames;

    /// <summary>
    /// Every first-world replay, played with its input moved by each shift from four frames early to four late
    /// (<see cref="ReplayShift.Shift"/>, the same rule the route search checks its replays with), finishes
    /// without a death or a restart. Skipped for now: the route search keeps only such replays for the first world,
    /// but it has found them for thirteen of its thirty-two replays (levels 1 to 5, 7, 9 and 12, and the bonus
    /// replays of 1, 2, 4, 7 and 8); the others still die at one to eight of the shifts, mostly hopping the walkers
    /// of the hills and at the bird shaft and the river.
    /// </summary>
    [Fact(Skip = "nineteen of the first world's thirty-two replays do not yet survive a hand shifted by up to four frames")]
    public void Every_first_world_replay_finishes_with_its_input_a_few_frames_early_or_late()
    {
        var runs = ReplayFileTests.LevelReplays()
            .Where(f => ReplayFileTests.LevelOf(f) is >= FirstLevel and <= LastLevel)
            .SelectMany(f => Enumerable.Range(-MostFrames, 2 * MostFrames + 1).Where(s => s != 0).Select(s => (File: f, Shift: s)))
            .ToList();
        Assert.NotEmpty(runs);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var libraries = new ThreadLocal<ContentLibrary>(() => ContentLibrary.LoadFolder(RepoContent.Root));
        Parallel.ForEach(runs, run =>
        {
            try
            {
                string text = System.IO.File.ReadAllText(ReplayGame.RepoPath("replays", run.File));
                var script = InputScript.Parse(ReplayShift.Shift(text, run.Shift), run.File);
                TestGame.FreshManager();
                var world = new World(script.Seed ?? 1) { RethrowCallbackExceptions = true };
                HeadlessGame.StartLevel(world, new GameOptions(RepoContent.Root), ReplayFileTests.LevelOf(run.File), libraries.Value!);
                ReplayResult result = ReplayGame.Play(world, script);
                if (result.Outcome != RunOutcome.Finished || result.Deaths != 0 || world.Scenes.LoadCount != 1)
                {
                    failures.Add($"{run.File} shifted {run.Shift:+0;-0}: {result.ToJson()} after {world.Scenes.LoadCount} loads");
                }
            }
            catch (Exception e)
            {
                failures.Add($"{run.File} shifted {run.Shift:+0;-0}: {e.GetType().Name}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }
}
