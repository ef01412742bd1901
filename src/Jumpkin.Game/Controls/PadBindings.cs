using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Which gamepad buttons ask for each of the player's actions (the left stick always steers as well). The
/// options panel rebinds them as it rebinds keys: one button per action, and no button serves two actions.
/// Fire starts on two buttons, X and B; a rebound action has the one button it was given. Saved under
/// "PAD_BINDING_" + the action's name in capitals (PAD_BINDING_JUMP = "A", PAD_BINDING_FIRE = "B, X"); a set
/// that names an unknown or reserved button, or one button twice, is dropped for the defaults.
/// </summary>
public sealed class PadBindings
{
    public const string PreferencePrefix = "PAD_BINDING_";

    /// <summary>Every button an action can be given.</summary>
    public const GamepadButtons Bindable =
        GamepadButtons.DPadLeft | GamepadButtons.DPadRight | GamepadButtons.DPadUp | GamepadButtons.DPadDown
        | GamepadButtons.A | GamepadButtons.B | GamepadButtons.X | GamepadButtons.Y;

    /// <summary>The buttons one at a time, in the order they are looked at.</summary>
    public static readonly GamepadButtons[] Buttons =
    [
        GamepadButtons.DPadLeft, GamepadButtons.DPadRight, GamepadButtons.DPadUp, GamepadButtons.DPadDown,
        GamepadButtons.A, GamepadButtons.B, GamepadButtons.X, GamepadButtons.Y, GamepadButtons.Start, GamepadButtons.Back,
    ];

    private readonly GamepadButtons[] _buttons = new GamepadButtons[KeyBindings.Actions.Length];

    public PadBindings()
    {
        ResetToDefaults();
    }

    public static GamepadButtons DefaultButtons(ControlAction action) => action switch
    {
        ControlAction.Left => GamepadButtons.DPadLeft,
        ControlAction.Right => GamepadButtons.DPadRight,
        ControlAction.Down => GamepadButtons.DPadDown,
        ControlAction.Jump => GamepadButtons.A,
        ControlAction.Fire => GamepadButtons.X | GamepadButtons.B,
        _ => GamepadButtons.None,
    };

    /// <summary>Buttons that keep their own meaning (Start pauses, Back backs out), and anything but one single button.</summary>
    public static bool IsReserved(GamepadButtons button) =>
        button == GamepadButtons.None || (button & ~Bindable) != 0 || (button & (button - 1)) != 0;

    public static string PreferenceKey(ControlAction action) => PreferencePrefix + action.ToString().ToUpperInvariant();

    /// <summary>The buttons that ask for an action (any one of them does).</summary>
    public GamepadButtons ButtonsFor(ControlAction action)
    {
        int i = Array.IndexOf(KeyBindings.Actions, action);
        return i < 0 ? GamepadButtons.None : _buttons[i];
    }

    /// <summary>The action a button is bound to, or None.</summary>
    public ControlAction ActionOf(GamepadButtons button)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (button != GamepadButtons.None && (_buttons[i] & button) == button)
            {
                return KeyBindings.Actions[i];
            }
        }
        return ControlAction.None;
    }

    /// <summary>Gives an action this one button unless the button is reserved or serves another action.</summary>
    public RebindResult TryRebind(ControlAction action, GamepadButtons button)
    {
        int i = Array.IndexOf(KeyBindings.Actions, action);
        if (i < 0 || IsReserved(button))
        {
            return RebindResult.Reserved;
        }
        ControlAction owner = ActionOf(button);
        if (owner == action && _buttons[i] == button)
        {
            return RebindResult.Unchanged;
        }
        if (owner != ControlAction.None && owner != action)
        {
            return RebindResult.Taken;
        }
        _buttons[i] = button;
        return RebindResult.Bound;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            _buttons[i] = DefaultButtons(KeyBindings.Actions[i]);
        }
    }

    public void CopyFrom(PadBindings other) => Array.Copy(other._buttons, _buttons, _buttons.Length);

    public void Load(IPreferences prefs)
    {
        ResetToDefaults();
        var loaded = new GamepadButtons[_buttons.Length];
        GamepadButtons all = GamepadButtons.None;
        for (int i = 0; i < loaded.Length; i++)
        {
            string saved = prefs.GetString(PreferenceKey(KeyBindings.Actions[i]));
            if (saved.Length == 0)
            {
                loaded[i] = _buttons[i];
            }
            else if (!TryParse(saved, out loaded[i]))
            {
                return;
            }
            if ((all & loaded[i]) != 0)
            {
                return;
            }
            all |= loaded[i];
        }
        Array.Copy(loaded, _buttons, _buttons.Length);
    }

    public void Save(IPreferences prefs)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            prefs.SetString(PreferenceKey(KeyBindings.Actions[i]), _buttons[i].ToString());
        }
    }

    /// <summary>A saved entry: one or more bindable button names, by name only ("B, X").</summary>
    private static bool TryParse(string saved, out GamepadButtons buttons)
    {
        buttons = GamepadButtons.None;
        foreach (string part in saved.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse(part, ignoreCase: false, out GamepadButtons b) || int.TryParse(part, out _) || IsReserved(b))
            {
                return false;
            }
            buttons |= b;
        }
        return buttons != GamepadButtons.None;
    }

    /// <summary>How one or more buttons are written on screen ("X or B").</summary>
    public static string ButtonName(GamepadButtons buttons)
    {
        var names = new List<string>();
        // The face buttons in the order players name them, then the d-pad.
        foreach (GamepadButtons b in (ReadOnlySpan<GamepadButtons>)[GamepadButtons.A, GamepadButtons.X, GamepadButtons.B, GamepadButtons.Y,
            GamepadButtons.DPadLeft, GamepadButtons.DPadRight, GamepadButtons.DPadUp, GamepadButtons.DPadDown, GamepadButtons.Start, GamepadButtons.Back])
        {
            if ((buttons & b) != 0)
            {
                names.Add(b switch
                {
                    GamepadButtons.DPadLeft => "D-pad left",
                    GamepadButtons.DPadRight => "D-pad right",
                    GamepadButtons.DPadUp => "D-pad up",
                    GamepadButtons.DPadDown => "D-pad down",
                    _ => b.ToString(),
                });
            }
        }
        return names.Count == 0 ? "-" : string.Join(" or ", names);
    }
}
