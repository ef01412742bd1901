using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The on-screen direction pad. A touch low on the pad squats; anywhere else its side of the centre
/// walks that way, and dragging across the centre reverses the walk. Lifting the touch stops.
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

    private static PlayerController? Player => GameManager.Instance.PlayerController as PlayerController;

    private OnScreenControlsVisibility? _visibility;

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
            Player?.Squat();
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
        Player?.CancelWalk();
    }

    private void MoveBy(float x)
    {
        ResetPad();
        if (x >= 0f)
        {
            Show(RightArrow);
            Player?.StartWalk(false);
        }
        else
        {
            Show(LeftArrow);
            Player?.StartWalk(true);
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
