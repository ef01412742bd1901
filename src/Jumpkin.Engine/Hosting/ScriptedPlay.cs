using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// A script the game plays into its own world while the window (or the headless host) runs it: a level
/// watched from its replay, a demo behind a menu. While one plays, the host reads the devices into
/// <see cref="Devices"/> instead (the game asks it whether a key went down, the window takes its own keys
/// from it), feeds the world the script's frames, the first on the frame after <see cref="Play"/>, and
/// steps a fixed 1/60 s per frame, so the script plays as it does headless. Keys held as it starts are no
/// presses to it, and when it stops, the keys held at that moment give no fresh presses to what comes next.
/// </summary>
public sealed class ScriptedPlay
{
    private static readonly ConditionalWeakTable<World, ScriptedPlay> Plays = new();

    private readonly World _world;
    private IInputSource? _source;
    private bool _settle;
    private bool _devicesFresh;

    private ScriptedPlay(World world)
    {
        _world = world;
    }

    public static ScriptedPlay For(World world) => Plays.GetValue(world, static w => new ScriptedPlay(w));

    public bool IsPlaying => _source != null;

    /// <summary>The script's frames fed so far (the next one fed is this one).</summary>
    public long Frame { get; private set; }

    /// <summary>The devices' own state while a script plays.</summary>
    public InputState Devices { get; } = new();

    /// <summary>A key, gamepad button or pointer went down on the devices this frame, while a script plays.</summary>
    public bool DevicesPressed { get; private set; }

    /// <summary>Plays <paramref name="source"/> from its frame 0 on the next frame.</summary>
    public void Play(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source is InputScript script)
        {
            script.Pointers ??= PointerSpace.For(_world);
        }
        _source = source;
        Frame = 0;
        DevicesPressed = false;
        _settle = false;
        _devicesFresh = true;
    }

    /// <summary>The devices play again from the next frame.</summary>
    public void Stop()
    {
        if (_source == null)
        {
            return;
        }
        _source = null;
        DevicesPressed = false;
        _settle = true;
    }

    /// <summary>
    /// The host's sampling for one frame, after <see cref="InputState.BeginFrame"/>: with a script playing the
    /// devices go to <see cref="Devices"/> and the script into <paramref name="input"/>; otherwise the devices
    /// into <paramref name="input"/>, on the first frame after a stop without edges from what was held.
    /// </summary>
    public void Sample(IInputSource? devices, long hostFrame, InputState input)
    {
        if (_source == null)
        {
            devices?.Sample(hostFrame, input);
            if (_settle)
            {
                _settle = false;
                input.BeginFrame();
                devices?.Sample(hostFrame, input);
            }
            return;
        }
        Devices.BeginFrame();
        devices?.Sample(hostFrame, Devices);
        if (_devicesFresh)
        {
            // What is held as the script starts (the key that started it) is no press.
            _devicesFresh = false;
            Devices.BeginFrame();
            devices?.Sample(hostFrame, Devices);
        }
        DevicesPressed = AnyPressed(Devices);
        _source.Sample(Frame, input);
        Frame++;
    }

    /// <summary>A key, gamepad button or pointer went down this frame.</summary>
    public static bool AnyPressed(InputState input)
    {
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }
        for (int bit = 0; bit < 32; bit++)
        {
            var button = (GamepadButtons)(1 << bit);
            if (input.GetButtonDown(button))
            {
                return true;
            }
        }
        foreach (PointerState pointer in input.Pointers)
        {
            if (pointer.Pressed)
            {
                return true;
            }
        }
        return false;
    }
}
