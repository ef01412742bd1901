using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// Builds the screen of a level on one canvas over the world: under "GUIS" the HUD (with the on-screen
/// controls), the hurry-up banner, the pause, time-out and level-complete panels, the intro and the
/// loading panel, in that drawing order, and the <see cref="GameMenusController"/> that owns them.
/// Everything is laid out for the 608 × 352 view; the canvas scales it with the view, whatever the window.
/// </summary>
public static partial class GameMenusBuilder
{
    public const string CanvasName = "GameGUICanvas";
    public const int CanvasOrder = 20;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <param name="onScreenControls">Whether the HUD carries the on-screen D-pad and A/B buttons.</param>
    public static GameMenusController Build(World world, bool onScreenControls = true)
    {
        using (world.BeginBuild())
        {
            var parts = new PanelParts(world);
            GameObject canvasObject = world.CreateObject(CanvasName);
            canvasObject.AddComponent(new Canvas { SortingOrder = CanvasOrder });
            (canvasObject.GetComponent<RectTransform>() ?? canvasObject.AddComponent<RectTransform>()).StretchToParent();

            // The controller sits on the canvas; the panels below it are only shown or hidden.
            var menus = canvasObject.AddComponent<GameMenusController>();
            GameObject guis = parts.Stretched(canvasObject, "GUIS");
            menus.GUIS = guis;

            BuildHud(parts, guis, menus, onScreenControls);
            BuildHurryUp(parts, guis, menus);
            BuildPause(parts, guis, menus);
            BuildTimeout(parts, guis, menus);
            BuildLevelFinish(parts, guis, menus);
            BuildIntro(parts, guis, menus);
            BuildLoading(parts, guis, menus);
            return menus;
        }
    }

    private static void BuildHud(PanelParts parts, GameObject guis, GameMenusController menus, bool onScreenControls)
    {
        GameObject hud = parts.Stretched(guis, "MainGUI");
        menus.MainGUI = hud;
        // Caption line over number line, in a row along the top; the store and pause buttons at the right.
        menus.ScoreText = parts.Label(hud, "ScoreText", GameMenusController.Line(ScreenTexts.ScoreText, 0),
            TopLeft, new Vector2(62f, -28f), new Vector2(110f, 48f), 2).GameObject;
        parts.Picture(hud, "CoinIcon", "ui/coin", TopLeft, new Vector2(146f, -28f), new Vector2(20f, 20f));
        menus.CoinsText = parts.Label(hud, "CoinsText", GameMenusController.Line(ScreenTexts.CoinsText, 0),
            TopLeft, new Vector2(204f, -28f), new Vector2(96f, 48f), 2).GameObject;
        menus.TimeText = parts.Label(hud, "TimeText", GameMenusController.Line(ScreenTexts.TimeText, GameNumbers.TimeForLevel),
            TopRight, new Vector2(-150f, -28f), new Vector2(90f, 48f), 2).GameObject;
        parts.IconButton(hud, "StoreButton", "ui/button_store", new Vector2(-82f, -26f), 36f, menus.ShowStoreGUI, TopRight);
        parts.IconButton(hud, "PauseButton", "ui/button_pause", new Vector2(-32f, -26f), 36f, menus.PauseGame, TopRight);
        if (onScreenControls)
        {
            menus.ControlsGUI = ControlsPanel.Build(hud.World, RenderContext.For(hud.World).Content, hud.Transform, GameSettings.For(hud.World).OnScreenControls);
        }
    }

    private static void BuildHurryUp(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject banner = parts.Stretched(guis, "HurryUpGUI");
        menus.HurryUpGUI = banner;
        menus.HurryUpText = parts.Label(banner, "HurryUpText", ScreenTexts.HurryUpText,
            new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(400f, 40f), 3, PanelParts.Warning).GameObject;
    }

    private static void BuildIntro(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject intro = parts.Stretched(guis, "GetReadyGUI");
        menus.GetReadyGUI = intro;
        // Two bars, each half the view, close over the level; they open away from each other.
        Image Bar(string name, float anchorY)
        {
            GameObject bar = intro.World.CreateObject(name, intro.Transform);
            bar.AddComponent(new RectTransform
            {
                AnchorMin = new Vector2(0f, anchorY),
                AnchorMax = new Vector2(1f, anchorY + 0.5f),
                SizeDelta = Vector2.Zero,
            });
            return bar.AddComponent(new Image { Color = PanelParts.BoxFill });
        }
        Image bottom = Bar("Bottom", 0f);
        Image top = Bar("Top", 0.5f);
        parts.Frame(bottom.GameObject, "Edge", 3f, 0f, PanelParts.BoxBorder);
        parts.Frame(top.GameObject, "Edge", 3f, 0f, PanelParts.BoxBorder);
        // The text stands on a badge over the seam; it leaves with the upper bar.
        RectTransform badge = parts.Rect(top.GameObject, "Badge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260f, 96f));
        badge.GameObject.AddComponent(new Image { Color = PanelParts.BoxFill });
        parts.Frame(badge.GameObject, "Border", 3f, 0f, PanelParts.BoxBorder);
        Text text = parts.Label(badge.GameObject, "GetReadyText", ScreenTexts.GetReadyText, Middle, Vector2.Zero, new Vector2(250f, 80f), 3);
        intro.AddComponent(new AnimateStartGame
        {
            Top = top,
            Bottom = bottom,
            GUI = intro,
            IntroText = text.GameObject,
            Menus = menus,
        });
    }

    private static void BuildLoading(PanelParts parts, GameObject guis, GameMenusController menus)
    {
        GameObject loading = parts.Stretched(guis, "LoadingGUI");
        menus.LoadingGUI = loading;
        int world = (Math.Max(GameManager.Instance.CurrentLevel, 1) - 1) / GameNumbers.LevelsPerWorld;
        loading.AddComponent(new Image { Sprite = parts.Sprite("ui/loading_" + (world % 4)) });
        parts.Label(loading, "LoadingText", ScreenTexts.LoadingText, new Vector2(1f, 0f), new Vector2(-90f, 24f), new Vector2(160f, 30f), 2);
        if (menus.GetReadyGUI?.GetComponent<AnimateStartGame>() is { } intro)
        {
            intro.LoadingCanvas = loading;
        }
    }
}
