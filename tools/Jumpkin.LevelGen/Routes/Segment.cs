namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// The input that takes the player through a set piece: steps from its entry (walking right on the floor
/// at its left edge) to its exit (standing on the floor near its right edge), with the jumps it needs and
/// what each must clear. Positions are tiles from the piece's left edge. Built fluently:
/// <c>new Segment().Walk(5).Jump(JumpKind.Short, gap: 4).Walk(12)</c>.
/// </summary>
public sealed class Segment
{
    public const int TapFrames = 3;
    public const int ShortFrames = 10;

    private readonly List<Step> _steps = [];
    private readonly List<JumpUse> _jumps = [];
    private bool _running;
    private float _takeOff = float.NaN;

    public IReadOnlyList<Step> Steps => _steps;
    public IReadOnlyList<JumpUse> Jumps => _jumps;

    /// <summary>What the segment does, for reports and failures.</summary>
    public string Name { get; init; } = "";

    public static int PressFramesOf(JumpKind kind) => kind switch
    {
        JumpKind.Tap => TapFrames,
        JumpKind.Short => ShortFrames,
        _ => 0,
    };

    private Pad Move => _running ? Pad.Right | Pad.Run : Pad.Right;

    public Segment Then(Step step)
    {
        if (step.Until.Kind == UntilKind.ReachX)
        {
            _takeOff = step.Until.A;
        }
        _steps.Add(step);
        return this;
    }

    /// <summary>Walks right to x; the take-off point of a jump that follows.</summary>
    public Segment Walk(float x)
    {
        _running = false;
        return Then(new Step(Pad.Right, Until.ReachX(x)) { Trigger = true });
    }

    /// <summary>Runs right (the run key held) to x.</summary>
    public Segment Run(float x)
    {
        _running = true;
        return Then(new Step(Pad.Right | Pad.Run, Until.ReachX(x)) { Trigger = true });
    }

    /// <summary>
    /// A jump forward at the current pace, held as <paramref name="kind"/> says, on until the landing. A jump
    /// off a moving platform names the x of the landing's edge (<paramref name="offPlatformTo"/>), so that how
    /// far it lies past the take-off (the last position the way reached) is known.
    /// </summary>
    public Segment Jump(JumpKind kind, float gap = 0f, float rise = 0f, string what = "", float offPlatformTo = float.NaN)
    {
        Record(kind, gap, rise, what, offPlatformTo);
        return Then(new Step(Move | Pad.Jump, Until.Landed, 240) { PressFrames = PressFramesOf(kind) });
    }

    /// <summary>A jump forward that lets go of the direction once <paramref name="until"/> holds, then drops straight down.</summary>
    public Segment JumpAndDrop(JumpKind kind, Until until, float gap = 0f, float rise = 0f, string what = "")
    {
        Record(kind, gap, rise, what);
        Then(new Step(Move | Pad.Jump, until, 240) { PressFrames = PressFramesOf(kind) });
        return Then(new Step(Pad.None, Until.Landed, 240));
    }

    /// <summary>A jump straight up (to bump a block above, or to reach something overhead).</summary>
    public Segment JumpUp(JumpKind kind)
    {
        return Then(new Step(Pad.Jump, Until.Landed, 240) { PressFrames = PressFramesOf(kind) });
    }

    /// <summary>Stands still for a number of frames.</summary>
    public Segment Stand(int frames) => Then(new Step(Pad.None, Until.Frames(frames), frames + 1));

    /// <summary>Stands still until something happens; by default it fails the leg when it never does.</summary>
    public Segment WaitFor(Until until, int maxFrames = 600, bool mayTimeOut = false) =>
        Then(new Step(Pad.None, until, maxFrames) { MayTimeOut = mayTimeOut });

    /// <summary>Holds keys until something happens.</summary>
    public Segment Hold(Pad keys, Until until, int maxFrames = 600, bool mayTimeOut = false) =>
        Then(new Step(keys, until, maxFrames) { MayTimeOut = mayTimeOut });

    /// <summary>Walks left to x (or as far as the view's left edge lets it).</summary>
    public Segment Back(float x) => Then(new Step(Pad.Left, Until.BackX(x), 120) { MayTimeOut = true });

    /// <summary>Squats (standing still first) until something happens.</summary>
    public Segment Squat(Until until, int maxFrames = 300, bool mayTimeOut = true)
    {
        Then(new Step(Pad.None, Until.Settled, 60) { MayTimeOut = true });
        return Then(new Step(Pad.Down, until, maxFrames) { MayTimeOut = mayTimeOut });
    }

    /// <summary>Fights the boss: closes in, jumps onto it, backs off, until it is beaten.</summary>
    public Segment Chase(int maxFrames) => Then(new Step(Pad.None, Until.BossBeaten, maxFrames)
    {
        Drive = StepDrive.Chase,
        HopMin = StepPlayer.ChaseClose,
        HopMax = StepPlayer.ChaseReach,
    });

    /// <summary>
    /// Walks right to x, jumping whenever a live enemy comes between <paramref name="min"/> and
    /// <paramref name="max"/> tiles ahead: onto a walker to stomp it, or over what cannot be stomped.
    /// </summary>
    public Segment Stomp(float x, JumpKind kind = JumpKind.Tap, float min = 0.4f, float max = 2.6f) =>
        Then(new Step(Move, Until.ReachX(x), 900) { Drive = StepDrive.Hop, PressFrames = PressFramesOf(kind), HopMin = min, HopMax = max });

    /// <summary>Walks right until a live enemy is between min and max tiles ahead (or x reaches <paramref name="orX"/>).</summary>
    public Segment WalkToEnemy(float min, float max, float orX) =>
        Then(new Step(Move, Until.EnemyAhead(min, max, 1.5f, orX), 900));

    /// <summary>Swims right to x, stroking to keep the feet above <paramref name="row"/>.</summary>
    public Segment Swim(float x, float row, int maxFrames = 900) =>
        Then(new Step(Pad.Right, Until.ReachX(x), maxFrames) { Drive = StepDrive.Swim, Row = row });

    private void Record(JumpKind kind, float gap, float rise, string what, float offPlatformTo = float.NaN)
    {
        if (!float.IsNaN(offPlatformTo))
        {
            if (float.IsNaN(_takeOff))
            {
                throw new InvalidOperationException($"{what}: a jump off a platform needs a position reached before it");
            }
            _jumps.Add(new JumpUse(kind, _running, gap, rise, what) { OffPlatform = true, Sight = offPlatformTo - _takeOff });
        }
        else if (gap > 0f || rise != 0f)
        {
            _jumps.Add(new JumpUse(kind, _running, gap, rise, what));
        }
    }
}
