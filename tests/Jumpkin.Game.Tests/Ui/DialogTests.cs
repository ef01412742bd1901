/*
 * Covers the rate dialog, the cookie notice with its privacy note, the dialog holder that outlives
 * scene loads, and the frames-per-second read-out. The dialog cases build a world or a
 * MenuFixture, answer through a method or a click and then read the preferences, since those
 * decide whether a dialog comes back. The case with two worlds runs each on a WorldThread, because
 * the game record belongs to the thread that uses it. The read-out cases call Tick with made-up
 * frame times and so need no host.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

public class DialogTests
{
    [Theory]
    [InlineData(nameof(RateGUIController.OpenStore), true)]
    [InlineData(nameof(RateGUIController.NeverShow), true)]
    [InlineData(nameof(RateGUIController.LaterShow), false)]
    public void The_rate_dialog_records_ok_and_never_and_forgets_later(string answer, bool neverAgain)
    {
        var world = new World { RethrowCallbackExceptions = true };
        RenderContext.For(world).Content = RepoContent.Content;
        // The manager is attached to this world before the dialog is built and answered, because
        // the answer is looked up in its preferences afterwards.
        GameManager gm = TestGame.FreshManager(world);
        RateGUIController rate = RateGUIController.Build(world);
        Assert.Equal("Do you like this game?\nPlease rate it 5 stars :-)", rate.TextObject!.GetComponent<Text>()!.Content);
        Assert.Equal(["OK", "Later", "Never"], new[] { rate.OkButton, rate.LaterButton, rate.NeverButton }.Select(b => b!.GetComponentInChildren<Text>(includeInactive: true)!.Content));
        rate.Show();
        Assert.True(rate.IsShown);
        typeof(RateGUIController).GetMethod(answer)!.Invoke(rate, null);
        Assert.False(rate.IsShown);
        Assert.Equal(neverAgain ? 1 : 0, gm.Preferences.GetInt("RATE_WAS_DONE"));
        // A missing key also reads as 0, so HasKey is needed to show that Later writes nothing at
        // all.
        Assert.Equal(neverAgain, gm.Preferences.HasKey("RATE_WAS_DONE"));
        // Five more completions bring it back only after Later.
        bool offered = Enumerable.Range(0, 5).Select(_ => gm.Progress.AdvanceRateDialogCounter()).Any(b => b);
        Assert.Equal(!neverAgain, offered);
    }

    /// <summary>
    /// The three cases are: no publisher page, where the shipped note opens inside the game; a
    /// page, where its address is opened and no note appears; and OK, where neither happens.
    /// </summary>
    [Theory]
    [InlineData("read more", null)]
    [InlineData("read more", "https://games.example.org/privacy")]
    [InlineData("ok", null)]
    public void Read_more_opens_the_shipped_privacy_note_or_a_publisher_s_page_ok_only_closes_and_the_notice_never_returns(string answer, string? publisherPage)
    {
        var menu = new MenuFixture().Load();
        var cookies = menu.Cookies.GetComponent<CookiesGUIController>()!;
        var opened = new List<string>();
        // The opener is replaced by one that records the address and reports success, so the test
        // starts no browser.
        cookies.OpenUrl = url => { opened.Add(url); return true; };
        cookies.PolicyUrl = publisherPage;
        Assert.Equal("Cookies", cookies.TitleText!.GetComponent<Text>()!.Content);
        // The shown message is broken into lines to fit; turning the breaks back into spaces makes
        // it comparable with the source text.
        Assert.Equal(ScreenTexts.CookiesDialogMessage, cookies.MessageText!.GetComponent<Text>()!.Content.Replace('\n', ' '));
        Assert.Equal("Read more", cookies.ReadmoreButton!.GetComponentInChildren<Text>()!.Content);
        bool readMore = answer == "read more";
        menu.Click(readMore ? cookies.ReadmoreButton! : cookies.OkButton!);
        Assert.False(menu.Cookies.ActiveSelf);
        Assert.Equal(readMore && publisherPage != null ? [publisherPage] : [], opened);
        PrivacyNote note = cookies.PrivacyNote!;
        Assert.Equal(readMore && publisherPage == null, note.IsOpen);
        if (note.IsOpen)
        {
            string text = note.Body!.Content.Replace('\n', ' ');
            Assert.Contains("sends nothing anywhere", text);
            Assert.Contains("preferences.json", text);
            Assert.Equal("OkButton", menu.Focused!.Name);
            menu.Tap(Key.Escape);
            Assert.False(note.IsOpen);
        }
        // A second menu on the same preferences stands for a later start of the game, where the
        // notice has to stay hidden.
        Assert.False(new MenuFixture(menu.Prefs).Load().Cookies.ActiveSelf);
    }

    [Fact]
    public void The_privacy_note_is_the_shipped_file_and_a_missing_one_still_says_nothing_is_sent()
    {
        Assert.StartsWith("Jumpkin sends nothing anywhere.", PrivacyNote.Read(RepoContent.Root));
        // A new GUID in the folder name makes sure that the folder does not exist. A null root has
        // to lead to the same fallback text.
        Assert.Equal(PrivacyNote.Fallback, PrivacyNote.Read(Path.Combine(Path.GetTempPath(), "jumpkin-no-content-" + Guid.NewGuid().ToString("N"))));
        Assert.Equal(PrivacyNote.Fallback, PrivacyNote.Read(null));
    }

    [Fact]
    public void Two_visits_to_the_menu_leave_one_dialog_holder_alive()
    {
        var menu = new MenuFixture().Load();
        DialogGUIController first = DialogGUIController.For(menu.World)!;
        menu.GM.GoToMenu();
        menu.Step();
        menu.GM.GoToMenu();
        menu.Step();
        var holders = menu.World.Objects.Where(o => o.GetComponent<DialogGUIController>() != null).ToList();
        Assert.Single(holders);
        // Finding the same instance shows that the first holder was kept through both loads, not
        // replaced by a new one.
        Assert.Same(first, DialogGUIController.For(menu.World));
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }

    /// <summary>A thread of its own for one world: the game record is per thread, as in the level generator's runs.</summary>
    private sealed class WorldThread : IDisposable
    {
        /// <summary>
        /// Work waiting for the thread. Its loop blocks while this is empty and ends once adding is
        /// completed and the rest has run.
        /// </summary>
        private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = [];
        private readonly Thread _thread;

        public WorldThread()
        {
            // This is a foreground thread, so a WorldThread that is not disposed would keep the
            // test process alive.
            _thread = new Thread(() =>
            {
                foreach (Action a in _work.GetConsumingEnumerable()) a();
            });
            _thread.Start();
        }

        /// <summary>
        /// Queues the function and blocks until the world's thread has run it, so calls take effect
        /// in the order they are made. An exception is caught there, as it would otherwise end the
        /// process, and is thrown again here as the inner exception. Calling this from the world's
        /// own thread would wait forever, because that thread could not reach the queued work.
        /// </summary>
        public T Do<T>(Func<T> f)
        {
            T result = default!;
            Exception? failed = null;
            using var done = new ManualResetEventSlim();
            _work.Add(() =>
            {
                try { result = f(); }
                catch (Exception e) { failed = e; }
                finally { done.Set(); }
            });
            done.Wait();
            return failed == null ? result : throw new InvalidOperationException("on the world's thread", failed);
        }

        public void Dispose()
        {
            // The order matters: completing the queue lets the loop end, Join waits for that, and
            // only then may the collection be disposed, as the thread reads from it until the end.
            _work.CompleteAdding();
            _thread.Join();
            _work.Dispose();
        }
    }

    [Fact]
    public void Worlds_in_one_process_each_keep_one_dialog_holder_read_out_and_advertising_controller_over_many_loads()
    {
        using var first = new WorldThread();
        using var second = new WorldThread();
        MenuFixture a = first.Do(() => new MenuFixture().Load());
        MenuFixture b = second.Do(() => new MenuFixture().Load());
        // The returned 0 has no meaning; Do only takes functions that return a value.
        static int Visit(MenuFixture m)
        {
            m.GM.GoToMenu();
            m.Step();
            return 0;
        }

        for (int i = 0; i < 4; i++)
        {
            // Each world's loads come between the other's, as long-lived worlds side by side do.
            first.Do(() => Visit(a));
            second.Do(() => Visit(b));
        }

        // Both threads are idle by now, since each Do waited for its work, so the worlds can be
        // read from the test's own thread.
        foreach (MenuFixture m in new[] { a, b })
        {
            Assert.Single(m.World.Objects, o => o.GetComponent<DialogGUIController>() != null);
            Assert.Single(m.World.Objects, o => o.GetComponent<FPSScript>() != null);
            Assert.Single(m.World.Objects, o => o.GetComponent<Jumpkin.Game.Ads.AdsController>() != null);
            Assert.Same(m.World, DialogGUIController.For(m.World)!.World);
            Assert.Same(m.World, Jumpkin.Game.Ads.AdsController.For(m.World)!.World);
        }
    }

    [Theory]
    [InlineData(9, "9.00 FPS", "red")]
    [InlineData(25, "25.00 FPS", "yellow")]
    [InlineData(60, "60.00 FPS", "green")]
    public void The_frames_per_second_read_out_writes_the_rate_in_its_colour(int fps, string text, string colour)
    {
        (FPSScript script, Text shown) = ReadOut();
        // Ticks of 1/fps add up to one second: 25 ticks of 0.04 s give 25.00 and yellow. The
        // second argument is the time scale, here that of a running game.
        for (int i = 0; i < fps; i++)
        {
            script.Tick(1f / fps, 1f);
        }
        Assert.Equal(text, shown.Content);
        Assert.Equal(colour switch { "red" => Color.Red, "yellow" => Color.Yellow, _ => Color.Green }, shown.Color);
    }

    [Fact]
    public void While_the_game_is_frozen_the_read_out_keeps_its_value()
    {
        (FPSScript script, Text shown) = ReadOut();
        for (int i = 0; i < 40; i++)
        {
            script.Tick(1f / 60f, 1f);
        }
        // At scale 0 these ticks must not count. If they did, frames of a fifth of a second would
        // bring the value down to 5.00.
        for (int i = 0; i < 200; i++)
        {
            script.Tick(1f / 5f, 0f);
        }
        Assert.Equal("60.00 FPS", shown.Content);
    }

    [Fact]
    public void Without_a_text_the_read_out_says_so_and_turns_itself_off()
    {
        var world = new World();
        var lines = new List<string>();
        void Listen(string line) => lines.Add(line);
        // The event is static, so the listener is removed in the finally block; left in place it
        // would go on collecting lines from later tests.
        Log.LineWritten += Listen;
        try
        {
            // The object has no Text, and the script is already off when AddComponent returns, so
            // it looks for its text while being added.
            FPSScript script = world.CreateObject("Fps").AddComponent<FPSScript>();
            Assert.False(script.Enabled);
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("UtilityFramesPerSecond needs a GUIText component!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text goes on before the script, because the script turns itself off if it finds none
    /// when it is added.
    /// </summary>
    private static (FPSScript, Text) ReadOut()
    {
        var world = new World { RethrowCallbackExceptions = true };
        GameObject go = world.CreateObject("Fps");
        go.AddComponent<RectTransform>();
        Text text = go.AddComponent<Text>();
        return (go.AddComponent<FPSScript>(), text);
    }
}
