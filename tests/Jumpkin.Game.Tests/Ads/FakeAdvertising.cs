/*
 * Stands in for an advertising provider with objects that do nothing by themselves. Load, Show and
 * Destroy only record that they were called, and the events fire only when a test calls a Raise
 * method. A new interstitial is made for each request, whereas one rewarded video serves all
 * requests of its provider.
 */
using Jumpkin.Game.Ads;

namespace Jumpkin.Game.Tests.Ads;

/// <summary>An advertising provider the test drives: it records every call and raises events when told to.</summary>
public sealed class FakeAdvertising : IAdvertisingSdk
{
    public List<string> AppIds { get; } = [];
    public List<FakeInterstitial> Interstitials { get; } = [];
    public FakeRewarded Rewarded { get; } = new();

    /// <summary>
    /// The newest request; it throws while no interstitial has been created.
    /// </summary>
    public FakeInterstitial Current => Interstitials[^1];

    public void Initialize(string appId) => AppIds.Add(appId);

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedVideoAd RewardedVideo => Rewarded;
}

/// <summary>
/// Show and Destroy leave Ready as it is, so a shown fake still reports itself loaded.
/// </summary>
public sealed class FakeInterstitial(string adUnitId) : IInterstitialAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public string AdUnitId { get; } = adUnitId;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }
    public bool Ready { get; set; }

    public void Load(AdRequest request) => Loads++;
    public bool IsLoaded() => Ready;
    public void Show() => Shows++;
    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event, so that a handler asking IsLoaded already gets true.
        Ready = true;
        Loaded?.Invoke();
    }

    public void RaiseFailed() => FailedToLoad?.Invoke("no fill");

    public void RaiseClosed() => Closed?.Invoke();
}

public sealed class FakeRewarded : IRewardedVideoAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;
    public event Action<AdReward>? Rewarded;

    /// <summary>
    /// Keeps the unit id of each request, because here the id comes with Load and not with the
    /// constructor.
    /// </summary>
    public List<string> Loads { get; } = [];
    public int Shows { get; private set; }
    public bool Ready { get; set; }

    public void Load(AdRequest request, string adUnitId) => Loads.Add(adUnitId);
    public bool IsLoaded() => Ready;
    public void Show() => Shows++;

    public void RaiseLoaded()
    {
        Ready = true;
        Loaded?.Invoke();
    }

    public void RaiseFailed() => FailedToLoad?.Invoke("no fill");

    /// <summary>
    /// The 99 differs from the 15 coins the game pays, so a payout that followed the provider's
    /// amount would be noticed.
    /// </summary>
    public void RaiseRewarded() => Rewarded?.Invoke(new AdReward("coins", 99));

    public void RaiseClosed() => Closed?.Invoke();
}
