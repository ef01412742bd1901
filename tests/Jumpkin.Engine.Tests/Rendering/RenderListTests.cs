/*
 * Checks the step from scene objects to a sorted list of DrawItems, along with the camera's
 * conversions. Most tests fill a RenderFixture, call Build and compare the items with positions
 * worked out by hand: a world point (x, y) lands at (304 + 32x, 176 - 32y) while the camera is at
 * the origin. The list holds only what the camera sees, and building it also refreshes each
 * renderer's IsVisible. Items carry no object name, so tests tell them apart by position or
 * texture.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void Sprite_IsPlacedByItsPivotAt32PixelsPerUnit()
    {
        var f = new RenderFixture();
        f.AddSprite("a", new Vector2(1f, -2f), "feet");

        DrawItem d = Assert.Single(f.Build());

        // View centre (304, 176); one unit right is 32 px right, two units down is 64 px down.
        Assert.Equal(336f, d.X);
        Assert.Equal(240f, d.Y);
        // The origin is the pivot measured in pixels from the frame's top-left: 0.25 * 32 = 8
        // across, and 32 down because pivot y 0 is the bottom edge.
        Assert.Equal((8f, 32f), (d.OriginX, d.OriginY));
        Assert.Equal((1f, 1f), (d.ScaleX, d.ScaleY));
        Assert.Equal((32, 0, 32, 32), (d.SrcX, d.SrcY, d.SrcW, d.SrcH));
        Assert.False(d.FlipX);
    }

    /// <summary>
    /// Mirroring moves the origin from 8 to 32 - 8 = 24, so the pivot stays on the same world
    /// point. The turn, the scale's sign and FlipX each toggle the flip, so two of them cancel out.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, false, 8f)]    // plain
    [InlineData(180f, 1f, false, true, 24f)]  // the player's half turn about y mirrors about the pivot
    [InlineData(0f, -1f, false, true, 24f)]   // a negative x scale too
    [InlineData(0f, 1f, true, true, 24f)]     // FlipX
    [InlineData(180f, 1f, true, false, 8f)]   // both cancel out
    public void Mirroring_FlipsAboutThePivot(float yTurn, float scaleX, bool flipX, bool mirrored, float originX)
    {
        var f = new RenderFixture();
        SpriteRenderer sr = f.AddSprite("a", Vector2.Zero, "feet");
        sr.FlipX = flipX;
        sr.Transform.EulerAngles = new Vector3(0, yTurn, 0);
        sr.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        DrawItem d = Assert.Single(f.Build());

        Assert.Equal(mirrored, d.FlipX);
        Assert.Equal(originX, d.OriginX, 3);
        // The mirroring is carried by FlipX alone: the scale stays positive and the half turn
        // about y must not show up as a rotation on the view.
        Assert.Equal(1f, d.ScaleX, 3);
        Assert.Equal(0f, d.Rotation, 3);
    }

    [Fact]
    public void RotationAndScale_FollowTheWorldTransform()
    {
        var f = new RenderFixture();
        GameObject parent = f.World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        SpriteRenderer sr = f.AddSprite("child", Vector2.Zero);
        // Without keeping the world position the child keeps its local values under the new
        // parent, so its scale of 1 becomes 2 in the world.
        sr.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        sr.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        DrawItem d = Assert.Single(f.Build());

        // Counter-clockwise in the world is clockwise negative on the y-down view.
        Assert.Equal(-MathF.PI / 2, d.Rotation, 3);
        Assert.Equal(2f, d.ScaleX, 3);
        Assert.Equal(2f, d.ScaleY, 3);
    }

    [Fact]
    public void OnlyWhatTheCameraSeesIsDrawn_AndVisibilityFollows()
    {
        var f = new RenderFixture();
        // A one-unit frame centred on 9.4 spans 8.9..9.9 and crosses the view's edge at 9.5; one
        // centred on 10.1 starts at 9.6, just outside.
        SpriteRenderer inView = f.AddSprite("in", new Vector2(9.4f, 0));
        SpriteRenderer outOfView = f.AddSprite("out", new Vector2(10.1f, 0));
        SpriteRenderer disabled = f.AddSprite("off", Vector2.Zero);
        disabled.Enabled = false;

        Assert.Single(f.Build());
        Assert.True(inView.IsVisible);
        Assert.False(outOfView.IsVisible);
        Assert.False(disabled.IsVisible);

        // The view now covers x -4.5..14.5. IsVisible changes only with the next build, hence the
        // call whose result is dropped.
        f.Camera.Transform.Position = new Vector3(5, 0, -10);
        f.Build();
        Assert.True(outOfView.IsVisible);
    }

    [Theory]
    // "feet" has its pivot a quarter in from the left and at the bottom; the view ends at x ±9.5, y ±5.5.
    [InlineData(10f, 0f, false, false, false)]  // spans x 9.75..10.75: outside
    [InlineData(10f, 0f, true, false, true)]    // mirrored about the pivot it spans 9.25..10.25: partly in view
    [InlineData(-10f, 0f, false, false, true)]  // spans -10.25..-9.25
    [InlineData(-10f, 0f, true, false, false)]  // mirrored: -10.75..-9.75, gone
    [InlineData(0f, 5.7f, false, true, true)]   // flipped upside down it hangs below its pivot: 4.7..5.7
    [InlineData(0f, -5.7f, false, true, false)] // -6.7..-5.7
    public void Culling_AtTheViewsEdges_UsesTheFlippedFrame(float x, float y, bool flipX, bool flipY, bool drawn)
    {
        var f = new RenderFixture();
        SpriteRenderer sr = f.AddSprite("a", new Vector2(x, y), "feet");
        sr.FlipX = flipX;
        sr.FlipY = flipY;

        Assert.Equal(drawn ? 1 : 0, f.Build().Length);
        Assert.Equal(drawn, sr.IsVisible);
        // Bounds must follow the flip just as culling does, or the two would disagree at the
        // edges.
        Assert.Equal(drawn, sr.Bounds.Overlaps(f.Camera.WorldRect));
    }

    [Fact]
    public void Sorting_IsByLayerThenOrderThenSubmission()
    {
        var f = new RenderFixture();
        // Layers draw in the order of this list, first name at the back.
        f.Context.SortingLayers.Set(["Background", "Default", "Foreground"]);
        SpriteRenderer front = f.AddSprite("front", new Vector2(1, 0));
        front.SortingLayer = "Foreground";
        // The extreme orders, -100 in front and 1000 at the back, prove that the layer is compared
        // before the order.
        front.SortingOrder = -100;
        SpriteRenderer high = f.AddSprite("high", new Vector2(2, 0));
        high.SortingOrder = 5;
        SpriteRenderer low1 = f.AddSprite("low1", new Vector2(3, 0));
        SpriteRenderer low2 = f.AddSprite("low2", new Vector2(4, 0));
        SpriteRenderer back = f.AddSprite("back", new Vector2(5, 0));
        back.SortingLayer = "Background";
        back.SortingOrder = 1000;

        float[] xs = f.Build().Select(d => d.X).ToArray();

        // Each sprite's x names it: back (5), low1 (3), low2 (4), high (2), front (1). The two
        // equal ones keep the order they were added in.
        Assert.Equal([304f + 5 * 32, 304f + 3 * 32, 304f + 4 * 32, 304f + 2 * 32, 304f + 32], xs);
    }

    [Fact]
    public void OneRenderersQuads_KeepTheirOrder_WhenSortedAmongOthers()
    {
        var f = new RenderFixture();
        var line = f.World.CreateObject("line").AddComponent<LineRenderer>();
        // 181 points give 180 segments, laid from left to right so that their x grows in
        // submission order.
        for (int i = 0; i <= 180; i++) line.Points.Add(new Vector3(-9f + i * 0.1f, 0, 0));
        // Sprites submitted later but drawn first make the sort move every segment.
        for (int i = 0; i < 60; i++) f.AddSprite("s" + i, new Vector2(-9f + i * 0.3f, 2f)).SortingOrder = -1 - i % 3;

        // The sprites stand at y = 2, which is row 176 - 64 = 112, so row 176 picks out the line's
        // segments alone.
        float[] segmentStarts = f.Build().Where(d => d.Y == 176f).Select(d => d.X).ToArray();

        Assert.Equal(180, segmentStarts.Length);
        // If the sort swapped segments of equal layer and order, the x values would no longer
        // ascend.
        Assert.Equal(segmentStarts.Order(), segmentStarts);
    }

    [Fact]
    public void EqualLayerAndOrder_AreGroupedByTexture_ButOrderStillWins()
    {
        var f = new RenderFixture();
        var other = new SpriteSheet("o", TextureRef.FromFile("o.png", "o.png"));
        other.Add("x", 0, 0, 8, 8);
        for (int i = 0; i < 6; i++)
        {
            SpriteRenderer sr = f.AddSprite("s" + i, new Vector2(i, 0));
            // Odd sprites take the second texture, so submission order alternates between the two.
            if (i % 2 == 1) sr.Sprite = other["x"];
        }
        SpriteRenderer top = f.AddSprite("top", new Vector2(7, 0));
        top.Sprite = other["x"];
        // It shares a texture with the second run but has a higher order, so it comes after all
        // six.
        top.SortingOrder = 1;
        SpriteRenderer onTop = f.AddSprite("on top", new Vector2(8, 0));
        onTop.SortingOrder = 2;

        string[] textures = f.Build().Select(d => d.Texture.Key).ToArray();

        // Six interleaved quads at order 0 become two runs; the higher orders keep their places.
        Assert.Equal(["t.png", "t.png", "t.png", "o.png", "o.png", "o.png", "o.png", "t.png"], textures);
    }

    [Fact]
    public void TileLayer_DrawsVisibleTilesFromTheTileset()
    {
        var f = new RenderFixture();
        GameObject go = f.World.CreateObject("layer");
        go.Transform.Position = new Vector3(-9.5f, 5.5f, 0); // the view's top-left corner
        var layer = go.AddComponent<TileLayerRenderer>();
        layer.Texture = TextureRef.FromFile("tiles.png", "tiles.png");
        layer.TileWidth = layer.TileHeight = 16;
        layer.Columns = 4;
        // Tiles are stored row by row, so column c of row r is at r * 100 + c. Zero means no tile,
        // and any other value is the tileset id plus one.
        uint[] gids = new uint[100 * 3];
        gids[0] = 1;                                              // top-left tile, tileset id 0
        // With 4 tileset columns, id 5 is column 1 of row 1, hence source (16, 16). The flip flag
        // shares the number with the id and must be masked off before the lookup.
        gids[100 + 1] = 6 | TileLayerRenderer.FlipHorizontalFlag; // row 1, column 1: id 5, mirrored
        // Column 99 begins 49.5 units from the view's left edge, and the view is only 19 wide.
        gids[99] = 2;                                             // far to the right, out of view
        layer.SetTiles(100, 3, gids);

        DrawItem[] items = f.Build();

        Assert.Equal(2, items.Length);
        Assert.Equal((0f, 0f, 0, 0), (items[0].X, items[0].Y, items[0].SrcX, items[0].SrcY));
        Assert.Equal((16f, 16f, 16, 16), (items[1].X, items[1].Y, items[1].SrcX, items[1].SrcY));
        Assert.True(items[1].FlipX);
        Assert.Equal(1f, items[1].ScaleX); // a 16-pixel tile stays 16 view pixels: half a unit
    }

    [Fact]
    public void Camera_ConvertsBetweenWorldAndWindowThroughTheLetterbox()
    {
        var f = new RenderFixture();
        // This window gets a 1024x593 viewport with bars of about 87 px above and below, so the
        // conversions have to allow for an offset as well as a scale.
        f.Context.Screen.SetWindowSize(1024, 768);
        f.Camera.Transform.Position = new Vector3(10, 2, -10);

        Vector2 centre = f.Camera.WorldToScreenPoint(new Vector3(10, 2, 0));
        Assert.Equal(512f, centre.X, 2);
        Assert.InRange(centre.Y, 87f + 296f, 87f + 297f); // the 593-pixel view's middle row
        // A round trip through window coordinates must give back the world point, whatever the
        // bars.
        Vector3 back = f.Camera.ScreenToWorldPoint(f.Camera.WorldToScreenPoint(new Vector3(13.5f, -1.25f, 0)));
        Assert.Equal(13.5f, back.X, 3);
        Assert.Equal(-1.25f, back.Y, 3);
        // The rectangle starts at the camera's position less half the view: 10 - 9.5 and 2 - 5.5.
        Assert.Equal(new RectF(0.5f, -3.5f, 19f, 11f), f.Camera.WorldRect);
        Vector3 vp = f.Camera.WorldToViewportPoint(new Vector3(0.5f, 7.5f, 0));
        // Viewport coordinates run from 0 to 1 with y upwards, so the view's top-left corner is
        // (0, 1).
        Assert.Equal((0f, 1f), (vp.X, vp.Y));
        // The projection maps the top-right of the view to clip (1, 1).
        Vector3 clip = Vector3.Transform(Vector3.Transform(new Vector3(19.5f, 7.5f, 5f), f.Camera.WorldToCameraMatrix), f.Camera.ProjectionMatrix);
        Assert.Equal(1f, clip.X, 3);
        Assert.Equal(1f, clip.Y, 3);
    }

    [Fact]
    public void LineRenderer_DrawsOneQuadPerSegment()
    {
        var f = new RenderFixture();
        var line = f.World.CreateObject("line").AddComponent<LineRenderer>();
        // Three points make two segments, one to the right and one straight up.
        line.Points.AddRange([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        line.Width = 0.25f;

        DrawItem[] items = f.Build();

        Assert.Equal(2, items.Length);
        // The quad is a source rectangle stretched to size, so its length on the view is scale
        // times source width: 32 px for one unit.
        Assert.Equal(32f, items[0].ScaleX * items[0].SrcW, 3);   // one unit long
        Assert.Equal(8f, items[0].ScaleY * items[0].SrcH, 3);    // a quarter unit wide
        Assert.Equal(-MathF.PI / 2, items[1].Rotation, 3);       // the second segment goes up the screen
    }
}
