using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// Builds the game scene's main camera: the orthographic camera with <see cref="CameraFollowPlayer"/> and
/// <see cref="GameBackground"/>, and under it the two scenery layers, each with a pair of leapfrogging
/// tiles. Layer 1 (the near pictures) scrolls at 0.9 of the level's speed, layer 2 (the far ones) at 0.5.
/// </summary>
public static class CameraRig
{
    public const string CameraName = "Main Camera";
    public const string CameraTag = Camera.MainCameraTag;

    /// <summary>Half the visible height: the view is 11 tiles high and, at 19:11, 19 wide.</summary>
    public const float OrthographicSize = 5.5f;

    /// <summary>Sorting orders of the scenery, behind everything of the level.</summary>
    public const int FarSortingOrder = -200;
    public const int NearSortingOrder = -100;

    /// <summary>
    /// The scenery pictures are exactly as wide as the view; a tile only leapfrogs once it is more than its
    /// own width from the camera, and its partner overlaps it by the seam, so tiles of exactly the view's
    /// width would leave a sliver at the view's edge just before a leapfrog. Slightly larger tiles cover it.
    /// </summary>
    public const float TileScale = 1.02f;

    /// <summary>Creates the main camera and equips it (see <see cref="Equip"/>).</summary>
    /// <param name="content">Where the background pictures come from ("backgrounds/world1_near" ...).</param>
    public static GameObject Build(World world, ContentLibrary? content = null)
    {
        using (world.BeginBuild())
        {
            GameObject cam = world.CreateObject(CameraName);
            cam.Tag = CameraTag;
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent(new Camera { OrthographicSize = OrthographicSize });
            Equip(cam, content);
            return cam;
        }
    }

    /// <summary>
    /// Gives an existing camera object the backgrounds, the two scenery layers and the follower. Call it
    /// in the scene's build, before the level (so the follower has set the view width when the map loads).
    /// </summary>
    public static void Equip(GameObject cam, ContentLibrary? content = null)
    {
        World world = cam.World;
        Func<string, Sprite?> pic = name => content != null && content.TryGetSprite(name, out Sprite s) ? s : null;
        using (world.BeginBuild())
        {
            cam.AddComponent(new GameBackground
            {
                World1 = Pair(pic, "world1"),
                World2 = Pair(pic, "world2"),
                World3 = Pair(pic, "world3"),
                World4 = Pair(pic, "world4"),
                World5 = Pair(pic, "world5"),
                Castle = Pair(pic, "castle"),
                Bonus1 = Pair(pic, "underground"),
                Bonus2 = Pair(pic, "clouds"),
                Bonus3 = Pair(pic, "water"),
            });
            // The follower goes before the tiles: components run their late update in the order they were
            // added, and a tile must see where the camera is this frame, or it leapfrogs one frame late
            // and leaves a strip of the view uncovered.
            var follow = cam.AddComponent(new CameraFollowPlayer { FollowObject = true });
            follow.Background1 = Layer(world, cam, "Background1", isForeground: true, pic("backgrounds/world1_near"), NearSortingOrder);
            follow.Background2 = Layer(world, cam, "Background2", isForeground: false, pic("backgrounds/world1_far"), FarSortingOrder);
        }
    }

    /// <summary>[first background (near), second background (far)].</summary>
    private static Sprite?[] Pair(Func<string, Sprite?> pic, string set) =>
        [pic($"backgrounds/{set}_near"), pic($"backgrounds/{set}_far")];

    private static GameObject Layer(World world, GameObject cam, string name, bool isForeground, Sprite? sizing, int order)
    {
        GameObject layer = world.CreateObject(name, cam.Transform);
        layer.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        // The tiles need a picture for their width at creation; the level's own pair replaces it at once.
        float width = (sizing?.Size.X ?? 19f) * TileScale;
        GameObject a = Tile(world, layer, name + "A", 0f, isForeground, sizing, order);
        GameObject b = Tile(world, layer, name + "B", width - BackgroundSpriteMove.SeamOverlap, isForeground, sizing, order);
        a.GetComponent<BackgroundSpriteMove>()!.SecondBack = b;
        b.GetComponent<BackgroundSpriteMove>()!.SecondBack = a;
        return layer;
    }

    private static GameObject Tile(World world, GameObject layer, string name, float x, bool isForeground, Sprite? sizing, int order)
    {
        GameObject tile = world.CreateObject(name, layer.Transform);
        tile.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        tile.Transform.LocalScale = new Vector3(TileScale, TileScale, 1f);
        var render = tile.AddComponent(new SpriteRenderer { SortingOrder = order, SortingLayer = GameSortingLayers.Background });
        render.Sprite = sizing;
        tile.AddComponent(new BackgroundSpriteMove
        {
            BackgroundObject = layer.Transform.Parent!.GameObject,
            CameraObject = layer.Transform.Parent!.GameObject,
            IsForeground = isForeground,
        });
        return tile;
    }
}
