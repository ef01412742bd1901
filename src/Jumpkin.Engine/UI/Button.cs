using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// A pressable widget: clicking it (down and up on it) runs <see cref="OnClick"/> while it is
/// interactable. Its target graphic (the image on the same object by default) shows the normal,
/// hover, pressed and disabled looks as a colour tint and, when given, a pressed sprite. Inside a
/// <see cref="FocusScope"/> it can also be reached with the keys or a gamepad: the focused button shows
/// its <see cref="FocusIndicator"/> and the hover look, and the submit key presses it.
/// </summary>
public sealed class Button : Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _focused;
    private Core.GameObject? _focusIndicator;
    private int _pressCount;
    private int _hoverCount;
    private Sprite? _normalSprite;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; Refresh(); }
    }

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shown on an image target while pressed (null keeps the image's own sprite).</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown (made active) only while the button has the focus: a frame around it, say.</summary>
    public Core.GameObject? FocusIndicator
    {
        get => _focusIndicator;
        set { _focusIndicator = value; Refresh(); }
    }

    public bool IsPressed => _pressCount > 0;
    public bool IsHovered => _hoverCount > 0;

    /// <summary>Whether the keys and the gamepad act on this button now.</summary>
    public bool IsFocused
    {
        get => _focused;
        internal set
        {
            if (_focused == value) return;
            _focused = value;
            Refresh();
        }
    }

    /// <summary>The button can take the focus: on an active object, enabled and interactable.</summary>
    public bool IsSelectable => _interactable && IsActiveAndEnabled;

    /// <summary>
    /// Whether the arrows can move the focus onto it. A button that only a pointer needs (a paging arrow
    /// beside a grid the keys page at its edges, the small steps beside a slider) says no.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Presses the button as the submit key does: runs <see cref="OnClick"/> when it is selectable.</summary>
    public void Submit()
    {
        if (IsSelectable) OnClick.Invoke();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        _pressCount = 0;
        _hoverCount = 0;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressCount++;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressCount = Math.Max(0, _pressCount - 1);
        Refresh();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hoverCount++;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hoverCount = Math.Max(0, _hoverCount - 1);
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    private void Refresh()
    {
        if (_focusIndicator is { IsDestroyed: false } indicator && indicator.ActiveSelf != _focused)
        {
            indicator.SetActive(_focused);
        }
        Graphic? g = TargetGraphic;
        if (g == null) return;
        g.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || _focused ? HighlightedColor : NormalColor;
        if (g is Image image && PressedSprite != null)
        {
            bool pressedLook = _interactable && IsPressed;
            if (pressedLook && image.Sprite != PressedSprite)
            {
                _normalSprite = image.Sprite;
                image.Sprite = PressedSprite;
            }
            else if (!pressedLook && image.Sprite == PressedSprite)
            {
                image.Sprite = _normalSprite;
            }
        }
    }
}
