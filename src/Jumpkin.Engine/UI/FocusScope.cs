using Jumpkin.Engine.Core;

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
    /// <summary>The button focused when the scope comes on top (the first selectable one in tree order when null or not selectable).</summary>
    public Button? FirstSelected { get; set; }

    /// <summary>What the back keys do on this panel (resume, close); nothing when it has no listener.</summary>
    public UIEvent OnCancel { get; } = new();
}
