using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

// Hits, the blink after a hit, the three deaths (ordinary, flip, immediate) and the removal.
public sealed partial class EnemyControllerBase
{
    /// <summary>Alpha of the dim half of a blink after a hit.</summary>
    public const float BlinkAlpha = 0.4f;
    /// <summary>Fades of the blink after a hit, 0.1 s each, unless the enemy sets its own <see cref="HitBlinkFades"/>.</summary>
    public const int BlinkFades = 8;
    /// <summary>The knock of the flip death: sideways away from the facing, and up.</summary>
    public static readonly Vector2 FlipDeathImpulse = new(4f, 10f);
    /// <summary>How fast a dead shell carrier sinks out of the level.</summary>
    public const float SinkSpeed = 15f;

    private readonly TweenSettings _blink = new() { Duration = 0.1f, OnComplete = nameof(DecreaseLifeAnimation) };
    private readonly TweenSettings _fade = new() { OnComplete = nameof(DisableEnemy) };

    /// <summary>One hit: death at no lives left, the shell at <see cref="PauseEnemyWhenLivesCount"/>, else perhaps a blink.</summary>
    public void DecreaseLife()
    {
        Lives--;
        if (Lives <= 0)
        {
            Die();
        }
        else if (Lives == PauseEnemyWhenLivesCount)
        {
            StopMovement();
            if (DieSprites.Length == 1)
            {
                Show(DieSprites[0]);
            }
            ResumeMovementInvoke();
        }
        else if (AnimateWhenDecreaseLife)
        {
            DecreaseLifeAnimation(0);
        }
    }

    public void DecreaseLifeToZero()
    {
        Lives = 0;
        Die();
    }

    public void IncreaseLife() => Lives++;

    /// <summary>Fade <paramref name="i"/> of the blink after a hit; protected from the first until the last has ended.</summary>
    public void DecreaseLifeAnimation(int i)
    {
        if (i == HitBlinkFades)
        {
            IsProtected = false;
            return;
        }
        if (i == 0)
        {
            IsProtected = true;
        }
        _blink.OnCompleteArgument = i + 1;
        Tweens.FadeTo(GameObject, i % 2 == 0 ? BlinkAlpha : 1f, _blink);
    }

    /// <summary>The ordinary death (no lives are left).</summary>
    private void Die()
    {
        if (CanSlide)
        {
            CancelInvoke();
            StopMovement();
            SetBodyTrigger();
            DieAnimationFallDown();
        }
        else if (FallDownAfterDie)
        {
            StopMovement();
            DieAnimation(false);
            SetBodyTrigger();
            if (Rigid != null)
            {
                Rigid.BodyType = RigidbodyType2D.Dynamic;
                Rigid.GravityScale = 1f;
            }
        }
        else
        {
            StopMovement();
            SetBodyTrigger();
            DieAnimation(true);
        }
    }

    private void DieAnimation(bool fadeOut)
    {
        AddKillPoints();
        if (DieSprites.Length > 1)
        {
            StartCoroutine(DieAnimationLong(fadeOut));
            return;
        }
        if (DieSprites.Length == 1)
        {
            Show(DieSprites[0]);
        }
        if (GameObject.ActiveInHierarchy && fadeOut)
        {
            StartCoroutine(FadeOut());
        }
    }

    /// <summary>The death pictures one after another, then the removal (unless the enemy stays).</summary>
    private IEnumerator DieAnimationLong(bool fadeOut)
    {
        _ = fadeOut;
        foreach (var picture in DieSprites)
        {
            Show(picture);
            yield return WaitForSeconds.Of(AnimationSpeed);
        }
        if (!DontDestroyWhenDie)
        {
            DisableEnemy();
        }
    }

    /// <summary>A dead shell carrier sinks through everything and is removed below the level.</summary>
    private void DieAnimationFallDown()
    {
        if (DieSprites.Length > 0)
        {
            Show(DieSprites[0]);
        }
        if (Rigid != null)
        {
            Rigid.Velocity = new Vector2(0f, -SinkSpeed);
        }
    }

    private IEnumerator FadeOut()
    {
        yield return WaitForSeconds.Of(WaitSecondsToAnimateDie);
        _fade.Duration = DieFadeOutDuration;
        Tweens.FadeTo(GameObject, 0f, _fade);
    }

    /// <summary>
    /// The flip death (a block hit from below, a sliding shell, the star, a trap, a bullet): knocked up
    /// upside down, falling out of the level through everything.
    /// </summary>
    public void DieFlipVertical()
    {
        if (IsNearCamera())
        {
            GameManager.Instance.MusicManager?.Play(Sound.EnemyDead);
        }
        if (FlipAfterDieByBullet)
        {
            Tweens.StopAll(GameObject);
            Lives = 0;
            CancelInvoke();
            SetBodyTrigger();
            if (Rigid != null)
            {
                Rigid.GravityScale = 1f;
                Rigid.BodyType = RigidbodyType2D.Dynamic;
            }
            bool mirrored = IsFlipped();
            if (Render != null)
            {
                Render.FlipY = true;
            }
            if (CanSlide && DieSprites.Length > 0)
            {
                Show(DieSprites[0]);
            }
            if (Rigid != null)
            {
                Rigid.Velocity = Vector2.Zero;
                Rigid.AddForce(new Vector2(mirrored ? -FlipDeathImpulse.X : FlipDeathImpulse.X, FlipDeathImpulse.Y), ForceMode2D.Impulse);
            }
        }
        else if (DestroyImmediatelyAfterDie)
        {
            DisableEnemy();
        }
        else
        {
            // The ordinary death adds its own points as well: such an enemy is worth them twice.
            Lives = 0;
            Die();
        }
        AddKillPoints();
    }

    /// <summary>Removes the enemy; a boss is left alone.</summary>
    public void DisableEnemy()
    {
        if (IsBoss || GameObject.IsDestroyed)
        {
            return;
        }
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    private void SetBodyTrigger()
    {
        if (Coll != null)
        {
            Coll.IsTrigger = true;
        }
    }

    /// <summary>Kill points through the HUD, so its text follows; straight into the record without one.</summary>
    private void AddKillPoints()
    {
        int points = IsBoss ? LevelRules.BossPoints : KillPoints;
        GameManager gm = GameManager.Instance;
        if (gm.GameMenusController != null)
        {
            gm.GameMenusController.UpdateScoreText(points, false);
        }
        else
        {
            gm.Score += points;
        }
    }
}
