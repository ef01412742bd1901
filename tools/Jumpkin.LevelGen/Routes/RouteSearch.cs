using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Replays;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// Finds a replay for a level by playing its route in the real game, headless: leg by leg, each with its
/// piece's own solution first and then the retries of <see cref="LegChoices"/> (moved take-offs, longer
/// jumps, running, waits at the piece's start, the piece's other ways), going back one leg when a leg
/// has no way left. A run that gets further keeps going into the next leg, so a route that works costs
/// one run. The run that reaches the finish is then written as an input script and played back through
/// the recorder, exactly as the tests and <c>--headless</c> play it.
/// </summary>
public sealed class RouteSearch(GameSetup setup)
{
    /// <summary>Runs one search may use before it gives up (twice as many for a level whose replay must forgive a shifted hand).</summary>
    public int MaxAttempts { get; init; } = 500;

    /// <summary>Told about every failed run (for --verbose).</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>The level's clock is 200 s; a run never needs more.</summary>
    public const int MaxFrames = 210 * 60;

    /// <summary>
    /// The levels whose replay must also finish with its input shifted up to <see cref="ReplayShift.MostFrames"/>
    /// frames either way (the first world's, in <c>generate</c>): a shift that dies fails the leg it died in, and
    /// the search goes on with that leg's next choice. None by default.
    /// </summary>
    public Func<int, bool> ChecksShifts { get; init; } = _ => false;

    public SearchResult Find(LevelRoute route)
    {
        IReadOnlyList<Leg> legs = route.Legs;
        bool shifts = ChecksShifts(route.Level);
        Func<Leg, IReadOnlyList<LegChoice>> order = shifts ? LegChoices.Forgiving : LegChoices.For;
        var choices = legs.Select(order).ToArray();
        int[] index = new int[legs.Count];
        int attempts = 0;
        int furthest = -1;
        string lastFailure = "";
        // The found replay that died at the fewest shifts, kept in case no choice survives them all.
        SearchResult? closest = null;
        int closestMisses = int.MaxValue;
        // How often each shifted death (its shift and frame) has come back after a change of the leg blamed for it.
        var seen = new Dictionary<(int, long), int>();
        int most = shifts ? 2 * MaxAttempts : MaxAttempts;
        while (attempts < most)
        {
            attempts++;
            Attempt a = Play(route, i => choices[i][index[i]]);
            int f;
            bool keepLater = false;
            if (a.Finished)
            {
                var picked = legs.Select((_, i) => choices[i][index[i]]).ToList();
                SearchResult found = Record(route, a, attempts, picked);
                if (!found.Found || !shifts)
                {
                    return found;
                }
                List<ShiftMiss> misses = Shifted(route, found.Script, a.LegStarts);
                if (misses.Count == 0)
                {
                    return found;
                }
                if (misses.Count < closestMisses)
                {
                    (closest, closestMisses) = (found, misses.Count);
                }
                ShiftMiss first = misses.MinBy(m => m.Leg)!;
                // The same death again after a few choices of the leg blamed: that leg's choice does not touch it,
                // so the blame moves on to the legs after it, then to the one before.
                int again = seen.GetValueOrDefault((first.Shift, first.Frame));
                seen[(first.Shift, first.Frame)] = again + 1;
                int[] moves = [0, 1, 2, -1];
                f = Math.Clamp(first.Leg + moves[Math.Min(again / BlameTries, moves.Length - 1)], 0, legs.Count - 1);
                lastFailure = $"{legs[f].Name} ({choices[f][index[f]]}): {misses.Count} shifts die, first {first.Shift:+0;-0} ({first.Why})";
                // The search goes back from the leg the shift died in, whatever it had got past before, and the
                // legs after it keep the choices that got through them.
                furthest = f;
                keepLater = true;
            }
            else
            {
                f = Math.Clamp(a.Leg, 0, legs.Count - 1);
                lastFailure = $"{legs[f].Name} ({choices[f][index[f]]}): {a.Failure}";
                furthest = Math.Max(furthest, f);
            }
            Trace?.Invoke($"level {route.Level} run {attempts}: leg {f} {lastFailure} at frame {a.Frames}; choices "
                + string.Join(';', legs.Take(f + 1).Select((_, i) => choices[i][index[i]].ToTrace())));
            // Try the next way of the failing leg; when it has none left, go back one leg.
            while (true)
            {
                index[f]++;
                for (int j = f + 1; j < legs.Count && !keepLater; j++) index[j] = 0;
                if (index[f] < choices[f].Count) break;
                index[f] = 0;
                f--;
                if (f < 0 || f < furthest - 1)
                {
                    return Closest($"no way through {lastFailure}");
                }
            }
        }
        return Closest($"gave up after {attempts} runs; last: {lastFailure}");

        SearchResult Closest(string why) => closest is { } c
            ? c with { Attempts = attempts, Unforgiving = $"level {route.Level}: dies at {closestMisses} of {2 * ReplayShift.MostFrames} shifts; {why}" }
            : Fail(route, attempts, why);
    }

    /// <summary>Choices a leg blamed for a shifted death gets before the blame moves to another leg, when the death stays the same.</summary>
    private const int BlameTries = 4;

    /// <summary>A shifted replay that did not finish cleanly: the shift, the leg whose input was playing when the player last stood, the frame it ended on, and what happened.</summary>
    private sealed record ShiftMiss(int Shift, int Leg, long Frame, string Why);

    /// <summary>
    /// Plays the recorded script with its input moved by every shift from <see cref="ReplayShift.MostFrames"/>
    /// early to as many late, as the replay tests play it, and tells the shifts that died or
    /// restarted. The leg blamed is the one whose input was due when the player last stood on something
    /// (the take-off of a jump into a pit, the walk into an enemy), in the unshifted run's frames.
    /// </summary>
    private List<ShiftMiss> Shifted(LevelRoute route, string script, IReadOnlyList<long> legStarts)
    {
        // One after the other: the levels themselves are searched side by side on every core.
        var misses = new List<ShiftMiss>();
        foreach (int shift in ReplayShift.Shifts)
        {
            InputScript input = InputScript.Parse(ReplayShift.Shift(script, shift));
            World world = setup.Start(route.Level, input.Seed ?? route.Seed, route.MapFile);
            input.Pointers = PointerSpace.For(world);
            var host = new HeadlessHost(world, input);
            ILevelOutcome outcome = GameSetup.Outcome(world);
            var view = new PlayView(world);
            long end = Math.Min(input.LastChange + 1 + ReplayRun.SecondsAfterInput * ReplayRun.FramesPerSecond, MaxFrames);
            long stood = 0;
            RunOutcome o = RunOutcome.Playing;
            string? why = null;
            while (o == RunOutcome.Playing && host.Frame < end)
            {
                host.Step();
                o = outcome.Check();
                if (view.Dead)
                {
                    why = $"died at frame {host.Frame}, x {view.Position.X:0.0}";
                    break;
                }
                if (view.Grounded)
                {
                    stood = host.Frame;
                }
            }
            why ??= o != RunOutcome.Finished ? ReplayResult.OutcomeName(o) : outcome.Deaths != 0 || world.Scenes.LoadCount != 1 ? "restarted" : null;
            if (why != null)
            {
                long due = Math.Max(0, stood - shift);
                int leg = 0;
                while (leg + 1 < legStarts.Count && legStarts[leg + 1] <= due) leg++;
                misses.Add(new ShiftMiss(shift, leg, host.Frame, why));
            }
        }
        return misses;
    }

    private static SearchResult Fail(LevelRoute route, int attempts, string why) =>
        new(route.Level, "", null, attempts, [], $"level {route.Level}: {why}");

    private sealed record Attempt(bool Finished, int Leg, string Failure, IReadOnlyList<(long Frame, Pad Keys)> Changes, long Frames)
    {
        public IReadOnlyList<long> LegStarts { get; init; } = [];
    }

    private Attempt Play(LevelRoute route, Func<int, LegChoice> choice)
    {
        World world = setup.Start(route.Level, route.Seed, route.MapFile);
        var bot = new RouteBot(new PlayView(world), route.Legs, choice);
        var host = new HeadlessHost(world, bot);
        ILevelOutcome outcome = GameSetup.Outcome(world);
        while (host.Frame < MaxFrames)
        {
            host.Step();
            RunOutcome o = outcome.Check();
            if (o == RunOutcome.Finished)
            {
                return new Attempt(true, bot.LegIndex, "", bot.Changes, host.Frame) { LegStarts = bot.LegStarts };
            }
            if (o != RunOutcome.Playing)
            {
                return new Attempt(false, bot.LegIndex, ReplayResult.OutcomeName(o), bot.Changes, host.Frame);
            }
            if (bot.Failure != null)
            {
                return new Attempt(false, bot.LegIndex, bot.Failure, bot.Changes, host.Frame);
            }
        }
        return new Attempt(false, bot.LegIndex, "the run took too long", bot.Changes, host.Frame);
    }

    /// <summary>The finished run as a script, recorded on its way through the game, then checked once more.</summary>
    private SearchResult Record(LevelRoute route, Attempt a, int attempts, IReadOnlyList<LegChoice> picked)
    {
        InputScript rough = InputScript.Parse(RoughScript(route.Seed, a.Changes, a.Frames - 1));
        var recorded = new StringWriter();
        ReplayResult first = PlayScript(route, rough, recorded);
        string script = recorded.ToString();
        ReplayResult again = PlayScript(route, InputScript.Parse(script), null);
        if (first.Outcome != RunOutcome.Finished || again.Outcome != RunOutcome.Finished || again.Deaths != 0)
        {
            return Fail(route, attempts, $"the found route does not replay: {first.ToJson()} then {again.ToJson()}");
        }
        return new SearchResult(route.Level, script, again, attempts, picked, null);
    }

    private ReplayResult PlayScript(LevelRoute route, InputScript script, TextWriter? record)
    {
        World world = setup.Start(route.Level, script.Seed ?? route.Seed, route.MapFile);
        script.Pointers = PointerSpace.For(world);
        IInputSource input = script;
        InputRecorder? recorder = null;
        if (record != null)
        {
            string what = route.MapFile != null ? $"map {Path.GetFileName(route.MapFile)} as level {route.Level}" : $"level {route.Level}";
            recorder = new InputRecorder(script, record, script.Seed ?? route.Seed,
                $"Jumpkin input recording: {what}\nmade by tools/Jumpkin.LevelGen from the route of its set pieces") { Pointers = script.Pointers };
            input = recorder;
        }
        ReplayResult result = new ReplayRun(new HeadlessHost(world, input), GameSetup.Outcome(world), script.LastChange) { Recorder = recorder }.Run();
        recorder?.Dispose();
        return result;
    }

    /// <summary>The bot's key changes as script lines, with a last line (changing nothing) on the frame the level was finished.</summary>
    public static string RoughScript(int seed, IReadOnlyList<(long Frame, Pad Keys)> changes, long lastFrame)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"seed {seed}\n");
        Pad held = Pad.None;
        foreach (var (frame, keys) in changes)
        {
            sb.Append(inv, $"{frame} {Words(keys)}\n");
            held = keys;
        }
        if (changes.Count == 0 || changes[^1].Frame < lastFrame)
        {
            sb.Append(inv, $"{lastFrame} {Words(held)}\n");
        }
        return sb.ToString();
    }

    private static string Words(Pad keys)
    {
        var words = new List<string>();
        if ((keys & Pad.Left) != 0) words.Add("Left");
        if ((keys & Pad.Right) != 0) words.Add("Right");
        if ((keys & Pad.Down) != 0) words.Add("Down");
        if ((keys & Pad.Jump) != 0) words.Add("Space");
        if ((keys & Pad.Run) != 0) words.Add("Z");
        return words.Count == 0 ? "-" : string.Join('+', words);
    }
}
