using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// A panel whose focusables the keyboard and gamepad move over. Of the active scopes the one with the
/// highest <see cref="Priority"/>, then the one activated last, takes the keys (a dialog over a menu).
/// The scope remembers where its focus was. Escape or B runs <see cref="OnCancel"/>; a move that finds no
/// neighbour asks <see cref="EdgeReached"/> (a paged grid turns the page there).
/// </summary>
public sealed class FocusScope : Component
{
    private readonly List<Focusable> _candidates = [];

    /// <summary>Higher takes the keys first: dialogs over panels.</summary>
    public int Priority { get; set; }

    /// <summary>Where the focus goes when the scope has none yet.</summary>
    public Focusable? FirstFocus { get; set; }

    /// <summary>Escape or B (back out).</summary>
    public UIEvent OnCancel { get; } = new();

    /// <summary>
    /// Called with the focused widget and the direction when no neighbour lies that way; returns whether it
    /// handled the move.
    /// </summary>
    public Func<Focusable?, FocusDirection, bool>? EdgeReached { get; set; }

    /// <summary>Focusables elsewhere in the tree that also belong to this scope (a button shared by two panels).</summary>
    public List<Focusable> Shared { get; } = [];

    /// <summary>The widget the focus rests on, or null.</summary>
    public Focusable? Focused { get; private set; }

    internal long ActivationStamp { get; set; }

    /// <summary>Whether this scope takes the keys now.</summary>
    public bool IsTop => FocusNavigator.For(World).TopScope == this;

    protected internal override void OnEnable() => FocusNavigator.For(World).Register(this);

    protected internal override void OnDisable()
    {
        FocusNavigator.For(World).Unregister(this);
        Focused?.SetFocused(true, false);
    }

    /// <summary>Moves the focus to a widget (null clears it); its highlight shows while this scope takes the keys.</summary>
    public void Focus(Focusable? target)
    {
        if (Focused != target)
        {
            Focused?.SetFocused(false, false);
            Focused = target;
        }
        target?.SetFocused(true, IsActiveAndEnabled && IsTop);
    }

    /// <summary>Shows or hides the highlight of the focused widget (the navigator calls it as scopes come and go on top).</summary>
    internal void ShowHighlight(bool shown) => Focused?.SetFocused(true, shown);

    /// <summary>The focus as the keys find it: the remembered widget when it can still take focus, else the first one.</summary>
    public Focusable? EnsureFocus()
    {
        if (Focused is { CanFocus: true })
        {
            Focus(Focused);
            return Focused;
        }
        Focusable? first = FirstFocus is { CanFocus: true } ? FirstFocus : null;
        if (first == null)
        {
            CollectCandidates(_candidates);
            first = _candidates.Count > 0 ? _candidates[0] : null;
        }
        Focus(first);
        return first;
    }

    /// <summary>
    /// One arrow press: to the explicit neighbour; else to the nearest widget straight that way (overlapping
    /// the focused one across the move); else the edge handler decides (a page turn); else to the nearest
    /// widget within 30 degrees of the move; else to the nearest one anywhere that way (a corner button).
    /// </summary>
    public void Move(FocusDirection direction)
    {
        Focusable? from = Focused is { CanFocus: true } ? Focused : null;
        if (from == null)
        {
            EnsureFocus();
            return;
        }
        if (from.Moved?.Invoke(direction) == true)
        {
            return;
        }
        Focusable? next = from.Neighbour(direction);
        if (next is not { CanFocus: true } || !Owns(next))
        {
            next = Nearest(from, direction, Reach.Beam);
        }
        if (next == null && EdgeReached?.Invoke(from, direction) == true)
        {
            return;
        }
        next ??= Nearest(from, direction, Reach.Cone) ?? Nearest(from, direction, Reach.Anywhere);
        if (next != null)
        {
            Focus(next);
        }
    }

    /// <summary>Whether a widget belongs to this scope.</summary>
    public bool Owns(Focusable f) => Shared.Contains(f) || (f.Scope ?? f.GetComponentInParent<FocusScope>()) == this;

    /// <summary>Enter, Space or A on the focused widget.</summary>
    public void Submit()
    {
        Focusable? f = Focused is { CanFocus: true } ? Focused : null;
        if (f == null)
        {
            EnsureFocus();
            return;
        }
        f.Submit();
    }

    /// <summary>Escape or B.</summary>
    public void Cancel() => OnCancel.Invoke();

    /// <summary>This scope's widgets that can take the focus now and are on screen, in tree order.</summary>
    public void CollectCandidates(List<Focusable> into)
    {
        into.Clear();
        Collect(Transform, into);
        foreach (Focusable f in Shared)
        {
            if (f.CanFocus && OnScreen(f) && !into.Contains(f)) into.Add(f);
        }
    }

    private void Collect(Transform t, List<Focusable> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        // A scope inside this one keeps its own widgets.
        if (t != Transform && t.GameObject.GetComponent<FocusScope>() != null) return;
        Focusable? f = t.GameObject.GetComponent<Focusable>();
        if (f is { CanFocus: true } && (f.Scope == null || f.Scope == this) && OnScreen(f)) into.Add(f);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    private static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    private enum Reach { Beam, Cone, Anywhere }

    private Focusable? Nearest(Focusable from, FocusDirection direction, Reach reach)
    {
        CollectCandidates(_candidates);
        Vector2 origin = Centre(from);
        RectF fromRect = from.GetComponent<RectTransform>()?.CanvasRect ?? default;
        bool horizontal = direction is FocusDirection.Left or FocusDirection.Right;
        Focusable? best = null;
        float bestScore = float.MaxValue;
        foreach (Focusable c in _candidates)
        {
            if (c == from) continue;
            Vector2 d = Centre(c) - origin;
            (float along, float across) = direction switch
            {
                FocusDirection.Right => (d.X, d.Y),
                FocusDirection.Left => (-d.X, d.Y),
                FocusDirection.Up => (d.Y, d.X),
                _ => (-d.Y, d.X),
            };
            if (along <= 1f) continue;
            float score;
            if (reach != Reach.Anywhere)
            {
                RectF r = c.GetComponent<RectTransform>()?.CanvasRect ?? default;
                bool inBeam = horizontal ? r.Y < fromRect.YMax && fromRect.Y < r.YMax : r.X < fromRect.XMax && fromRect.X < r.XMax;
                if (reach == Reach.Beam ? !inBeam : MathF.Abs(across) > along * Tan30) continue;
                // Straight ahead beats diagonal: a step sideways costs twice a step forward.
                score = along + 2f * MathF.Abs(across);
            }
            else
            {
                score = d.LengthSquared();
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 Centre(Focusable f)
    {
        RectF r = f.GetComponent<RectTransform>()?.CanvasRect ?? default;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Whether the widget's centre lies on its canvas (a page slid out of view is not a place to go).</summary>
    private static bool OnScreen(Focusable f)
    {
        RectTransform? rt = f.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null) return true;
        Vector2 c = Centre(f);
        Vector2 size = canvas.Size;
        return c.X >= 0 && c.Y >= 0 && c.X <= size.X && c.Y <= size.Y;
    }
}
