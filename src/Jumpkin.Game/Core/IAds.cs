namespace Jumpkin.Game.Core;

/// <summary>The advertising controller as the registry exposes it: the interstitial the end panels ask for.</summary>
public interface IAds
{
    /// <summary>Shows a full-screen advertisement when one is loaded; otherwise nothing happens.</summary>
    void ShowFullScreenAd();
}
