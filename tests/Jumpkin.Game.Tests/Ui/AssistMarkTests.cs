/*
 * Checks how assists are switched on, saved and marked on best scores. The first cases feed runs
 * straight into SavedProgress, the next one finishes a level in a player scene, and the last two
 * load the menu to look at the level buttons and work the assist panel by keyboard. In-memory
 * preferences carry the state between the saving side and the menu that reads it.
 */
using System.Numerics;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>The Assist panel in the options, and the sign a record made with an assist on carries.</summary>
public sealed class AssistMarkTests
{
    /// <summary>
    /// Each word is one finished run of level 1: the digits are the score, a final + means assisted
    /// and a final - means not. "1000+ 2000-" saves 1000 with an assist, then 2000 without one, and
    /// the mark is gone.
    /// </summary>
    [Theory]
    [InlineData("1000+", true)]               // the first best, made with an assist
    [InlineData("1000+ 2000-", false)]        // beaten without one: the sign goes
    [InlineData("1000- 500+", false)]         // an assisted run below the best changes nothing
    [InlineData("1000- 2000+", true)]
    [InlineData("1000+ 1000-", true)]         // an equal score is no new best
    public void The_sign_follows_the_run_that_set_the_best_score(string runs, bool marked)
    {
        var progress = new SavedProgress(new MemoryPreferences());
        foreach (string run in runs.Split(' '))
        {
            progress.SaveLevelResult(1, int.Parse(run[..^1]), 2, 0, 1, assisted: run[^1] == '+');
        }
        Assert.Equal(marked, progress.IsBestAssisted(1));
        // Level 2 was never saved, so a mark there would mean that levels share one.
        Assert.False(progress.IsBestAssisted(2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_finished_with_an_assist_on_shows_the_sign_on_the_panel_and_saves_it_with_the_record(bool assisted)
    {
        var s = new PlayerScene().Ground(0f, 0f, 40f).Load();
        s.Land();
        var panels = new RecordingPanels();
        // The recorder takes the place of the menus controller before the level is completed, so
        // its log tells whether the sign was asked for.
        s.GM.Services.GameMenusController = panels;
        // A speed of 80 counts as an assist, while 100 is the normal speed and leaves the run
        // unmarked.
        PlayerControls.For(s.World).Assists.GameSpeed = assisted ? 80 : 100;
        s.Step(2);
        s.GM.Scores.Score = 1200;

        s.Player.CompleteLevel(false);

        Assert.Equal(assisted, panels.Log.Contains("AssistSign"));
        Assert.Equal(1200, s.GM.Preferences.GetInt("POINTS1"));
        Assert.Equal(assisted, s.GM.Progress.IsBestAssisted(1));
        // Without an assist the save file gains no key of its own.
        Assert.Equal(assisted, s.GM.Preferences.HasKey("ASSISTED1"));
    }

    [Fact]
    public void The_level_select_shows_the_sign_on_a_level_whose_best_was_assisted_only()
    {
        var prefs = new MemoryPreferences();
        // Both results go into the same preferences that the menu is then built on. Level 3 gets
        // none, which covers a button without any record.
        new SavedProgress(prefs).SaveLevelResult(1, 900, 1, 0, 1, assisted: true);
        new SavedProgress(prefs).SaveLevelResult(2, 900, 2, 0, 1, assisted: false);
        var menu = new MenuFixture(prefs, firstStartOfRun: false, cookiesSeen: true).Load();

        Assert.True(menu.Button(1).AssistSign!.ActiveSelf);
        Assert.False(menu.Button(2).AssistSign!.ActiveSelf);
        Assert.False(menu.Button(3).AssistSign!.ActiveSelf);
    }

    [Fact]
    public void The_options_open_the_assist_panel_whose_rows_the_keys_change_and_save_and_escape_returns()
    {
        var menu = new MenuFixture(cookiesSeen: true).Load();
        OptionsPanel options = menu.Menu.Options!;
        options.Open();
        menu.Step();
        menu.Click(menu.World.Find("Assist")!);
        AssistPanel assist = options.Assist!;
        Assert.True(assist.IsOpen);
        Assert.Equal("CoyoteTime", menu.Focused!.Name);
        // These are the settings the game itself plays with, so the checks below show that a
        // change in the panel takes effect at once as well as being saved.
        Assists playing = PlayerControls.For(menu.World).Assists;

        // Enter switches the focused row and Down moves to the next: coyote time, jump buffer,
        // then game speed. Left lowers the speed by ten, so four presses go from 100 to 60 and the
        // fifth changes nothing.
        menu.Tap(Key.Enter);
        menu.Tap(Key.Down);
        menu.Tap(Key.Enter);
        menu.Tap(Key.Down);
        menu.Tap(Key.Left);
        menu.Tap(Key.Left);
        menu.Tap(Key.Left);
        menu.Tap(Key.Left);
        menu.Tap(Key.Left); // no lower than 60

        Assert.Equal((true, true, 60), (playing.CoyoteTime, playing.JumpBuffer, playing.GameSpeed));
        Assert.Equal(1, menu.Prefs.GetInt(Assists.CoyoteTimeKey));
        Assert.Equal(1, menu.Prefs.GetInt(Assists.JumpBufferKey));
        Assert.Equal(60, menu.Prefs.GetInt(Assists.GameSpeedKey));
        Assert.Equal("60", assist.SpeedValue!.Content);
        // 60 percent gives a time scale of 0.6; it is compared to five decimals because it is a
        // float.
        Assert.Equal(0.6f, playing.PlayTimeScale, 5);

        menu.Tap(Key.Enter); // submitting the lowest speed steps it up again
        Assert.Equal(70, playing.GameSpeed);

        // Escape leaves only the inner panel: the options stay open and the focus goes back to the
        // button that opened it.
        menu.Tap(Key.Escape);
        Assert.False(assist.IsOpen);
        Assert.True(options.IsOpen);
        Assert.Equal("Assist", menu.Focused!.Name);
    }
}
