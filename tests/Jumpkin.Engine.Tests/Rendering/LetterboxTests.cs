using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class LetterboxTests
{
    private const float Aspect = 19f / 11f;

    [Theory]
    [InlineData(1216, 704, 0, 0, 1216, 704)]     // the default window: no bars
    [InlineData(1024, 768, 0, 87, 1024, 593)]    // 4:3: bars above and below
    [InlineData(2560, 1080, 347, 0, 1865, 1080)] // 21:9: bars left and right
    [InlineData(608, 1000, 0, 324, 608, 352)]    // a tall window
    public void Fit_KeepsTheViewShapeCentred(int w, int h, float x, float y, float vw, float vh)
    {
        RectF r = Letterbox.Fit(w, h, Aspect);

        Assert.Equal(new RectF(x, y, vw, vh), r);
        Assert.Equal(Aspect, r.Width / r.Height, 2);
    }

    [Fact]
    public void Fit_OfAnEmptyWindowIsEmpty() => Assert.Equal(0, Letterbox.Fit(0, 500, Aspect).Width);

    [Theory]
    [InlineData(1366, 704, 2)]
    [InlineData(1920, 1016, 2)]
    [InlineData(2560, 1376, 3)]
    [InlineData(500, 300, 1)]
    public void IntegerScale_IsTheLargestWholeMultipleThatFits(int spaceW, int spaceH, int scale) =>
        Assert.Equal(scale, Letterbox.IntegerScale(608, 352, spaceW, spaceH));

    [Theory]
    [InlineData(1280, 720, 2f)]       // 1216x704 fits
    [InlineData(1366, 768, 2f)]
    [InlineData(1920, 1080, 3f)]      // 3.07: the whole 3, not a blurred 3.07
    [InlineData(1280, 680, 1.9318f)]  // a panel takes 40 rows: only a fractional scale fits, and it is above 1.5
    [InlineData(1000, 600, 1.6447f)]
    [InlineData(900, 528, 1.4803f)]   // below 1.5 ...
    [InlineData(800, 480, 1f)]        // ... the crisp 1x
    [InlineData(304, 300, 0.5f)]      // not even 1x fits: as large as fits
    [InlineData(0, 720, 0f)]
    public void BestScale_PrefersWholeMultiplesThenFractionsFromOneAndAHalf(int spaceW, int spaceH, float scale)
    {
        float expected = scale is > 1f and < 1.5f ? 1f : scale;
        Assert.Equal(expected, Letterbox.BestScale(608, 352, spaceW, spaceH), 3);
    }

    [Theory]
    [InlineData(1216, 704, 0, 0, 1216, 704)]
    [InlineData(1366, 705, 75, 0, 1216, 704)]   // 2x with thin bars, not a stretched 2.003x
    [InlineData(1000, 600, 0, 10, 1000, 579)]   // fractional: full width
    [InlineData(800, 480, 96, 64, 608, 352)]    // 1x in the middle
    [InlineData(2560, 1080, 368, 12, 1824, 1056)]
    [InlineData(0, 480, 0, 0, 0, 0)]
    public void Place_CentresTheViewAtItsBestScale(int w, int h, float x, float y, float vw, float vh) =>
        Assert.Equal(new RectF(x, y, vw, vh), Letterbox.Place(w, h, 608, 352));

    [Theory]
    [InlineData(1024, 768)]  // a 1024x593 viewport: a little taller than 19:11
    [InlineData(2560, 1080)] // 1865x1080: a little narrower
    [InlineData(1000, 1000)]
    public void Screen_MapsTheViewportsCornersOntoTheViewsCorners(int w, int h)
    {
        var world = new Jumpkin.Engine.Core.World();
        Screen screen = ScreenOf608By352View(world);
        screen.SetWindowSize(w, h);
        RectF vp = screen.Viewport;

        // The view is stretched onto exactly this rectangle, so its corners are the view's corners.
        Assert.Equal(System.Numerics.Vector2.Zero, screen.WindowToView(vp.Min));
        var far = screen.WindowToView(vp.Max);
        Assert.Equal(608f, far.X, 3);
        Assert.Equal(352f, far.Y, 3);
        Assert.Equal(vp.Max, screen.ViewToWindow(new(608, 352)));
    }

    [Fact]
    public void Screen_MapsWindowPointsThroughTheBars()
    {
        var world = new Jumpkin.Engine.Core.World();
        Screen screen = ScreenOf608By352View(world);
        screen.SetWindowSize(1024, 768);

        // The view's top-left corner sits at (0, 87) and one view pixel is 1024/608 window pixels.
        Assert.Equal(System.Numerics.Vector2.Zero, screen.WindowToView(new(0, 87)));
        var mid = screen.WindowToView(new(512, 87 + 593 / 2f));
        Assert.Equal(304f, mid.X, 3);
        Assert.Equal(176f, mid.Y, 0);
        Assert.True(screen.WindowToView(new(10, 20)).Y < 0, "a point in the top bar is above the view");
        var back = screen.ViewToWindow(screen.WindowToView(new(700, 400)));
        Assert.Equal(700f, back.X, 3);
        Assert.Equal(400f, back.Y, 3);
    }

    private static Screen ScreenOf608By352View(Jumpkin.Engine.Core.World world)
    {
        RenderContext context = RenderContext.For(world);
        context.SetViewSize(608, 352);
        return context.Screen;
    }
}
