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
    public void A_level_opens_on_the_loading_panel_freezes_for_the_intro_and_then_plays_with_the_hud()
    {
        var s = new LevelScreen(7);
        s.Step();
        GameMenusController m = s.Menus;
        Assert.True(LevelScreen.Shown(m.LoadingGUI));
        Assert.False(LevelScreen.Shown(m.MainGUI));
        Assert.Equal("Get Ready!\nLevel 7", LevelScreen.TextOf(m.GetReadyGUI!.GetComponent<AnimateStartGame>()!.IntroText));

        s.Host.RunUntil(() => s.World.Time.TimeScale == 0f, 60);
        Assert.False(LevelScreen.Shown(m.LoadingGUI));
        Assert.True(LevelScreen.Shown(m.GetReadyGUI));
        Assert.False(s.GM.GameStarted);
        float x = s.Player.Transform.Position.X;
        s.Keys.Hold(Key.Right);
        s.Step(30);
        Assert.Equal(x, s.Player.Transform.Position.X);

        s.ThroughIntro();
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(LevelScreen.Shown(m.GetReadyGUI));
        Assert.True(LevelScreen.Shown(m.MainGUI));
        Assert.True(LevelScreen.Shown(m.ControlsGUI));
        Assert.Contains("PlayMainMusic", s.Log);
        int time = s.Player.TimeLeft;
        s.Step(61);
        Assert.Equal(time - 2, s.Player.TimeLeft);
        Assert.Equal("Time:\n" + (time - 2), LevelScreen.TextOf(m.TimeText));
    }

    [Fact]
    public void The_hud_starts_with_caption_lines_over_the_digit_0_and_the_full_clock()
    {
        var s = new LevelScreen();
        s.Step();

        Assert.Equal("Score:\n0", LevelScreen.TextOf(s.Menus.ScoreText));
        Assert.Equal("Coins:\n0", LevelScreen.TextOf(s.Menus.CoinsText));
        Assert.Equal("Time:\n400", LevelScreen.TextOf(s.Menus.TimeText));
        Assert.Same(s.Menus.CoinsText, s.GM.GameCoinsObject);
        Assert.Same(s.Menus.MainGUI, s.GM.GameGUICanvas);
    }

    [Theory]
    [InlineData(1200, 50, false, 1250)]
    [InlineData(1200, 0, true, 0)]
    [InlineData(0, 7, true, 7)]
    public void A_score_update_adds_or_sets_and_the_number_line_follows(int before, int value, bool reset, int after)
    {
        var s = new LevelScreen();
        s.Step();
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
        s.Step(30);
        if (moment != Moment.Intro)
        {
            s.ThroughIntro();
        }
        if (moment == Moment.ModalPanel)
        {
            s.Menus.GameOverShow();
        }
        s.Log.Clear();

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
        s.Player.Mode = PlayerMode.Finishing;

        s.Menus.PauseGame();
        s.Tap(Key.Escape);

        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI));
        Assert.False(s.Menus.GUIActive);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.DoesNotContain("MuteMusic(true)", s.Log);
    }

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
        Assert.Equal("ResumeButton", events.Focused?.Name);

        Press(closeKey, closePad);
        Assert.False(LevelScreen.Shown(s.Menus.PauseGUI), what);
        Assert.False(s.Menus.GUIActive);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(LevelScreen.Shown(s.Menus.MainGUI));
        Assert.Equal(["MuteMusic(true)", "MuteMusic(false)"], s.Log.Where(l => l.StartsWith("Mute", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_click_on_the_hud_s_pause_button_pauses_and_one_on_the_resume_button_resumes()
    {
        var s = new LevelScreen().ThroughIntro();
        RenderContext.For(s.World).Screen.SetWindowSize(1216, 704);
        void Click(string name)
        {
            GameObject button = s.World.Find(name)!;
            RectF r = button.GetComponent<RectTransform>()!.ViewRect;
            var at = RenderContext.For(s.World).Screen.ViewToWindow(r.Center);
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
            seen.Add(events.Focused?.Name);
            s.Tap(Key.Down);
        }
        Assert.Equal(["ResumeButton", "RestartButton", "OptionsButton", "LevelSelectButton", "StoreButton"], seen);
        s.Tap(Key.Up);
        Assert.Equal("LevelSelectButton", events.Focused?.Name);
        Assert.True(events.Focused!.FocusIndicator!.ActiveSelf);

        s.Tap(Key.Enter);
        Assert.Equal(SceneNames.MenuScene, s.World.Scenes.ActiveScene);
        Assert.Equal(4, s.GM.CurrentLevel);
        Assert.False(s.GM.GameStarted);
        Assert.True(s.World.FindObjectOfType<StartGame>()!.LevelSelectGUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "PlayMainMusic")]
    [InlineData(10, "PlayCastleMusic")]
    [InlineData(11, "PlayMainMusic")]
    [InlineData(20, "PlayCastleMusic")]
    public void The_intro_ends_with_the_level_s_music(int level, string music)
    {
        var s = new LevelScreen(level).ThroughIntro();

        Assert.Equal([music], s.Log);
    }

    [Fact]
    public void After_a_restart_from_a_checkpoint_the_intro_resumes_the_track_of_the_checkpoint()
    {
        var s = new LevelScreen(10).ThroughIntro();
        // The player took a checkpoint while a track of its own played, then died.
        s.GM.CheckpointReached = true;
        s.GM.CheckpointPosition = new System.Numerics.Vector2(s.Player.Transform.Position.X, s.Player.Transform.Position.Y);
        s.GM.CheckpointMaxMapBounds = s.GM.MapBoundsMax;
        s.GM.AudioClipCheckpoint = new AudioClip("underground", new short[8], 1, 8000);
        s.Log.Clear();

        s.Menus.RestartLevel();
        Assert.True(LevelScreen.Shown(s.Menus.LoadingGUI));
        s.Step();
        Assert.Equal(2, s.World.Scenes.LoadCount);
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
        s.Step(6 * 60);
        Assert.True(LevelScreen.Shown(s.Menus.HurryUpGUI));

        s.Menus.ResumeGame();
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
        s.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(10 * 60);
        long playing = GC.GetAllocatedBytesForCurrentThread() - before;
        s.Menus.PauseGame();
        s.Step(60);
        before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(10 * 60);
        long paused = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (playing, paused));
        Assert.Equal("Time:\n" + s.Player.TimeLeft, LevelScreen.TextOf(s.Menus.TimeText));
    }
}
