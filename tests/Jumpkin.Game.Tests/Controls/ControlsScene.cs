using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Controls;

/// <summary>A player standing on ground with the on-screen controls over it.</summary>
public sealed class ControlsScene
{
    public ControlsScene(bool standing = true)
    {
        Scene = new PlayerScene().Ground(0f, 0f, 100f).Load();
        if (standing)
        {
            Scene.Land();
        }
        Panel = ControlsPanel.Build(Scene.World, TestContent.Library);
        Pad = Panel.GetComponentInChildren<DPadTouchController>()!;
        Buttons = Panel.GetComponentInChildren<ActionButtonsController>()!;
        A = Buttons.AButton!.GetComponent<ActionButton>()!;
        B = Buttons.BButton!.GetComponent<ActionButton>()!;
    }

    public PlayerScene Scene { get; }
    public GameObject Panel { get; }
    public DPadTouchController Pad { get; }
    public ActionButtonsController Buttons { get; }
    public ActionButton A { get; }
    public ActionButton B { get; }

    /// <summary>The window point of a widget's pivot moved by a local offset (in the widget's own units).</summary>
    public Vector2 WindowPoint(Component widget, Vector2 local)
    {
        RectTransform rect = widget.GetComponent<RectTransform>()!;
        RectF view = rect.ViewRect;
        float unit = view.Width / rect.Rect.Width; // view pixels per local unit
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        return RenderContext.For(Scene.World).Screen.ViewToWindow(centre + new Vector2(local.X, -local.Y) * unit);
    }
}
