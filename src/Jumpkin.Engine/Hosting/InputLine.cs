using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// One line of an input script: from <see cref="Frame"/> on exactly these keys are held, the gamepad is
/// in this state (not connected by default) and exactly these pointers are reported, in this order.
/// </summary>
public sealed record InputLine(long Frame, Key[] Keys, GamepadState Gamepad, PointerSample[] Pointers)
{
    public InputLine(long frame, params Key[] keys)
        : this(frame, keys, default, [])
    {
    }
}
