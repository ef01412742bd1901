namespace Jumpkin.Game.Ads;

/// <summary>One full-screen advertisement: loaded once, shown once, then destroyed.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Closed;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();

    /// <summary>Frees it; a destroyed interstitial raises no more events.</summary>
    void Destroy();
}
