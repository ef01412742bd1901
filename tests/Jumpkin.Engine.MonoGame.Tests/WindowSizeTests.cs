/*
 * Checks the two sums behind the window's opening size: WindowSize.Space gives the room a display
 * leaves, and WindowSize.Choose picks a size for the 608x352 view within such a room.
 */
namespace Jumpkin.Engine.MonoGame.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// A saved size of 0, 0 means none was saved. In 1280x680 the height limits the scale to 680 /
    /// 352 = 1.93, and 608 * 1.93 rounds to 1175. In 900x500 the limit is 900 / 608 = 1.48, below
    /// 1.5, so it stays at 1x.
    /// </summary>
    public static TheoryData<string, int, int, int?, int, int, int, int> Openings => new()
    {
        // what, space, --scale, saved, expected
        { "fits 2x on 1280x720", 1280, 720, null, 0, 0, 1216, 704 },
        { "a panel leaves room for 1.93x only", 1280, 680, null, 0, 0, 1175, 680 },
        { "3x on 1920x1080", 1920, 1080, null, 0, 0, 1824, 1056 },
        { "under 1.5x: the crisp 1x", 900, 500, null, 0, 0, 608, 352 },
        { "--scale wins over the display", 1280, 720, 3, 0, 0, 1824, 1056 },
        { "--scale wins over the saved size", 1280, 720, 1, 700, 500, 608, 352 },
        { "the size it was left at", 1280, 720, null, 700, 500, 700, 500 },
        { "a saved size the display no longer holds", 1280, 720, null, 1600, 900, 1216, 704 },
        { "a saved size dragged down to nothing", 1280, 720, null, 40, 30, 1216, 704 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_window_opens_at_scale_else_as_left_else_at_the_best_fit(string what, int spaceW, int spaceH, int? scale, int savedW, int savedH, int w, int h)
    {
        (int, int)? saved = savedW > 0 ? (savedW, savedH) : null;
        Assert.True((w, h) == WindowSize.Choose(608, 352, spaceW, spaceH, scale, saved), what);
    }

    /// <summary>
    /// In the last case the title bar takes 32 pixels: 728 - 32 = 696. A usable width of 0 is
    /// passed on as null.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]       // SDL could not say: the whole display
    [InlineData(1280, 720, 1280, 720, 1280, 720)]  // no panels (and no window manager to add a title bar)
    [InlineData(1366, 768, 1366, 728, 1366, 696)]  // a task bar: less a title bar too
    public void The_space_is_the_usable_area_less_a_title_bar_where_the_desktop_has_panels(int dw, int dh, int uw, int uh, int w, int h)
    {
        (int, int)? usable = uw > 0 ? (uw, uh) : null;
        Assert.Equal((w, h), WindowSize.Space((dw, dh), usable));
    }
}
