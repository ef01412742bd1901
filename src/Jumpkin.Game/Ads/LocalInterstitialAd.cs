/*
 * Runs one advertisement through a cycle of request, load, show and close, driven by two flags.
 * Load hands LoadDone to the provider's player, which calls it back with the outcome; Show works
 * only after a successful load and uses it up, so each showing needs a new Load.
 */
namespace Jumpkin.Game.Ads;

/// <summary>One of the local provider's full-window advertisements.</summary>
public sealed class LocalInterstitialAd : IInterstitialAd
{
    private readonly LocalAdProvider _provider;
    private bool _loading;
    private bool _loaded;

    internal LocalInterstitialAd(LocalAdProvider provider, string adUnitId)
    {
        _provider = provider;
        AdUnitId = adUnitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed || _loading || _loaded)
        {
            return;
        }
        _loading = true;
        _provider.Player.AfterLoadTime(this, LoadDone);
    }

    private void LoadDone(bool success)
    {
        // Cleared before any event goes out, so a FailedToLoad handler may call Load again at
        // once.
        _loading = false;
        if (IsDestroyed)
        {
            return;
        }
        // The cap is checked as the load ends, not when it is requested, and Show does not check
        // it again.
        if (success && !_provider.MayFillInterstitial())
        {
            FailedToLoad?.Invoke("No fill (frequency cap)");
        }
        else if (success)
        {
            _loaded = true;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke("No fill");
        }
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        // Cleared first, so a second Show does nothing until another load succeeds.
        _loaded = false;
        _provider.InterstitialShown();
        _provider.Player.ShowInterstitial(() =>
        {
            if (!IsDestroyed)
            {
                Closed?.Invoke();
            }
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }
}
