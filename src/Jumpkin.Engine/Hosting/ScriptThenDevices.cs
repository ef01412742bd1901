using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// A script played in the window, then the player's own devices: up to the script's last line its frames
/// drive the game; from the frame after, the devices do, so whatever the run ends on (an advertisement,
/// the level-complete panel, the pause) can be answered with the keyboard, a gamepad or the mouse.
/// </summary>
public sealed class ScriptThenDevices(IInputSource script, long lastScriptFrame, IInputSource devices) : IInputSource
{
    /// <summary>The first frame the devices play.</summary>
    public long HandOverFrame { get; } = lastScriptFrame + 1;

    /// <summary>Whether the devices play now.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>Raised once, at the hand-over frame, before the devices' first sample.</summary>
    public event Action<long>? HandOver;

    // The devices are read while the script plays too, into a state nobody looks at: what was pressed
    // then is spent by the hand-over and does not arrive as a press at it.
    private readonly InputState _unheard = new();

    public void Sample(long frame, InputState input)
    {
        if (frame < HandOverFrame)
        {
            _unheard.BeginFrame();
            devices.Sample(frame, _unheard);
            script.Sample(frame, input);
            return;
        }
        if (!HandedOver)
        {
            HandedOver = true;
            // Nothing the script held stays down: the player starts from released keys and buttons.
            input.ReleaseAllKeys();
            input.SetGamepad(default);
            HandOver?.Invoke(frame);
        }
        devices.Sample(frame, input);
    }
}
