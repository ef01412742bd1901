/*
 * Follows a level from its frozen intro card into play and checks the HUD, music, pausing, store
 * and restart on the way. Nearly all tests use LevelScreen, where time advances only by stepped
 * frames and input set on its keys is read by the next step. ThroughIntro has to run before
 * anything that needs running play, since until then the time scale is 0 and pausing is refused.
 * Music calls land in the screen's log, which several tests compare in full and therefore clear
 * first when setup has written to it.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>The HUD, the intro, the music it starts, and the pause by key, button and focus loss.</summary>
public sealed class HudTests
{
    [Fact]
    public void A_level_opens_frozen_on_the_intro_card_and_then_plays_with_the_hud()
    {
        var s = new LevelScreen(7);
        s.Step();
        GameMenusController m = s.Menus;
        // The level is built by its first frame: no loading panel stands in front of it.
        Assert.False(LevelScreen.Shown(m.LoadingGUI));
        Assert.True(LevelScreen.Shown(m.GetReadyGUI));
        Assert.False(LevelScreen.Shown(m.MainGUI));
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Equal("Get Ready!\nLevel 7", LevelScreen.TextOf(m.GetReadyGUI!.GetComponent<AnimateStartGame>()!.IntroText));
        Assert.False(s.GM.GameStarted);
        float x = s.Player.Transform.Position.X;
        // Left alone, the card stays and the world stands still.
        s.Step(30);
        Assert.Equal(x, s.Player.Transform.Position.X);
        Assert.True(LevelScreen.Shown(m.GetReadyGUI));

        // Untouched, the card holds 1.1 s and the bars open in 0.45 s: play starts 93 frames in.
        long shown = s.World.Time.FrameCount;
        s.ThroughIntro();
        // The frame count runs from the start of the world, so the 31 frames already stepped
        // belong to the total: 1.1 s and 0.45 s make 1.55 s, or 93 frames at 60 a second.
        Assert.InRange(s.World.Time.FrameCount, 92, 95);
        Assert.True(s.World.Time.FrameCount > shown);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(LevelScreen.Shown(m.GetReadyGUI));
        Assert.True(LevelScreen.Shown(m.MainGUI));
        Assert.True(LevelScreen.Shown(m.ControlsGUI));
        Assert.Contains("PlayMusic(Main)", s.Log);
        int time = s.Player.TimeLeft;
        // Sixty-one frames are just over a second of play, in which the clock drops by two; the
        // HUD line has to show the same number.
        s.Step(61);
        Assert.Equal(time - 2, s.Player.TimeLeft);
        Assert.Equal("Time:\n" + (time - 2), LevelScreen.TextOf(m.TimeText));
    }

    /// <summary>
    /// Each row names an input and whether it starts play. A name without its own case in the
    /// test's switch must be a member of Key, because it is parsed as one.
    /// </summary>
    public static TheoryData<string, bool> IntroPresses => new()
    {
        { "Space", true },
        { "Right", true },
        { "Enter", true },
        { "pad A", true },
        { "pad right", true },
        { "click", true },
        { "Escape", false },
        { "pad Start", false },
        { "F11", false },
        { "F3", false },
        { "Alt+Enter", false },
    };

    [Theory]
    [MemberData(nameof(IntroPresses))]
    public void A_press_on_the_intro_card_starts_play_at_once_but_the_window_and_pause_keys_do_not(string press, bool skips)
    {
        var s = new LevelScreen(3);
        // Five frames are far inside the 1.1 s the card holds, so if play has started after the
        // next step, the press did it.
        s.Step(5);
        AnimateStartGame intro = s.Menus.GetReadyGUI!.GetComponent<AnimateStartGame>()!;
        switch (press)
        {
            case "pad A": s.Keys.Pad = new GamepadState(true, GamepadButtons.A, default); break;
            case "pad right": s.Keys.Pad = new GamepadState(true, GamepadButtons.DPadRight, default); break;
            case "pad Start": s.Keys.Pad = new GamepadState(true, GamepadButtons.Start, default); break;
            case "click": s.Keys.Pointer(0, new System.Numerics.Vector2(300f, 300f), true); break;
            // Enter alone skips the card, but held together with Alt it must not, so both keys go
            // down in the same frame.
            case "Alt+Enter": s.Keys.Hold(Key.LeftAlt, Key.Enter); break;
            default: s.Keys.Hold(Enum.Parse<Key>(press)); break;
        }
        s.Step();

        Assert.Equal(skips, s.GM.GameStarted);
        Assert.Equal(skips, intro.Skipped);
        Assert.Equal(!skips, LevelScreen.Shown(s.Menus.GetReadyGUI));
        Assert.Equal(skips ? 1f : 0f, s.World.Time.TimeScale);
        // Escape and Start must not open the pause panel over the card either, so this holds for
        // every row.
        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI));
        if (skips)
        {
            // Play as after the whole card: the HUD, the clock and the music, and the curtains open.
            Assert.True(LevelScreen.Shown(s.Menus.MainGUI));
            Assert.Contains("PlayMusic(Main)", s.Log);
            // A curtain raised by the full canvas height is out of view, so a skip has to land on
            // the end state of the animation and not stop halfway.
            Assert.Equal(intro.Top!.RectTransform.CanvasRect.Height, intro.Top.Transform.LocalPosition.Y);
            int time = s.Player.TimeLeft;
            s.Step(61);
            Assert.Equal(time - 2, s.Player.TimeLeft);
        }
    }

    [Fact]
    public void A_level_started_directly_draws_every_hud_text_in_the_outlined_font()
    {
        // A fresh library, as a start with --level has: no menu has asked for any font before the HUD is built.
        TestGame.FreshManager();
        var world = new World { RethrowCallbackExceptions = true };
        Jumpkin.Game.Replays.HeadlessGame.StartLevel(world, new Jumpkin.Game.Scenes.GameOptions(RepoContent.Root), 1, ContentLibrary.LoadFolder(RepoContent.Root));
        GameMenusController menus = world.FindObjectOfType<GameMenusController>()!;

        // Hidden widgets are included, as a text with the wrong font would otherwise show up only
        // once its widget appears. The check for an empty list matters because Assert.All passes
        // on one.
        Text[] texts = menus.MainGUI!.GetComponentsInChildren<Text>(includeInactive: true).ToArray();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(PanelParts.FontName, t.Font?.Name));
    }

    [Fact]
    public void The_finish_flag_under_the_time_corner_is_drawn_before_the_hud_so_the_clock_stays_on_top()
    {
        var s = new LevelScreen().ThroughIntro();
        GameObject flag = s.World.Find(Tags.WavingFlag)!;
        RenderContext ctx = RenderContext.For(s.World);
        RectF time = s.Menus.TimeText!.GetComponent<RectTransform>()!.ViewRect;
        // The camera put where the flag hangs right under the clock.
        Camera camera = ctx.MainCamera!;
        Vector2 flagInView = camera.Mapping.WorldToView(new Vector2(flag.Transform.Position.X, flag.Transform.Position.Y));
        float unitsPerPixel = 1f / camera.Mapping.PixelsPerUnit;
        // The gap between flag and clock is in view pixels and is divided by the pixels per unit
        // to move the camera. For example, a flag 64 pixels to the right at 32 pixels a unit moves
        // the camera 2 units right, which brings the flag under the clock.
        camera.Transform.Position += new Vector3((flagInView.X - (time.X + time.Width / 2f)) * unitsPerPixel, 0f, 0f);

        var builder = new RenderListBuilder();
        builder.Build(ctx);
        ReadOnlySpan<DrawItem> items = builder.List.Items;
        TextureRef flagTexture = flag.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        // Stays -1 when no flag item is found, which the range check below rejects, so a flag
        // missing from the list cannot pass.
        int lastFlag = -1;
        for (int i = 0; i < items.Length; i++)
        {
            // The texture alone could match other sprites cut from the same image, so the item
            // must also lie within one clock width of the clock's middle.
            if (items[i].Texture == flagTexture && MathF.Abs(items[i].X - (time.X + time.Width / 2f)) < time.Width)
            {
                lastFlag = i;
            }
        }
        // UIStart is the index of the first UI item, so the flag has to come before it; the next
        // check makes sure that there are UI items at all.
        Assert.InRange(lastFlag, 0, builder.UIStart - 1);
        Assert.True(builder.List.Count > builder.UIStart);
    }

    [Fact]
    public void The_hud_starts_with_caption_lines_over_the_digit_0_and_the_full_clock()
    {
        // The intro is left running on purpose: the HUD lines must already be filled in while the
        // card is up.
        var s = new LevelScreen();
        s.Step();

        Assert.Equal("Score:\n0", LevelScreen.TextOf(s.Menus.ScoreText));
        Assert.Equal("Coins:\n0", LevelScreen.TextOf(s.Menus.CoinsText));
        Assert.Equal("Time:\n400", LevelScreen.TextOf(s.Menus.TimeText));
        Assert.Same(s.Menus.CoinsText, s.GM.GameCoinsObject);
        Assert.Same(s.Menus.MainGUI, s.GM.GameGUICanvas);
    }

    /// <summary>
    /// Without reset the value is added, 1200 + 50 = 1250; with it the old score is dropped, so
    /// 1200 becomes 0 and 0 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(1200, 50, false, 1250)]
    [InlineData(1200, 0, true, 0)]
    [InlineData(0, 7, true, 7)]
    public void A_score_update_adds_or_sets_and_the_number_line_follows(int before, int value, bool reset, int after)
    {
        var s = new LevelScreen();
        s.Step();
        // Sets the number behind the text's back, so the HUD line can only be right if the update
        // writes it again from the new score.
        s.GM.Score = before;

        s.Menus.UpdateScoreText(value, reset);

        Assert.Equal(after, s.GM.Score);
        Assert.Equal("Score:\n" + after, LevelScreen.TextOf(s.Menus.ScoreText));
    }

    public enum Moment { Intro, ModalPanel, Play }

    [Theory]
    [InlineData(Moment.Intro, false)]
    [InlineData(Moment.ModalPanel, false)]
    [InlineData(Moment.Play, true)]
    public void Losing_the_focus_pauses_only_a_running_game(Moment moment, bool pauses)
    {
        var s = new LevelScreen();
        // Thirty frames leave the intro running, as it needs 93, so the Intro case loses the focus
        // with the card still up.
        s.Step(30);
        if (moment != Moment.Intro)
        {
            s.ThroughIntro();
        }
        if (moment == Moment.ModalPanel)
        {
            s.Menus.GameOverShow();
        }
        // Opening the game-over panel mutes the music too, and that entry would be taken for a
        // pause below.
        s.Log.Clear();

        // The focus goes and comes back before the check, so a pause panel has to stay open after
        // the return.
        s.World.NotifyApplicationPause(true);
        s.World.NotifyApplicationPause(false);
        s.Step();

        Assert.Equal(pauses, LevelScreen.Shown(s.Menus.PauseGUI));
        Assert.Equal(pauses, s.Log.Contains("MuteMusic(true)"));
        Assert.Equal(moment == Moment.ModalPanel, LevelScreen.Shown(s.Menus.TimeoutGUI));
        if (pauses)
        {
            Assert.True(s.Menus.GUIActive);
            Assert.Equal(0f, s.World.Time.TimeScale);
            Assert.False(LevelScreen.Shown(s.Menus.MainGUI));
        }
    }

    [Fact]
    public void The_pause_does_nothing_once_the_player_is_at_the_flag_pole()
    {
        var s = new LevelScreen().ThroughIntro();
        // Set directly instead of walking to the pole. Both ways to pause are then tried, the
        // method call and the key.
        s.Player.Mode = PlayerMode.Finishing;

        s.Menus.PauseGame();
        s.Tap(Key.Escape);

        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI));
        Assert.False(s.Menus.GUIActive);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.DoesNotContain("MuteMusic(true)", s.Log);
    }

    /// <summary>
    /// The first text only labels a failure. Key.None in a pair means that the gamepad button
    /// beside it is pressed instead.
    /// </summary>
    public static TheoryData<string, Key, GamepadButtons, Key, GamepadButtons> PauseKeys() => new()
    {
        { "Escape, then Escape", Key.Escape, GamepadButtons.None, Key.Escape, GamepadButtons.None },
        { "Escape, then Enter on the resume button", Key.Escape, GamepadButtons.None, Key.Enter, GamepadButtons.None },
        { "Start, then Start", Key.None, GamepadButtons.Start, Key.None, GamepadButtons.Start },
        { "Start, then B", Key.None, GamepadButtons.Start, Key.None, GamepadButtons.B },
        { "Start, then A on the resume button", Key.None, GamepadButtons.Start, Key.None, GamepadButtons.A },
    };

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void The_keys_and_the_gamepad_pause_and_resume(string what, Key openKey, GamepadButtons openPad, Key closeKey, GamepadButtons closePad)
    {
        var s = new LevelScreen().ThroughIntro();
        void Press(Key k, GamepadButtons b)
        {
            if (k != Key.None) s.Tap(k);
            else s.TapPad(b);
        }

        Press(openKey, openPad);
        Assert.True(LevelScreen.Shown(s.Menus.PauseGUI), what);
        Assert.Equal(0f, s.World.Time.TimeScale);
        EventSystem events = s.World.FindObjectOfType<EventSystem>()!;
        // The rows that close with Enter or A rely on this focus, since those act on the focused
        // button.
        Assert.Equal("ResumeButton", events.Focused?.Name);

        Press(closeKey, closePad);
        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI), what);
        Assert.False(s.Menus.GUIActive);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(LevelScreen.Shown(s.Menus.MainGUI));
        // One mute and one unmute in all, so no press may open and close the panel within its two
        // frames.
        Assert.Equal(["MuteMusic(true)", "MuteMusic(false)"], s.Log.Where(l => l.StartsWith("Mute", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_click_on_the_hud_s_pause_button_pauses_and_one_on_the_resume_button_resumes()
    {
        var s = new LevelScreen().ThroughIntro();
        // A definite window size is set first, because click positions are converted from view to
        // window coordinates.
        RenderContext.For(s.World).Screen.SetWindowSize(1216, 704);
        void Click(string name)
        {
            GameObject button = s.World.Find(name)!;
            RectF r = button.GetComponent<RectTransform>()!.ViewRect;
            var at = RenderContext.For(s.World).Screen.ViewToWindow(r.Center);
            // Press and release take a frame each at the same point, so the UI sees the pointer go
            // down on the button and come up on it.
            s.Keys.Pointer(0, at, down: true);
            s.Step();
            s.Keys.Pointer(0, at, down: false);
            s.Step();
        }

        Click("PauseButton");
        Assert.True(LevelScreen.Shown(s.Menus.PauseGUI));
        Assert.Equal(0f, s.World.Time.TimeScale);

        Click("ResumeButton");
        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI));
        Assert.Equal(1f, s.World.Time.TimeScale);
    }

    [Fact]
    public void On_the_pause_panel_the_arrows_go_down_the_column_and_level_select_leaves_for_the_menu_s_level_select()
    {
        var s = new LevelScreen(4).ThroughIntro();
        s.GM.FirstStart = true; // as after a start straight into a level
        s.Tap(Key.Escape);
        EventSystem events = s.World.FindObjectOfType<EventSystem>()!;

        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            // The focus is noted before Down is pressed, so the list begins with the button
            // focused on opening.
            seen.Add(events.Focused?.Name);
            s.Tap(Key.Down);
        }
        Assert.Equal(["ResumeButton", "RestartButton", "OptionsButton", "LevelSelectButton", "StoreButton"], seen);
        // The fifth Down was pressed on StoreButton. One Up now reaches LevelSelectButton, so the
        // focus stayed at the bottom of the column and did not wrap to the top.
        s.Tap(Key.Up);
        Assert.Equal("LevelSelectButton", events.Focused?.Name);
        Assert.True(events.Focused!.FocusIndicator!.ActiveSelf);

        s.Tap(Key.Enter);
        Assert.Equal(SceneNames.MenuScene, s.World.Scenes.ActiveScene);
        Assert.Equal(4, s.GM.CurrentLevel);
        Assert.False(s.GM.GameStarted);
        // The level select must be open although FirstStart was set, which is why the test sets it
        // before leaving.
        Assert.True(s.World.FindObjectOfType<StartGame>()!.LevelSelectGUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "PlayMusic(Main)")]
    [InlineData(10, "PlayMusic(Castle)")]
    [InlineData(11, "PlayMusic(Main)")]
    [InlineData(20, "PlayMusic(Castle)")]
    public void The_intro_ends_with_the_level_s_music(int level, string music)
    {
        var s = new LevelScreen(level).ThroughIntro();

        // The log is not cleared, so this also proves that the intro makes no other music or
        // advertising call.
        Assert.Equal([music], s.Log);
    }

    [Fact]
    public void After_a_restart_from_a_checkpoint_the_intro_resumes_the_track_of_the_checkpoint()
    {
        // Level 10 normally starts the castle track, so the checkpoint's clip in the log cannot be
        // mistaken for the level's default.
        var s = new LevelScreen(10).ThroughIntro();
        // The player took a checkpoint while a track of its own played, then died.
        s.GM.CheckpointReached = true;
        s.GM.CheckpointPosition = new System.Numerics.Vector2(s.Player.Transform.Position.X, s.Player.Transform.Position.Y);
        s.GM.CheckpointMaxMapBounds = s.GM.MapBoundsMax;
        s.GM.AudioClipCheckpoint = new AudioClip("underground", new short[8], 1, 8000);
        s.Log.Clear();

        s.Menus.RestartLevel();
        Assert.True(LevelScreen.Shown(s.Menus.LoadingGUI));
        // RestartLevel only shows the loading panel at once; the scene itself has been loaded
        // again after this frame.
        s.Step();
        Assert.Equal(2, s.World.Scenes.LoadCount);
        // Without this line the intro's music call would go to the new manager and the log would
        // stay empty.
        s.GM.MusicManager = s.Music; // the rebuilt scene registered its own music manager
        // The new scene's intro is not play yet, whatever the record says.
        Assert.False(s.GM.GameStarted);
        s.Step(30);
        s.World.NotifyApplicationPause(true);
        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI));
        s.ThroughIntro();

        Assert.Equal(["PlayAudioClip(underground)"], s.Log);
        Assert.True(s.GM.CheckpointReached);
    }

    [Fact]
    public void The_hurry_up_banner_stays_five_seconds_of_play_and_waits_while_the_game_is_paused()
    {
        var s = new LevelScreen().ThroughIntro();
        s.Menus.ShowHurryUpText();
        Assert.True(LevelScreen.Shown(s.Menus.HurryUpGUI));
        Assert.Equal("Hurry Up!!!", LevelScreen.TextOf(s.Menus.HurryUpText));

        s.Menus.PauseGame();
        // Six paused seconds are longer than the banner's five, so it survives only if its timer
        // stands still with the game.
        s.Step(6 * 60);
        Assert.True(LevelScreen.Shown(s.Menus.HurryUpGUI));

        s.Menus.ResumeGame();
        // No frame of play ran between showing the banner and pausing, so all five seconds are
        // left: 300 frames, and two as margin.
        s.Step(5 * 60 + 2);
        Assert.False(LevelScreen.Shown(s.Menus.HurryUpGUI));
    }

    [Fact]
    public void The_store_button_opens_the_coin_store_over_the_frozen_game_and_its_close_resumes_play()
    {
        var s = new LevelScreen().ThroughIntro();
        s.Menus.ShowStoreGUI();
        CoinStore store = s.Menus.StoreGUI!.GetComponent<CoinStore>()!;
        Assert.True(store.IsOpen);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Menus.GUIActive);

        // Closing has to undo all that opening did: the time scale, the GUIActive flag and the
        // hidden controls.
        store.Close();
        Assert.False(store.IsOpen);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(s.Menus.GUIActive);
        Assert.True(LevelScreen.Shown(s.Menus.ControlsGUI));
    }

    [Fact]
    public void Steady_frames_of_play_with_the_clock_running_and_of_the_pause_allocate_nothing()
    {
        var s = new LevelScreen().ThroughIntro();
        // The recorders keep a log; a level's own music and advertisements are not under test here.
        s.GM.MusicManager = null;
        s.GM.AdsController = null;
        // Two seconds of warm-up keep one-time work, such as compiling methods on first use, out
        // of the measurement.
        s.Step(120);

        // The counter is per thread, so tests running in parallel on other threads do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(10 * 60);
        long playing = GC.GetAllocatedBytesForCurrentThread() - before;
        s.Menus.PauseGame();
        // Opening the pause panel may allocate; only the steady frames after it are measured.
        s.Step(60);
        before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(10 * 60);
        long paused = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (playing, paused));
        // The clock changed during the measured seconds, so this shows that the text was kept up
        // to date and the zero was not reached by leaving it alone.
        Assert.Equal("Time:\n" + s.Player.TimeLeft, LevelScreen.TextOf(s.Menus.TimeText));
    }
}
