using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// A pressable widget: clicking it (down and up on it) runs <see cref="OnClick"/> while it is
/// interactable. Its target graphic (the image on the same object by default) shows the normal,
/// hover, pressed and disabled looks as a colour tint and, when given, a pressed sprite.
/// </summary>
public sealed class Button : Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _interactable = true;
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

    public bool IsPressed => _pressCount > 0;
    public bool IsHovered => _hoverCount > 0;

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

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks it as a pointer would (the keyboard's and gamepad's submit): runs <see cref="OnClick"/> while interactable.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    private void Refresh()
    {
        Graphic? g = TargetGraphic;
        if (g == null) return;
        g.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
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
