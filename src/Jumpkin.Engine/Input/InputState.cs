using System.Numerics;

namespace Jumpkin.Engine.Input;

/// <summary>
/// What the devices say this frame, with edges: a key pressed this frame, held, released this frame.
/// The host (window, script or test) writes the new state between <see cref="BeginFrame"/> and the
/// world's step; game code only reads.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _previous = new bool[(int)Key.Count];
    private readonly List<PointerState> _pointers = [];
    private readonly Dictionary<int, bool> _pointerWasDown = [];
    private GamepadButtons _padPrevious;

    public GamepadState Gamepad { get; private set; }

    /// <summary>Pointers this frame: the mouse and every touch, each with its own edges.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>Window size in pixels, for converting pointer positions into the view.</summary>
    public Vector2 ScreenSize { get; set; } = new(1216, 704);

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_previous[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _previous[(int)key];

    public bool GetButton(GamepadButtons b) => Gamepad.IsDown(b);
    public bool GetButtonDown(GamepadButtons b) => Gamepad.IsDown(b) && (_padPrevious & b) != b;
    public bool GetButtonUp(GamepadButtons b) => !Gamepad.IsDown(b) && (_padPrevious & b) == b;

    public bool AnyKey
    {
        get
        {
            foreach (bool b in _held) if (b) return true;
            return false;
        }
    }

    /// <summary>Starts a new frame: this frame's state becomes the previous one; pointers are cleared.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _previous, _held.Length);
        _padPrevious = Gamepad.Buttons;
        _pointerWasDown.Clear();
        foreach (PointerState p in _pointers)
        {
            _pointerWasDown[p.Id] = p.Down;
        }
        _pointers.Clear();
    }

    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    public void ReleaseAllKeys() => Array.Clear(_held);

    public void SetGamepad(GamepadState state) => Gamepad = state;

    /// <summary>Reports a pointer's position and whether it is down; edges come from the previous frame.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        bool was = _pointerWasDown.TryGetValue(id, out bool w) && w;
        _pointers.Add(new PointerState(id, position, down, down && !was, !down && was));
    }
}
