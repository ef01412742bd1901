using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Controls;

/// <summary>
/// Builds the on-screen controls over the level: the D-pad at the bottom left, A (fire and run) and B
/// (jump) at the bottom right, on a canvas of their own or under a given parent (the HUD's canvas).
/// The mouse and touches reach them through the UI's pointer events; <see cref="OnScreenControlsVisibility"/>
/// on the panel shows or hides them as the player's option says.
/// </summary>
public static class ControlsPanel
{
    public const string PanelName = "ControlsPanel";

    /// <summary>
    /// The D-pad's rectangle in its own units: 240 square, so the squat zone (local y ≤ −80) is its lower
    /// sixth. It is drawn scaled down to <see cref="DPadShownSize"/> canvas units.
    /// </summary>
    public const float DPadUnits = 240f;
    public const float DPadShownSize = 104f;
    public const float ButtonSize = 60f;
    public const float Margin = 14f;

    /// <param name="parent">The HUD canvas (or a child of it) to hang the panel under; null makes a canvas of its own.</param>
    /// <param name="mode">When the controls are drawn.</param>
    public static GameObject Build(World world, ContentLibrary? content = null, Transform? parent = null, OnScreenControlsMode mode = OnScreenControlsMode.Auto)
    {
        Sprite? Pic(string name) => content != null && content.TryGetSprite(name, out Sprite s) ? s : null;
        using (world.BeginBuild())
        {
            GameObject panel = world.CreateObject(PanelName, parent);
            if (parent == null)
            {
                panel.AddComponent(new Canvas { SortingOrder = 10 });
            }
            panel.AddComponent<RectTransform>().StretchToParent();

            GameObject pad = Widget(world, panel, "DPad", new Vector2(0f, 0f), new Vector2(Margin + DPadShownSize / 2f, Margin + DPadShownSize / 2f), DPadUnits);
            pad.Transform.LocalScale = new Vector3(DPadShownSize / DPadUnits, DPadShownSize / DPadUnits, 1f);
            var padImage = pad.AddComponent(new Image { Sprite = Pic("ui/dpad_released") });
            pad.AddComponent(new DPadTouchController
            {
                Image = padImage,
                NormalSprite = Pic("ui/dpad_released"),
                LeftArrow = Pic("ui/dpad_left"),
                RightArrow = Pic("ui/dpad_right"),
                DownArrow = Pic("ui/dpad_down"),
            });

            GameObject ab = world.CreateObject("ABButtons", panel.Transform);
            ab.AddComponent<RectTransform>().StretchToParent();
            float b = Margin + ButtonSize / 2f;
            GameObject bButton = Widget(world, ab, "BButton", new Vector2(1f, 0f), new Vector2(-b, b + 18f), ButtonSize);
            GameObject aButton = Widget(world, ab, "AButton", new Vector2(1f, 0f), new Vector2(-b - ButtonSize - 10f, b), ButtonSize);
            aButton.AddComponent(new Image { Sprite = Pic("ui/button_a_released") });
            bButton.AddComponent(new Image { Sprite = Pic("ui/button_b_released") });
            ab.AddComponent(new ActionButtonsController
            {
                AButton = aButton,
                BButton = bButton,
                ASprites = [Pic("ui/button_a_released"), Pic("ui/button_a_pressed")],
                BSprites = [Pic("ui/button_b_released"), Pic("ui/button_b_pressed")],
            });
            aButton.AddComponent(new ActionButton { AButton = true, ButtonsController = ab });
            bButton.AddComponent(new ActionButton { AButton = false, ButtonsController = ab });
            // Last, so it wakes after the controls have set their own looks.
            var visibility = panel.AddComponent(new OnScreenControlsVisibility
            {
                Pictures = [padImage, aButton.GetComponent<Image>(), bButton.GetComponent<Image>()],
                Parts = [pad, ab],
            });
            visibility.Mode = mode;
            return panel;
        }
    }

    private static GameObject Widget(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        GameObject o = world.CreateObject(name, parent.Transform);
        o.AddComponent(new RectTransform
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = new Vector2(0.5f, 0.5f),
            AnchoredPosition = position,
            SizeDelta = new Vector2(size, size),
        });
        return o;
    }
}
