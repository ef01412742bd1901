using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Gallery;

/// <summary>
/// Plays a gallery map from a plan instead of from timed keys: each step holds its keys until the game
/// shows it is done (the player got somewhere, landed, a thing happened). Recorded as it plays, it makes
/// the map's replay; the plan says what the replay is for. Play begins after the level's intro.
/// </summary>
public sealed class GalleryPilot(IReadOnlyList<GalleryPilot.Step> steps) : IInputSource
{
    private readonly IReadOnlyList<Step> _plan = [IntroOver, .. steps];

    private static Step IntroOver => WaitUntil("the intro is over", _ => GameManager.Instance.GameStarted);

    /// <summary>One step: the keys held, and when it is over (asked each frame with the frames spent on it).</summary>
    public sealed record Step(string What, Key[] Keys, Func<PlayerController, int, bool> Done);

    private int _index;
    private int _frames;

    /// <summary>Every step has been played (the keys stay released from then on).</summary>
    public bool Finished => _index >= _plan.Count;

    /// <summary>The step being played, for a report.</summary>
    public string Progress => _index < _plan.Count ? $"{_index} ({_plan[_index].What})" : "all done";

    public void Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        if (GameManager.Instance.PlayerController is not PlayerController player)
        {
            return;
        }
        while (_index < _plan.Count && _plan[_index].Done(player, _frames))
        {
            _index++;
            _frames = 0;
        }
        if (_index >= _plan.Count)
        {
            return;
        }
        foreach (Key k in _plan[_index].Keys)
        {
            input.SetKey(k, true);
        }
        _frames++;
    }

    // ---- the steps a plan is made of -----------------------------------------------------------

    public static Step WalkRightTo(float x) => new($"walk right to {x}", [Key.Right], (p, _) => p.Transform.Position.X >= x);

    public static Step WalkLeftTo(float x) => new($"walk left to {x}", [Key.Left], (p, _) => p.Transform.Position.X <= x);

    /// <summary>Nothing held for a number of frames (also what separates two presses of one key).</summary>
    public static Step Wait(int frames, string what = "wait") => new(what, [], (_, n) => n >= frames);

    public static Step WaitUntil(string what, Func<PlayerController, bool> done) => new(what, [], (p, _) => done(p));

    /// <summary>A jump with the key held for <paramref name="frames"/> frames, with <paramref name="also"/> held throughout.</summary>
    public static IEnumerable<Step> Jump(int frames, params Key[] also)
    {
        yield return Wait(1, "release before the jump");
        yield return new($"jump, {frames} frames", [Key.Space, .. also], (_, n) => n >= frames);
        // Standing: on the ground, or at rest on the very corner of something, which the feet do not reach.
        yield return new("until landed", also, (p, n) => n > 3 && MathF.Abs(p.GetYVelocity()) < 0.01f && (p.Movement.FeetContact > 0 || n > 60));
    }

    /// <summary>One press of the fire key.</summary>
    public static IEnumerable<Step> Fire()
    {
        yield return Wait(1, "release before firing");
        yield return new("fire", [Key.Z], (_, n) => n >= 2);
        yield return Wait(1, "release fire");
    }
}
