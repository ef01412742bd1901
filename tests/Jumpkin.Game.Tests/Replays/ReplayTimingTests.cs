/*
 * Plays each replay of levels 1 to 20 eight times, with its input moved by -4 to 4 frames and zero
 * left out, and collects the runs that do not end cleanly. Shifted rewrites the frame numbers in
 * the replay text before InputScript parses it, so the replay files stay untouched. Runs go in
 * parallel and put their failures in one shared bag, which is checked once after the loop. A
 * smaller test pins the rewriting rule itself on short scripts.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>
/// The first world forgives a player's timing: each of its replays still finishes its level with all of
/// its input pressed up to four frames early or late, so no jump there asks for frame-perfect timing.
/// </summary>
public sealed partial class ReplayTimingTests
{
    /// <summary>The replay's input, every change moved by <paramref name="frames"/> (the first stays at frame 0 or later).</summary>
    public static string Shifted(string script, int frames) => ChangeLine().Replace(script, m =>
    {
        long frame = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        // Frame 0 holds the starting state and must stay there. Later changes are kept at 1 or
        // above, so an early shift cannot put them on frame 0: 4 moved by -4 becomes 1, while 100
        // becomes 96.
        long moved = frame == 0 ? 0 : Math.Max(1, frame + frames);
        return moved.ToString(CultureInfo.InvariantCulture) + m.Groups[2].Value;
    });

    /// <summary>
    /// A change line is digits, a space and the keys. The "seed 3" line starts with a letter, so it
    /// does not match and passes through unchanged.
    /// </summary>
    [GeneratedRegex(@"^(\d+)( .*)$", RegexOptions.Multiline)]
    private static partial Regex ChangeLine();

    [Fact]
    public void Shifting_a_script_moves_every_change_but_the_first()
    {
        Assert.Equal("seed 3\n0 -\n1 Right\n96 Right+Space\n", Shifted("seed 3\n0 -\n4 Right\n100 Right+Space\n", -4));
        Assert.Equal("seed 3\n0 -\n8 Right\n", Shifted("seed 3\n0 -\n4 Right\n", 4));
    }

    [Fact]
    public void Every_first_world_replay_finishes_with_its_input_four_frames_early_or_late()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // A library is loaded once per worker thread and reused by that thread's runs.
        using var libraries = new ThreadLocal<ContentLibrary>(() => ContentLibrary.LoadFolder(RepoContent.Root));
        var runs = Enumerable.Range(1, 20).SelectMany(level => Enumerable.Range(-4, 9).Where(d => d != 0).Select(d => (level, d))).ToList();
        Parallel.ForEach(runs, run =>
        {
            var (level, shift) = run;
            string file = string.Create(CultureInfo.InvariantCulture, $"level{level:000}.txt");
            try
            {
                var script = InputScript.Parse(Shifted(File.ReadAllText(ReplayGame.RepoPath("replays", file)), shift), file);
                TestGame.FreshManager();
                var world = new World(script.Seed!.Value) { RethrowCallbackExceptions = true };
                HeadlessGame.StartLevel(world, new GameOptions(RepoContent.Root), level, libraries.Value!);
                ReplayResult result = ReplayGame.Play(world, script);
                if (result.Outcome != RunOutcome.Finished || result.Deaths != 0)
                {
                    failures.Add($"{file} shifted {shift:+0;-0} frames: {result.ToJson()}");
                }
            }
            catch (Exception e)
            {
                // An exception counts as one failed run, so the remaining runs still go on and are
                // reported together.
                failures.Add($"{file} shifted {shift:+0;-0} frames: {e.GetType().Name}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }
}
