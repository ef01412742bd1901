/*
 * Builds the objects of the level select on demand: the constructor looks up the shared sprites
 * and wraps two build methods in templates, which run when a template is instantiated. A page
 * carries the button template with it, and LevelSelectWorldView.Init uses that to fill its grid.
 * What is built here is still blank: Init and LevelButton.InitButton set the position, texts and
 * pictures afterwards.
 */
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>The templates of the level select: one page (world) and one level button, in the strip's units (a page is 800 wide).</summary>
public sealed class LevelSelectTemplates
{
    /// <summary>
    /// Smaller than LevelSelectWorldView.ButtonPitch (85), which leaves 15 units between
    /// neighbouring buttons.
    /// </summary>
    public const float ButtonSize = 70f;

    /// <summary>A page is as tall as the view at the strip's scale, so its background fills the screen.</summary>
    public static float PageHeight(float stripScale) => GameView.Height / stripScale;

    public LevelSelectTemplates(World world, float stripScale)
    {
        Sprite?[] backgrounds = [.. Enumerable.Range(0, LevelSelectWorldView.PageCount).Select(i => UiBuilder.Sprite(world, "ui/page_" + i.ToString(CultureInfo.InvariantCulture)))];
        Sprite? locked = UiBuilder.Sprite(world, "ui/level_button_locked");
        Sprite?[] stars = [UiBuilder.Sprite(world, "ui/level_stars1"), UiBuilder.Sprite(world, "ui/level_stars2"), UiBuilder.Sprite(world, "ui/level_stars3")];
        // Worked out once, so these templates fit only the strip scale given here; at a scale of 2
        // a page is half the view's height.
        float pageHeight = PageHeight(stripScale);
        Button = new DelegateTemplate("LevelButton", go => BuildButton(go, locked, stars));
        Page = new DelegateTemplate("LevelSelectWorldView", go => BuildPage(go, backgrounds, pageHeight));
    }

    public ObjectTemplate Button { get; }
    public ObjectTemplate Page { get; }

    private void BuildPage(GameObject go, Sprite?[] backgrounds, float pageHeight)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(LevelSelectWorldView.PageWidth, pageHeight);
        Image background = UiBuilder.Image(go, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
        background.RectTransform.StretchToParent();
        background.RaycastTarget = false;
        // Init reads these fields, so they are set before it is called; without ButtonTemplate it
        // would make no buttons.
        var view = go.AddComponent(new LevelSelectWorldView
        {
            ButtonTemplate = Button,
            BackgroundSprites = backgrounds,
            BackgroundObject = background.GameObject,
        });
        view.TitleText = UiBuilder.Text(go, "WorldTitle", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 30f), 2, new Color(1f, 0.95f, 0.75f));
        // Paging by pointer; the keys turn pages at the grid's edges instead.
        view.PrevButton = UiBuilder.IconButton(go, "PrevButton", "ui/button_page_prev", new Vector2(0.5f, 0.5f), new Vector2(-350f, 0f), new Vector2(64f, 64f), view.PrevWorld, focusable: false).GameObject;
        // Spans x = 318 to 382, inside the page's half width of 400 and clear of the grid, whose
        // last column ends at 205. Init hides it on the last page.
        view.NextButton = UiBuilder.IconButton(go, "NextButton", "ui/button_page_next", new Vector2(0.5f, 0.5f), new Vector2(350f, 0f), new Vector2(64f, 64f), view.NextWorld, focusable: false).GameObject;
    }

    private static void BuildButton(GameObject go, Sprite? locked, Sprite?[] stars)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        go.AddComponent(new Image { Sprite = UiBuilder.Sprite(go.World, "ui/level_button") });
        var button = go.AddComponent<Button>();
        Text number = UiBuilder.Text(go, "Text", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(ButtonSize, ButtonSize), 2);
        Image castle = UiBuilder.Image(go, "CastleImage", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(44f, 44f), UiBuilder.Sprite(go.World, "ui/castle_icon"));
        castle.RaycastTarget = false;
        // Hidden from the start because InitButton only ever turns the castle on, for open levels
        // divisible by ten.
        castle.GameObject.SetActive(false);
        // The first picture only fills the slot; InitButton swaps it for the stars earned or hides
        // the object.
        Image starImage = UiBuilder.Image(go, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(60f, 20f), stars[0]);
        starImage.RaycastTarget = false;
        var level = go.AddComponent(new LevelButton
        {
            TextObject = number.GameObject,
            CastleImage = castle.GameObject,
            Stars = starImage.GameObject,
            LockedSprite = locked,
            StarsSprites = stars,
        });
        // Locked levels stay pressable, as LoadLevel itself decides between starting the level and
        // shaking the button.
        button.OnClick.AddListener(level.LoadLevel);
        UiBuilder.FocusFrameFor(button);
    }
}
