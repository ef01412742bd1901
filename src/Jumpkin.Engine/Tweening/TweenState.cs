/*
 * Holds the data of one tween and writes its progress to the object, while Tweener decides when.
 * Tweener.Create resets a state, raises its generation and fills it; Advance counts down the
 * delay, calls Begin once, and then Step calls Apply with eased progress on each update. Begin
 * must come before Apply, which blends from the start values captured there. Once IsAlive is
 * false, Advance drops the state at the end of its pass, resets it and pools it.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tweening;

/// <summary>
/// The running state of one tween. The <see cref="Tweener"/> recycles these; game code only ever sees a
/// <see cref="Tween"/> handle, which knows the generation it was given.
/// </summary>
internal sealed class TweenState
{
    internal enum TweenKind { MoveTo, MoveBy, MoveAxis, Path, Fade, Color, Value }

    internal readonly TweenSettings Settings = new();
    internal readonly List<IColored> Colored = [];
    /// <summary>
    /// Parallel to Colored: entry i is the colour Colored[i] had in Begin, so both lists must be
    /// filled and cleared together.
    /// </summary>
    internal readonly List<Color> ColorStarts = [];
    internal readonly List<Vector3> Path = [];

    internal TweenKind Kind;
    internal GameObject Target = null!;
    internal Vector3 From, To, Amount;
    internal int Axis;
    internal float AxisFrom, AxisTo;
    internal Color ColorTo;
    internal float FadeTo;
    internal float ValueFrom, ValueTo;
    internal Action<float>? ValueCallback;
    /// <summary>
    /// May drop below zero on the frame the delay ends; Tweener.Advance uses that excess as the
    /// first step's time.
    /// </summary>
    internal float DelayLeft;
    internal float Elapsed;
    internal bool Begun;
    internal bool Reversed;

    /// <summary>
    /// Clearing this only marks the tween; the list entry stays until Tweener.Advance sweeps, so a
    /// callback can stop tweens during the pass.
    /// </summary>
    internal bool IsAlive;

    /// <summary>Bumped each time the state is handed to a new tween, so old handles can tell they are stale.</summary>
    internal int Generation;

    /// <summary>
    /// Drops object references so a pooled state does not hold them. Generation must survive, since
    /// old handles compare against it; the remaining settings are overwritten by CopyTo on reuse.
    /// </summary>
    internal void Reset()
    {
        Colored.Clear();
        ColorStarts.Clear();
        Path.Clear();
        ValueCallback = null;
        Target = null!;
        Elapsed = 0f;
        Begun = false;
        Reversed = false;
        IsAlive = false;
        Settings.MessageTarget = null;
        Settings.OnCompleteArgument = null;
    }

    /// <summary>Takes the start values when the delay is over.</summary>
    internal void Begin()
    {
        Begun = true;
        Transform t = Target.Transform;
        Vector3 here = Settings.IsLocal ? t.LocalPosition : t.Position;
        switch (Kind)
        {
            case TweenKind.MoveTo:
                From = here;
                break;
            case TweenKind.MoveBy:
                From = here;
                // Counted from where the object stands after the delay: at x = 3 with an amount of
                // 2, it ends at 5.
                To = here + Amount;
                break;
            case TweenKind.MoveAxis:
                AxisFrom = Axis switch { 0 => here.X, 1 => here.Y, _ => here.Z };
                break;
            case TweenKind.Fade:
            case TweenKind.Color:
                Colored.Clear();
                ColorStarts.Clear();
                Target.GetComponentsInChildren(Colored, includeInactive: true);
                foreach (IColored c in Colored)
                {
                    ColorStarts.Add(c.Color);
                }
                break;
        }
    }

    /// <summary>Applies eased progress p (0..1, may overshoot for back and elastic curves).</summary>
    internal void Apply(float p)
    {
        Transform t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.MoveTo:
            case TweenKind.MoveBy:
                SetPosition(t, From + (To - From) * p);
                break;
            case TweenKind.MoveAxis:
                {
                    // Read afresh on each update, so another tween can move the other coordinates
                    // meanwhile.
                    Vector3 v = Settings.IsLocal ? t.LocalPosition : t.Position;
                    float a = AxisFrom + (AxisTo - AxisFrom) * p;
                    v = Axis switch { 0 => v with { X = a }, 1 => v with { Y = a }, _ => v with { Z = a } };
                    SetPosition(t, v);
                    break;
                }
            case TweenKind.Path:
                // Evaluate clamps p, so back and elastic curves stop at the path's ends instead of
                // overshooting.
                SetPosition(t, CatmullRom.Evaluate(Path, p));
                break;
            case TweenKind.Fade:
                for (int i = 0; i < Colored.Count; i++)
                {
                    Color s = ColorStarts[i];
                    // Each item fades from its own alpha: 0.8 towards 0 gives 0.4 at p = 0.5.
                    Colored[i].Color = s with { A = s.A + (FadeTo - s.A) * p };
                }
                break;
            case TweenKind.Color:
                for (int i = 0; i < Colored.Count; i++)
                {
                    Colored[i].Color = Color.Lerp(ColorStarts[i], ColorTo, p);
                }
                break;
            case TweenKind.Value:
                ValueCallback?.Invoke(CurrentValue(p));
                break;
        }
    }

    /// <summary>
    /// Also used by Tweener.Step, so the callback and the OnUpdate message get the same value.
    /// </summary>
    internal float CurrentValue(float p) => ValueFrom + (ValueTo - ValueFrom) * p;

    private void SetPosition(Transform t, Vector3 v)
    {
        if (Settings.IsLocal)
        {
            t.LocalPosition = v;
        }
        else
        {
            t.Position = v;
        }
    }
}
