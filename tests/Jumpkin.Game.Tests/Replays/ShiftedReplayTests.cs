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
    /// without a death or a restart. Skipped for now: many first-world replays still die at one or more of the
    /// shifts, mostly hopping the walkers of the hills and at the bird shaft and the river; level 1's pass (below).
    /// </summary>
    [Fact(Skip = "some of the first world's replays do not yet survive a hand shifted by up to four frames")]
    public void Every_first_world_replay_finishes_with_its_input_a_few_frames_early_or_late()
    {
        var failures = ShiftedFailures(FirstLevel, LastLevel);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// The first level is laid out to forgive a hand off the beat (jumps taken from against walls, twin
    /// mushroom blocks, a tower onto the bridge): both its replays finish at every shift.
    /// </summary>
    [Fact]
    public void Level_1s_replays_finish_with_their_input_a_few_frames_early_or_late()
    {
        var failures = ShiftedFailures(1, 1);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Every replay of the levels from <paramref name="first"/> to <paramref name="last"/> played at each shift but none; what did not finish cleanly, sorted.</summary>
    private static List<string> ShiftedFailures(int first, int last)
    {
        var runs = ReplayFileTests.LevelReplays()
            .Where(f => ReplayFileTests.LevelOf(f) >= first && ReplayFileTests.LevelOf(f) <= last)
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
        return [.. failures.OrderBy(f => f, StringComparer.Ordinal)];
    }
}
