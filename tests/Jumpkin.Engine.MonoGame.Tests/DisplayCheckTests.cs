namespace Jumpkin.Engine.MonoGame.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, null, true)]          // nothing to show a window on
    [InlineData(true, ":0", null, null, false)]
    [InlineData(true, null, "wayland-0", null, false)]
    [InlineData(true, null, null, "kmsdrm", false)]      // the player chose a driver: SDL is trusted
    [InlineData(true, "", "", "", true)]
    [InlineData(false, null, null, null, false)]         // Windows and macOS always have a desktop
    public void Before_start_a_linux_machine_without_a_display_is_named(bool linux, string? display, string? wayland, string? driver, bool refused)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        string? problem = DisplayCheck.BeforeStart(n => env.GetValueOrDefault(n), linux);

        Assert.Equal(refused, problem != null);
        if (refused) Assert.Contains("--headless", problem);
    }

    [Theory]
    [InlineData("x11", null, false)]
    [InlineData("wayland", null, false)]
    [InlineData("offscreen", null, true)]                // SDL fell back: the window shows nothing
    [InlineData("dummy", null, true)]
    [InlineData("offscreen", "offscreen", false)]        // asked for on purpose
    [InlineData(null, null, false)]                      // SDL could not be asked
    public void A_window_on_a_driver_that_shows_nothing_is_named(string? current, string? chosen, bool refused) =>
        Assert.Equal(refused, DisplayCheck.ForDriver(current, n => n == "SDL_VIDEODRIVER" ? chosen : null) != null);
}
