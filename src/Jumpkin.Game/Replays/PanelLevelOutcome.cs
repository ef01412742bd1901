using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The outcome of a run as the level's screen shows it: finished once the level-complete panel has
/// opened, died once the game-over panel has (or the level was loaded again, a restart), timed out as
/// soon as the clock has run out. A scene built without its panels leaves the decision to the player's
/// own state (<see cref="PlayerLevelOutcome"/>).
/// </summary>
public sealed class PanelLevelOutcome : ILevelOutcome
{
    private readonly World _world;
    private readonly int _loads;
    private readonly PlayerLevelOutcome _withoutPanels;

    /// <summary>Call once the level's scene is built: any later load of a scene counts as a restart.</summary>
    public PanelLevelOutcome(World world)
    {
        _world = world;
        _loads = world.Scenes.LoadCount;
        _withoutPanels = new PlayerLevelOutcome(world);
    }

    public int Deaths { get; private set; }

    public RunOutcome Check()
    {
        if (_world.Scenes.LoadCount != _loads)
        {
            Deaths = Math.Max(Deaths, 1);
            return RunOutcome.Died;
        }
        GameManager gm = GameManager.Instance;
        if (gm.GameMenusController is not GameMenusController menus)
        {
            RunOutcome outcome = _withoutPanels.Check();
            Deaths = Math.Max(Deaths, _withoutPanels.Deaths);
            return outcome;
        }
        var player = gm.PlayerController as PlayerController;
        if (player is { IsDead: true })
        {
            Deaths = Math.Max(Deaths, 1);
        }
        return menus.ShownEndPanel switch
        {
            EndPanel.LevelComplete => RunOutcome.Finished,
            EndPanel.Timeout => RunOutcome.Timeout,
            EndPanel.GameOver => RunOutcome.Died,
            _ => player is { TimeLeft: <= 0 } ? RunOutcome.Timeout : RunOutcome.Playing,
        };
    }
}
