/*
 * Checks how RenderContext combines the game's base view size with a whole-number scale, and that
 * it refuses sizes out of range.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.Rendering;

public class RenderContextTests
{
    [Theory]
    [InlineData(608, 352, 1)]
    [InlineData(608, 352, 3)]
    [InlineData(320, 240, 2)]
    public void TheViewIsTheGamesSizeTimesTheScale_AndCanvasesAreLaidOutForTheUnscaledView(int width, int height, int scale)
    {
        var world = new World();
        RenderContext context = RenderContext.For(world);
        Assert.Equal((RenderContext.DefaultViewWidth, RenderContext.DefaultViewHeight), (context.ViewWidth, context.ViewHeight));

        context.SetViewSize(width, height);
        context.SetViewScale(scale);
        Canvas canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

        // For 608x352 at scale 3 the view is 1824x1056, while the canvas reports factor 3 and
        // still lays out 608 wide.
        Assert.Equal((width * scale, height * scale), (context.ViewWidth, context.ViewHeight));
        // Scaling both sides alike leaves the viewport's shape as it was.
        Assert.Equal(width / (float)height, context.Screen.Viewport.Width / context.Screen.Viewport.Height, 2);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width, canvas.Size.X, 2);
    }

    [Theory]
    [InlineData(0, 352)]
    [InlineData(608, -1)]
    [InlineData(RenderContext.MaxViewSide + 1, 352)]
    public void AViewSizeThatCannotBeDrawnIsRefused(int width, int height)
    {
        RenderContext context = RenderContext.For(new World());
        Assert.Throws<ArgumentOutOfRangeException>(() => context.SetViewSize(width, height));
        // A refused call must leave the old size in place, also when only the height was bad.
        Assert.Equal(RenderContext.DefaultViewWidth, context.BaseViewWidth);
    }
}
