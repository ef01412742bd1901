using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Player;

// Entry points that the bonus areas and the enemy contacts fill in. Until then they
// keep the player playable: a pipe move ends where it started instead of leaving the player stuck.
public sealed partial class PlayerController
{
    /// <summary>End of the pipe-entry sink: the move into the bonus area.</summary>
    public void MoveToBonus() => UndoPipeSink();

    /// <summary>End of the balloon ride.</summary>
    public void MoveToClouds() => EndPipeMove();

    /// <summary>End of the exit-pipe sink: back into the main level.</summary>
    public void ExitBonus() => UndoPipeSink();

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
        SwimAnimationFinished = true;
        yield break;
    }

    private void EnemyContact(GameObject enemy)
    {
        _ = enemy;
    }

    /// <summary>
    /// Back up to where the sink started, at rest: the body kept falling (with no collider) during the
    /// sink, and re-enabled inside the ground with that speed it would drop out of the level.
    /// </summary>
    private void UndoPipeSink()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + PipeSinkDistance, p.Z);
        // The feet's exits were not counted during the sink; the contacts of the pipe top count afresh.
        FeetContact = 0;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
        }
        EndPipeMove();
    }

    private void EndPipeMove()
    {
        IsEnteringBonus = false;
        IsProtected = false;
        if (Collider != null)
        {
            Collider.Enabled = true;
        }
        if (Renderer != null)
        {
            Renderer.SortingOrder = NormalSortingOrder;
        }
    }

    private IMusicManager? Music => GM.MusicManager;
}
