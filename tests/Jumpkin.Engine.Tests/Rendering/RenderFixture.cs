/*
 * Sets up the world that the drawing tests share: a camera, a small sprite sheet and a list
 * builder. A test adds objects to World, then calls Build to get the draw items for that moment.
 * At 32 pixels per unit the view covers 19x11 units, x ±9.5 and y ±5.5 around the camera.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

/// <summary>A world with a 608x352 view, a main camera at the origin (32 pixels per unit) and a 4x2-frame sheet of 32-pixel frames.</summary>
internal sealed class RenderFixture
{
    public RenderFixture()
    {
        World = new World { RethrowCallbackExceptions = true };
        Context = RenderContext.For(World);
        Context.SetViewSize(608, 352);
        Sheet = new SpriteSheet("t", TextureRef.FromFile("t.png", "t.png"));
        Sheet.Add("center", 0, 0, 32, 32);
        // The off-centre pivot, 8 px from the left on the bottom edge, makes mirroring errors
        // show.
        Sheet.Add("feet", 32, 0, 32, 32, 0.25f, 0f);
        GameObject cam = World.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        Camera = cam.AddComponent<Camera>();
    }

    public World World { get; }
    public RenderContext Context { get; }
    public SpriteSheet Sheet { get; }
    public Camera Camera { get; }
    public RenderListBuilder Builder { get; } = new();

    public SpriteRenderer AddSprite(string name, Vector2 at, string sprite = "center")
    {
        GameObject go = World.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sheet[sprite];
        return sr;
    }

    public DrawItem[] Build()
    {
        // The builder is reused between calls, so the items are copied out.
        Builder.Build(Context);
        return Builder.List.Items.ToArray();
    }
}
