using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The on-screen direction pad. A touch low on the pad holds Down (squats); anywhere else its side of the
/// centre holds that direction, and dragging across the centre reverses the walk. Lifting the touch lets
/// go. It presses into the scene's controls, which the player reads as he reads the keys.
/// The pointer handlers only convert the point; the decisions are in <see cref="PressAt"/>,
/// <see cref="DragTo"/> and <see cref="Release"/>.
/// </summary>
public sealed class DPadTouchController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Sprite? NormalSprite;
    public Sprite? LeftArrow;
    public Sprite? RightArrow;
    public Sprite? DownArrow;
    public Image? Image;
    public bool PlayerSquat;

    /// <summary>A press at or below this local height (pad units, origin at the pad's pivot) squats.</summary>
    public float SquatBelowY = -80f;

    private OnScreenControlsVisibility? _visibility;
    private ControlActions? _actions;

    private ControlActions Actions => _actions ??= PlayerControls.For(World).Actions;

    protected override void Awake()
    {
        _visibility = GetComponentInParent<OnScreenControlsVisibility>();
        Image ??= GetComponent<Image>();
        if (Image != null)
        {
            // Drawn as the panel's visibility has it (clear while hidden).
            Image.Color = new Color(1f, 1f, 1f, _visibility?.Alpha ?? GameNumbers.UiAlpha);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _visibility?.Touched();
        PressAt(ToLocal(eventData));
    }

    public void OnDrag(PointerEventData eventData) => DragTo(ToLocal(eventData));

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The pointer in the pad's local units, origin at its pivot; (0, 0) when it cannot be converted.</summary>
    private Vector2 ToLocal(PointerEventData eventData)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        return rect != null && RectTransform.ScreenPointToLocalPoint(rect, eventData.Position, out Vector2 local) ? local : Vector2.Zero;
    }

    /// <summary>A touch went down at this point of the pad.</summary>
    public void PressAt(Vector2 local)
    {
        if (local.Y <= SquatBelowY)
        {
            PlayerSquat = true;
            Show(DownArrow);
            Actions.Press(ControlAction.Down);
            return;
        }
        MoveBy(local.X);
    }

    /// <summary>The touch moved; a drag walks but never starts a squat.</summary>
    public void DragTo(Vector2 local)
    {
        if (!PlayerSquat)
        {
            MoveBy(local.X);
        }
    }

    public void Release()
    {
        ResetPad();
        Actions.Release(ControlAction.Left | ControlAction.Right | ControlAction.Down);
    }

    private void MoveBy(float x)
    {
        ResetPad();
        if (x >= 0f)
        {
            Show(RightArrow);
            Actions.Release(ControlAction.Left);
            Actions.Press(ControlAction.Right);
        }
        else
        {
            Show(LeftArrow);
            Actions.Release(ControlAction.Right);
            Actions.Press(ControlAction.Left);
        }
    }

    private void ResetPad()
    {
        Show(NormalSprite);
        PlayerSquat = false;
    }

    private void Show(Sprite? picture)
    {
        if (Image != null && picture != null)
        {
            Image.Sprite = picture;
        }
    }
}
