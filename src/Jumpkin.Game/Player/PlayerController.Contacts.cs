using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

// What the body and the feet touch, recognised by the other object's tag.
public sealed partial class PlayerController
{
    public int CoinScore = 50;
    public int DiamondScore = 350;
    public int MushroomScore = 100;
    public int StarScore = 250;

    /// <summary>The body sensor touched something.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (IsDead)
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
                AddScore(DiamondScore);
                // No separate diamond clip yet: the coin sound stands in.
                Music?.PlayCoinSound();
                Destroy(o);
                break;
            case Tags.Mushroom:
                AddScore(MushroomScore);
                Destroy(o);
                IncreaseLife();
                break;
            case Tags.Shield:
                AddScore(StarScore);
                Destroy(o);
                StartProtectedByStar(0);
                break;
            case Tags.Coin:
                Music?.PlayCoinSound();
                AddCoins(1);
                AddScore(CoinScore);
                Destroy(o);
                break;
            case Tags.Trap:
                CollidesWithTrap = true;
                break;
            case Tags.Checkpoint:
                StoreCheckpoint(o, gm);
                break;
            case Tags.BonusEnter:
                CollidesWithBonusEnter = true;
                BonusEnterXPos = o.Transform.Position.X;
                break;
            case Tags.BonusExit:
                CollidesWithBonusExit = true;
                BonusEnterXPos = o.Transform.Position.X;
                break;
            case Tags.BonusCloudsExit:
                ExitBonusBase(gm.BonusCloudsSpawn.X, gm.BonusCloudsSpawn.Y);
                break;
            case Tags.BonusBaloon:
                StartBaloonRide(o);
                break;
            case Tags.FinishFlag:
                if (!LevelFinished)
                {
                    FinishFlagContact(o);
                }
                break;
        }
    }

    public void TriggerExit2D(Collider2D other)
    {
        switch (other.GameObject.Tag)
        {
            case Tags.Trap:
                CollidesWithTrap = false;
                break;
            case Tags.BonusEnter:
                CollidesWithBonusEnter = false;
                break;
            case Tags.BonusExit:
                CollidesWithBonusExit = false;
                break;
        }
    }

    public void TriggerEnter2DPlayerFeet(Collider2D other)
    {
        if (LevelFinished || IsDead || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        FeetContact++;
        if (FeetContact == 1)
        {
            // landing
            if (WalkActivated)
            {
                WalkAnimation();
            }
            else
            {
                SetXVelocity(0f);
                SetIdleFrame();
            }
        }
        if (IsSwimming)
        {
            MoveVelocity = MoveVelocitySwimSlow;
            ChangeVelocity();
        }
    }

    public void TriggerStay2DPlayerFeet(Collider2D other)
    {
        if (IsDead || IsEnteringBonus || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        // Repairs a count lost while standing (a piece that appeared under the feet, a teleport).
        if (FeetContact == 0)
        {
            FeetContact = 1;
        }
    }

    public void TriggerExit2DPlayerFeet(Collider2D other)
    {
        if (IsDead || IsEnteringBonus || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        DecreaseFeetContact();
        if (IsSwimming)
        {
            MoveVelocity = MoveVelocitySwimFast;
            ChangeVelocity();
        }
    }

    /// <summary>
    /// Whether the player stands over <paramref name="other"/>: the objects are closer than half of the
    /// two collider widths together (the sizes as set, without object scale).
    /// </summary>
    public bool IsOverOtherObject(GameObject other)
    {
        BoxCollider2D? mine = Collider ?? GetComponent<BoxCollider2D>();
        BoxCollider2D? theirs = other.GetComponent<BoxCollider2D>();
        if (mine == null || theirs == null)
        {
            return false;
        }
        float distance = Vector3.Distance(Transform.Position, other.Transform.Position);
        return distance < mine.Size.X / 2f + theirs.Size.X / 2f;
    }

    private void StoreCheckpoint(GameObject checkpoint, GameManager gm)
    {
        Vector3 p = checkpoint.Transform.Position;
        gm.CheckpointPosition = new Vector2(p.X, p.Y);
        gm.CheckpointReached = true;
        gm.CheckpointMaxMapBounds = gm.MapBoundsMax;
        gm.CheckpointMinMapBounds = gm.MapBoundsMin;
        gm.CheckpointExitedBonus = ExitedBonus;
        gm.CheckpointIsSwimming = IsSwimming;
        gm.CheckpointMovementVelocity = MoveVelocity;
        GameBackground? background = BackgroundObject?.GetComponent<GameBackground>();
        if (background != null)
        {
            gm.CheckpointBackgroundSprites = background.GetSprites()!;
        }
        gm.ScoreCheckpoint = gm.Score;
        Destroy(checkpoint);
        gm.Progress.SaveCoins(gm.Coins);
    }

    /// <summary>Score goes through the HUD so its text follows; without a HUD straight into the record.</summary>
    private void AddScore(int points)
    {
        GameManager gm = GM;
        if (gm.GameMenusController != null)
        {
            gm.GameMenusController.UpdateScoreText(points, false);
        }
        else
        {
            gm.Score += points;
        }
    }

    private void AddCoins(int count)
    {
        GameManager gm = GM;
        if (gm.GameMenusController != null)
        {
            gm.GameMenusController.UpdateCoinsText(count, false);
        }
        else
        {
            gm.Coins += count;
        }
    }
}
