namespace Jumpkin.Game.Ads;

/// <summary>
/// An advertising provider: full-screen interstitials, one per request, and the provider's single
/// rewarded-video object. Its events must reach the game on the main thread.
/// </summary>
public interface IAdvertisingSdk
{
    void Initialize(string appId);

    /// <summary>A fresh interstitial for an ad unit; it loads once asked to.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The provider's one rewarded-video object, reused for every load.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
