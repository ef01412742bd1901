/*
 * Turns sensor contacts into pickups, flags and movement changes for the player. Body contacts are
 * sorted by tag: pickups score and vanish at once, while traps and pipes set flags that stay up
 * until the matching exit. Feet contacts keep feetContact, the number of ground pieces touched,
 * which decides when a landing happens and is repaired by the stay call. A checkpoint copies the
 * current state into the game manager. Score and coins pass through AddScore and AddCoins, so the
 * HUD and the record stay in step.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

// What the body and the feet touch, recognised by the other object's tag.
public sealed partial class Jumpkin_PlayerController
{
    /// <summary>
    /// These defaults equal the bonus points MapLoader counts into maxScore for the same items, so
    /// change both together.
    /// </summary>
    public int coinScore = 50;
    public int diamondScore = 350;
    public int mushroomScore = 100;
    public int starScore = 250;

    /// <summary>The body sensor touched something.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        // A dead player collects nothing and triggers nothing, although TriggerExit2D still clears
        // flags after death.
        if (isDead)
        {
            return;
        }
        GameObject o = other.GameObject;
        GameManager gm = GM;
        switch (o.Tag)
        {
            case Tags.Enemy:
                EnemyContact(o);
                break;
            case Tags.Diamond:
                AddScore(diamondScore);
                // No separate diamond clip yet: the coin sound stands in.
                Music?.PlayCoinSound();
                Destroy(o);
                break;
            case Tags.Mushroom:
                AddScore(mushroomScore);
                Destroy(o);
                IncreaseLife();
                break;
            case Tags.Shield:
                AddScore(starScore);
                Destroy(o);
                StartProtectedByStar(0);
                break;
            case Tags.Coin:
                Music?.PlayCoinSound();
                AddCoins(1);
                AddScore(coinScore);
                Destroy(o);
                break;
            case Tags.Trap:
                collidesWithTrap = true;
                break;
            case Tags.Checkpoint:
                StoreCheckpoint(o, gm);
                break;
            case Tags.BonusEnter:
                collidesWithBonusEnter = true;
                // Entry and exit pipes share this field, so it holds the x of whichever was
                // touched last.
                bonusEnterXPos = o.Transform.Position.X;
                break;
            case Tags.BonusExit:
                collidesWithBonusExit = true;
                bonusEnterXPos = o.Transform.Position.X;
                break;
            case Tags.BonusCloudsExit:
                // The target is the corner of the map's "clouds_finish" marker, stored by
                // MapLoader.
                ExitBonusBase(gm.bonusCloudsSpawn.X, gm.bonusCloudsSpawn.Y);
                break;
            case Tags.BonusBaloon:
                StartBaloonRide(o);
                break;
            case Tags.FinishFlag:
                // Once the level is finished, touching the flag again has no effect.
                if (!levelFinished)
                {
                    FinishFlagContact(o);
                }
                break;
        }
    }

    /// <summary>
    /// Undoes just the contacts that last. Pickups and checkpoints need no case here because they
    /// are destroyed on touch.
    /// </summary>
    public void TriggerExit2D(Collider2D other)
    {
        switch (other.GameObject.Tag)
        {
            case Tags.Trap:
                collidesWithTrap = false;
                break;
            case Tags.BonusEnter:
                collidesWithBonusEnter = false;
                break;
            case Tags.BonusExit:
                collidesWithBonusExit = false;
                break;
        }
    }

    public void TriggerEnter2DPlayerFeet(Collider2D other)
    {
        if (levelFinished || isDead || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        feetContact++;
        // Only the step from 0 to 1 is a landing. Walking from one ground piece onto the next
        // raises the count to 2 and leaves the picture and speed alone.
        if (feetContact == 1)
        {
            // landing
            if (walkActivated)
            {
                WalkAnimation();
            }
            else
            {
                SetXVelocity(0f);
                SetIdleFrame();
            }
        }
        if (isSwimming)
        {
            // Swimming is slow while the feet touch ground, and TriggerExit2DPlayerFeet switches
            // back to the fast value. ChangeVelocity has to follow the new value in both places.
            moveVelocity = moveVelocitySwimSlow;
            ChangeVelocity();
        }
    }

    public void TriggerStay2DPlayerFeet(Collider2D other)
    {
        if (isDead || isEnteringBonus || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        // Repairs a count lost while standing (a piece that appeared under the feet, a teleport).
        if (feetContact == 0)
        {
            feetContact = 1;
        }
    }

    public void TriggerExit2DPlayerFeet(Collider2D other)
    {
        // Contacts lost during a pipe move are not counted down, because the player is then being
        // moved through the ground.
        if (isDead || isEnteringBonus || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        DecreaseFeetContact();
        if (isSwimming)
        {
            moveVelocity = moveVelocitySwimFast;
            ChangeVelocity();
        }
    }

    /// <summary>
    /// Whether the player stands over <paramref name="other"/>: the objects are closer than half of the
    /// two collider widths together (the sizes as set, without object scale).
    /// </summary>
    public bool isOverOtherObject(GameObject other)
    {
        // Uses the stored collider if there is one and looks it up otherwise. If either object has
        // no box, the answer is false.
        BoxCollider2D? mine = coll ?? GetComponent<BoxCollider2D>();
        BoxCollider2D? theirs = other.GetComponent<BoxCollider2D>();
        if (mine == null || theirs == null)
        {
            return false;
        }
        // The distance includes height and depth, not just the horizontal gap. With widths 1 and 2
        // the limit is 1.5, and a distance of exactly 1.5 does not count as over.
        float distance = Vector3.Distance(Transform.Position, other.Transform.Position);
        return distance < mine.Size.X / 2f + theirs.Size.X / 2f;
    }

    /// <summary>
    /// Takes a snapshot of position, map bounds, swimming state, speed and score. New state that
    /// must survive a return to the checkpoint has to be copied here too.
    /// </summary>
    private void StoreCheckpoint(GameObject checkpoint, GameManager gm)
    {
        Vector3 p = checkpoint.Transform.Position;
        gm.checkpointPosition = new Vector2(p.X, p.Y);
        gm.checkpointReached = true;
        gm.checkpointMaxMapBounds = gm.mapBoundsMax;
        gm.checkpointMinMapBounds = gm.mapBoundsMin;
        gm.checkpointExitedBonus = exitedBonus;
        gm.checkpointIsSwimming = isSwimming;
        gm.checkpointMovementVelocity = moveVelocity;
        GameBackground? background = backgroundObject?.GetComponent<GameBackground>();
        // Without a background component, the sprites stored earlier are kept.
        if (background != null)
        {
            gm.checkpointBackgroundSprites = background.GetSprites()!;
        }
        gm.scoreCheckpoint = gm.score;
        // Removing the checkpoint keeps a second touch from overwriting the snapshot.
        Destroy(checkpoint);
        gm.Progress.SaveCoins(gm.coins);
    }

    /// <summary>Score goes through the HUD so its text follows; without a HUD straight into the record.</summary>
    private void AddScore(int points)
    {
        GameManager gm = GM;
        if (gm.gameMenusController != null)
        {
            gm.gameMenusController.UpdateScoreText(points, false);
        }
        else
        {
            gm.score += points;
        }
    }

    /// <summary>
    /// Follows the same two routes as AddScore. With a HUD, gm.coins is not changed here but left
    /// to UpdateCoinsText, so adding in both places would count a coin twice.
    /// </summary>
    private void AddCoins(int count)
    {
        GameManager gm = GM;
        if (gm.gameMenusController != null)
        {
            gm.gameMenusController.UpdateCoinsText(count, false);
        }
        else
        {
            gm.coins += count;
        }
    }
}
