/*
 * Changes the player's power and plays out what follows: the growth blink, protection after a hit
 * or from a star, shooting, and death. Power is held in lifes, where 2 is big and 3 is big with
 * shots. GrowAnimation and DieSequence are coroutines that freeze the body by making it kinematic
 * and later release it. The protection effects are chains of tweens in which each finished tween
 * calls the same method with the next step number. The flags growingUp, isProtected and isDead are
 * shared with the movement code, which checks them before acting.
 */
using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Player;

// Power levels, damage, protection, shooting and death.
public sealed partial class Jumpkin_PlayerController
{
    /// <summary>The throw of a death by damage: (sideways away from the facing, up).</summary>
    public Vector2 dieImpulse = new(30f, 40f);
    /// <summary>
    /// Seconds the body hangs still in the die picture before it is thrown.
    /// </summary>
    public float dieThrowDelay = 0.8f;
    /// <summary>
    /// Seconds from the throw until the end panel or the level restart.
    /// </summary>
    public float dieAfterThrowWait = 2f;
    /// <summary>
    /// The single wait of a death without a throw, such as a fall into a pit.
    /// </summary>
    public float diePitWait = 1.5f;
    public float shotPictureTime = 0.16f;
    /// <summary>How long the star lasts when no music manager schedules its end.</summary>
    public float starFallbackDuration = 10f;

    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>
    /// Power 1 becomes 2 and 2 becomes 3. At 3 the number stays, but the colour blink still plays.
    /// </summary>
    public void IncreaseLife()
    {
        if (lifes <= 2)
        {
            lifes++;
        }
        if (lifes == 3)
        {
            canShot = true;
            StartCoroutine(GrowAnimation(true, true));
        }
        else if (lifes == 2)
        {
            StartCoroutine(GrowAnimation(true, false));
        }
    }

    /// <summary>
    /// Sets the power directly, without the step by step rise of IncreaseLife. Values other than 2
    /// and 3 are stored with no blink.
    /// </summary>
    public void IncreaseLifeTo(int life)
    {
        lifes = life;
        if (life == 3)
        {
            canShot = true;
            StartCoroutine(GrowAnimation(true, true));
        }
        else if (life == 2)
        {
            StartCoroutine(GrowAnimation(true, false));
        }
    }

    /// <summary>Damage: power 2 or 3 drops to 1, power 1 dies. Callers decide about protection.</summary>
    public void DecreaseLife()
    {
        if (lifes < 2)
        {
            Die(true);
            return;
        }
        Music?.PlayPlayerDecreaseSound();
        lifes = 1;
        StartCoroutine(GrowAnimation(false, false));
        canShot = false;
        playerColor = 0;
        Redraw();
    }

    /// <summary>The grow, shrink or colour-change blink; the player is frozen while it runs.</summary>
    public IEnumerator GrowAnimation(bool growUp, bool shotState)
    {
        CancelWalkAnimation();
        growingUp = true;
        isProtected = true;
        if (growUp)
        {
            Music?.PlayPlayerGrowupSound();
        }
        else
        {
            playerColor = 0;
            Redraw();
            StartProtectedAnimation(0);
        }
        // The speed is kept aside because the freeze sets it to zero; it is given back after the
        // blink.
        Vector2 velocity = rigid?.Velocity ?? Vector2.Zero;
        if (rigid != null)
        {
            rigid.BodyType = RigidbodyType2D.Kinematic;
            rigid.Velocity = Vector2.Zero;
        }
        if (shotState)
        {
            SetBigScale();
        }
        // Five steps of 0.06 s take about 0.3 s. The last step, k = 4, is even, so growing ends
        // big, shrinking ends small and the shot blink ends with colour 1.
        for (int k = 0; k < 5; k++)
        {
            bool even = k % 2 == 0;
            if (growUp && shotState)
            {
                playerColor = even ? 1 : 0;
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
            yield return new WaitForSeconds(growAnimationDelay);
        }
        if (rigid != null)
        {
            rigid.BodyType = RigidbodyType2D.Dynamic;
            rigid.Velocity = velocity;
        }
        // Growing ends its own protection here. After shrinking it lasts on until the chain of
        // StartProtectedAnimation has run out.
        if (growUp)
        {
            isProtected = false;
        }
        // Squat, shot and die pictures would otherwise stay on screen after the freeze, and so
        // would any picture of a player standing still.
        if (ReferenceEquals(currentFrameArray, squatFrames) || ReferenceEquals(currentFrameArray, shotFrames)
            || ReferenceEquals(currentFrameArray, dieFrames) || (feetContact > 0 && !walkActivated))
        {
            setRendererSprite(idleFrames, 0);
        }
        growingUp = false;
        ResumeWalkAnimation();
    }

    /// <summary>One step of the blink after a hit; 16 fades of 0.1 s, then the protection ends.</summary>
    public void StartProtectedAnimation(int i)
    {
        if (i >= StaticStrings.ProtectLoops)
        {
            isProtected = false;
            return;
        }
        // Even steps fade to 0.4 and odd steps back to 1, so the last of 16 fades, step 15, leaves
        // the picture opaque.
        Tweens.FadeTo(GameObject, i % 2 == 1 ? 1f : 0.4f, new TweenSettings
        {
            Duration = 0.1f,
            OnComplete = nameof(StartProtectedAnimation),
            OnCompleteArgument = i + 1,
        });
    }

    /// <summary>
    /// Step 0 switches the protection on; later steps only alternate magenta and white. The chain
    /// has no step limit and ends when isProtectedByStar is cleared.
    /// </summary>
    public void StartProtectedByStar(int i)
    {
        if (i == 0)
        {
            isProtected = true;
            isProtectedByStar = true;
            if (GM.MusicManager != null)
            {
                GM.MusicManager.PlayStarMusic();
            }
            else
            {
                Invoke(nameof(DisableProtectedByStar), starFallbackDuration);
            }
        }
        else if (!isProtectedByStar)
        {
            DisableProtectedByStar();
            return;
        }
        Tweens.ColorTo(GameObject, i % 2 == 1 ? Color.White : Magenta, new TweenSettings
        {
            Duration = 0.15f,
            OnComplete = nameof(StartProtectedByStar),
            OnCompleteArgument = i + 1,
        });
    }

    /// <summary>
    /// StopAll also takes a running damage blink, whose last step would have ended the protection,
    /// so isProtected is cleared here directly.
    /// </summary>
    public void DisableProtectedByStar()
    {
        Tweens.StopAll(GameObject);
        isProtected = false;
        isProtectedByStar = false;
        Tweens.ColorTo(GameObject, Color.White, new TweenSettings { Duration = 0f });
        if (render != null)
        {
            render.Color = Color.White;
        }
    }

    public void setCanShot(bool canShot) => this.canShot = canShot;

    public void Shot()
    {
        if (!canShotNow || !canShot || isEnteringBonus || growingUp || isDead)
        {
            return;
        }
        Music?.PlayShotSound();
        // Blocks further shots until canShotNow is set again; resumeAfterShot restores only the
        // picture.
        canShotNow = false;
        Vector3 pos = Transform.Position;
        if (bulletPrefab != null)
        {
            World.Instantiate(bulletPrefab, new Vector3(pos.X + 0.71f, pos.Y + 1.4f, 0f), Quaternion.Identity);
        }
        // A swimming player keeps the current picture, so there is nothing to resume.
        if (!isSwimming)
        {
            CancelWalkAnimation();
            setRendererSprite(shotFrames, 0);
            Invoke(nameof(resumeAfterShot), shotPictureTime);
        }
    }

    /// <summary>
    /// Picks the picture from the state at this moment, not at the shot: a player who walked off an
    /// edge meanwhile gets the jump picture.
    /// </summary>
    public void resumeAfterShot()
    {
        if (feetContact != 0)
        {
            if (walkActivated)
            {
                ResumeWalkAnimation();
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
        if (isDead)
        {
            return;
        }
        StartCoroutine(DieSequence(addForce));
    }

    private IEnumerator DieSequence(bool addForce)
    {
        GameManager gm = GM;
        Music?.PlayGameOverSound();
        Music?.MuteMusic(true);
        gm.Progress.ClearCarriedPower();
        CancelInvoke("CountDown");
        lifes = 0;
        if (_cameraFollow != null)
        {
            // The camera stays where it is while the body falls out of view.
            _cameraFollow.followedObject = null;
        }
        gm.GameGUICanvas?.SetActive(false);
        isDead = true;
        walkActivated = false;
        CancelWalkAnimation();
        setRendererSprite(dieFrames, 0);
        if (rigid != null)
        {
            rigid.BodyType = RigidbodyType2D.Kinematic;
            rigid.Velocity = Vector2.Zero;
        }
        if (addForce)
        {
            yield return new WaitForSeconds(dieThrowDelay);
            if (coll != null)
            {
                // As a trigger the body no longer collides with the ground, so after the throw it
                // drops through the level.
                coll.IsTrigger = true;
            }
            if (rigid != null)
            {
                rigid.BodyType = RigidbodyType2D.Dynamic;
                // Facing left gives +30 and facing right -30, so the player is always thrown
                // backwards.
                float side = isFlipped() ? dieImpulse.X : -dieImpulse.X;
                rigid.AddForce(new Vector2(side, dieImpulse.Y), ForceMode2D.Impulse);
            }
            yield return new WaitForSeconds(dieAfterThrowWait);
        }
        else
        {
            yield return new WaitForSeconds(diePitWait);
        }
        if (gm.gameMenusController is IPlayerEndPanels panels)
        {
            // Decides between the two panels by the level time left when the waits are over.
            if (time <= 0)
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
