/*
 * Cycles one reusable object through loading, loaded and shown, with LocalAdPlayer running the
 * timer and the screen. A full viewing raises Rewarded at the end of the video and Closed when the
 * player leaves; an early exit raises Closed alone.
 */
namespace Jumpkin.Game.Ads;

/// <summary>The local provider's rewarded video, one object loaded again for every showing.</summary>
public sealed class LocalRewardedVideoAd : IRewardedVideoAd
{
    /// <summary>What the local video says it is worth (the game pays its own amount).</summary>
    public static readonly AdReward Reward = new("coins", 15);

    private readonly LocalAdProvider _provider;
    private bool _loading;
    private bool _loaded;

    internal LocalRewardedVideoAd(LocalAdProvider provider)
    {
        _provider = provider;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;
    public event Action<AdReward>? Rewarded;

    public string? AdUnitId { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        // Updated even when the load below is ignored because one is already waiting or ready.
        AdUnitId = adUnitId;
        if (_loading || _loaded)
        {
            return;
        }
        _loading = true;
        _provider.Player.AfterLoadTime(this, success =>
        {
            _loading = false;
            if (success)
            {
                _loaded = true;
                Loaded?.Invoke();
            }
            else
            {
                FailedToLoad?.Invoke("No fill");
            }
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            return;
        }
        // Must be false by the time Closed is raised, since AdsController asks for the next load
        // from that event and Load ignores the request while _loaded is set.
        _loaded = false;
        _provider.Player.ShowRewardedVideo(() => Rewarded?.Invoke(Reward), () => Closed?.Invoke());
    }
}
