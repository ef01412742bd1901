namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// The order in which the search tries a leg: the piece's own solution first, then its other ways, then
/// small changes (take-offs moved, longer presses, running), then waits at the start; a leg whose crossing
/// depends on something moving tries the waits early. Ways are interleaved tier by tier, so a fall-back
/// way is tried before many small changes of a way that cannot work in the game as it is.
/// </summary>
public static class LegChoices
{
    private static readonly (int Wait, float Shift, int Boost, bool Run)[] Tweaks =
    [
        (0, -0.5f, 0, false), (0, 0.5f, 0, false), (0, 0f, 1, false), (0, -1f, 0, false),
        (0, 1f, 0, false), (0, 0f, 0, true), (0, -0.5f, 1, false), (0, 0.5f, 1, false), (0, 0f, 1, true),
        (0, 0f, 2, false), (0, -1.5f, 0, false), (0, 1.5f, 0, false), (0, -1f, 1, true), (0, 0f, 2, true),
    ];

    private static readonly int[] Waits = [20, 45, 75, 110, 150, 200, 260, 330];

    public static IReadOnlyList<LegChoice> For(Leg leg)
    {
        var list = new List<LegChoice>();
        if (leg.IsFinish)
        {
            for (int way = 0; way < leg.Ways.Count; way++) list.Add(new LegChoice(way));
            return list;
        }
        var tiers = new List<List<(int, float, int, bool)>> { new() { (0, 0f, 0, false) } };
        if (leg.Timed)
        {
            tiers.Add([.. Waits.Take(4).Select(w => (w, 0f, 0, false))]);
            tiers.Add([.. Tweaks.Take(4), .. Waits.Skip(4).Select(w => (w, 0f, 0, false))]);
            tiers.Add([.. Tweaks.Skip(4).Take(4), .. Waits.Take(4).SelectMany(w => new[] { (w, -0.5f, 1, false), (w, 0.5f, 0, true) })]);
        }
        else
        {
            tiers.Add([.. Tweaks.Take(5)]);
            tiers.Add([.. Tweaks.Skip(5)]);
            tiers.Add([.. Waits.Take(5).Select(w => (w, 0f, 0, false))]);
        }
        if (leg.FirstWayFirst)
        {
            for (int way = 0; way < leg.Ways.Count; way++)
            {
                foreach (var (wait, shift, boost, run) in tiers.SelectMany(t => t))
                {
                    list.Add(new LegChoice(way, wait, shift, boost, run));
                }
            }
        }
        else
        {
            foreach (var tier in tiers)
            {
                for (int way = 0; way < leg.Ways.Count; way++)
                {
                    foreach (var (wait, shift, boost, run) in tier)
                    {
                        list.Add(new LegChoice(way, wait, shift, boost, run));
                    }
                }
            }
        }
        if (leg.FirstWayFirst)
        {
            // A fight: a hit that costs power but not the level is part of it.
            return [.. list.Select(c => c with { AllowHurt = true })];
        }
        // As a last resort, the first few again with a hit allowed.
        int strict = list.Count;
        for (int i = 0; i < Math.Min(strict, 2 * leg.Ways.Count + 4); i++)
        {
            list.Add(list[i] with { AllowHurt = true });
        }
        return list;
    }

    /// <summary>
    /// Hops that forgive a hand a few frames off: a walking hop at a walker coming the other way is some
    /// 0.9 tiles out for four frames, more than a tap from its usual reach allows, so it takes off from
    /// further back with a longer press, which clears the walker or lands on it over a wide span of take-offs.
    /// </summary>
    private static readonly (float Reach, int Press)[] ForgivingHops =
    [
        (3.9f, Segment.ShortFrames), (3.4f, Segment.ShortFrames), (4.4f, Segment.ShortFrames), (2.3f, Segment.TapFrames), (3.4f, 7),
    ];

    /// <summary>
    /// The choices of a leg whose replay must forgive a hand a few frames off: for a leg that hops walkers,
    /// the hops of <see cref="ForgivingHops"/> first; then each of <see cref="For"/>'s followed by the same
    /// with its jumps pressed only once the feet have settled (unless the leg always settles), so a take-off
    /// a few frames early is still pressed from the ground.
    /// </summary>
    public static IReadOnlyList<LegChoice> Forgiving(Leg leg)
    {
        IReadOnlyList<LegChoice> plain = For(leg);
        var list = new List<LegChoice>();
        if (leg.Ways.Count > 0 && leg.Ways[0].Steps.Any(s => s.Drive == StepDrive.Hop) && !leg.FirstWayFirst)
        {
            foreach (var (reach, press) in ForgivingHops)
            {
                list.Add(new LegChoice { HopReach = reach, HopPress = press, Settle = !leg.SettleBeforeJumps });
            }
            foreach (int wait in Waits.Take(3))
            {
                list.Add(new LegChoice(Wait: wait) { HopReach = ForgivingHops[0].Reach, HopPress = ForgivingHops[0].Press, Settle = !leg.SettleBeforeJumps });
            }
        }
        foreach (LegChoice c in plain)
        {
            list.Add(c);
            if (!leg.SettleBeforeJumps)
            {
                list.Add(c with { Settle = true });
            }
        }
        return list;
    }
}
