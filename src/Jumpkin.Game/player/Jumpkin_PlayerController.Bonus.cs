using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Player;

// Entry points that the bonus areas, the enemy contacts and the level finish fill in. Until then they
// keep the player playable: a pipe move ends where it started instead of leaving the player stuck.
public sealed partial class Jumpkin_PlayerController
{
    /// <summary>End of the pipe-entry sink: the move into the bonus area.</summary>
    public void MoveToBonus() => EndPipeMove();

    /// <summary>End of the balloon ride.</summary>
    public void MoveToClouds() => EndPipeMove();

    /// <summary>End of the exit-pipe sink: back into the main level.</summary>
    public void ExitBonus() => EndPipeMove();

    /// <summary>Back into the main level at (x, y).</summary>
    public void ExitBonusBase(float x, float y)
    {
        _ = x;
        _ = y;
    }

    public void ExitBonusFinish() => EndPipeMove();

    /// <summary>A balloon was caught.</summary>
    public void StartBaloonRide(GameObject baloon)
    {
        _ = baloon;
    }

    /// <summary>The swim-stroke pictures while swimming.</summary>
    public System.Collections.IEnumerator SwimAnimation()
    {
        swimAnimationinished = true;
        yield break;
    }

    private void EnemyContact(GameObject enemy)
    {
        _ = enemy;
    }

    private void FinishFlagContact(GameObject flag)
    {
        _ = flag;
    }

    private void EndPipeMove()
    {
        isEnteringBonus = false;
        isProtected = false;
        if (coll != null)
        {
            coll.Enabled = true;
        }
        if (render != null)
        {
            render.SortingOrder = normalSortingOrder;
        }
    }

    private IMusicManager? Music => GM.MusicManager;
}
