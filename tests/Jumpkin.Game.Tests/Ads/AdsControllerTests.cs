/*
 * Checks that one ads controller serves the whole game, requests and retries advertisements and
 * pays for watched videos, and that the local provider caps, lays out and pays correctly. The
 * constructor registers two scenes that each build a controller with its own fake provider, loads
 * the first and runs one frame, so every test begins after start-up. Controller tests raise
 * provider events by hand on the fake and compare its counts. Local provider tests create a
 * LocalAdProvider on the same world and move time on by running frames, 60 to the second.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Ads;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    private readonly World _world = new() { RethrowCallbackExceptions = true };
    private readonly HeadlessHost _host;
    private readonly GameManager _gm;
    /// <summary>
    /// Holds one fake per scene built, in load order: index 0 belongs to "First", and index 1
    /// exists only once "Second" has been loaded.
    /// </summary>
    private readonly List<FakeAdvertising> _sdks = [];
    private readonly List<string> _log = [];

    public AdsControllerTests()
    {
        RenderContext.For(_world).Content = RepoContent.Content;
        _gm = TestGame.FreshManager(_world);
        _host = new HeadlessHost(_world);
        // Every scene brings its own copy of the controller, as the game's scenes do.
        foreach (string scene in new[] { "First", "Second" })
        {
            _world.Scenes.Register(scene, w =>
            {
                var sdk = new FakeAdvertising();
                _sdks.Add(sdk);
                w.CreateObject(nameof(AdsController)).AddComponent(new AdsController { AppId = "app", FullScreenAdId = "full", RewardAdId = "video", Sdk = sdk });
            });
        }
        _world.Scenes.LoadSceneNow("First");
        _host.Step();
        // Subscribed after the first frame, so lines logged during start-up are not in the list
        // that the tests search.
        Log.LineWritten += _log.Add;
    }

    /// <summary>
    /// The event belongs to the static Log and outlives the test, so without this the handler would
    /// go on collecting lines from later tests. Delegates compare by target and method, so this
    /// removes the one added in the constructor.
    /// </summary>
    public void Dispose() => Log.LineWritten -= _log.Add;

    private FakeAdvertising Sdk => _sdks[0];
    private AdsController Ads => AdsController.For(_world)!;

    [Fact]
    public void Start_up_initialises_the_provider_and_requests_both_kinds_once()
    {
        Assert.Equal(["app"], Sdk.AppIds);
        Assert.Single(Sdk.Interstitials);
        Assert.Equal(("full", 1), (Sdk.Current.AdUnitId, Sdk.Current.Loads));
        Assert.Equal(["video"], Sdk.Rewarded.Loads);
        Assert.Same(Ads, _gm.AdsController);
    }

    /// <summary>
    /// The first controller is captured and its advertisement marked as loaded before the scene
    /// changes, so a replacement controller or a fresh request would show up as a different object
    /// or an unloaded one.
    /// </summary>
    [Fact]
    public void A_second_controller_in_a_later_scene_destroys_itself_and_the_first_keeps_its_loaded_advertisement()
    {
        AdsController first = Ads;
        Sdk.Current.RaiseLoaded();
        _world.Scenes.LoadScene("Second");
        _host.Run(2);
        Assert.Same(first, AdsController.For(_world));
        Assert.Single(_world.Objects, o => o.GetComponent<AdsController>() != null);
        // The second scene did create its own fake, so an empty list here proves that the
        // duplicate controller never initialised it.
        Assert.Empty(_sdks[1].AppIds);
        Assert.True(first.FullScreenAd!.IsLoaded());
    }

    [Fact]
    public void Two_shows_with_one_interstitial_loaded_show_it_once_and_request_each_time()
    {
        FakeInterstitial loaded = Sdk.Current;
        loaded.RaiseLoaded();
        Ads.ShowFullScreenAd();
        Ads.ShowFullScreenAd();
        Assert.Equal(1, loaded.Shows);
        // One request comes from start-up and one from each show, successful or not: 1 + 2 = 3.
        // The second show meets the new, unloaded interstitial and only logs.
        Assert.Equal(3, Sdk.Interstitials.Count);
        Assert.Equal(0, Sdk.Interstitials[1].Shows);
        Assert.Single(_log, l => l.Contains("Full Screen Ad is not loaded.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closed_interstitial_is_destroyed_and_another_requested()
    {
        Sdk.Current.RaiseLoaded();
        Ads.ShowFullScreenAd();
        // Read after the show, which has already made the second request. Closing then destroys
        // this one and makes the third.
        FakeInterstitial next = Sdk.Current;
        next.RaiseClosed();
        Assert.True(next.Destroyed);
        Assert.Equal(3, Sdk.Interstitials.Count);
    }

    [Fact]
    public void A_watched_video_pays_exactly_15_and_saves_it_without_any_coin_display()
    {
        _gm.Coins = 10;
        Sdk.Rewarded.RaiseLoaded();
        Ads.ShowRewardedAd();
        Assert.Equal(1, Sdk.Rewarded.Shows);
        Sdk.Rewarded.RaiseRewarded();
        // The starting 10 coins plus the reward of 15 give 25. Both the total and its saved copy
        // are checked before the close event, so payment must not wait for the video to close.
        Assert.Equal(25, _gm.Coins);
        Assert.Equal(25, _gm.Preferences.GetInt("COINS"));
        Sdk.Rewarded.RaiseClosed();
        Assert.Equal(["video", "video"], Sdk.Rewarded.Loads);
    }

    [Fact]
    public void A_video_not_loaded_is_not_shown_and_pays_nothing()
    {
        Ads.ShowRewardedAd();
        Assert.Equal(0, Sdk.Rewarded.Shows);
        Assert.Contains(_log, l => l.Contains("Rewarded ad is not loaded.", StringComparison.Ordinal));
        Assert.Equal(0, _gm.Coins);
    }

    [Fact]
    public void Failed_loads_are_retried_every_30_seconds_of_game_time_and_not_while_the_game_is_frozen()
    {
        Sdk.Current.RaiseFailed();
        Sdk.Rewarded.RaiseFailed();
        // 29 seconds pass without a retry. The 61 frames that follow bring the total to 1801, one
        // frame past 30 seconds, which leaves room for rounding in the summed frame times.
        _host.Run(29 * 60);
        Assert.Single(Sdk.Interstitials);
        Assert.Single(Sdk.Rewarded.Loads);
        _host.Run(61);
        Assert.Equal(2, Sdk.Interstitials.Count);
        Assert.True(Sdk.Interstitials[0].Destroyed);
        Assert.Equal(2, Sdk.Rewarded.Loads.Count);

        Sdk.Current.RaiseFailed();
        _world.Time.TimeScale = 0f;
        // 90 seconds of frames would be enough for three retries if the delay ran on real time. At
        // time scale 0 none may happen.
        _host.Run(90 * 60);
        Assert.Equal(2, Sdk.Interstitials.Count);
        _world.Time.TimeScale = 1f;
        // The failure was raised just before the freeze, so the whole 30 seconds still has to pass
        // once the clock runs again.
        _host.Run(30 * 60 + 1);
        Assert.Equal(3, Sdk.Interstitials.Count);
    }

    [Fact]
    public void The_local_provider_set_to_fail_keeps_retrying_and_one_that_loads_shows_a_closable_overlay()
    {
        var settings = new AdsSettings { FailLoads = true };
        var provider = new LocalAdProvider(_world, settings);
        var interstitial = provider.CreateInterstitial("full");
        int failures = 0;
        interstitial.FailedToLoad += _ => failures++;
        interstitial.Load(AdRequest.Default);
        _host.Run(2 * 60);
        // One load gives one failure report within the two seconds; the provider does not repeat
        // the load by itself in that time.
        Assert.Equal(1, failures);
        Assert.False(interstitial.IsLoaded());

        // A quiet time of 0 lifts the cap at the start of the game. With the default of 180
        // seconds this load, only seconds into the game, would be refused.
        var working = new LocalAdProvider(_world, new AdsSettings { InterstitialQuietSeconds = 0f });
        var ad = working.CreateInterstitial("full");
        bool closed = false;
        ad.Closed += () => closed = true;
        ad.Load(AdRequest.Default);
        _host.Run(2 * 60);
        Assert.True(ad.IsLoaded());
        ad.Show();
        LocalAdPlayer player = working.Player;
        Assert.NotNull(player.Showing);
        _host.Step();
        Assert.Same(player.Showing!.GetComponent<FocusScope>(), _world.FindObjectOfType<EventSystem>()!.FocusScope);
        player.CloseShowing();
        Assert.True(closed);
        Assert.Null(player.Showing);
        // Closing uses the interstitial up: it has to be loaded again before it can be shown
        // again.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void The_local_provider_fills_no_interstitial_early_in_the_game_nor_soon_after_one_was_shown_and_always_fills_the_video()
    {
        Assert.Equal((180f, 180f), (new AdsSettings().InterstitialQuietSeconds, new AdsSettings().InterstitialIntervalSeconds));
        var provider = new LocalAdProvider(_world, new AdsSettings { InterstitialQuietSeconds = 20f, InterstitialIntervalSeconds = 30f });
        var failures = new List<string>();
        // Each call uses a new interstitial and takes two seconds of game time, which the timings
        // below have to count.
        IInterstitialAd Load()
        {
            IInterstitialAd ad = provider.CreateInterstitial("full");
            ad.FailedToLoad += failures.Add;
            ad.Load(AdRequest.Default);
            _host.Run(2 * 60);
            return ad;
        }

        // Asked for at about 0 seconds and answered by 2, well inside the quiet time of 20
        // seconds, so it is refused. The video loaded next has no such cap.
        Assert.False(Load().IsLoaded());
        Assert.Equal(["No fill (frequency cap)"], failures);
        IRewardedVideoAd video = provider.RewardedVideo;
        video.Load(AdRequest.Default, "video");
        _host.Run(2 * 60);
        Assert.True(video.IsLoaded());

        _host.Run(17 * 60); // 21 s since the start
        IInterstitialAd first = Load();
        Assert.True(first.IsLoaded());
        first.Show();
        provider.Player.CloseShowing();
        // The next load runs from 20 to 22 seconds after the showing, still under the interval of
        // 30. Nine more seconds make 31, when an interstitial is filled again.
        _host.Run(20 * 60);
        Assert.False(Load().IsLoaded());
        _host.Run(9 * 60); // 31 s since it was shown
        Assert.True(Load().IsLoaded());
        Assert.Equal(2, failures.Count);
    }

    /// <summary>
    /// The sizes cover two ordinary wide windows, one taller than it is wide, and a strip 7.5 times
    /// as wide as it is high.
    /// </summary>
    [Theory]
    [InlineData(608, 352)]
    [InlineData(1280, 720)]
    [InlineData(800, 1200)]
    [InlineData(3000, 400)]
    public void The_rewarded_video_stands_centred_and_whole_in_the_view_at_any_window_size(int width, int height)
    {
        RenderContext ctx = RenderContext.For(_world);
        ctx.Screen.SetWindowSize(width, height);
        var provider = new LocalAdProvider(_world, new AdsSettings());
        IRewardedVideoAd video = provider.RewardedVideo;
        video.Load(AdRequest.Default, "video");
        _host.Run(2 * 60);
        video.Show();
        _host.Run(30);

        GameObject shown = provider.Player.Showing!;
        RectF screen = shown.Transform.Find("Screen")!.GameObject.GetComponent<RectTransform>()!.ViewRect;
        Assert.Equal(ctx.ViewWidth / 2f, screen.X + screen.Width / 2f, 0.5f);
        // Every rectangle must lie inside the view, with half a unit allowed for rounding. Direct
        // children of "Screen" must also stay within its left and right edges, except "Shade",
        // which is held to the view alone.
        Assert.All(shown.GetComponentsInChildren<RectTransform>(), rt =>
        {
            RectF r = rt.ViewRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= ctx.ViewWidth + 0.5f && r.Y + r.Height <= ctx.ViewHeight + 0.5f, $"{rt.GameObject.Name} at {r}");
            if (rt.GameObject.Name != "Shade" && rt.Transform.Parent?.GameObject.Name == "Screen")
            {
                Assert.True(r.X >= screen.X - 0.5f && r.X + r.Width <= screen.X + screen.Width + 0.5f, $"{rt.GameObject.Name} spills out of the video's screen: {r}");
            }
        });
        provider.Player.CloseShowing();
    }

    [Fact]
    public void The_local_video_pays_only_when_watched_to_the_end()
    {
        var provider = new LocalAdProvider(_world, new AdsSettings { VideoSeconds = 5f });
        IRewardedVideoAd video = provider.RewardedVideo;
        int rewards = 0, closes = 0;
        video.Rewarded += _ => rewards++;
        video.Closed += () => closes++;
        video.Load(AdRequest.Default, "video");
        _host.Run(2 * 60);
        video.Show();
        // Four of the five seconds are watched, so closing now reports a close but no reward.
        _host.Run(4 * 60);
        provider.Player.CloseShowing();
        Assert.Equal((0, 1), (rewards, closes));

        video.Load(AdRequest.Default, "video");
        _host.Run(2 * 60);
        video.Show();
        _world.Time.TimeScale = 0f; // the store freezes the game; the video plays on real time
        // Five seconds plus two spare frames. The reward has to arrive while the video is still
        // open, and the close after it must not pay again, hence the running totals of 1 and 2.
        _host.Run(5 * 60 + 2);
        Assert.Equal(1, rewards);
        provider.Player.CloseShowing();
        Assert.Equal((1, 2), (rewards, closes));
    }
}
