/*
 * Checks how anchors, pivot, offsets and scale turn into rectangles on the canvas, and how those
 * relate to the view and the window. The fixture's view is 608 x 352, the source of those numbers
 * in the expected values. Canvas coordinates start at the bottom left with y upwards, while view
 * pixels start at the top left, so tests that cross between the two flip y against 352.
 */
using System.Numerics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot lands on its anchor
    /// point plus anchoredPosition. In the second row the anchor is at (400, 0), the pivot goes to
    /// (390, 10), and with the pivot at the right edge x is 390 - 80 = 310. In the last row the top
    /// is 200 - 5 = 195 and the bottom 155.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in a 400x200 parent
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new RectF(150, 75, 100, 50) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(80, 30), new RectF(310, 10, 80, 30) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new RectF(10, 10, 380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -5), new(0, 40), new RectF(0, 155, 400, 40) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_PlacesTheRectangleInItsParent(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF expected)
    {
        var f = new UiFixture();
        RectTransform parent = f.AddWidget<RectTransform>("panel", 100, 50, 400, 200);
        var child = f.World.CreateObject("child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = size;

        RectF r = child.CanvasRect;

        // CanvasRect is measured from the canvas and not from the parent, so the parent's own
        // corner at (100, 50) is added to the table's value.
        Assert.Equal(expected with { X = expected.X + 100, Y = expected.Y + 50 }, r);
    }

    [Fact]
    public void Offsets_AreTheCornersDistancesFromTheAnchors()
    {
        var f = new UiFixture();
        RectTransform rt = f.AddWidget<RectTransform>("w", 0, 0, 10, 10);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        // Reading both back shows that setting OffsetMax did not disturb the OffsetMin set before
        // it.
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        // The corners are at (10, 20) and (608 - 30, 352 - 40) = (578, 312), which makes the size
        // 568 x 292.
        Assert.Equal(new RectF(10, 20, 608 - 40, 352 - 60), rt.CanvasRect);
    }

    [Fact]
    public void ScaleAndLocalPosition_ActAboutThePivot()
    {
        var f = new UiFixture();
        RectTransform rt = f.AddWidget<RectTransform>("w", 100, 100, 40, 20);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(120, 110); // pivot at (120, 110)
        rt.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        rt.Transform.LocalPosition = new Vector3(5, 0, 0);

        // LocalPosition shifts the pivot to (125, 110). The size becomes 80 x 10 and spreads
        // evenly around it, so the corner is at (125 - 40, 110 - 5) = (85, 105).
        Assert.Equal(new RectF(85, 105, 80, 10), rt.CanvasRect);
    }

    [Theory]
    [InlineData(1216, 704, 1f, 0f, 0f)]     // the rectangle's pivot (its centre)
    [InlineData(1216, 704, 1f, -20f, -10f)] // its bottom-left corner
    [InlineData(1024, 768, 1f, 20f, 10f)]   // top-right, in a 4:3 window with bars
    [InlineData(1216, 704, 0.5f, 20f, 10f)] // on a canvas made for a 1216x704 reference (half scale)
    public void ScreenPointToLocalPoint_GivesPointsRelativeToThePivot(int windowW, int windowH, float canvasScale, float lx, float ly)
    {
        var f = new UiFixture();
        // A scale of 0.5 asks for a 1216 x 704 reference, so one canvas unit covers half a view
        // pixel.
        f.Canvas.ReferenceResolution = new Vector2(608 / canvasScale, 352 / canvasScale);
        RenderContext.For(f.World).Screen.SetWindowSize(windowW, windowH);
        RectTransform rt = f.AddWidget<RectTransform>("pad", 0, 0, 40, 20);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(100, 60);

        // The point's place in view pixels (top-left origin), then in the window.
        Vector2 view = new((100 + lx) * canvasScale, 352 - (60 + ly) * canvasScale);
        // For the bottom-left case the view point is (100 - 20, 352 - (60 - 10)) = (80, 302).
        Vector2 window = RenderContext.For(f.World).Screen.ViewToWindow(view);

        Assert.True(RectTransform.ScreenPointToLocalPoint(rt, window, out Vector2 local));
        Assert.Equal(lx, local.X, 2);
        Assert.Equal(ly, local.Y, 2);
        // The left and bottom edges belong to the rectangle, the right and top edges do not: (-20,
        // -10) counts as inside and (20, 10) as outside.
        Assert.Equal(lx is > -20 and < 20 && ly is > -10 and < 10 || lx == -20, RectTransform.RectangleContainsScreenPoint(rt, window));
    }

    /// <summary>
    /// Match 0 goes by width and 1 by height. For a 304 x 352 reference that is 608 / 304 = 2 or
    /// 352 / 352 = 1; where both ratios agree, as in the first two rows, the value of match makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData(608, 352, 0.5f, 1f)]
    [InlineData(1216, 704, 0.5f, 0.5f)]
    [InlineData(304, 352, 0f, 2f)]
    [InlineData(304, 352, 1f, 1f)]
    public void Canvas_ScalesTheReferenceResolutionToTheView(float refW, float refH, float match, float scale)
    {
        var f = new UiFixture();
        f.Canvas.ReferenceResolution = new Vector2(refW, refH);
        f.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        Assert.Equal(608 / scale, f.Canvas.Size.X, 2);
    }

    [Fact]
    public void Widgets_AreDrawnInTreeOrderOverTheWorld_InViewPixels()
    {
        var f = new UiFixture();
        Image back = f.AddWidget<Image>("back", 0, 0, 608, 352);
        back.Color = Color.Blue;
        Image front = f.AddWidget<Image>("front", 10, 20, 30, 40);
        front.Color = Color.Red;
        var builder = new RenderListBuilder();

        builder.Build(RenderContext.For(f.World));

        DrawItem[] items = builder.List.Items.ToArray();
        Assert.Equal(2, items.Length);
        Assert.Equal(Color.Blue, items[0].Color);
        // The item's position is its top left corner: front reaches up to 20 + 40 = 60 on the
        // canvas, which is 352 - 60 = 292 from the top of the view.
        Assert.Equal((10f, 352f - 60f), (items[1].X, items[1].Y));
        // Scale times source size gives the drawn size, whatever the size of the image region
        // behind it.
        Assert.Equal(30f, items[1].ScaleX * items[1].SrcW, 3);
        Assert.Equal(40f, items[1].ScaleY * items[1].SrcH, 3);
    }
}
