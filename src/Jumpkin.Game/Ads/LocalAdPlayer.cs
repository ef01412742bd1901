/*
 * Answers advertisement loads after a delay and builds the two full-screen advertisements. A load
 * enters through AfterLoadTime, waits in a pending list, and gets its success or failure callback
 * from Update. Both show methods build their screen on Overlay, which records the new root in
 * Showing; while that is set, a further show request returns without building anything. The close
 * button and the scope's cancel event both end in Close, which removes the screen, clears Showing
 * and only then tells the caller.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ads;

/// <summary>
/// Runs the local provider: the load timers (real time, so an advertisement loads while the game is frozen)
/// and the advertisement screens, each a canvas over everything else that takes the keys while it shows.
/// </summary>
public sealed class LocalAdPlayer : Component
{
    /// <summary>
    /// Sorting order given to the overlay's canvas; it covers only canvases with a lower order.
    /// </summary>
    public const int OverlayOrder = 1000;

    private readonly List<(object Ad, double Due, Action<bool> Done)> _loads = [];
    /// <summary>
    /// Scratch list for one Update pass, kept as a field so it is reused. Callbacks run from here,
    /// so one that adds to the pending list does not disturb the loop.
    /// </summary>
    private readonly List<(object Ad, double Due, Action<bool> Done)> _due = [];

    public AdsSettings Settings = new();

    /// <summary>The advertisement on screen, or null.</summary>
    public GameObject? Showing { get; private set; }

    /// <summary>
    /// The callback runs from Update, not inside this call, so even with a LoadSeconds of 0 the
    /// caller has time to finish its own work first.
    /// </summary>
    internal void AfterLoadTime(object ad, Action<bool> done) =>
        _loads.Add((ad, Time.RealtimeSinceStartup + Settings.LoadSeconds, done));

    protected override void Update()
    {
        if (_loads.Count == 0)
        {
            return;
        }
        double now = Time.RealtimeSinceStartup;
        _due.Clear();
        // Walks backwards so that RemoveAt shifts only entries already visited. The due list
        // therefore fills in reverse: with A and B due and C still waiting, it holds B, A, and the
        // second backward loop calls A, then B.
        for (int i = _loads.Count - 1; i >= 0; i--)
        {
            if (_loads[i].Due <= now)
            {
                _due.Add(_loads[i]);
                _loads.RemoveAt(i);
            }
        }
        // Oldest first; a handler may ask for another load, which joins the pending list.
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            // FailLoads is read when the load falls due, so replacing Settings also changes the
            // outcome of loads already pending.
            _due[i].Done(!Settings.FailLoads);
        }
    }

    // ---- the interstitial ----------------------------------------------------------------------

    internal void ShowInterstitial(Action closed)
    {
        // A refused request does not call closed either; the caller gets no event from it.
        if (Showing != null)
        {
            return;
        }
        GameObject root = Overlay("Interstitial", out FocusScope scope);
        Image back = UiBuilder.Image(root, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, UiBuilder.Sprite(World, "ui/loading_2"));
        back.RectTransform.StretchToParent();
        UiBuilder.Text(root, "Label", "Advertisement", new Vector2(0f, 1f), new Vector2(70f, -12f), new Vector2(120f, 14f), 1, new Color(1f, 1f, 1f, 0.8f));
        UiBuilder.Text(root, "Headline", "Castles, clouds and eight bosses", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(560f, 30f), 2);
        UiBuilder.Text(root, "Line", "140 levels to jump through. Have you found every hidden block?", new Vector2(0.5f, 0.5f), new Vector2(0f, -72f), new Vector2(560f, 16f), 1, new Color(1f, 0.95f, 0.75f));
        Button close = UiBuilder.IconButton(root, "Close", "ui/button_close", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(36f, 36f), () => Close(closed));
        scope.FirstSelected = close;
        scope.OnCancel.AddListener(() => Close(closed));
    }

    // ---- the rewarded video --------------------------------------------------------------------

    internal void ShowRewardedVideo(Action rewarded, Action closed)
    {
        if (Showing != null)
        {
            return;
        }
        GameObject root = Overlay("RewardedVideo", out FocusScope scope);
        UiBuilder.Shade(root, 0.92f);
        var screenSize = new Vector2(420f, 236f);
        Image screen = UiBuilder.Image(root, "Screen", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), screenSize, null, new Color(0.05f, 0.05f, 0.1f));
        // The picture fills the screen exactly: the canvas clips nothing, so a wider one would spill out of the frame.
        Image scenery = UiBuilder.Image(screen.GameObject, "Scenery", new Vector2(0.5f, 0.5f), Vector2.Zero, screenSize, UiBuilder.Sprite(World, "ui/page_0"));
        scenery.RectTransform.StretchToParent();
        Image coin = UiBuilder.Image(screen.GameObject, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(48f, 48f), UiBuilder.Sprite(World, "items/coin_0"));
        Text caption = UiBuilder.Text(screen.GameObject, "Caption", "Collect coins, buy help in the store!", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(400f, 16f), 1);
        Image bar = UiBuilder.Image(root, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f - screenSize.Y / 2f - 6f), new Vector2(screenSize.X, 4f), null, UiBuilder.FocusColour);
        // Moving the pivot to the left edge makes width changes grow the bar rightwards. The
        // position must follow: for a 420-wide screen the left edge stays at -210.
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(-screenSize.X / 2f, bar.RectTransform.AnchoredPosition.Y);
        Text countdown = UiBuilder.Text(root, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f - screenSize.Y / 2f - 22f), new Vector2(400f, 16f), 1);
        // The reward callback goes to the video screen alone, while the close controls get only
        // closed, so closing does not itself pay the reward.
        var video = root.AddComponent(new LocalVideoScreen
        {
            Seconds = Settings.VideoSeconds,
            Coin = coin,
            CoinFrames = [UiBuilder.Sprite(World, "items/coin_0"), UiBuilder.Sprite(World, "items/coin_1"), UiBuilder.Sprite(World, "items/coin_2"), UiBuilder.Sprite(World, "items/coin_3")],
            Caption = caption,
            Progress = bar.RectTransform,
            ProgressWidth = screenSize.X,
            Countdown = countdown,
            Finished = rewarded,
        });
        Button close = UiBuilder.IconButton(root, "Close", "ui/button_close", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(36f, 36f), () => Close(closed));
        scope.FirstSelected = close;
        scope.OnCancel.AddListener(() => Close(closed));
        video.Tick(0f);
    }

    private GameObject Overlay(string name, out FocusScope scope)
    {
        GameObject root = World.CreateObject(name, Transform);
        UiBuilder.CanvasOn(root, OverlayOrder);
        // Catches every pointer, so nothing under the advertisement is pressed.
        UiBuilder.Shade(root, 0f);
        scope = root.AddComponent<FocusScope>();
        Showing = root;
        return root;
    }

    private void Close(Action closed)
    {
        if (Showing == null)
        {
            // Nothing is showing, so a repeated close does not run the callback again.
            return;
        }
        World.DestroyImmediate(Showing);
        // Cleared before the callback, so a handler that shows another advertisement at once is
        // not refused.
        Showing = null;
        closed();
    }

    /// <summary>Presses the close button of the advertisement on screen (tests, and a host that must clear the screen).</summary>
    public void CloseShowing()
    {
        // Goes through the cancel event so that the closed callback runs just as it does for a
        // player's cancel.
        Showing?.GetComponent<FocusScope>()?.OnCancel.Invoke();
    }
}
