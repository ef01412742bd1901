using System.Numerics;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// The state of the step being played: frames spent, whether the player has left the ground, the jump
/// press, and the boss chase and swim strokes that choose their keys from what they see.
/// </summary>
public sealed class StepPlayer
{
    /// <summary>A jump press waits this long for the feet to touch ground before it presses anyway.</summary>
    private const int GroundWait = 40;

    /// <summary>
    /// In a leg that settles before its jumps, a jump is pressed only once the feet have been down this many
    /// frames, so that a hand a few frames early still presses it on the ground and not in the air, where it does nothing.
    /// </summary>
    private const int SettleFrames = 6;

    private readonly PlayView _view;
    private int _frames;
    private bool _seenAir;
    private int _phase;
    private int _pressed;
    private Pad _last;
    private int _sinceStroke;
    private Pad _leap;
    private int _groundFrames;

    public StepPlayer(PlayView view)
    {
        _view = view;
    }

    public void Reset()
    {
        _frames = 0;
        _seenAir = false;
        _phase = 0;
        _pressed = 0;
        _sinceStroke = 100;
    }

    public bool TimedOut(Step s) => _frames > s.MaxFrames;

    public bool Done(Step s)
    {
        PlayView v = _view;
        if (!v.Grounded && (!s.IsJump || _phase > 0))
        {
            _seenAir = true;
        }
        Vector2 p = v.Position;
        Until u = s.Until;
        return u.Kind switch
        {
            UntilKind.Frames => _frames >= u.A,
            UntilKind.ReachX => p.X >= u.A,
            UntilKind.Arrive => v.Grounded && !v.Piped && (v.InBonus || (p.X >= u.A && !(p.X > u.B))),
            UntilKind.BackX => p.X <= u.A,
            UntilKind.Landed => _seenAir && v.Grounded && _frames >= 2,
            UntilKind.Falling => !v.Grounded && v.Velocity.Y < 0f,
            UntilKind.Grounded => v.Grounded,
            UntilKind.AboveRow => p.Y >= PlayView.RowY(u.A),
            UntilKind.SurfaceAt => v.SurfaceAt(u.A, u.B, PlayView.RowY(u.D), PlayView.RowY(u.C)),
            UntilKind.EnemyAhead => v.EnemyAhead(p.X, u.A, u.B, u.C) || (!float.IsNaN(u.D) && p.X >= u.D),
            UntilKind.High => v.AllBeyond(u.A, u.B, PlayView.RowY(u.C), above: true),
            UntilKind.Low => v.AllBeyond(u.A, u.B, PlayView.RowY(u.C), above: false),
            UntilKind.Clear => v.Clear(u.A, u.B),
            UntilKind.InBonus => v.InBonus && !v.Piped,
            UntilKind.OutOfBonus => !v.InBonus && !v.Piped,
            UntilKind.Settled => !v.Piped && v.Grounded && v.Velocity.LengthSquared() < 1e-4f,
            UntilKind.BossBeaten => v.Boss() == null,
            UntilKind.Power => v.Power >= u.A && !v.Growing,
            UntilKind.ItemUp => v.HeightOf(u.Name ?? "") >= u.A,
            _ => false,
        };
    }

    /// <summary>The keys of this frame; counts the frame when the game is running.</summary>
    public Pad Keys(Step s, bool settle = false)
    {
        Pad keys = s.Drive switch
        {
            StepDrive.Chase => Chase(s.HopMin, s.HopMax),
            StepDrive.Swim => Swim(s),
            StepDrive.Hop => Hop(s),
            _ when s.IsJump => Press(s, settle),
            _ when s.Keys == Pad.None => Guard(),
            _ => s.Keys,
        };
        if (_view.Running)
        {
            _frames++;
            _groundFrames = _view.Grounded ? _groundFrames + 1 : 0;
        }
        _last = keys;
        return keys;
    }

    private Pad Press(Step s, bool settle)
    {
        Pad without = s.Keys & ~Pad.Jump;
        if (_phase == 0)
        {
            if ((_last & Pad.Jump) != 0 || ((!_view.Grounded || (settle && _groundFrames < SettleFrames)) && !_view.Swimming && _frames < GroundWait))
            {
                return without;
            }
            _phase = 1;
        }
        if (_phase == 1)
        {
            if (s.PressFrames > 0 && _pressed >= s.PressFrames)
            {
                _phase = 2;
                return without;
            }
            if (_view.Running) _pressed++;
            return s.Keys;
        }
        return without;
    }

    /// <summary>
    /// The boss fight: keep to the left of the boss (the view does not scroll back, so the player stays
    /// on the side he came from), jump at it from a few tiles with the jump held, and steer onto its
    /// middle on the way down; cornered at the view's edge, jump anyway.
    /// </summary>
    private Pad Chase(float close, float reach)
    {
        if (_view.Boss() is not { } boss)
        {
            return Pad.None;
        }
        float middle = boss.Transform.Position.X + 0.5f;
        float x = _view.Position.X;
        Pad toward = middle > x ? Pad.Right : Pad.Left;
        if (_phase == 3)
        {
            // Leaping over a boss that cannot be stomped: keep the direction until down again.
            if (!_view.Grounded || _view.Velocity.Y > 0f)
            {
                return _leap | (_view.Velocity.Y > 0f ? Pad.Jump : Pad.None);
            }
            _phase = 0;
        }
        if (_phase == 1)
        {
            // The jump is held, towards the boss, until the way down.
            if (_view.Grounded || _view.Velocity.Y > 0f)
            {
                return toward | Pad.Jump;
            }
            _phase = 0;
        }
        if (!_view.Grounded)
        {
            float dx = middle - x;
            return MathF.Abs(dx) < 0.25f ? Pad.None : dx > 0f ? Pad.Right : Pad.Left;
        }
        float ahead = middle - x;
        bool cornered = x < _view.LeftLimit + 1.2f;
        // What the boss sends along the ground (cannon balls, stones) is jumped, towards the boss.
        if (_view.Grounded && (_last & Pad.Jump) == 0 && _view.EnemyAhead(x, -0.6f, 2.6f, 1.2f, except: boss))
        {
            _phase = 1;
            return toward | Pad.Jump;
        }
        if (_view.CanShoot && Shoot(ahead, cornered, boss) is { } shot)
        {
            return shot;
        }
        Pad move;
        bool leap;
        if (ahead > reach)
        {
            (move, leap) = (Pad.Right, false);
        }
        else if (ahead >= close)
        {
            (move, leap) = (Pad.Right, true);
        }
        else if (ahead > -close)
        {
            // Too close: step back, or jump when the view's edge is behind.
            (move, leap) = cornered ? (toward, true) : (Pad.Left, false);
        }
        else if (middle < _view.LeftLimit + 1f)
        {
            // The boss has walked out of reach behind the view's edge: wait for it to come back.
            (move, leap) = (Pad.None, false);
        }
        else
        {
            (move, leap) = ahead >= -reach ? (Pad.Left, true) : (Pad.Left, false);
        }
        if (!leap)
        {
            return move;
        }
        if ((_last & Pad.Jump) != 0)
        {
            return Pad.None;
        }
        _phase = 1;
        return move | Pad.Jump;
    }

    /// <summary>
    /// With the shooting power: stand off and fire at the boss while facing it, jump over it when it comes
    /// close; null leaves the stomping chase to decide (too near, or the boss out of reach).
    /// </summary>
    private Pad? Shoot(float ahead, bool cornered, Jumpkin.Engine.Core.GameObject boss)
    {
        float away = MathF.Abs(ahead);
        Pad toward = ahead > 0f ? Pad.Right : Pad.Left;
        if (ahead < 0f && boss.Transform.Position.X + 0.5f < _view.LeftLimit + 1f)
        {
            return Pad.None; // out of reach behind the view's edge: wait for it
        }
        bool awake = boss.GetComponent<Jumpkin.Game.Enemies.Enemy>()?.Started() ?? true;
        if (!awake || away > ShootFar)
        {
            return _view.Grounded ? toward : null;
        }
        float vx = boss.GetComponent<Jumpkin.Engine.Physics.Rigidbody2D>()?.Velocity.X ?? 0f;
        bool coming = vx == 0f || (vx > 0f) != (ahead > 0f);
        if (away < ShootNear)
        {
            if (!coming)
            {
                return Pad.None;
            }
            if (!_view.Grounded || (_last & Pad.Jump) != 0)
            {
                return null;
            }
            // Over it: a held jump towards it, kept on until the feet are down beyond.
            _phase = 3;
            _leap = toward;
            return toward | Pad.Jump;
        }
        bool facing = (ahead > 0f) == _view.FacingRight;
        if (!facing)
        {
            return toward;
        }
        _sinceStroke++;
        if (_sinceStroke > 12 && (_last & Pad.Run) == 0)
        {
            _sinceStroke = 0;
            return Pad.Run;
        }
        return Pad.None;
    }

    /// <summary>
    /// The shooting chase fires from between these distances to the boss's middle: far enough back that a
    /// boss charging to the end of its stretch stops short of the player, who only jumps over it when it
    /// comes nearer.
    /// </summary>
    private const float ShootNear = 6f, ShootFar = 14f;

    /// <summary>The chase takes off when the boss's middle is this far ahead or nearer, and backs off when it is nearer than <see cref="ChaseClose"/> (unless the view's edge is behind); the search's take-off shifts move both.</summary>
    public const float ChaseReach = 3.8f;
    public const float ChaseClose = 1.4f;

    private Pad Hop(Step s)
    {
        // A hop in progress: hold the jump for its press, then keep walking until the feet are down.
        if (_phase == 1)
        {
            if (_view.Running) _pressed++;
            if (s.PressFrames > 0 && _pressed >= s.PressFrames || (s.PressFrames == 0 && _view.Grounded && _pressed > 3))
            {
                _phase = 2;
            }
            return _phase == 1 ? s.Keys | Pad.Jump : s.Keys;
        }
        if (_phase == 2 && _view.Grounded && (_last & Pad.Jump) == 0)
        {
            _phase = 0;
        }
        // An enemy in the hop range ahead, or one already at the feet (back from its blink after a stomp): jump.
        if (_phase == 0 && _view.Grounded && (_last & Pad.Jump) == 0 && _view.EnemyAhead(_view.Position.X, MathF.Min(s.HopMin, -0.9f), s.HopMax, 1.5f))
        {
            _phase = 1;
            _pressed = 1;
            return s.Keys | Pad.Jump;
        }
        return s.Keys;
    }

    /// <summary>
    /// Standing and waiting: a walker that comes along the ground (one that left its piece, or came back
    /// from its blink) is met with a jump straight up, which comes down on it.
    /// </summary>
    private Pad Guard()
    {
        if (_phase == 1)
        {
            if (_view.Running) _pressed++;
            if (_pressed >= Segment.ShortFrames) _phase = 2;
            return _phase == 1 ? Pad.Jump : Pad.None;
        }
        if (_phase == 2 && _view.Grounded)
        {
            _phase = 0;
        }
        if (_phase == 0 && _view.Grounded && !_view.Piped && (_last & Pad.Jump) == 0 && _view.EnemyAhead(_view.Position.X, -GuardRange - 0.5f, GuardRange, 1.6f))
        {
            _phase = 1;
            _pressed = 1;
            return Pad.Jump;
        }
        return Pad.None;
    }

    /// <summary>How near a walker may come to a waiting player before he jumps.</summary>
    private const float GuardRange = 2.2f;

    private Pad Swim(Step s)
    {
        _sinceStroke++;
        bool low = _view.Position.Y < PlayView.RowY(s.Row) && _view.Velocity.Y <= 0f;
        if (low && _sinceStroke > 10 && (_last & Pad.Jump) == 0)
        {
            _sinceStroke = 0;
            return s.Keys | Pad.Jump;
        }
        return s.Keys;
    }
}
