/*
 * Draws small scenes with the real FrameRenderer on an offscreen device and checks single pixels
 * of the result. Each test hands its body to OffscreenGl.Run, since the device, the renderer and
 * the pixel read-back belong to the GL thread. A body builds a world, steps it through a
 * HeadlessHost, renders its RenderContext and reads the target into an array. The static helpers
 * build the sprite, the objects and the widgets whose places the expected pixels are worked out
 * from.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Xunit.Abstractions;
using EColor = Jumpkin.Engine.Rendering.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace Jumpkin.Engine.MonoGame.Tests;

[Collection(OffscreenDeviceCollection.Name)]
public class OffscreenRenderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Holds pointer 1 down at one window position in each sampled frame; with null it reports no
    /// pointer at all.
    /// </summary>
    private sealed class PressAt(Vector2? window) : IInputSource
    {
        public void Sample(long frame, InputState input)
        {
            if (window is { } w) input.SetPointer(1, w, down: true);
        }
    }

    /// <summary>
    /// One scene drawn on the real sprite batch into the 608x352 view: a sprite whose left half is red
    /// and right half green, the same sprite turned about y (so green on the left), white text, and a
    /// magenta button that darkens while a finger holds it. Everything on the GL thread that made the device.
    /// </summary>
    [Fact]
    public void SceneDrawsExpectedPixels() => OffscreenGl.Run(output, DrawAndCheckScene);

    private void DrawAndCheckScene(OffscreenDevice device)
    {
        var world = new World { RethrowCallbackExceptions = true };
        RenderContext ctx = RenderContext.For(world);
        // The pixel positions checked below hold for this view size only: its centre, where the
        // world's origin is drawn, is at (304, 176).
        ctx.SetViewSize(608, 352);
        SpriteSheet sheet = HalfSheet();
        GameObject cam = world.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().BackgroundColor = EColor.Blue;
        // A world unit is 32 pixels here, so x = -5 puts the centre at 304 - 160 = 144. The
        // 32-pixel sprite covers 128 to 159, with red up to 143 and green from 144. Its twin at x
        // = 5 covers 448 to 479 with the colours swapped.
        AddSprite(world, sheet["half"], new Vector3(-5, 0, 0), yTurn: 0);
        AddSprite(world, sheet["half"], new Vector3(5, 0, 0), yTurn: 180);

        GameObject canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        // Widgets are placed from the bottom and pixels counted from the top: this box ends at 300
        // + 40 = 340, which is row 352 - 340 = 12. At 4x the first font row fills rows 12 to 15,
        // and the third font column fills x 28 to 31.
        Text text = Widget(world, canvas, "text", 20, 300, 100, 40).GameObject.AddComponent<Text>();
        text.Content = "I";
        text.FontSize = 4;
        text.Alignment = TextAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        // Spans x 400 to 500 and, counted from the top, rows 292 to 332, so (450, 310) lies well
        // inside.
        GameObject buttonObj = Widget(world, canvas, "button", 400, 20, 100, 40).GameObject;
        buttonObj.AddComponent<Image>().Color = new EColor(1, 0, 1);
        buttonObj.AddComponent<Button>();

        using var renderer = new FrameRenderer(device.GraphicsDevice);
        var host = new HeadlessHost(world, new PressAt(null));
        host.Step();
        XColor[] px = Read(renderer.Render(ctx));

        var expectations = new (int X, int Y, XColor Color, string What)[]
        {
            (132, 176, XColor.Red, "left half of the plain sprite"),
            (156, 176, new XColor(0, 255, 0), "right half of the plain sprite"),
            (452, 176, new XColor(0, 255, 0), "left half of the turned sprite"),
            (476, 176, XColor.Red, "right half of the turned sprite"),
            (300, 176, XColor.Blue, "background"),
            (30, 13, XColor.White, "top bar of the 'I' at 4x"),
            (29, 17, XColor.White, "stem of the 'I'"),
            (25, 17, XColor.Blue, "beside the stem"),
            (450, 310, new XColor(255, 0, 255), "the button"),
        };
        foreach (var (x, y, c, what) in expectations)
        {
            // The array runs row by row from the top left, hence y * width + x.
            Assert.True(px[y * ctx.ViewWidth + x] == c, $"{what} at {x},{y}: expected {c}, got {px[y * ctx.ViewWidth + x]}");
        }
        Assert.InRange(renderer.DrawCalls, 1, 2); // one sheet, one font texture (which also holds the white block)

        // A finger on the button (window 2x: view (450, 310) is window (900, 620)) shows the pressed tint.
        host.Input = new PressAt(new Vector2(900, 620));
        // The button has to see the finger in a step of its own before the next render can show
        // the tint.
        host.Step();
        XColor pressed = Read(renderer.Render(ctx))[310 * ctx.ViewWidth + 450];
        // Red falls from 255 to about 200 while green stays 0: the tint darkens the magenta and
        // does not replace it.
        Assert.InRange(pressed.R, 190, 210);
        Assert.Equal(0, pressed.G);
    }

    /// <summary>
    /// A world drawn beneath another (a level behind a menu): its objects through its own camera, its own
    /// screens left out, and the other world's screens over it.
    /// </summary>
    [Fact]
    public void AnUnderlayWorldDrawsItsObjectsBeneathTheOtherWorldsScreens() => OffscreenGl.Run(output, DrawUnderlay);

    private void DrawUnderlay(OffscreenDevice device)
    {
        var level = new World { RethrowCallbackExceptions = true };
        RenderContext under = RenderContext.For(level);
        under.SetViewSize(608, 352);
        GameObject cam = level.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().BackgroundColor = EColor.Blue;
        AddSprite(level, HalfSheet()["half"], new Vector3(-5, 0, 0), yTurn: 0);
        GameObject levelScreen = level.CreateObject("hud");
        levelScreen.AddComponent<Canvas>();
        // A yellow image over the whole view: if the level's own screen were drawn, it would hide
        // the red and blue checked below.
        Widget(level, levelScreen, "cover", 0, 0, 608, 352).GameObject.AddComponent<Image>().Color = new EColor(1, 1, 0);

        // This world has no camera, so the blue background can only come from the level beneath.
        var menu = new World { RethrowCallbackExceptions = true };
        RenderContext ctx = RenderContext.For(menu);
        ctx.SetViewSize(608, 352);
        GameObject canvas = menu.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        Widget(menu, canvas, "button", 400, 20, 100, 40).GameObject.AddComponent<Image>().Color = new EColor(1, 0, 1);
        ctx.Underlay = under;

        using var renderer = new FrameRenderer(device.GraphicsDevice);
        // Each world has a host of its own, and both must be stepped before the one render that
        // draws them together.
        new HeadlessHost(level).Step();
        new HeadlessHost(menu).Step();
        XColor[] px = Read(renderer.Render(ctx));

        Assert.Equal(XColor.Red, px[176 * ctx.ViewWidth + 132]);
        Assert.Equal(XColor.Blue, px[176 * ctx.ViewWidth + 300]);
        Assert.Equal(new XColor(255, 0, 255), px[310 * ctx.ViewWidth + 450]);
    }

    /// <summary>
    /// Copies the target from the graphics device into an array, one entry per pixel, so it must be
    /// called on the GL thread.
    /// </summary>
    private static XColor[] Read(Microsoft.Xna.Framework.Graphics.RenderTarget2D target)
    {
        var data = new XColor[target.Width * target.Height];
        target.GetData(data);
        return data;
    }

    /// <summary>
    /// Builds a 32x32 opaque picture in RGBA byte order: columns 0 to 15 set byte 0 (red), the rest
    /// byte 1 (green). Pixel (16, 0) starts at byte 64, so byte 65 becomes 255.
    /// </summary>
    private static SpriteSheet HalfSheet()
    {
        byte[] rgba = new byte[32 * 32 * 4];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                int i = (y * 32 + x) * 4;
                rgba[i + (x < 16 ? 0 : 1)] = 255;
                rgba[i + 3] = 255;
            }
        var sheet = new SpriteSheet("half", TextureRef.FromPixels("half", 32, 32, rgba));
        sheet.Add("half", 0, 0, 32, 32);
        return sheet;
    }

    private static void AddSprite(World world, Sprite sprite, Vector3 at, float yTurn)
    {
        GameObject go = world.CreateObject(sprite.Name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0, yTurn, 0);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    /// <summary>
    /// With both anchors and the pivot at zero, x and y place the widget's lower left corner from
    /// the parent's lower left corner. Because the anchors coincide, SizeDelta is the size itself
    /// and not an addition to the parent's.
    /// </summary>
    private static RectTransform Widget(World world, GameObject parent, string name, float x, float y, float w, float h)
    {
        var rt = world.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
