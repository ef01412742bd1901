using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Tests.Player;

/// <summary>Input for a test: the keys (and gamepad) held from now on, until changed.</summary>
public sealed class HeldKeys : IInputSource
{
    private readonly HashSet<Key> _held = [];

    public GamepadState Pad { get; set; }

    public void Hold(params Key[] keys)
    {
        _held.Clear();
        _held.UnionWith(keys);
    }

    public void Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        foreach (Key k in _held)
        {
            input.SetKey(k, true);
        }
        input.SetGamepad(Pad);
    }
}
