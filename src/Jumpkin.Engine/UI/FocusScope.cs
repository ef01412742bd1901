using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// Marks a panel whose buttons the keyboard and a gamepad can reach. While it is active and on top
/// (the last active scope in drawing order: later canvases, later siblings, children over parents) the
/// event system keeps one of its selectable buttons focused: the arrows, the d-pad or the stick move the
/// focus to the nearest button that way, Enter, Space or A press it, and Escape, Backspace, B or Back run
/// <see cref="OnCancel"/>. Screens without an active scope get no key handling, so play keeps its keys.
/// </summary>
public sealed class FocusScope : Component
{
    private Button? _firstSelected;

    /// <summary>
    /// The button focused when the scope comes on top (the first selectable one in tree order when null or not
    /// selectable). A scope that comes back on top returns to the button it had, until this is set again.
    /// </summary>
    public Button? FirstSelected
    {
        get => _firstSelected;
        set
        {
            _firstSelected = value;
            LastFocused = null;
        }
    }

    /// <summary>The button this scope had when another came on top.</summary>
    internal Button? LastFocused { get; set; }

    /// <summary>What the back keys do on this panel (resume, close); nothing when it has no listener.</summary>
    public UIEvent OnCancel { get; } = new();

    /// <summary>
    /// Asked with the focused button and the direction (y up) before an arrow moves the focus; returning
    /// true keeps the focus where it is: the focused widget used the arrow itself (a slider's left and right),
    /// or the panel is busy (a page sliding by).
    /// </summary>
    public Func<Button, Vector2, bool>? Moving { get; set; }

    /// <summary>
    /// Asked when no button lies straight that way (none overlaps the focused one across the move); returning
    /// true means the panel handled the arrow (a paged grid turns the page). Otherwise the focus goes to the
    /// nearest button near that direction, if any.
    /// </summary>
    public Func<Button, Vector2, bool>? EdgeReached { get; set; }

    /// <summary>
    /// While true the keys reach no button of this scope (a row waiting for the key to bind); once it turns
    /// false they do again from the next frame on, so the key that ended the wait is not also taken.
    /// </summary>
    public bool KeysPaused
    {
        get => _keysPaused;
        set
        {
            if (_keysPaused && !value)
            {
                ResumedFrame = World.Time.FrameCount;
            }
            _keysPaused = value;
        }
    }

    private bool _keysPaused;

    /// <summary>The frame in which <see cref="KeysPaused"/> last turned false.</summary>
    internal long ResumedFrame { get; private set; } = -1;

    protected internal override void OnEnable() => UiContext.For(World).FocusScopes.Add(this);

    protected internal override void OnDisable() => UiContext.For(World).FocusScopes.Remove(this);
}
