using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The title's line that says which keys walk, jump, run and enter pipes. It follows the key bindings as
/// they are changed (in the options, over the menu: the scene's own bindings), and writes its text again only when a key differs.
/// </summary>
public sealed class KeysHint : Component
{
    private readonly Key[] _shown = new Key[KeyBindings.Actions.Length];
    private Text? _text;

    /// <summary>The line for a set of bindings.</summary>
    public static string For(KeyBindings keys) =>
        KeyBindings.KeyName(keys.KeyFor(ControlAction.Left)) + "/" + KeyBindings.KeyName(keys.KeyFor(ControlAction.Right)) + " walk   "
        + KeyBindings.KeyName(keys.KeyFor(ControlAction.Jump)) + " jumps   " + KeyBindings.KeyName(keys.KeyFor(ControlAction.Fire)) + " runs   "
        + KeyBindings.KeyName(keys.KeyFor(ControlAction.Down)) + " enters pipes";

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        KeyBindings keys = PlayerControls.For(World).Keys;
        bool same = true;
        for (int i = 0; i < _shown.Length; i++)
        {
            Key key = keys.KeyFor(KeyBindings.Actions[i]);
            if (_shown[i] != key)
            {
                _shown[i] = key;
                same = false;
            }
        }
        if (!same && _text != null)
        {
            _text.Content = For(keys);
        }
    }
}
