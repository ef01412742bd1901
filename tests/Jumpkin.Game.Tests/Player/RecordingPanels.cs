using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Player;

/// <summary>A HUD with end panels that notes which panel was asked for, and when (game time).</summary>
public sealed class RecordingPanels(World world) : IHud, IPlayerEndPanels
{
    public List<(string Panel, double At)> Shown { get; } = [];

    public void UpdateScoreText(int score, bool reset)
    {
    }

    public void UpdateCoinsText(int coins, bool reset)
    {
    }

    public void TimeoutShow() => Shown.Add((nameof(TimeoutShow), world.Time.TimeSinceStart));

    public void GameOverShow() => Shown.Add((nameof(GameOverShow), world.Time.TimeSinceStart));
}
