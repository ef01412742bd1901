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
        Pad = Panel.GetComponentInChildren<Jumpkin_DPadTouchController>()!;
        Buttons = Panel.GetComponentInChildren<Leapkin_ABButtonsController>()!;
        A = Buttons.A_Button!.GetComponent<Kinto_AB_ButtonClick>()!;
        B = Buttons.B_Button!.GetComponent<Kinto_AB_ButtonClick>()!;
    }

    public PlayerScene Scene { get; }
    public GameObject Panel { get; }
    public Jumpkin_DPadTouchController Pad { get; }
    public Leapkin_ABButtonsController Buttons { get; }
    public Kinto_AB_ButtonClick A { get; }
    public Kinto_AB_ButtonClick B { get; }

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
