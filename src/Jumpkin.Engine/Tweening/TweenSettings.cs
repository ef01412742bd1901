using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Tweening;

/// <summary>
/// How a tween runs. Copied when a tween starts, so one settings object can be reused for many tweens.
/// A tween that names no easing uses ease-out exponential; one that names no duration lasts 1 s.
/// </summary>
public sealed class TweenSettings
{
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public EaseType Ease { get; set; } = EaseType.EaseOutExpo;
    public LoopType Loop { get; set; } = LoopType.None;

    /// <summary>Optional name, so a tween can be stopped by name.</summary>
    public string? Name { get; set; }

    /// <summary>Method called by name when the tween starts (after its delay).</summary>
    public string? OnStart { get; set; }

    /// <summary>Method called by name on every update of the tween.</summary>
    public string? OnUpdate { get; set; }

    /// <summary>Method called by name when the tween completes (each lap of a loop does not complete).</summary>
    public string? OnComplete { get; set; }

    /// <summary>The object whose components receive the start, update and complete messages (default: the tweened object).</summary>
    public GameObject? MessageTarget { get; set; }

    /// <summary>Argument passed to a completion method that takes one parameter.</summary>
    public object? OnCompleteArgument { get; set; }

    /// <summary>Runs on real time, so it goes on while the game is frozen.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Moves act on the local position instead of the world position.</summary>
    public bool IsLocal { get; set; }

    public static TweenSettings Default => new();

    public TweenSettings With(Action<TweenSettings> change)
    {
        var copy = (TweenSettings)MemberwiseClone();
        change(copy);
        return copy;
    }

    internal void CopyTo(TweenSettings target)
    {
        target.Duration = Duration;
        target.Delay = Delay;
        target.Ease = Ease;
        target.Loop = Loop;
        target.Name = Name;
        target.OnStart = OnStart;
        target.OnUpdate = OnUpdate;
        target.OnComplete = OnComplete;
        target.MessageTarget = MessageTarget;
        target.OnCompleteArgument = OnCompleteArgument;
        target.IgnoreTimeScale = IgnoreTimeScale;
        target.IsLocal = IsLocal;
    }
}
