using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The outcome as the player controller shows it: finished once it has finished the level or stands at
/// (or past) the flag pole, died when it is dead or the level was loaded again (a restart), timed out when
/// the level's clock is spent.
/// </summary>
public sealed class PlayerLevelOutcome : ILevelOutcome
{
    private readonly World _world;
    private readonly int _loads;
    private GameObject? _flag;
    private bool _flagSought;

    /// <summary>Call once the level's scene is built: any later load of a scene counts as a restart.</summary>
    public PlayerLevelOutcome(World world)
    {
        _world = world;
        _loads = world.Scenes.LoadCount;
    }

    public int Deaths { get; private set; }

    public RunOutcome Check()
    {
        if (_world.Scenes.LoadCount != _loads)
        {
            Deaths = Math.Max(Deaths, 1);
            return RunOutcome.Died;
        }
        if (GameManager.Instance.Services.PlayerController is not { } player)
        {
            return RunOutcome.Playing;
        }
        if (player.IsDead)
        {
            Deaths = Math.Max(Deaths, 1);
        }
        if (player.TimeLeft <= 0)
        {
            return RunOutcome.Timeout;
        }
        if (player.IsDead)
        {
            return RunOutcome.Died;
        }
        return player.IsLevelFinished() || AtFlag(player) ? RunOutcome.Finished : RunOutcome.Playing;
    }

    private bool AtFlag(IPlayer player)
    {
        // The level's objects are built with the scene: one look finds the pole, or that there is none.
        if (!_flagSought)
        {
            _flagSought = true;
            _flag = _world.FindWithTag(Tags.FinishFlag);
        }
        // The bonus area lies right of the main part, pole and all: being there is not being at the pole.
        return _flag is { IsDestroyed: false } && !player.InBonusArea && player.Transform.Position.X >= _flag.Transform.Position.X;
    }
}
