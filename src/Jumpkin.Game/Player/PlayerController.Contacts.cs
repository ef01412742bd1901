using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

// What the body and the feet touch, recognised by the other object's tag.
public sealed partial class PlayerController
{
    private const int DiamondScore = 350;
    private const int MushroomScore = 100;
    private const int StarScore = 250;

    /// <summary>What touching a thing does, by the thing's tag; tags not listed do nothing.</summary>
    private static readonly Dictionary<string, Action<PlayerController, GameObject>> BodyContacts = new(StringComparer.Ordinal)
    {
        [Tags.Enemy] = static (p, o) => p.EnemyContact(o),
        [Tags.Diamond] = static (p, o) => p.TakeDiamond(o),
        [Tags.Mushroom] = static (p, o) => p.TakeMushroom(o),
        [Tags.Shield] = static (p, o) => p.TakeStar(o),
        [Tags.Coin] = static (p, o) => p.TakeCoin(o),
        [Tags.Trap] = static (p, _) => p.CollidesWithTrap = true,
        [Tags.Checkpoint] = static (p, o) => p.StoreCheckpoint(o, p.GM),
        [Tags.BonusEnter] = static (p, o) =>
        {
            p.CollidesWithBonusEnter = true;
            p.BonusEnterXPos = o.Transform.Position.X;
        },
        [Tags.BonusExit] = static (p, o) =>
        {
            p.CollidesWithBonusExit = true;
            p.BonusEnterXPos = o.Transform.Position.X;
        },
        [Tags.BonusCloudsExit] = static (p, _) => p.ExitBonusBase(p.GM.BonusCloudsSpawn.X, p.GM.BonusCloudsSpawn.Y),
        [Tags.BonusBalloon] = static (p, o) => p.StartBalloonRide(o),
        [Tags.FinishFlag] = static (p, o) =>
        {
            if (!p.LevelFinished)
            {
                p.FinishFlagContact(o);
            }
        },
    };

    /// <summary>What leaving a thing undoes, by the thing's tag.</summary>
    private static readonly Dictionary<string, Action<PlayerController>> BodyExits = new(StringComparer.Ordinal)
    {
        [Tags.Trap] = static p => p.CollidesWithTrap = false,
        [Tags.BonusEnter] = static p => p.CollidesWithBonusEnter = false,
        [Tags.BonusExit] = static p => p.CollidesWithBonusExit = false,
    };

    /// <summary>The body sensor touched something.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!IsDead && BodyContacts.TryGetValue(other.GameObject.Tag, out var touch))
        {
            touch(this, other.GameObject);
        }
    }

    public void TriggerExit2D(Collider2D other)
    {
        if (BodyExits.TryGetValue(other.GameObject.Tag, out var leave))
        {
            leave(this);
        }
    }

    private void TakeDiamond(GameObject diamond)
    {
        AddScore(DiamondScore);
        // No separate diamond clip yet: the coin sound stands in.
        Music?.Play(Sound.Coin);
        Destroy(diamond);
    }

    private void TakeMushroom(GameObject mushroom)
    {
        AddScore(MushroomScore);
        Destroy(mushroom);
        PowerUp();
    }

    private void TakeStar(GameObject star)
    {
        AddScore(StarScore);
        Destroy(star);
        StartProtectedByStar(0);
    }

    private void TakeCoin(GameObject coin)
    {
        Music?.Play(Sound.Coin);
        AddCoins(1);
        AddScore(LevelRules.CoinPoints);
        Destroy(coin);
    }

    public void TriggerEnter2DPlayerFeet(Collider2D other)
    {
        if (LevelFinished || IsDead || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        Movement.FeetContact++;
        if (Movement.FeetContact == 1)
        {
            // landing
            if (Movement.WalkActivated)
            {
                Movement.WalkAnimation();
            }
            else
            {
                Movement.SetXVelocity(0f);
                SetIdleFrame();
            }
        }
        if (IsSwimming)
        {
            Movement.MoveVelocity = PlayerMovement.MoveVelocitySwimSlow;
            Movement.ChangeVelocity();
        }
    }

    public void TriggerStay2DPlayerFeet(Collider2D other)
    {
        if (IsDead || InScriptedMove || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        // Repairs a count lost while standing (a piece that appeared under the feet, a teleport).
        if (Movement.FeetContact == 0)
        {
            Movement.FeetContact = 1;
        }
    }

    public void TriggerExit2DPlayerFeet(Collider2D other)
    {
        if (IsDead || InScriptedMove || !other.CompareTag(Tags.Physics))
        {
            return;
        }
        Movement.DecreaseFeetContact();
        if (IsSwimming)
        {
            Movement.MoveVelocity = PlayerMovement.MoveVelocitySwimFast;
            Movement.ChangeVelocity();
        }
    }

    /// <summary>
    /// Whether the player stands over <paramref name="other"/>: the objects are closer than half of the
    /// two collider widths together (the sizes as set, without object scale). Across, each object is taken
    /// at the middle of its box: a template whose origin is its tile's corner would otherwise count the
    /// player as over it well past its left side and not over the right part of its top.
    /// </summary>
    public bool IsOverOtherObject(GameObject other)
    {
        BoxCollider2D? mine = Collider ?? GetComponent<BoxCollider2D>();
        BoxCollider2D? theirs = other.GetComponent<BoxCollider2D>();
        if (mine == null || theirs == null)
        {
            return false;
        }
        float dx = BoxMiddleX(mine) - BoxMiddleX(theirs);
        float dy = Transform.Position.Y - other.Transform.Position.Y;
        float dz = Transform.Position.Z - other.Transform.Position.Z;
        float distance = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        return distance < mine.Size.X / 2f + theirs.Size.X / 2f;
    }

    private static float BoxMiddleX(BoxCollider2D box) => box.Transform.TransformPoint(new Vector3(box.Offset.X, 0f, 0f)).X;

    private void StoreCheckpoint(GameObject checkpoint, GameManager gm)
    {
        Vector3 p = checkpoint.Transform.Position;
        gm.CheckpointPosition = new Vector2(p.X, p.Y);
        gm.CheckpointReached = true;
        gm.CheckpointMaxMapBounds = gm.MapBoundsMax;
        gm.CheckpointMinMapBounds = gm.MapBoundsMin;
        gm.CheckpointExitedBonus = ExitedBonus;
        gm.CheckpointIsSwimming = IsSwimming;
        gm.CheckpointMovementVelocity = Movement.MoveVelocity;
        GameBackground? background = BackgroundObject?.GetComponent<GameBackground>();
        if (background != null)
        {
            gm.CheckpointBackgroundSprites = background.GetSprites()!;
        }
        gm.ScoreCheckpoint = gm.Score;
        // The area's track, so a restart from here plays what played here (a bonus area's music).
        if (Music?.GetAudioClip() is { } track)
        {
            gm.AudioClipCheckpoint = track;
        }
        Destroy(checkpoint);
        gm.Progress.SaveCoins(gm.Coins);
    }

    private void AddScore(int points) => UpdateScore(points, reset: false);

    private void SetScore(int score) => UpdateScore(score, reset: true);

    /// <summary>Score goes through the HUD so its text follows; without a HUD straight into the record.</summary>
    private void UpdateScore(int value, bool reset)
    {
        GameManager gm = GM;
        if (gm.GameMenusController != null)
        {
            gm.GameMenusController.UpdateScoreText(value, reset);
        }
        else
        {
            gm.Score = reset ? value : gm.Score + value;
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
