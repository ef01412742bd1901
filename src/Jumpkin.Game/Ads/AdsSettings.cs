using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Ads;

/// <summary>
/// The advertising ids and the local provider's switches. The ids are the publisher's account's, so they are
/// settings: $JUMPKIN_ADS_APP_ID, $JUMPKIN_ADS_INTERSTITIAL_ID and $JUMPKIN_ADS_REWARDED_ID, else the local
/// provider's own. Loads can be made to fail (to see the retries run) with $JUMPKIN_ADS_FAIL_LOADS=1 or the
/// saved preference "ADS_FAIL_LOADS" = 1, which no screen shows.
/// </summary>
public sealed record AdsSettings
{
    public const string AppIdVariable = "JUMPKIN_ADS_APP_ID";
    public const string InterstitialIdVariable = "JUMPKIN_ADS_INTERSTITIAL_ID";
    public const string RewardedIdVariable = "JUMPKIN_ADS_REWARDED_ID";
    public const string FailLoadsVariable = "JUMPKIN_ADS_FAIL_LOADS";
    public const string FailLoadsKey = "ADS_FAIL_LOADS";

    public const string DefaultAppId = "jumpkin-local-app";
    public const string DefaultInterstitialId = "jumpkin-local-interstitial";
    public const string DefaultRewardedId = "jumpkin-local-rewarded";

    public string AppId { get; init; } = DefaultAppId;
    public string FullScreenAdId { get; init; } = DefaultInterstitialId;
    public string RewardAdId { get; init; } = DefaultRewardedId;

    /// <summary>The local provider answers every load with a failure.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Real seconds the local provider takes to "load" an advertisement.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Real seconds of the local rewarded video.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Seconds after the game starts in which the local provider fills no interstitial.</summary>
    public float InterstitialQuietSeconds { get; init; } = 180f;

    /// <summary>Seconds the local provider leaves between one interstitial shown and the next one it fills.</summary>
    public float InterstitialIntervalSeconds { get; init; } = 180f;

    public static AdsSettings FromEnvironment(IPreferences prefs, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? fail = environment(FailLoadsVariable);
        return new AdsSettings
        {
            AppId = Id(environment(AppIdVariable), DefaultAppId),
            FullScreenAdId = Id(environment(InterstitialIdVariable), DefaultInterstitialId),
            RewardAdId = Id(environment(RewardedIdVariable), DefaultRewardedId),
            FailLoads = fail is "1" or "true" || prefs.GetInt(FailLoadsKey) != 0,
        };
    }

    private static string Id(string? configured, string fallback) => string.IsNullOrWhiteSpace(configured) ? fallback : configured.Trim();
}
