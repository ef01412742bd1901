/*
 * Plays the title menu and level select headlessly through MenuFixture, from the first launch to
 * paging, locks, credits, quitting and sound. A test fills the preferences, calls Load to build
 * the menu scene and run one frame, then clicks, taps or steps and reads the resulting state. A
 * second fixture on the same preferences stands for the next launch, so whatever it still knows
 * must have been saved. MenuFrameTests measures instead how many bytes a settled menu frame
 * allocates.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

public class MainMenuTests
{
    [Fact]
    public void First_launch_shows_the_title_menu_and_the_cookies_notice_once_and_the_next_launch_does_not()
    {
        // Load already runs one frame, and that frame shows the notice, writes COOKIES_DISPLAYED
        // and clears FirstStart, so all of it can be asserted without another step.
        var first = new MenuFixture().Load();
        Assert.True(first.Menu.MenuGUI!.ActiveSelf);
        Assert.False(first.LevelSelect.ActiveSelf);
        Assert.True(first.Cookies.ActiveSelf);
        Assert.Equal(1, first.Prefs.GetInt("COOKIES_DISPLAYED"));
        Assert.False(first.GM.FirstStart);

        // The new fixture sets FirstStart to true again, so the title shows without the level
        // select; only the saved COOKIES_DISPLAYED keeps the notice away.
        var next = new MenuFixture(first.Prefs).Load();
        Assert.False(next.Cookies.ActiveSelf);
        Assert.False(next.LevelSelect.ActiveSelf);
    }

    [Fact]
    public void Coming_back_from_a_level_lands_on_the_level_select()
    {
        var menu = new MenuFixture().Load();
        // Load has used up the first start, so this second visit to the menu scene counts as a
        // return and opens the level select.
        menu.GM.GoToMenu();
        menu.Step();
        Assert.True(menu.LevelSelect.ActiveSelf);
        Assert.True(menu.Menu.MenuGUI!.ActiveSelf);
        Assert.False(menu.Cookies.ActiveSelf);
    }

    [Fact]
    public void The_title_keys_line_follows_a_rebound_key_while_the_menu_stays_up()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        Text hint = menu.World.Find("Keys")!.GetComponent<Text>()!;
        Assert.Equal("Left/Right walk   Space jumps   Z runs   Down enters pipes", hint.Content);
        try
        {
            menu.Menu.Options!.Open();
            menu.Menu.Options.StartRebind(Jumpkin.Game.Controls.ControlAction.Jump);
            menu.Tap(Key.X);
            // Tapping X has ended the wait for a key, so this Escape closes the options instead of
            // cancelling the rebind.
            menu.Tap(Key.Escape);
            Assert.Contains("X jumps", hint.Content);
            // Resets the bindings directly, with the options panel closed, so the hint has to pick
            // the change up from the bindings during the next frame.
            Jumpkin.Game.Controls.PlayerControls.For(menu.World).Keys.ResetToDefaults();
            menu.Step();
            Assert.Contains("Space jumps", hint.Content);
        }
        finally
        {
            // Repeats the reset for the case where an assertion above throws before the first one,
            // so that X does not stay bound to jump.
            Jumpkin.Game.Controls.PlayerControls.For(menu.World).Keys.ResetToDefaults();
        }
    }

    [Fact]
    public void The_credits_roll_from_the_title_and_every_library_stands_with_its_licence()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        CreditsPanel credits = menu.Menu.Credits!;
        menu.Click(menu.World.Find("CreditsButton")!);
        Assert.True(credits.IsOpen);
        Assert.Equal("BackButton", menu.Focused!.Name);
        // The roll may already have moved during the two frames of the click, so the test measures
        // the distance from here and not from zero.
        float risen = credits.Risen;
        menu.Step(120);
        // 120 frames count as about two seconds, so the roll should rise by 2 x RollSpeed, with
        // ten percent allowed either way.
        Assert.InRange(credits.Risen - risen, CreditsPanel.RollSpeed * 1.8f, CreditsPanel.RollSpeed * 2.2f);
        // Inactive texts are included, so a line counts even if it is hidden at this moment of the
        // roll.
        string all = string.Join("\n", credits.Gui!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content));
        foreach (string line in new[] { "The Jumpkin developers", "MonoGame", "Aether.Physics2D", "SDL2", "OpenAL Soft", ".NET runtime", "Microsoft Public License", "zlib License", "MIT License", "GNU Library General Public License" })
        {
            Assert.Contains(line, all);
        }

        menu.Tap(Key.Escape);
        Assert.False(credits.IsOpen);
        Assert.Equal("CreditsButton", menu.Focused!.Name);
        // Escape on the bare title opens the quit dialog, so the press that closes the credits
        // must not reach the title as well.
        Assert.False(menu.Menu.QuitDialog!.IsOpen);
    }

    [Theory]
    [InlineData("escape", false)]
    [InlineData("cancel", false)]
    [InlineData("enter on quit", true)]
    [InlineData("click on quit", true)]
    public void Escape_on_the_title_asks_whether_to_quit_and_only_quit_ends_the_game(string answer, bool quits)
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        QuitDialog dialog = menu.Menu.QuitDialog!;
        Screen screen = RenderContext.For(menu.World).Screen;
        menu.Tap(Key.Escape);
        Assert.True(dialog.IsOpen);
        // Focus starts on Cancel, so a second Enter out of habit does not quit; the "cancel" case
        // relies on this.
        Assert.Equal("CancelButton", menu.Focused!.Name);
        switch (answer)
        {
            case "escape": menu.Tap(Key.Escape); break;
            case "cancel": menu.Tap(Key.Enter); break;
            // Left moves the focus from Cancel to Quit, and Enter then presses it.
            case "enter on quit": menu.Tap(Key.Left); menu.Tap(Key.Enter); break;
            case "click on quit": menu.Click(dialog.QuitButton!.GameObject); break;
        }
        Assert.False(dialog.IsOpen);
        Assert.Equal(quits, screen.QuitRequested);
        if (!quits)
        {
            // Backing out puts the focus on Play; after a quit the focus is not checked.
            Assert.Equal("PlayButton", menu.Focused!.Name);
        }
    }

    [Fact]
    public void The_title_quit_button_ends_the_game_at_once()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        menu.Click(menu.World.Find("QuitButton")!);
        Assert.True(RenderContext.For(menu.World).Screen.QuitRequested);
    }

    /// <summary>
    /// With twenty levels to a page the page is (level - 1) / 20, rounded down: 20 gives 0, 21
    /// gives 1 and 140 gives 6. Null stands for a preference that was never written.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(140, 6)]
    public void The_strip_opens_on_the_page_of_the_highest_unlocked_level(int? maxUnlocked, int page)
    {
        var prefs = new MemoryPreferences();
        if (maxUnlocked is int m)
        {
            prefs.SetInt("MAX_UNLOCKED_LVL", m);
        }
        var menu = new MenuFixture(prefs).Load();
        Assert.Equal(page, menu.Menu.ShownPage);
        var strip = menu.Menu.ButtonsGUI!.GetComponent<RectTransform>()!;
        // The strip moves left by 608 units a page, so page 6 puts it at -3648.
        Assert.Equal(-608f * page, strip.OffsetMin.X, 3);
        // Equal left and right offsets mean the strip was shifted as a whole and not stretched.
        Assert.Equal(strip.OffsetMin.X, strip.OffsetMax.X, 3);
    }

    [Fact]
    public void Seven_pages_of_twenty_the_first_without_a_previous_button_the_last_without_a_next_one()
    {
        var menu = new MenuFixture().Load();
        var pages = menu.Menu.Pages;
        Assert.Equal(7, pages.Count);
        Assert.All(pages, p => Assert.Equal(20, p.Buttons.Count));
        Assert.False(pages[0].PrevButton!.ActiveSelf);
        Assert.True(pages[0].NextButton!.ActiveSelf);
        Assert.True(pages[3].PrevButton!.ActiveSelf && pages[3].NextButton!.ActiveSelf);
        Assert.False(pages[6].NextButton!.ActiveSelf);
        // Six pages of twenty come before the last one, so it runs from 121 to 140.
        Assert.Equal([.. Enumerable.Range(121, 20)], pages[6].Buttons.Select(b => b.Lvl));
        // Numbers run left to right, then top to bottom.
        Assert.Equal(pages[0].Buttons[1].Transform.LocalPosition.Y, pages[0].Buttons[0].Transform.LocalPosition.Y);
        // Y grows upwards, so a smaller value means the sixth button already sits on a lower row
        // than the first.
        Assert.True(pages[0].Buttons[5].Transform.LocalPosition.Y < pages[0].Buttons[0].Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_fresh_installation_has_level_1_open_and_level_2_locked_until_it_is_unlocked()
    {
        var fresh = new MenuFixture().Load();
        Assert.False(fresh.Button(1).Locked);
        Assert.True(fresh.Button(2).Locked);
        Assert.False(fresh.Button(2).TextObject!.ActiveSelf);
        // A locked button hides its number and swaps its own picture for the locked sprite.
        Assert.Same(fresh.Button(2).LockedSprite, fresh.Button(2).GetComponent<Image>()!.Sprite);
        Assert.False(fresh.Button(1).Stars!.ActiveSelf);

        var prefs = new MemoryPreferences();
        // The unlock flag is stored per level, with the level number at the end of the key.
        prefs.SetInt("UNLOCKED_LEVELS2", 1);
        Assert.False(new MenuFixture(prefs).Load().Button(2).Locked);
    }

    /// <summary>
    /// Level 30 is a castle level. A null picture means that no star object may show at all, which
    /// is the case for zero stars.
    /// </summary>
    [Theory]
    [InlineData(2, "ui/level_stars2")]
    [InlineData(3, "ui/level_stars3")]
    [InlineData(0, null)]
    public void An_open_castle_level_shows_the_castle_and_the_star_picture_of_its_stars(int stars, string? picture)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("UNLOCKED_LEVELS30", 1);
        prefs.SetInt("STARS30", stars);
        LevelButton button = new MenuFixture(prefs).Load().Button(30);
        Assert.False(button.Locked);
        Assert.False(button.TextObject!.ActiveSelf);
        Assert.True(button.CastleImage!.ActiveSelf);
        // The number is still filled in although TextObject is hidden behind the castle picture.
        Assert.Equal("30", button.Text!.Content);
        Assert.Equal(picture != null, button.Stars!.ActiveSelf);
        if (picture != null)
        {
            Assert.Equal(RepoContent.Content.Sprite(picture), button.Stars.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void Two_quick_taps_on_next_move_the_strip_by_one_page()
    {
        // Without the first start the scene opens on the level select, where the page buttons are,
        // and the seen notice does not cover them.
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        menu.Click(menu.Menu.Pages[0].NextButton!);
        // This click lands while the first slide still runs and has to be ignored, not queued.
        menu.Click(menu.Menu.Pages[0].NextButton!);
        menu.FinishSlide();
        // The extra frames give a wrongly queued second slide time to show itself before the page
        // is read.
        menu.Step(30);
        Assert.Equal(1, menu.Menu.ShownPage);
        Assert.Equal(-608f, menu.Menu.ButtonsGUI!.GetComponent<RectTransform>()!.OffsetMin.X, 2);
    }

    [Fact]
    public void A_level_started_during_a_slide_does_not_leave_the_paging_lock_taken()
    {
        var menu = new MenuFixture(firstStartOfRun: false).Load();
        menu.Menu.Pages[0].NextWorld();
        menu.Step(5);
        // The lock lives on the game manager, which outlasts the menu scene, so a slide cut off by
        // a scene change could leave it taken.
        Assert.False(menu.GM.CanSlideWorlds);
        menu.Button(1).GetComponent<Button>()!.Submit();
        menu.Step();
        Assert.Equal(SceneNames.GameScene, menu.World.Scenes.ActiveScene);
        Assert.True(menu.GM.CanSlideWorlds);

        menu.GM.GoToMenu();
        menu.Step();
        // A second visit proves that paging really works again: the strip starts on page 0 and one
        // slide brings it to page 1.
        menu.Menu.Pages[0].NextWorld();
        menu.FinishSlide();
        Assert.Equal(1, menu.Menu.ShownPage);
    }

    [Fact]
    public void An_open_level_stops_the_menu_music_and_starts_the_level_a_locked_one_does_nothing()
    {
        var menu = new MenuFixture().Load();
        AudioSource music = menu.World.Find("MenuController")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        // LoadLevel is called directly, so the refusal must come from the button's own lock check
        // and not from the input path.
        menu.Button(2).LoadLevel();
        menu.Step();
        Assert.Equal(SceneNames.MenuScene, menu.World.Scenes.ActiveScene);
        Assert.True(music.IsPlaying);

        menu.Button(1).LoadLevel();
        // The music stops and the loading picture appears within the LoadLevel call itself; the
        // scene changes only in the step that follows.
        Assert.False(music.IsPlaying);
        Assert.True(menu.GM.LoadingGUIMenu!.ActiveSelf);
        menu.Step();
        Assert.Equal(SceneNames.GameScene, menu.World.Scenes.ActiveScene);
        Assert.Equal(1, menu.GM.CurrentLevel);
    }

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_and_survives_a_restart()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        Image picture = menu.Menu.SoundButton!.GetComponent<Image>()!;
        Assert.Equal(1f, AudioListener.Volume);
        menu.Click(menu.Menu.SoundButton!);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(RepoContent.Content.Sprite("ui/sound_off"), picture.Sprite);
        // A stored 1 means muted and 0 means audible, the reverse of what the key's name suggests.
        Assert.Equal(1, menu.Prefs.GetInt("SOUND_ENABLED"));

        AudioListener.Volume = 1f; // the process ends; the next one starts loud
        var restarted = new MenuFixture(menu.Prefs).Load();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(RepoContent.Content.Sprite("ui/sound_off"), restarted.Menu.SoundButton!.GetComponent<Image>()!.Sprite);
        // MuteSounds is a toggle, so here it brings the sound back. That also leaves the
        // process-wide volume at 1 for the tests that follow.
        restarted.Menu.MuteSounds();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, restarted.Prefs.GetInt("SOUND_ENABLED"));
        Assert.Equal(RepoContent.Content.Sprite("ui/sound_on"), restarted.Menu.SoundButton!.GetComponent<Image>()!.Sprite);
    }
}

/// <summary>
/// Guards the menu against per-frame garbage, both when idle and while the arrow keys move the
/// focus.
/// </summary>
public class MenuFrameTests
{
    [Fact]
    public void Steady_menu_frames_allocate_nothing_idle_or_while_the_arrows_walk_the_focus()
    {
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        // Turns the frame-rate read-out on, so that updating its text is part of the measured
        // work.
        menu.Menu.Options!.ToggleFps();
        menu.Step(150); // the advertisements have loaded, the read-out shows
        Jumpkin.Engine.Input.Key[] down = [Jumpkin.Engine.Input.Key.Down];
        Jumpkin.Engine.Input.Key[] up = [Jumpkin.Engine.Input.Key.Up];
        Jumpkin.Engine.Input.Key[] none = [];
        Action step = () => menu.Step(1);
        long walked = 0;
        // Only the second round counts, because walked is reset at its start; the first lets
        // one-time costs such as JIT compilation and first-use caches happen.
        for (int round = 0; round < 2; round++)
        {
            walked = 0;
            // An empty frame follows each press, so that the next one is a new press and not a
            // held key. Three steps down and four up make one round.
            foreach (var keys in new[] { down, none, down, none, down, none, up, none, up, none, up, none, up, none })
            {
                // The keys are set outside the measured delegate, so only the frame itself is
                // counted.
                menu.Keys.Hold(keys);
                walked += Allocated(step);
            }
        }
        long idle = Allocated(() => menu.Step(120));
        Assert.Equal((0L, 0L), (idle, walked));
        Assert.Equal("BackButton", menu.Focused!.Name);
    }

    /// <summary>
    /// Returns the bytes that run allocated on the calling thread. The counter only grows, so a
    /// collection in between does not distort the difference, but work on other threads is not
    /// seen.
    /// </summary>
    private static long Allocated(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
