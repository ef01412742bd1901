/*
 * Build lays out a camera, a canvas with pictures and two lines of text, and then puts this
 * component on the canvas. From there Update polls the input every frame until one accepted press,
 * switches the component off and asks the game manager for level 1.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenes;

/// <summary>
/// The title screen that "MenuScene" shows until the full menu with its level select exists:
/// the title over the first world's page, and any key, button or click starts level 1.
/// </summary>
public sealed class TitleScene : Component
{
    public static void Build(World world)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().OrthographicSize = GameScene.CameraSize;

        RenderContext.For(world).Screen.KeepAwake = false;
        ContentLibrary content = RenderContext.For(world).Content;
        Canvas canvas = UiBuilder.Canvas(world, "MenuCanvas");
        RectTransform back = UiBuilder.Rect(canvas.GameObject, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(608, 352));
        // Replaces the fixed 608 by 352 with the parent's full area, so the page still fills a
        // canvas of another size.
        back.StretchToParent();
        Image page = back.GameObject.AddComponent<Image>();
        content.TryGetSprite("ui/page_0", out Sprite pageSprite);
        page.Sprite = pageSprite;
        RectTransform title = UiBuilder.Rect(canvas.GameObject, "Title", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(340, 90));
        Image titleImage = title.GameObject.AddComponent<Image>();
        content.TryGetSprite("ui/title", out Sprite titleSprite);
        titleImage.Sprite = titleSprite;
        UiBuilder.Label(canvas.GameObject, "Prompt", "Press Enter to play", new Vector2(0.5f, 0.3f), Vector2.Zero, 2);
        UiBuilder.Label(canvas.GameObject, "Keys", "Arrows walk   Space jumps   Z runs   Down enters pipes",
            new Vector2(0.5f, 0.2f), Vector2.Zero, 1, new Color(1f, 0.95f, 0.75f));
        canvas.GameObject.AddComponent<TitleScene>();
    }

    protected override void Update()
    {
        // Only these two keys and two gamepad buttons count, and only in the frame they go down,
        // so a key already held when the screen appears does not start the game.
        bool go = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)
            || Input.GetButtonDown(GamepadButtons.Start) || Input.GetButtonDown(GamepadButtons.A);
        foreach (PointerState p in Input.Pointers)
        {
            // A pointer counts when it is let go, not when it is pressed.
            go |= p.Released;
        }
        if (go)
        {
            // Switched off before the level is requested, so a second press in a later frame
            // cannot request it again.
            Enabled = false;
            GameManager.Instance.StartLevel(1);
        }
    }
}
