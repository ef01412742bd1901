using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

// The bonus areas: in by a pipe or a balloon, out by the exit pipe or the clouds' way back, and swimming
// in water. Going in and out swaps the view limits, the background pictures and the music.
public sealed partial class PlayerController
{
    /// <summary>Where the player hangs under a caught balloon: small, and big.</summary>
    private static readonly Vector2 BalloonHangSmall = new(-0.9f, -2.48f);
    private static readonly Vector2 BalloonHangBig = new(-1.16f, -2.8f);
    /// <summary>The balloon carries the player up to this height, out of sight, in this many seconds.</summary>
    private const float BalloonRideHeight = 14f;
    private const float BalloonRideDuration = 2f;
    /// <summary>How far right of the bonus area's start its left view limit stands.</summary>
    private const float BonusLeftMargin = 2f;

    // Kept and reused (the tweener copies it), so a rise out of a pipe makes no settings.
    private readonly TweenSettings _pipeRise = new() { Ease = EaseType.Linear, OnComplete = nameof(ExitBonusFinish) };

    // Kept and reused (the tweener copies them), so a move into a pipe makes none.
    private readonly TweenSettings _pipeSink = new() { Ease = EaseType.Linear };

    /// <summary>The player went into the bonus area and has not come back yet.</summary>
    public bool InBonusArea { get; private set; }

    /// <summary>Down: the squat picture, and on a pipe's mouth (standing still) the sink into it.</summary>
    public void Squat()
    {
        if (InScriptedMove || IsDead || ChangingPower || Body == null)
        {
            return;
        }
        Vector2 v = Body.Velocity;
        if (MathF.Abs(v.X) > StillSpeed || MathF.Abs(v.Y) > StillSpeed)
        {
            return;
        }
        SetRendererSprite(SquatFrames, 0);
        string? followUp = CollidesWithBonusEnter ? nameof(MoveToBonus)
            : CollidesWithBonusExit ? nameof(ExitBonus)
            : null;
        if (followUp == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        Transform.Position = new Vector3(BonusEnterXPos, pos.Y, pos.Z);
        Enter(PlayerMode.InPipe);
        if (Collider != null)
        {
            Collider.Enabled = false;
        }
        if (Renderer != null)
        {
            Renderer.SortingOrder = -1000;
        }
        IsProtected = true;
        HoldStill();
        _pipeSink.Duration = PipeSinkDuration;
        _pipeSink.OnComplete = followUp;
        Tweens.MoveBy(GameObject, new Vector3(0f, -PipeSinkDistance, 0f), _pipeSink);
        Music?.Play(Sound.EnterPipe);
    }

    /// <summary>End of the pipe-entry sink or of the balloon ride: the player is in the bonus area.</summary>
    public void MoveToBonus()
    {
        GameManager gm = GM;
        if (gm.BonusLevelType == Enums.BonusLevelType.Water)
        {
            IsSwimming = true;
            Movement.MoveVelocity = PlayerMovement.MoveVelocitySwimFast;
            SetJumpFrame();
        }
        ExitedBonus = false;
        InBonusArea = true;
        Background?.SetBonusBackground(gm.BonusLevelType);
        IsProtected = false;
        if (Renderer != null)
        {
            Renderer.SortingOrder = NormalSortingOrder;
        }
        gm.MapBoundsMin = gm.BonusMapPosition + BonusLeftMargin;
        gm.MapBoundsMax = gm.MapWidth;
        MoveCameraCollider(gm.MapBoundsMin);

        Vector2 fall = gm.BonusFallPosition;
        Transform.Position = new Vector3(fall.X, fall.Y, Transform.Position.Z);
        Movement.FeetContact = 0;
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Dynamic;
            Body.Velocity = Vector2.Zero;
        }
        BackToPlay();
        if (Collider != null)
        {
            Collider.Enabled = true;
        }
        switch (gm.BonusLevelType)
        {
            case Enums.BonusLevelType.Clouds: Music?.PlayMusic(MusicTrack.Clouds); break;
            case Enums.BonusLevelType.Underground: Music?.PlayMusic(MusicTrack.Underground); break;
            case Enums.BonusLevelType.Water: Music?.PlayMusic(MusicTrack.Water); break;
        }
    }

    /// <summary>End of the balloon ride.</summary>
    public void MoveToClouds()
    {
        BackToPlay();
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Dynamic;
        }
        MoveToBonus();
    }

    /// <summary>End of the exit-pipe sink: the player rises out of the pipe the bonus area leads back to.</summary>
    public void ExitBonus()
    {
        Vector2 spawn = GM.BonusSpawnPosition;
        ExitBonusBase(spawn.X, spawn.Y - PipeSinkDistance);
        // Still behind the pipe, without collider and protected, until the rise ends.
        HoldStill();
        _pipeRise.Duration = PipeSinkDuration;
        Tweens.MoveYTo(GameObject, spawn.Y + 0.04f, _pipeRise);
        if (!IsDead)
        {
            SetIdleFrame();
        }
    }

    /// <summary>Back into the main level at (x, y): the level's view limits, background and track again.</summary>
    public void ExitBonusBase(float x, float y)
    {
        IsSwimming = false;
        ExitedBonus = true;
        InBonusArea = false;
        Movement.MoveVelocity = PlayerMovement.MoveVelocitySlow;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
        }
        Movement.WalkActivated = false;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        GameManager gm = GM;
        gm.MapBoundsMin = 0f;
        gm.MapBoundsMax = gm.BonusMapPosition;
        MoveCameraCollider(gm.MapBoundsMin);
        Background?.ResetBackground();
        Music?.PlayMusic(MusicTrack.Level);
    }

    /// <summary>End of the rise out of the exit pipe: the player stands on it.</summary>
    public void ExitBonusFinish()
    {
        IsProtected = false;
        if (Renderer != null)
        {
            Renderer.SortingOrder = NormalSortingOrder;
        }
        Movement.FeetContact = 1;
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Dynamic;
            Body.Velocity = Vector2.Zero;
        }
        BackToPlay();
        if (Collider != null)
        {
            Collider.Enabled = true;
        }
    }

    /// <summary>A balloon was caught: the player hangs under it and both rise out of sight, into the clouds.</summary>
    public void StartBalloonRide(GameObject balloon)
    {
        if (InScriptedMove)
        {
            return;
        }
        Movement.Flip(false);
        SetRendererSprite(JumpFrames, 0);
        Movement.WalkActivated = false;
        Movement.CancelWalkAnimation();
        Enter(PlayerMode.BalloonRide);
        HoldStill();
        Vector3 b = balloon.Transform.Position;
        Vector2 hang = Power == PowerLevel.Small ? BalloonHangSmall : BalloonHangBig;
        float y = b.Y + hang.Y;
        Transform.Position = new Vector3(b.X + hang.X, y, Transform.Position.Z);
        Music?.Play(Sound.Balloon);
        var ride = new TweenSettings { Duration = BalloonRideDuration, Ease = EaseType.Linear };
        Tweens.MoveYTo(GameObject, BalloonRideHeight, ride.With(s => s.OnComplete = nameof(MoveToClouds)));
        Tweens.MoveYTo(balloon, b.Y - y + BalloonRideHeight, ride);
    }

    /// <summary>
    /// The swim-stroke pictures, one every slow animation step, shown while the feet touch nothing; in
    /// open water the strokes go round again.
    /// </summary>
    public IEnumerator SwimAnimation()
    {
        if (IsDead)
        {
            yield break;
        }
        int pictures = SwimFrames.Length > 0 ? SwimFrames[0].Sprites.Length : 0;
        do
        {
            SwimAnimationFinished = false;
            for (int i = 0; i < pictures; i++)
            {
                if (Movement.FeetContact == 0 && !IsDead)
                {
                    SetRendererSprite(SwimFrames, i);
                }
                yield return WaitForSeconds.Of(PlayerMovement.AnimationSpeedSlow);
            }
            SwimAnimationFinished = true;
        }
        while (pictures > 0 && Movement.FeetContact == 0 && !IsDead && IsSwimming);
    }

    /// <summary>During a scripted move the tweens place the player: the body neither falls nor drifts.</summary>
    private void HoldStill()
    {
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
            Body.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    private GameBackground? Background => BackgroundObject?.GetComponent<GameBackground>();

    internal IMusicManager? Music => GM.MusicManager;
}
