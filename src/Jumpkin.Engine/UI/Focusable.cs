using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.UI;

/// <summary>
/// A widget the keyboard and gamepad focus can rest on. It belongs to the nearest <see cref="FocusScope"/>
/// above it. Arrows and the d-pad move the focus to the nearest focusable in that direction (or to an
/// explicit neighbour); Enter, Space or A submits it, which clicks the <see cref="Button"/> on the same object
/// unless <see cref="OnSubmit"/> has listeners of its own. A pointer pressed on it moves the focus there too.
/// </summary>
public sealed class Focusable : Component, IPointerDownHandler
{
    private Button? _button;

    /// <summary>Explicit neighbours; null leaves the choice to the layout.</summary>
    public Focusable? Up { get; set; }
    public Focusable? Down { get; set; }
    public Focusable? Left { get; set; }
    public Focusable? Right { get; set; }

    /// <summary>Shown while the focus rests here (a frame drawn around the widget), hidden otherwise.</summary>
    public GameObject? Highlight { get; set; }

    /// <summary>Run on submit instead of the button's click, when it has listeners.</summary>
    public UIEvent OnSubmit { get; } = new();

    /// <summary>
    /// Asked first when an arrow is pressed while the focus rests here; returning true keeps the focus and
    /// uses the arrow on the widget itself (a slider's left and right).
    /// </summary>
    public Func<FocusDirection, bool>? Moved { get; set; }

    /// <summary>Run when the focus arrives here.</summary>
    public UIEvent OnFocused { get; } = new();

    /// <summary>The scope this widget is in, when it is not the nearest one above it.</summary>
    public FocusScope? Scope { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Active, enabled and, when it is a button, interactable.</summary>
    public bool CanFocus => IsActiveAndEnabled && (_button == null || _button.Interactable);

    public FocusScope? OwnerScope => Scope ?? GetComponentInParent<FocusScope>();

    /// <summary>The explicit neighbour in a direction, or null.</summary>
    public Focusable? Neighbour(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => Up,
        FocusDirection.Down => Down,
        FocusDirection.Left => Left,
        _ => Right,
    };

    /// <summary>Whether the highlight shows: focused, in the scope that takes the keys.</summary>
    public bool IsHighlighted { get; private set; }

    protected internal override void Awake()
    {
        _button = GetComponent<Button>();
        Highlight?.SetActive(IsHighlighted);
    }

    internal void SetFocused(bool focused, bool highlighted)
    {
        bool arrived = focused && !IsFocused;
        IsFocused = focused;
        IsHighlighted = focused && highlighted;
        Highlight?.SetActive(IsHighlighted);
        if (arrived)
        {
            OnFocused.Invoke();
        }
    }

    /// <summary>Does what Enter does on it.</summary>
    public void Submit()
    {
        if (!CanFocus)
        {
            return;
        }
        if (OnSubmit.ListenerCount > 0)
        {
            OnSubmit.Invoke();
        }
        else
        {
            _button?.Click();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        FocusScope? scope = OwnerScope;
        if (scope != null && scope.IsActiveAndEnabled)
        {
            scope.Focus(this);
        }
    }
}
