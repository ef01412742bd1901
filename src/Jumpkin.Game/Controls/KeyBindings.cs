using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Which keyboard key asks for each of the player's actions. The options panel rebinds them; each action has
/// one key and no key serves two actions. Saved under "KEY_BINDING_" + the action's name in capitals
/// (KEY_BINDING_JUMP = "Space"); a missing or unreadable entry keeps the default key.
/// </summary>
public sealed class KeyBindings
{
    public const string PreferencePrefix = "KEY_BINDING_";

    /// <summary>The actions a key can be bound to, in the order the options list them.</summary>
    public static readonly ControlAction[] Actions = [ControlAction.Left, ControlAction.Right, ControlAction.Down, ControlAction.Jump, ControlAction.Fire];

    private readonly Key[] _keys = new Key[Actions.Length];

    public KeyBindings()
    {
        ResetToDefaults();
    }

    public static Key DefaultKey(ControlAction action) => action switch
    {
        ControlAction.Left => Key.Left,
        ControlAction.Right => Key.Right,
        ControlAction.Down => Key.Down,
        ControlAction.Jump => Key.Space,
        ControlAction.Fire => Key.Z,
        _ => Key.None,
    };

    /// <summary>Keys that keep their own meaning: Escape backs out and pauses, F3 and F11 belong to the window.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Count or Key.Escape or Key.F3 or Key.F11;

    public static string PreferenceKey(ControlAction action) => PreferencePrefix + action.ToString().ToUpperInvariant();

    public Key KeyFor(ControlAction action)
    {
        int i = Array.IndexOf(Actions, action);
        return i < 0 ? Key.None : _keys[i];
    }

    /// <summary>The action a key is bound to, or None.</summary>
    public ControlAction ActionOf(Key key)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
            {
                return Actions[i];
            }
        }
        return ControlAction.None;
    }

    /// <summary>Binds a key to an action unless the key is reserved or already serves another action.</summary>
    public RebindResult TryRebind(ControlAction action, Key key)
    {
        int i = Array.IndexOf(Actions, action);
        if (i < 0 || IsReserved(key))
        {
            return RebindResult.Reserved;
        }
        ControlAction owner = ActionOf(key);
        if (owner == action)
        {
            return RebindResult.Unchanged;
        }
        if (owner != ControlAction.None)
        {
            return RebindResult.Taken;
        }
        _keys[i] = key;
        return RebindResult.Bound;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            _keys[i] = DefaultKey(Actions[i]);
        }
    }

    public void CopyFrom(KeyBindings other) => Array.Copy(other._keys, _keys, _keys.Length);

    /// <summary>Reads the saved keys; a set that names an unknown or reserved key, or one key twice, is dropped for the defaults.</summary>
    public void Load(IPreferences prefs)
    {
        ResetToDefaults();
        var loaded = new Key[Actions.Length];
        for (int i = 0; i < Actions.Length; i++)
        {
            string saved = prefs.GetString(PreferenceKey(Actions[i]));
            loaded[i] = saved.Length > 0 && Enum.TryParse(saved, ignoreCase: false, out Key k) && Enum.IsDefined(k) && !IsReserved(k) && !int.TryParse(saved, out _)
                ? k
                : _keys[i];
        }
        if (loaded.Distinct().Count() == loaded.Length)
        {
            Array.Copy(loaded, _keys, _keys.Length);
        }
    }

    public void Save(IPreferences prefs)
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            prefs.SetString(PreferenceKey(Actions[i]), _keys[i].ToString());
        }
    }

    /// <summary>How a key is written on screen.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>How an action is written on screen.</summary>
    public static string ActionName(ControlAction action) => action switch
    {
        ControlAction.Left => "Walk left",
        ControlAction.Right => "Walk right",
        ControlAction.Down => "Squat / pipe",
        ControlAction.Jump => "Jump",
        ControlAction.Fire => "Run / shoot",
        _ => action.ToString(),
    };
}
