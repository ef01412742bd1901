using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;

namespace Jumpkin.Game.Player;

// The power level, damage, protection, shooting and death.
public sealed partial class PlayerController
{
    /// <summary>The throw of a death by damage: (sideways away from the facing, up).</summary>
    private static readonly Vector2 DieImpulse = new(30f, 40f);
    private const float DieThrowDelay = 0.8f;
    private const float DieAfterThrowWait = 2f;
    private const float DiePitWait = 1.5f;
    private const float ShotPictureTime = 0.16f;
    /// <summary>How long the star lasts when no music manager schedules its end.</summary>
    private const float StarFallbackDuration = 10f;

    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>The steps of the blinks as completion arguments, boxed once for every run of them.</summary>
    private static readonly object[] BlinkSteps = [.. Enumerable.Range(0, 128).Select(i => (object)i)];

    // Tween settings kept and reused (the tweener copies them), so the blinks of a hit or a star make none.
    private readonly TweenSettings _protectBlink = new() { Duration = 0.1f, OnComplete = nameof(StartProtectedAnimation) };
    private readonly TweenSettings _starFlash = new() { Name = StarFlashTween, Duration = 0.15f, OnComplete = nameof(StartProtectedByStar) };
    private readonly TweenSettings _starFlashEnd = new() { Name = StarFlashTween, Duration = 0f };

    private static object BlinkStep(int i) => i < BlinkSteps.Length ? BlinkSteps[i] : i;

    /// <summary>A mushroom: small grows big, big turns to fire; fire stays fire and flashes its colours again.</summary>
    public void PowerUp() => PowerUpTo(Power == PowerLevel.Small ? PowerLevel.Big : PowerLevel.Fire);

    /// <summary>
    /// The power becomes <paramref name="level"/> with its grow or colour blink; a purchase never takes
    /// power away, so a big one bought by a fire player leaves him fire and flashing.
    /// </summary>
    public void PowerUpTo(PowerLevel level)
    {
        Power = level < Power ? Power : level;
        if (Power == PowerLevel.Fire)
        {
            StartCoroutine(GrowAnimation(true, true));
        }
        else if (Power == PowerLevel.Big)
        {
            StartCoroutine(GrowAnimation(true, false));
        }
    }

    /// <summary>Damage: a big or fire player drops to small, a small one dies. Callers decide about protection.</summary>
    public void Hurt()
    {
        if (Power == PowerLevel.Small)
        {
            Die(true);
            return;
        }
        Music?.Play(Sound.PlayerDecrease);
        Power = PowerLevel.Small;
        StartCoroutine(GrowAnimation(false, false));
        PlayerColor = 0;
        Redraw();
    }

    /// <summary>The grow, shrink or colour-change blink; the player is frozen while it runs.</summary>
    public IEnumerator GrowAnimation(bool growUp, bool shotState)
    {
        Movement.CancelWalkAnimation();
        ChangingPower = true;
        IsProtected = true;
        if (growUp)
        {
            Music?.Play(Sound.PlayerGrowUp);
        }
        else
        {
            PlayerColor = 0;
            Redraw();
            StartProtectedAnimation(0);
        }
        Vector2 velocity = Body?.Velocity ?? Vector2.Zero;
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Kinematic;
            Body.Velocity = Vector2.Zero;
        }
        if (shotState)
        {
            SetBigScale();
        }
        for (int k = 0; k < 5; k++)
        {
            bool even = k % 2 == 0;
            if (growUp && shotState)
            {
                PlayerColor = even ? 1 : 0;
                Redraw();
            }
            else if (growUp == even)
            {
                SetBigScale();
            }
            else
            {
                SetSmallScale();
            }
            yield return WaitForSeconds.Of(GrowAnimationDelay);
        }
        // A death meanwhile (the countdown) has frozen the body for its own sequence.
        if (Body != null && !IsDead)
        {
            Body.BodyType = RigidbodyType2D.Dynamic;
            Body.Velocity = velocity;
        }
        if (growUp)
        {
            IsProtected = false;
        }
        if (ReferenceEquals(CurrentFrameArray, SquatFrames) || ReferenceEquals(CurrentFrameArray, ShotFrames)
            || ReferenceEquals(CurrentFrameArray, DieFrames) || (Movement.FeetContact > 0 && !Movement.WalkActivated))
        {
            SetRendererSprite(IdleFrames, 0);
        }
        ChangingPower = false;
        Movement.ResumeWalkAnimation();
    }

    /// <summary>One step of the blink after a hit; 16 fades of 0.1 s, then the protection ends.</summary>
    public void StartProtectedAnimation(int i)
    {
        if (i >= GameNumbers.ProtectLoops)
        {
            IsProtected = false;
            return;
        }
        _protectBlink.OnCompleteArgument = BlinkStep(i + 1);
        Tweens.FadeTo(GameObject, i % 2 == 1 ? 1f : 0.4f, _protectBlink);
    }

    /// <summary>Name of the star's colour tweens, so ending the star stops them and nothing else (a pipe move, say).</summary>
    public const string StarFlashTween = "StarFlash";

    /// <summary>One step of the star's flashing, white and magenta every 0.15 s until the star ends; call with 0 to start.</summary>
    public void StartProtectedByStar(int i)
    {
        if (i == 0)
        {
            // A second star starts the flashing afresh instead of running a second chain beside the first.
            Tweens.StopByName(StarFlashTween, GameObject);
            IsProtected = true;
            IsProtectedByStar = true;
            if (GM.Services.MusicManager != null)
            {
                GM.Services.MusicManager.PlayMusic(MusicTrack.Star);
            }
            else
            {
                CancelInvoke(nameof(DisableProtectedByStar));
                Invoke(nameof(DisableProtectedByStar), StarFallbackDuration);
            }
        }
        else if (!IsProtectedByStar)
        {
            DisableProtectedByStar();
            return;
        }
        _starFlash.OnCompleteArgument = BlinkStep(i + 1);
        Tweens.ColorTo(GameObject, i % 2 == 1 ? Color.White : Magenta, _starFlash);
    }

    /// <summary>The star ends: the flashing stops and the player is white and unprotected again.</summary>
    public void DisableProtectedByStar()
    {
        Tweens.StopByName(StarFlashTween, GameObject);
        IsProtected = false;
        IsProtectedByStar = false;
        Tweens.ColorTo(GameObject, Color.White, _starFlashEnd);
        if (Renderer != null)
        {
            Renderer.Color = Color.White;
        }
    }

    /// <summary>Only a fire player shoots.</summary>
    public bool CanShoot => Power == PowerLevel.Fire;

    /// <summary>A fireball, one per press of Fire.</summary>
    public void Shoot()
    {
        if (!ShotReady || !CanShoot || InScriptedMove || ChangingPower || IsDead)
        {
            return;
        }
        Music?.Play(Sound.Shot);
        ShotReady = false;
        Vector3 pos = Transform.Position;
        if (BulletTemplate != null)
        {
            GameObject bullet = World.Instantiate(BulletTemplate, new Vector3(pos.X + 0.71f, pos.Y + 1.4f, 0f), Quaternion.Identity);
            if (bullet.GetComponent<BulletController>() is { } flight)
            {
                flight.FliesLeft = IsFlipped();
            }
        }
        if (!IsSwimming)
        {
            Movement.CancelWalkAnimation();
            SetRendererSprite(ShotFrames, 0);
            Invoke(nameof(ResumeAfterShot), ShotPictureTime);
        }
    }

    public void ResumeAfterShot()
    {
        if (Movement.FeetContact != 0)
        {
            if (Movement.WalkActivated)
            {
                Movement.ResumeWalkAnimation();
            }
            else
            {
                SetIdleFrame();
            }
        }
        else
        {
            SetJumpFrame();
        }
    }

    /// <summary>Starts the death sequence; it runs once.</summary>
    public void Die(bool addForce)
    {
        if (IsDead)
        {
            return;
        }
        StartCoroutine(DieSequence(addForce));
    }

    private IEnumerator DieSequence(bool addForce)
    {
        GameManager gm = GM;
        Music?.Play(Sound.GameOver);
        Music?.MuteMusic(true);
        gm.Progress.ClearCarriedPower();
        StopTimer();
        if (_cameraFollow != null)
        {
            _cameraFollow.FollowedObject = null;
        }
        gm.Services.GameGUICanvas?.SetActive(false);
        Mode = PlayerMode.Dead;
        Movement.WalkActivated = false;
        Movement.CancelWalkAnimation();
        SetRendererSprite(DieFrames, 0);
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Kinematic;
            Body.Velocity = Vector2.Zero;
        }
        if (addForce)
        {
            yield return WaitForSeconds.Of(DieThrowDelay);
            if (Collider != null)
            {
                Collider.IsTrigger = true;
            }
            if (Body != null)
            {
                Body.BodyType = RigidbodyType2D.Dynamic;
                float side = IsFlipped() ? DieImpulse.X : -DieImpulse.X;
                Body.AddForce(new Vector2(side, DieImpulse.Y), ForceMode2D.Impulse);
            }
            yield return WaitForSeconds.Of(DieAfterThrowWait);
        }
        else
        {
            yield return WaitForSeconds.Of(DiePitWait);
        }
        if (gm.Services.GameMenusController is IPlayerEndPanels panels)
        {
            if (TimeLeft <= 0)
            {
                panels.TimeoutShow();
            }
            else
            {
                panels.GameOverShow();
            }
        }
        else
        {
            // No end panel to offer the restart: restart the level at once (from a reached checkpoint).
            World.Scenes.LoadScene(SceneNames.GameScene);
        }
    }
}
