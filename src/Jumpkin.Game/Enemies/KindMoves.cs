using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What the enemy kinds share: their linear moves of one coordinate (a tween settings object each kind
/// keeps and reuses, since the tweener copies it), and the player as they see it.
/// </summary>
public static class KindMoves
{
    /// <summary>Settings for a kind's moves: linear, with nothing else set yet.</summary>
    public static TweenSettings NewSettings() => new() { Ease = EaseType.Linear };

    /// <summary>Moves the object's world y linearly to <paramref name="y"/> in <paramref name="time"/> s after <paramref name="delay"/> s, then calls <paramref name="complete"/> on it by name.</summary>
    public static Tween MoveY(GameObject go, TweenSettings settings, float y, float time, float delay, string complete, string? name = null)
    {
        Configure(settings, time, delay, complete, name);
        return go.World.Tweens.MoveYTo(go, y, settings);
    }

    /// <summary>The same move along x.</summary>
    public static Tween MoveX(GameObject go, TweenSettings settings, float x, float time, float delay, string complete, string? name = null)
    {
        Configure(settings, time, delay, complete, name);
        return go.World.Tweens.MoveXTo(go, x, settings);
    }

    private static void Configure(TweenSettings settings, float time, float delay, string complete, string? name)
    {
        settings.Duration = time;
        settings.Delay = delay;
        settings.OnComplete = complete;
        settings.Name = name;
    }

    /// <summary>The live player object of the level, if any.</summary>
    public static GameObject? Player()
    {
        GameObject? p = GameManager.Instance.Services.Player;
        return p == null || p.IsDestroyed ? null : p;
    }

    /// <summary>The live player controller of the level, if any.</summary>
    public static IPlayer? PlayerController() => GameManager.Instance.Services.PlayerController;

    /// <summary>The horizontal distance from <paramref name="x"/> to the player, or infinity without one.</summary>
    public static float DistanceToPlayer(float x)
    {
        GameObject? p = Player();
        return p == null ? float.PositiveInfinity : MathF.Abs(p.Transform.Position.X - x);
    }
}
