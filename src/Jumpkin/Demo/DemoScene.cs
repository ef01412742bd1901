/*
 * Builds the demo scene from engine components. Register makes the sheet and the sounds once, adds
 * the sheet to the world's content and registers a builder that holds on to them, so building the
 * scene again reuses the same art. Build creates the camera, the floor and the other objects,
 * using Place for still sprites, then calls BuildUi, which makes its texts through Label. Walking,
 * spinning and bursts are left to the Demo components added here; the click counter is the one
 * piece of behaviour kept in this class.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Color = Jumpkin.Engine.Rendering.Color;

namespace Jumpkin.Demo;

/// <summary>
/// The engine demo shown until the game's scenes exist: a tile floor, a walking pumpkin that turns
/// round, mirrored and faded copies, a spinning block, coins, spark bursts with a bang, a line, and a
/// canvas with text and a button that beeps.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(World world, HostOptions options)
    {
        SpriteSheet sheet = DemoArt.Create();
        AudioClip blip = DemoSounds.Blip(), boom = DemoSounds.Boom();
        RenderContext.For(world).Content.AddSheet(sheet);
        world.Scenes.Register(Name, w => Build(w, sheet, blip, boom));
    }

    private static void Build(World w, SpriteSheet sheet, AudioClip blip, AudioClip boom)
    {
        GameObject cam = w.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        GameObject ground = w.CreateObject("Ground");
        ground.Transform.Position = new Vector3(-10f, -3.5f, 0);
        var tiles = ground.AddComponent<TileLayerRenderer>();
        tiles.Texture = sheet.Texture;
        // 128 / 32 = 4 columns, the layout that GrassGid and DirtGid are counted in.
        tiles.Columns = DemoArt.Width / 32;
        tiles.SortingLayer = "Background";
        // Two rows of 20 lie one after the other: index x is in the first row and 20 + x in the
        // second, so column 3 of the dirt row is index 23.
        uint[] gids = new uint[20 * 2];
        for (int x = 0; x < 20; x++)
        {
            gids[x] = DemoArt.GrassGid;
            gids[20 + x] = DemoArt.DirtGid;
        }
        tiles.SetTiles(20, 2, gids);

        GameObject walker = w.CreateObject("Pumpkin");
        walker.Transform.Position = new Vector3(0, -3.5f, 0);
        // No sprite is set on this renderer, as the pictures belong to the animator's clips below.
        walker.AddComponent<SpriteRenderer>().SortingOrder = 10;
        var anim = walker.AddComponent<Animator>();
        anim.AddState(new AnimationClip("idle", [sheet["pumpkin_0"]]));
        anim.AddState(new AnimationClip("walk", [sheet["pumpkin_0"], sheet["pumpkin_1"]], framesPerSecond: 6f));
        // DemoWalker sets "moving" by this same name in its Update, so the strings here and there
        // must change together.
        anim.AddRule("walk", new AnimatorCondition("moving", true));
        anim.AddRule("idle", new AnimatorCondition("moving", false));
        walker.AddComponent<DemoWalker>();

        Place(w, "Pumpkin looking right", sheet["pumpkin_0"], new Vector2(-8f, 2f), flipX: false, Color.White);
        Place(w, "Pumpkin mirrored", sheet["pumpkin_0"], new Vector2(-6.5f, 2f), flipX: true, Color.White);
        Place(w, "Pumpkin faded", sheet["pumpkin_0"], new Vector2(-5f, 2f), flipX: false, Color.White.WithAlpha(0.4f));

        GameObject block = w.CreateObject("Spinning block");
        block.Transform.Position = new Vector3(5f, 1.5f, 0);
        block.AddComponent<SpriteRenderer>().Sprite = sheet["block"];
        block.AddComponent<DemoSpinner>();

        for (int i = 0; i < 6; i++)
        {
            // The six coins run from x = -1.5 to -1.5 + 5 * 0.8 = 2.5.
            Place(w, "Coin", sheet["coin"], new Vector2(-1.5f + i * 0.8f, -1f), flipX: false, Color.White);
        }

        GameObject sparks = w.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(1.5f, 1.5f, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Sprite = sheet["spark"];
        ps.BurstCount = 24;
        ps.Lifetime = 0.9f;
        ps.StartColor = new Color(1f, 0.9f, 0.3f);
        ps.EndColor = new Color(1f, 0.45f, 0.05f, 0.35f);
        ps.EndSize = 0.8f;
        ps.SortingLayer = "Foreground";
        // DemoExploder looks for the particle system and the audio source on its own object and
        // skips one that is missing without an error, so all three components must sit on this
        // object.
        sparks.AddComponent<AudioSource>();
        sparks.AddComponent<DemoExploder>().Sound = boom;

        GameObject line = w.CreateObject("Line");
        var lr = line.AddComponent<LineRenderer>();
        // Nine points make a zigzag from x = -3 to x = 3; even points lie at y 3.6 and odd ones at
        // 4.1.
        for (int i = 0; i <= 8; i++) lr.Points.Add(new Vector3(-3f + i * 0.75f, 3.6f + (i % 2 == 0 ? 0f : 0.5f), 0));
        lr.Width = 0.08f;
        lr.Color = new Color(1f, 1f, 1f, 0.8f);

        BuildUi(w, sheet, blip);
    }

    /// <summary>
    /// Returns nothing, so it suits sprites that need no further components; the block and the
    /// walker are built by hand for that reason.
    /// </summary>
    private static void Place(World w, string name, Sprite sprite, Vector2 at, bool flipX, Color color)
    {
        GameObject go = w.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.FlipX = flipX;
        sr.Color = color;
    }

    private static void BuildUi(World w, SpriteSheet sheet, AudioClip blip)
    {
        GameObject canvasObj = w.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        Text title = Label(w, canvasObj, "Title", "JUMPKIN", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(300, 30), 3);
        title.Color = new Color(1f, 0.6f, 0.1f);
        Text help = Label(w, canvasObj, "Help", "Arrows: walk\nF3: diagnostics\nF11: full screen", new Vector2(0f, 1f), new Vector2(80, -40), new Vector2(150, 40), 1);
        help.Alignment = TextAlignment.Left;

        GameObject buttonObj = w.CreateObject("Beep button", canvasObj.Transform);
        var rect = buttonObj.AddComponent<RectTransform>();
        // Anchor and pivot are the same corner, (1, 0), so the offset (-10, 10) is measured from
        // the canvas's corner to the button's own and the button keeps its margin when the canvas
        // changes size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-10, 10);
        rect.SizeDelta = new Vector2(96, 32);
        buttonObj.AddComponent<Image>().Sprite = sheet["button"];
        var button = buttonObj.AddComponent<Button>();
        var source = buttonObj.AddComponent<AudioSource>();
        // The caption is a child of the button, centred and of the same 96 by 32 size, so it
        // follows the button wherever that is moved.
        Text caption = Label(w, buttonObj, "Caption", "Beep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 32), 2);

        Text clicks = Label(w, canvasObj, "Clicks", "Clicks: 0", new Vector2(1f, 0f), new Vector2(-160, 26), new Vector2(100, 16), 1);
        clicks.Alignment = TextAlignment.Right;
        // The listener captures this local, so the count lives as long as the listener does and
        // starts from 0 each time the scene is built.
        int count = 0;
        button.OnClick.AddListener(() =>
        {
            count++;
            clicks.Content = "Clicks: " + count;
            source.PlayOneShot(blip);
        });
        caption.Color = Color.White;
    }

    /// <summary>
    /// Both anchors are set to one point, so the size comes from SizeDelta alone and does not
    /// stretch with the parent. The Text is returned so that callers can set its colour or
    /// alignment.
    /// </summary>
    private static Text Label(World w, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        GameObject go = w.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var t = go.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize;
        return t;
    }
}
