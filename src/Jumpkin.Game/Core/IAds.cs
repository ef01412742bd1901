namespace Jumpkin.Game.Core;

/// <summary>
/// The advertising controller as the registry exposes it: the end-of-level panels ask it for a full-screen
/// advertisement. Nothing happens when none is loaded.
/// </summary>
public interface IAds
{
    void ShowFullScreenAd();
}
