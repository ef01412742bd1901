using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Tweening;

/// <summary>
/// A handle on one started tween, a value (starting a tween makes no handle object). The tweener
/// recycles the running state behind it once the tween ends, so the handle remembers which run it was
/// given: a handle kept after its tween ended stays dead and cannot report on, or stop, a later tween
/// that reuses the same state. The default handle stands for no tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
        TweenedObject = state.Target;
        Name = state.Settings.Name;
    }

    public bool IsAlive => _state != null && _state.Generation == _generation && _state.IsAlive;

    /// <summary>The object the tween was started on (none for the default handle).</summary>
    public GameObject? TweenedObject { get; }

    public string? Name { get; }

    /// <summary>Stops this tween where it stands (no completion is called); does nothing once it has ended.</summary>
    public void Stop()
    {
        if (IsAlive)
        {
            _state!.IsAlive = false;
        }
    }
}
