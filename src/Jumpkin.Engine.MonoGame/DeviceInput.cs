using Vector2 = System.Numerics.Vector2;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// The real devices: keyboard, the mouse as pointer 0, each touch as its own pointer
/// (<see cref="TouchIdBase"/> + TouchLocation.Id, so touches never collide with the mouse), and the
/// first gamepad (d-pad, left stick, A/B/X/Y, start, back).
/// </summary>
internal sealed class DeviceInput : IInputSource
{
    public const int TouchIdBase = 1;

    private readonly Game _game;

    // Keys that went down since the last sample: a tap shorter than a frame still counts as held for one frame.
    private readonly bool[] _tapped = new bool[256];

    public DeviceInput(Game game)
    {
        _game = game;
        game.Window.KeyDown += (_, e) =>
        {
            int k = (int)e.Key;
            if (k is >= 0 and < 256) _tapped[k] = true;
        };
    }

    public void Sample(long frame, InputState input)
    {
        KeyboardState kb = Keyboard.GetState();
        foreach (var (key, xna) in KeyMap.Pairs) input.SetKey(key, kb.IsKeyDown(xna) || _tapped[(int)xna]);
        Array.Clear(_tapped);

        Rectangle client = _game.Window.ClientBounds;
        if (_game.IsActive)
        {
            MouseState m = Mouse.GetState();
            input.SetPointer(0, new Vector2(m.X, m.Y), m.LeftButton == ButtonState.Pressed);
        }
        TouchPanel.DisplayWidth = client.Width;
        TouchPanel.DisplayHeight = client.Height;
        TouchCollection touches = TouchPanel.GetState();
        foreach (TouchLocation t in touches)
        {
            if (t.State == TouchLocationState.Invalid) continue;
            input.SetPointer(TouchIdBase + t.Id, new Vector2(t.Position.X, t.Position.Y), t.State != TouchLocationState.Released);
        }

        GamePadState pad = GamePad.GetState(PlayerIndex.One);
        if (!pad.IsConnected)
        {
            input.SetGamepad(default);
            return;
        }
        var b = GamepadButtons.None;
        Vector2 stick = new(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
        // The stick is passed on as it leans; whoever reads it applies the one threshold.
        if (pad.DPad.Left == ButtonState.Pressed) b |= GamepadButtons.DPadLeft;
        if (pad.DPad.Right == ButtonState.Pressed) b |= GamepadButtons.DPadRight;
        if (pad.DPad.Up == ButtonState.Pressed) b |= GamepadButtons.DPadUp;
        if (pad.DPad.Down == ButtonState.Pressed) b |= GamepadButtons.DPadDown;
        if (pad.Buttons.A == ButtonState.Pressed) b |= GamepadButtons.A;
        if (pad.Buttons.B == ButtonState.Pressed) b |= GamepadButtons.B;
        if (pad.Buttons.X == ButtonState.Pressed) b |= GamepadButtons.X;
        if (pad.Buttons.Y == ButtonState.Pressed) b |= GamepadButtons.Y;
        if (pad.Buttons.Start == ButtonState.Pressed) b |= GamepadButtons.Start;
        if (pad.Buttons.Back == ButtonState.Pressed) b |= GamepadButtons.Back;
        input.SetGamepad(new GamepadState(true, b, stick));
    }
}
