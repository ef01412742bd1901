/*
 * Plays the menu without a mouse, checking where the focus lands after each key or gamepad press.
 * Tap and Pad both hold the input for one frame and release it for the next, so consecutive
 * presses count separately. Levels lie five to a row and twenty to a page, so moving down adds 5,
 * while crossing a side edge turns the page and keeps the row. The focus moves to the new page at
 * once, but the slide goes on for more frames, and tests that depend on its end call FinishSlide.
 */
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>The menu with the keyboard or a gamepad alone.</summary>
public class MenuKeyboardTests
{
    [Fact]
    public void On_first_launch_the_cookies_notice_takes_the_keys_then_enter_plays_and_escape_backs_out()
    {
        var menu = new MenuFixture().Load();
        Assert.Equal("OkButton", menu.Focused!.Name);
        menu.Tap(Key.Enter);
        Assert.False(menu.Cookies.ActiveSelf);
        Assert.Equal("PlayButton", menu.Focused!.Name);
        menu.Tap(Key.Enter);
        Assert.True(menu.LevelSelect.ActiveSelf);
        // With nothing unlocked in the preferences, the focus starts on level 1.
        Assert.Equal(1, menu.Focused!.GetComponent<Jumpkin.Game.Ui.LevelButton>()!.Lvl);
        menu.Tap(Key.Escape);
        Assert.False(menu.LevelSelect.ActiveSelf);
        Assert.Equal("PlayButton", menu.Focused!.Name);
    }

    [Fact]
    public void Arrows_move_over_the_grid_and_turn_the_page_at_its_edges()
    {
        var prefs = new MemoryPreferences();
        // The focus starts on the highest unlocked level, here 4: Down gives 9, and Right gives 10
        // at the end of the second row.
        prefs.SetInt("MAX_UNLOCKED_LVL", 4);
        var menu = new MenuFixture(prefs, firstStartOfRun: false, cookiesSeen: true).Load();
        Assert.Equal(4, FocusedLevel(menu));
        menu.Tap(Key.Down);
        Assert.Equal(9, FocusedLevel(menu));
        menu.Tap(Key.Right);
        Assert.Equal(10, FocusedLevel(menu));
        menu.Tap(Key.Right);
        // Past the right edge: the next page slides in and the focus lands on its first column, same row.
        Assert.Equal(26, FocusedLevel(menu));
        Assert.False(menu.GM.CanSlideWorlds);
        menu.FinishSlide();
        Assert.Equal(1, menu.Menu.ShownPage);
        menu.Tap(Key.Right);
        Assert.Equal(27, FocusedLevel(menu));
        // The first Left goes from 27 to 26, the first column of page 1; the second turns back to
        // page 0 and lands on 10, the last column of the same row.
        menu.Tap(Key.Left);
        menu.Tap(Key.Left);
        Assert.Equal(10, FocusedLevel(menu));
        menu.FinishSlide();
        Assert.Equal(0, menu.Menu.ShownPage);
    }

    [Fact]
    public void An_edge_press_during_a_slide_turns_no_second_page()
    {
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        menu.Tap(Key.Up); // from level 1 up to the back button...
        Assert.Equal("BackButton", menu.Focused!.Name);
        menu.Tap(Key.Down); // ...and back
        Assert.Equal(1, FocusedLevel(menu));
        // Four presses walk from 1 to 5 and the fifth crosses the edge to 21, which starts the
        // slide.
        for (int i = 0; i < 5; i++)
        {
            menu.Tap(Key.Right);
        }
        Assert.Equal(21, FocusedLevel(menu));
        menu.Tap(Key.Left); // 21 is on the left edge of page 1, but page 0 is still sliding away
        Assert.Equal(21, FocusedLevel(menu));
        // Once the slide is over the page is still 1, so the refused press was dropped and not
        // saved for later.
        menu.FinishSlide();
        Assert.Equal(1, menu.Menu.ShownPage);
    }

    [Fact]
    public void Enter_opens_an_open_level_and_does_nothing_on_a_locked_one()
    {
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        menu.Tap(Key.Right);
        Assert.Equal(2, FocusedLevel(menu));
        menu.Tap(Key.Enter);
        Assert.Equal(SceneNames.MenuScene, menu.World.Scenes.ActiveScene);
        menu.Tap(Key.Left);
        // Enter stays down for both frames here, so the scene changes with the key still held.
        menu.Keys.Hold(Key.Enter);
        menu.Step(2);
        Assert.Equal(SceneNames.GameScene, menu.World.Scenes.ActiveScene);
        Assert.Equal(1, menu.GM.CurrentLevel);
    }

    [Fact]
    public void A_gamepad_alone_plays_the_menu_d_pad_moves_a_submits_b_backs_out()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        // The run's first start shows the title menu with the focus on the play button, so A opens
        // the level select.
        Pad(menu, GamepadButtons.A);
        Assert.True(menu.LevelSelect.ActiveSelf);
        Pad(menu, GamepadButtons.DPadRight);
        Assert.Equal(2, FocusedLevel(menu));
        Pad(menu, GamepadButtons.B);
        Assert.False(menu.LevelSelect.ActiveSelf);
        Pad(menu, GamepadButtons.DPadDown);
        Assert.Equal("OptionsButton", menu.Focused!.Name);
        Pad(menu, GamepadButtons.A);
        Assert.True(menu.Menu.Options!.IsOpen);
        Pad(menu, GamepadButtons.B);
        Assert.False(menu.Menu.Options!.IsOpen);
    }

    private static void Pad(MenuFixture menu, GamepadButtons buttons)
    {
        menu.Keys.Pad = new GamepadState(true, buttons, default);
        menu.Step();
        menu.Keys.Pad = new GamepadState(true, GamepadButtons.None, default);
        menu.Step();
    }

    /// <summary>
    /// Gives -1 when nothing is focused or the focused button is no level, so a comparison fails
    /// with a readable number instead of an exception.
    /// </summary>
    private static int FocusedLevel(MenuFixture menu) => menu.Focused?.GetComponent<Jumpkin.Game.Ui.LevelButton>()?.Lvl ?? -1;
}
