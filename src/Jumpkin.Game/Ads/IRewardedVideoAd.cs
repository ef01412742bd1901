namespace Jumpkin.Game.Ads;

/// <summary>The provider's rewarded video: loaded for an ad unit, shown, and rewarded when watched to the end.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Closed;
    event Action<AdReward>? Rewarded;

    void Load(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
