using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Shows or hides the on-screen controls as their mode says. In <see cref="OnScreenControlsMode.Auto"/> they
/// start hidden; a touch or click on the spot where they stand shows them and acts at once (hidden, they are
/// only drawn clear, so the press still reaches them), and the next key or gamepad button hides them again.
/// <see cref="OnScreenControlsMode.Never"/> takes them away altogether.
/// </summary>
public sealed class OnScreenControlsVisibility : Component
{
    /// <summary>The pictures of the controls (the D-pad, A and B), faded in and out together.</summary>
    public Image?[] Pictures = [];

    /// <summary>The objects that receive the touches (the D-pad, the pair of buttons); off in Never.</summary>
    public GameObject?[] Parts = [];

    private OnScreenControlsMode _mode;
    private bool _touched;

    public OnScreenControlsMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Apply();
        }
    }

    /// <summary>Whether a player sees the controls now.</summary>
    public bool Shown => _mode == OnScreenControlsMode.Always || (_mode == OnScreenControlsMode.Auto && _touched);

    /// <summary>The alpha the controls' pictures are drawn with now.</summary>
    public float Alpha => Shown ? GameNumbers.UiAlpha : 0f;

    /// <summary>A touch or click went down on one of the controls.</summary>
    public void Touched()
    {
        if (!_touched)
        {
            _touched = true;
            Apply();
        }
    }

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (_touched && _mode == OnScreenControlsMode.Auto && KeyOrButtonUsed(Input))
        {
            _touched = false;
            Apply();
        }
    }

    /// <summary>A key or gamepad button pressed this frame, or the stick leant over.</summary>
    private bool KeyOrButtonUsed(InputState input)
    {
        for (Key k = Key.None + 1; k < Key.Count; k++)
        {
            if (input.GetKeyDown(k))
            {
                return true;
            }
        }
        GamepadState pad = input.Gamepad;
        if (!pad.Connected)
        {
            return false;
        }
        foreach (GamepadButtons b in PadBindings.Buttons)
        {
            if (input.GetButtonDown(b))
            {
                return true;
            }
        }
        return pad.LeftStick.Length() >= GamepadState.StickThreshold;
    }

    private void Apply()
    {
        bool present = _mode != OnScreenControlsMode.Never;
        foreach (GameObject? part in Parts)
        {
            if (part != null && part.ActiveSelf != present)
            {
                part.SetActive(present);
            }
        }
        float alpha = Alpha;
        foreach (Image? picture in Pictures)
        {
            if (picture != null)
            {
                picture.Color = picture.Color.WithAlpha(alpha);
            }
        }
    }
}
