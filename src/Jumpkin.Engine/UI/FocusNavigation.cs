using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// The keyboard and gamepad side of the event system: which <see cref="FocusScope"/> is on top, which of
/// its buttons has the focus, and what the navigation, submit and cancel keys do to them. A scope that
/// has just come on top takes no key in that frame, so the key that opened a panel does not also act on it;
/// one that comes back on top returns to the button it had. An arrow goes to the nearest button straight
/// that way, else to the scope's edge handler, else to the nearest button anywhere that way; buttons off
/// the canvas or not <see cref="Button.Navigable"/> are never reached. Nothing here allocates per frame.
/// </summary>
internal sealed class FocusNavigation
{
    /// <summary>A candidate off to the side counts this many times its sideways distance against it.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<Canvas> _canvasOrder = [];
    private FocusScope? _scope;
    private Button? _focused;
    private Vector2 _previousStick;

    public FocusScope? Scope => _scope;

    public Button? Focused => _focused;

    public void Update(RenderContext ctx, InputState input)
    {
        Vector2 stick = StickDirection(input.Gamepad);
        bool stickMoved = stick != Vector2.Zero && stick != _previousStick;
        _previousStick = stick;

        FocusScope? top = FindTopScope(ctx);
        if (top != _scope)
        {
            if (_scope != null && _focused != null)
            {
                _scope.LastFocused = _focused;
            }
            _scope = top;
            SetFocused(top == null ? null : DefaultOf(top));
            return;
        }
        if (top == null)
        {
            return;
        }
        if (_focused == null || !_focused.IsSelectable || !_focused.Transform.IsChildOf(top.Transform))
        {
            SetFocused(DefaultOf(top));
        }
        if (top.KeysPaused || top.ResumedFrame >= top.World.Time.FrameCount)
        {
            return;
        }

        Vector2 direction = KeyDirection(input);
        if (direction == Vector2.Zero && stickMoved)
        {
            direction = stick;
        }
        if (direction != Vector2.Zero && _focused != null && top.Moving?.Invoke(_focused, direction) != true)
        {
            Move(top, _focused, direction);
        }

        if (IsSubmit(input))
        {
            _focused?.Submit();
        }
        else if (IsCancel(input))
        {
            top.OnCancel.Invoke();
        }
    }

    /// <summary>
    /// One arrow: to the nearest button straight that way (overlapping the focused one across the move);
    /// else the scope's edge handler decides; else to the nearest one anywhere that way.
    /// </summary>
    private void Move(FocusScope top, Button from, Vector2 direction)
    {
        Button? next = Nearest(top.Transform, from, direction, straight: true);
        if (next == null && top.EdgeReached?.Invoke(from, direction) == true)
        {
            return;
        }
        next ??= Nearest(top.Transform, from, direction, straight: false);
        if (next != null)
        {
            SetFocused(next);
        }
    }

    /// <summary>Moves the focus to a button of the scope on top (a pointer pressed it, or the game chose it).</summary>
    public void Focus(Button? button)
    {
        if (button == null || (_scope != null && button.IsSelectable && button.Navigable && button.Transform.IsChildOf(_scope.Transform)))
        {
            SetFocused(button);
        }
    }

    private void SetFocused(Button? button)
    {
        if (_focused == button)
        {
            return;
        }
        if (_focused != null)
        {
            _focused.IsFocused = false;
        }
        _focused = button;
        if (button != null)
        {
            button.IsFocused = true;
        }
    }

    private static bool IsSubmit(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButtons.A);

    private static bool IsCancel(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace)
        || input.GetButtonDown(GamepadButtons.B) || input.GetButtonDown(GamepadButtons.Back);

    /// <summary>The direction pressed this frame on the arrows or the d-pad (y up), or zero.</summary>
    private static Vector2 KeyDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButtons.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButtons.DPadRight)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButtons.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButtons.DPadDown)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    /// <summary>The stick's main direction when it leans far enough, else zero.</summary>
    private static Vector2 StickDirection(GamepadState pad)
    {
        if (!pad.Connected)
        {
            return Vector2.Zero;
        }
        Vector2 s = pad.LeftStick;
        if (MathF.Abs(s.X) >= MathF.Abs(s.Y))
        {
            return s.X <= -GamepadState.StickThreshold ? -Vector2.UnitX : s.X >= GamepadState.StickThreshold ? Vector2.UnitX : Vector2.Zero;
        }
        return s.Y <= -GamepadState.StickThreshold ? -Vector2.UnitY : s.Y >= GamepadState.StickThreshold ? Vector2.UnitY : Vector2.Zero;
    }

    private FocusScope? FindTopScope(RenderContext ctx)
    {
        // Most frames of play have no scope, or only one, on screen: then there is nothing to order.
        List<FocusScope> scopes = UiContext.For(ctx.World).FocusScopes;
        FocusScope? only = null;
        int active = 0;
        for (int i = 0; i < scopes.Count; i++)
        {
            if (scopes[i].IsActiveAndEnabled)
            {
                only = scopes[i];
                active++;
            }
        }
        if (active == 0)
        {
            return null;
        }
        if (active == 1)
        {
            return UnderActiveCanvas(ctx, only!) ? only : null;
        }
        UiContext.For(ctx.World).SortCanvases(_canvasOrder);
        FocusScope? top = null;
        for (int i = 0; i < _canvasOrder.Count; i++)
        {
            LastScope(_canvasOrder[i].Transform, ref top);
        }
        return top;
    }

    /// <summary>Whether the scope sits under one of the canvases that are drawn (a scope elsewhere is never on top).</summary>
    private static bool UnderActiveCanvas(RenderContext ctx, FocusScope scope)
    {
        List<Canvas> canvases = UiContext.For(ctx.World).Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsActiveAndEnabled && scope.Transform.IsChildOf(c.Transform))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The last active scope in drawing order under <paramref name="t"/>: the one drawn on top.</summary>
    private static void LastScope(Transform t, ref FocusScope? top)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is FocusScope { IsActiveAndEnabled: true } scope)
            {
                top = scope;
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            LastScope(t.GetChild(i), ref top);
        }
    }

    private static Button? DefaultOf(FocusScope scope) =>
        scope.LastFocused is { IsSelectable: true, Navigable: true } last && last.Transform.IsChildOf(scope.Transform)
            ? last
            : scope.FirstSelected is { IsSelectable: true } first && first.Transform.IsChildOf(scope.Transform)
            ? first
            : FirstSelectable(scope.Transform);

    private static Button? FirstSelectable(Transform t)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (go.GetComponent<Button>() is { IsSelectable: true, Navigable: true } b)
        {
            return b;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FirstSelectable(t.GetChild(i)) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The selectable button nearest to <paramref name="from"/> in <paramref name="direction"/>, by the centres of their rectangles.</summary>
    /// <param name="straight">Only buttons that overlap <paramref name="from"/> across the move (in its beam).</param>
    private static Button? Nearest(Transform scope, Button from, Vector2 direction, bool straight)
    {
        RectTransform? fromRect = from.GetComponent<RectTransform>();
        RectF beam = fromRect?.CanvasRect ?? default;
        Vector2 canvasSize = fromRect?.Canvas?.Size ?? new Vector2(float.MaxValue, float.MaxValue);
        var query = new Query(beam.Center, direction, straight ? beam : null, canvasSize);
        Button? best = null;
        float bestScore = float.MaxValue;
        Search(scope, from, query, ref best, ref bestScore);
        return best;
    }

    /// <summary>What a search looks for: from where, which way, within which beam (or none), on a canvas this size.</summary>
    private readonly record struct Query(Vector2 Origin, Vector2 Direction, RectF? Beam, Vector2 CanvasSize);

    private static void Search(Transform t, Button from, in Query q, ref Button? best, ref float bestScore)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (go.GetComponent<Button>() is { IsSelectable: true, Navigable: true } b && b != from && go.GetComponent<RectTransform>() is { } rt
            && OnCanvas(rt.CanvasRect.Center, q.CanvasSize) && InBeam(rt.CanvasRect, q))
        {
            Vector2 origin = q.Origin;
            Vector2 direction = q.Direction;
            Vector2 offset = rt.CanvasRect.Center - origin;
            float along = Vector2.Dot(offset, direction);
            if (along > 0.5f)
            {
                float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                float score = along + SidewaysWeight * sideways;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = b;
                }
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Search(t.GetChild(i), from, q, ref best, ref bestScore);
        }
    }

    /// <summary>A button whose centre is off its canvas (a page slid out of view) is no place for the focus to go.</summary>
    private static bool OnCanvas(Vector2 centre, Vector2 size) =>
        centre.X >= 0f && centre.Y >= 0f && centre.X <= size.X && centre.Y <= size.Y;

    private static bool InBeam(RectF r, in Query q)
    {
        if (q.Beam is not RectF beam)
        {
            return true;
        }
        return q.Direction.X != 0f ? r.Y < beam.YMax && beam.Y < r.YMax : r.X < beam.XMax && beam.X < r.XMax;
    }
}
