using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// Plays a level's route as the game's input: leg after leg, each by the way and with the tweaks its
/// <see cref="LegChoice"/> names, step after step, reading the running game to see when a step is done.
/// It keeps every change of the keys it held, so a run it played can be written as an input script that
/// plays the same. It stops (holding nothing) at the first failure: the player died, fell, was hurt when
/// that was not allowed, or a step ran out of frames.
/// </summary>
public sealed class RouteBot : IInputSource
{
    /// <summary>Feet below this height are in a pit: the player is as good as dead.</summary>
    public const float PitY = -8f;

    private readonly PlayView _view;
    private readonly IReadOnlyList<Leg> _legs;
    private readonly Func<int, LegChoice> _choice;
    private readonly List<(long Frame, Pad Keys)> _changes = [];
    private readonly StepPlayer _step;
    private List<Step>? _steps;
    private int _stepIndex;
    private int _legPower;
    private LegChoice _legChoice = new();
    private readonly List<long> _legStarts = [];
    private long _frame;

    public RouteBot(PlayView view, IReadOnlyList<Leg> legs, Func<int, LegChoice> choice)
    {
        _view = view;
        _legs = legs;
        _choice = choice;
        _step = new StepPlayer(view);
    }

    /// <summary>The leg being played (equal to the number of legs once all are done).</summary>
    public int LegIndex { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>The frame each leg began on (a leg passed over begins and ends on the same frame), in leg order.</summary>
    public IReadOnlyList<long> LegStarts => _legStarts;

    /// <summary>Every change of the held keys, from frame 0 on.</summary>
    public IReadOnlyList<(long Frame, Pad Keys)> Changes => _changes;

    public void Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        input.SetGamepad(default);
        _frame = frame;
        Pad keys = Decide();
        SetKeys(input, keys);
        if (_changes.Count == 0 || _changes[^1].Keys != keys)
        {
            _changes.Add((frame, keys));
        }
    }

    public static void SetKeys(InputState input, Pad keys)
    {
        if ((keys & Pad.Right) != 0) input.SetKey(Key.Right, true);
        if ((keys & Pad.Left) != 0) input.SetKey(Key.Left, true);
        if ((keys & Pad.Jump) != 0) input.SetKey(Key.Space, true);
        if ((keys & Pad.Run) != 0) input.SetKey(Key.Z, true);
        if ((keys & Pad.Down) != 0) input.SetKey(Key.Down, true);
    }

    private Pad Decide()
    {
        if (Failure != null || _view.Player == null)
        {
            return Pad.None;
        }
        if (_view.Dead)
        {
            return Fail("died");
        }
        if (_view.Position.Y < PitY && !_view.Piped)
        {
            return Fail("fell into a pit");
        }
        if (_view.Power < _legPower && !_legChoice.AllowHurt)
        {
            return Fail("was hurt");
        }
        for (int guard = 0; guard < 32; guard++)
        {
            if (_steps == null && !BeginLeg())
            {
                return Pad.Right; // every leg done: walk on
            }
            if (_stepIndex >= _steps!.Count)
            {
                _steps = null;
                LegIndex++;
                continue;
            }
            if (!_step.Done(_steps[_stepIndex]))
            {
                break;
            }
            _stepIndex++;
            _step.Reset();
        }
        if (_steps == null || _stepIndex >= _steps.Count)
        {
            return Pad.Right;
        }
        Step s = _steps[_stepIndex];
        if (s.Until.Kind == UntilKind.Arrive && _view.Grounded && !_view.Piped && !_view.InBonus && _view.Position.X > s.Until.B)
        {
            return Fail($"{_legs[LegIndex].Name}: landed past the exit, at x {_view.Position.X:0.0}");
        }
        Pad keys = _step.Keys(s, _legs[LegIndex].SettleBeforeJumps || _legChoice.Settle);
        if (_step.TimedOut(s))
        {
            if (!s.MayTimeOut)
            {
                return Fail($"{_legs[LegIndex].Name}: step {_stepIndex + 1} ({s.Until.Kind}) ran out of time at x {_view.Position.X:0.0}");
            }
            _stepIndex++;
            _step.Reset();
        }
        return keys;
    }

    private bool BeginLeg()
    {
        while (LegIndex < _legs.Count)
        {
            Leg leg = _legs[LegIndex];
            while (_legStarts.Count <= LegIndex)
            {
                _legStarts.Add(_frame);
            }
            float x = _view.Position.X;
            bool passed = !leg.IsFinish && !leg.InBonusArea && _view.Grounded && x >= leg.OriginX + leg.ExitX && !_view.InBonus;
            bool notIn = leg.InBonusArea && !_view.InBonus;
            if (passed || notIn)
            {
                LegIndex++; // already past it (back from a bonus area further on), or a bonus room not entered
                continue;
            }
            _legChoice = _choice(LegIndex);
            _steps = Expand(leg, _legChoice, x);
            _stepIndex = 0;
            _legPower = _view.Power;
            _step.Reset();
            return true;
        }
        return false;
    }

    /// <summary>The steps of a leg in world positions, with the choice's tweaks, an entry and an exit.</summary>
    public static List<Step> Expand(Leg leg, LegChoice choice, float playerX)
    {
        var steps = new List<Step>();
        float ox = leg.OriginX;
        if (!leg.IsFinish && !leg.InBonusArea && playerX > ox + leg.EntryMax)
        {
            steps.Add(new Step(Pad.Left, Until.BackX(ox + 0.5f), 90) { MayTimeOut = true });
        }
        if (choice.Wait > 0)
        {
            steps.Add(new Step(Pad.None, Until.Frames(choice.Wait), choice.Wait + 1));
        }
        Segment way = leg.Ways[Math.Min(choice.Way, leg.Ways.Count - 1)];
        foreach (Step s in way.Steps)
        {
            Until until = s.Until.Shifted(ox + (s.Trigger ? choice.Shift : 0f));
            Pad keys = choice.Run && (s.Keys & Pad.Right) != 0 ? s.Keys | Pad.Run : s.Keys;
            // On the last leg the level's own finish (the pole's slide, the walk into the castle) may end any step.
            Step t = s with { Until = until, Keys = keys, PressFrames = Boosted(s.PressFrames, choice.Boost), MayTimeOut = s.MayTimeOut || leg.IsFinish };
            if (s.Drive is StepDrive.Hop or StepDrive.Chase)
            {
                t = t with { HopMin = MathF.Max(0.2f, s.HopMin - choice.Shift), HopMax = MathF.Max(0.6f, s.HopMax - choice.Shift) };
            }
            if (s.Drive is StepDrive.Hop && choice.HopReach > 0f)
            {
                t = t with { HopMax = choice.HopReach };
            }
            if (s.Drive is StepDrive.Hop && choice.HopPress >= 0)
            {
                t = t with { PressFrames = choice.HopPress };
            }
            steps.Add(t);
        }
        if (leg.ExitWhen is { } exit)
        {
            steps.Add(new Step(Pad.None, exit, 900));
        }
        else if (!leg.IsFinish)
        {
            Pad move = choice.Run ? Pad.Right | Pad.Run : Pad.Right;
            steps.Add(new Step(move, Until.Arrive(ox + leg.ExitX, ox + leg.ExitMax), 900));
        }
        else
        {
            steps.Add(new Step(Pad.Right, Until.Never, 120 * 60) { MayTimeOut = true });
        }
        return steps;
    }

    private static int Boosted(int press, int boost)
    {
        for (int i = 0; i < boost && press > 0; i++)
        {
            press = press < Segment.ShortFrames ? Segment.ShortFrames : 0;
        }
        return press;
    }

    private Pad Fail(string why)
    {
        Failure ??= why;
        return Pad.None;
    }
}
