/*
 * Drives the end-of-run panels through LevelScreen, a level stepped headless, and checks their
 * text, layout, focus and the frozen time scale. Each test plays through the intro first; then
 * most call the menu controller's show methods directly, while one walks the player to the flag
 * pole so that the game opens the panel itself. Music and advertising recorders share one log, so
 * a test that compares it clears or filters out what came before. For a finished level the order
 * matters: LevelFinishShow opens the panel without usable buttons, and EnableLevelFinishButtons
 * later gives focus and moves the rate counter.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>The time-out, game-over and level-complete panels, their buttons and the rate dialog's counter.</summary>
public sealed class EndPanelTests
{
    /// <summary>
    /// The rows differ in order as well as text: a timeout mutes the music before it asks for the
    /// advertisement, a game over does so after.
    /// </summary>
    [Theory]
    [InlineData(true, "TIMEOUT", new[] { "MuteMusic(true)", "ShowFullScreenAd" })]
    [InlineData(false, "YOU DIED !", new[] { "ShowFullScreenAd", "MuteMusic(true)" })]
    public void The_end_of_a_run_shows_one_panel_with_its_text_frozen_and_an_advertisement(bool timeout, string text, string[] calls)
    {
        var s = new LevelScreen().ThroughIntro();
        // The intro has already logged its music, and the comparison below is of the whole list.
        s.Log.Clear();

        if (timeout) s.Menus.TimeoutShow();
        else s.Menus.GameOverShow();

        Assert.Equal(calls, s.Log);
        Assert.Equal(text, LevelScreen.TextOf(s.Menus.TimeoutText));
        Assert.True(LevelScreen.Shown(s.Menus.TimeoutGUI));
        Assert.False(LevelScreen.Shown(s.Menus.MainGUI));
        Assert.True(s.Menus.GUIActive);
        Assert.Equal(0f, s.World.Time.TimeScale);
        // Both endings share TimeoutGUI and TimeoutText, so ShownEndPanel is what tells them
        // apart.
        Assert.Equal(timeout ? EndPanel.Timeout : EndPanel.GameOver, s.Menus.ShownEndPanel);
    }

    [Fact]
    public void Without_an_advertising_controller_the_end_panels_show_none_and_go_on()
    {
        var s = new LevelScreen().ThroughIntro();
        // LevelScreen always installs a recording controller, so it has to be taken away again
        // here.
        s.GM.Services.AdsController = null;

        s.Menus.GameOverShow();
        s.Step();
        s.Tap(Key.Enter);

        // Enter pressed the focused restart button: the level loads again.
        Assert.Equal(2, s.World.Scenes.LoadCount);
    }

    /// <summary>
    /// With a next level, restart sits at -80 and menu at 0. Without one the next-level button is
    /// hidden and the other two stand evenly about the centre, at -60 and 60.
    /// </summary>
    [Theory]
    [InlineData(false, "LEVEL COMPLETE", -80f, 0f)]
    [InlineData(true, "GAME FINISHED", -60f, 60f)]
    public void The_level_complete_panel_and_its_finished_game_layout(bool gameComplete, string title, float restartX, float menuX)
    {
        var s = new LevelScreen().ThroughIntro();
        GameMenusController m = s.Menus;
        // Read before the panel opens, so the checks below also prove that the layout moves the
        // buttons only sideways.
        float y = m.LevelCompleteRestartButton!.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        s.Log.Clear();

        m.LevelFinishShow(gameComplete);

        Assert.Equal(title, LevelScreen.TextOf(m.LevelCompleteText));
        Assert.Equal(!gameComplete, LevelScreen.Shown(m.LevelCompleteNextLevelButton));
        Assert.Equal(new System.Numerics.Vector2(restartX, y), m.LevelCompleteRestartButton.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(menuX, y), m.LevelCompleteMenuButton!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(["MuteMusic(true)", "ShowFullScreenAd"], s.Log);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.False(LevelScreen.Shown(m.HighscoreText));
        Assert.Equal("Score:", LevelScreen.TextOf(m.ScoreLevelFinishText));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_last_boss_the_credits_roll_over_game_finished_once_the_count_up_is_over(bool gameComplete)
    {
        var s = new LevelScreen().ThroughIntro();
        GameMenusController m = s.Menus;
        CreditsPanel credits = m.Credits!;
        m.LevelFinishShow(gameComplete);
        // Three seconds of frames pass without credits, which shows that opening the panel does
        // not start their delay; enabling the buttons does.
        s.Step(3 * 60);
        Assert.False(credits.IsOpen);

        m.EnableLevelFinishButtons();
        // The delay in seconds becomes frames at 60 a second, with two more as margin. It has to
        // run out although the level is frozen.
        s.Step((int)(GameMenusController.CreditsDelaySeconds * 60) + 2);
        Assert.Equal(gameComplete, credits.IsOpen);
        if (!gameComplete)
        {
            return;
        }
        float risen = credits.Risen;
        s.Step(60);
        Assert.Equal(0f, s.World.Time.TimeScale);
        // Sixty frames are one second, so the distance risen should match RollSpeed within ten
        // percent, even at time scale 0.
        Assert.InRange(credits.Risen - risen, CreditsPanel.RollSpeed * 0.9f, CreditsPanel.RollSpeed * 1.1f);
        s.Tap(Key.Escape);
        Assert.False(credits.IsOpen);
        Assert.True(LevelScreen.Shown(m.LevelFinishGUI));
        Assert.Equal(GameMenusController.RestartButtonName, s.World.FindObjectOfType<EventSystem>()!.Focused?.Name);
    }

    [Fact]
    public void The_level_complete_buttons_wait_for_the_count_up_then_the_next_level_is_one_key_away()
    {
        var s = new LevelScreen(5).ThroughIntro();
        GameMenusController m = s.Menus;
        m.LevelFinishShow(false);
        s.Step();
        EventSystem events = s.World.FindObjectOfType<EventSystem>()!;
        // Nothing has the focus until the buttons are enabled, so the Enter that follows must not
        // load anything and the load count stays at 1.
        Assert.Null(events.Focused);
        s.Tap(Key.Enter);
        Assert.Equal(1, s.World.Scenes.LoadCount);

        m.UpdateLevelFinishStars(1);
        m.ShowLevelFinishHighScoreText();
        m.UpdateLevelFinishHighScoreText("HIGHSCORE: 900");
        m.UpdateLevelFinishScoreText(1234);
        m.EnableLevelFinishButtons();
        s.Step();

        Assert.Equal("Score:\n1234", LevelScreen.TextOf(m.ScoreLevelFinishText));
        Assert.Equal("HIGHSCORE: 900", LevelScreen.TextOf(m.HighscoreText));
        Assert.True(LevelScreen.Shown(m.HighscoreText));
        // After an update with 1, the star at index 1 is lit and the one at index 2 is not.
        Assert.Same(m.StarEnabledSprite, m.LevelFinishStars[1].GetComponent<Image>()!.Sprite);
        Assert.NotSame(m.StarEnabledSprite, m.LevelFinishStars[2].GetComponent<Image>()!.Sprite);
        Assert.Equal(GameMenusController.NextLevelButtonName, events.Focused?.Name);
        s.Tap(Key.Enter);
        Assert.Equal(2, s.World.Scenes.LoadCount);
        Assert.Equal(6, s.GM.CurrentLevel);
    }

    [Fact]
    public void At_the_flag_pole_of_a_real_level_the_panel_counts_the_score_up_while_the_world_stays_frozen()
    {
        var s = new LevelScreen().ThroughIntro();
        GameObject pole = s.World.FindWithTag(Tags.FinishFlag)!;
        // On the top of the staircase before the pole.
        s.Player.Transform.Position = pole.Transform.Position + new System.Numerics.Vector3(-4f, 5f, 0f);
        // The key stays held for the rest of the test, so the player walks to the pole by normal
        // movement and the game's own finish opens the panel.
        s.Keys.Hold(Key.Right);
        GameMenusController m = s.Menus;

        Assert.True(s.Host.RunUntil(() => m.ShownEndPanel == EndPanel.LevelComplete, 15 * 60), "the level-complete panel never opened");
        // Taken as the panel opens. The panel text and the saved points must equal it after the
        // count-up, so counting may not change the real score.
        int score = s.GM.Scores.Score;
        Assert.True(score >= 500, $"the pole bonus is missing from {score}");
        Assert.Equal(0f, s.World.Time.TimeScale);
        Button next = m.LevelCompleteNextLevelButton!.GetComponent<Button>()!;
        Assert.False(next.Interactable);
        Assert.True(s.Host.RunUntil(() => next.Interactable, 10 * 60), "the count-up never ended");

        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Equal("Score:\n" + score, LevelScreen.TextOf(m.ScoreLevelFinishText));
        Assert.Equal("NEW HIGHSCORE!!!", LevelScreen.TextOf(m.HighscoreText));
        // The key ends in the number of the level played, 1, while the unlock key below ends in
        // that of the next, 2.
        Assert.Equal(score, s.GM.Preferences.GetInt("POINTS1"));
        Assert.Equal(1, s.GM.Preferences.GetInt("UNLOCKED_LEVELS2"));
        // The log still holds the intro music, and jumps and coins depend on the walk, so these
        // are filtered out. The first mute comes before the flag sound, the second with the panel.
        Assert.Equal(["MuteMusic(true)", "Play(FlagDown)", "MuteMusic(true)", "ShowFullScreenAd", "Play(Highscore)"],
            s.Log.Where(l => l != "PlayMusic(Main)" && !l.Contains("Jump", StringComparison.Ordinal) && l != "Play(Coin)"));
    }

    [Fact]
    public void The_rate_dialog_comes_on_every_fifth_completion_until_the_player_has_rated()
    {
        var s = new LevelScreen().ThroughIntro();
        GameMenusController m = s.Menus;
        // A bare object is enough here, because the test only watches whether the controller makes
        // it active.
        GameObject dialog = s.World.CreateObject("RateDialog");
        dialog.SetActive(false);
        m.RateGUI = dialog;
        var counts = new List<int>();
        var shownAt = new List<int>();

        for (int completion = 1; completion <= 6; completion++)
        {
            // Hidden before each call, so that an active dialog afterwards was opened by this
            // completion and not by an earlier one.
            dialog.SetActive(false);
            m.EnableLevelFinishButtons();
            counts.Add(s.GM.Preferences.GetInt(PreferenceKeys.RateDialogShowCount));
            if (dialog.ActiveSelf) shownAt.Add(completion);
        }
        // The stored count climbs to 4; the fifth completion opens the dialog and puts it back to
        // 0, and the sixth starts again at 1.
        Assert.Equal([1, 2, 3, 4, 0, 1], counts);
        Assert.Equal([5], shownAt);

        s.GM.Preferences.SetInt(PreferenceKeys.RateWasDone, 1);
        dialog.SetActive(false);
        for (int i = 0; i < 5; i++) m.EnableLevelFinishButtons();
        // The count is still the 1 left by the sixth completion above: once the rating is done,
        // five more completions neither count nor open the dialog.
        Assert.Equal(1, s.GM.Preferences.GetInt(PreferenceKeys.RateDialogShowCount));
        Assert.False(dialog.ActiveSelf);
    }
}
