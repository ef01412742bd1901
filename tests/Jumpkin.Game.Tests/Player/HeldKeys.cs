using Jumpkin.Engine.Hosting;
using System.Numerics;
using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Tests.Player;

/// <summary>Input for a test: the keys (and gamepad) held from now on, until changed.</summary>
public sealed class HeldKeys : IInputSource
{
    private readonly HashSet<Key> _held = [];
    private readonly Dictionary<int, (Vector2 Position, bool Down)> _pointers = [];

    public GamepadState Pad { get; set; }

    public void Hold(params Key[] keys)
    {
        _held.Clear();
        _held.UnionWith(keys);
    }

    /// <summary>A pointer (mouse 0 or a touch) at a window point, down or up, from now on; <see cref="Lift"/> ends it.</summary>
    public void Pointer(int id, Vector2 window, bool down) => _pointers[id] = (window, down);

    public void Lift(int id)
    {
        if (_pointers.TryGetValue(id, out var p))
        {
            _pointers[id] = (p.Position, false);
        }
    }

    public void Sample(long frame, InputState input)
    {
        foreach (var (id, p) in _pointers)
        {
            input.SetPointer(id, p.Position, p.Down);
        }
        input.ReleaseAllKeys();
        foreach (Key k in _held)
        {
            input.SetKey(k, true);
        }
        input.SetGamepad(Pad);
    }
}
