using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>An advertising controller that writes its interstitials into a log it may share.</summary>
public sealed class RecordingAds(List<string> log) : IAds
{
    public void ShowFullScreenAd() => log.Add(nameof(ShowFullScreenAd));
}
