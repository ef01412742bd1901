using System.Collections;
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;

namespace Jumpkin.Game.Player;

// The level's countdown and its end: the flag-pole bonus, the slide down the pole, the walk into the
// castle, the fade, and the scoring and saving of the run with the score counted up on the panel.
public sealed partial class PlayerController
{
    /// <summary>Scaled seconds per countdown unit.</summary>
    private const float CountDownInterval = 0.5f;
    /// <summary>The hanging player is held no higher than this on the pole.</summary>
    private const float PoleHangMaxY = 3.25f;
    private const float PoleSlideDuration = 1.017f;
    private const float FlagDropDistance = 8.75f;
    private const float FlagDropDuration = 2f;
    private const float CastleWalkDuration = 2f;
    private const float CastleFadeDuration = 1f;
    /// <summary>Real seconds between two steps of the count-up on the level-complete panel (40 steps in all).</summary>
    private const float CountUpStepSeconds = 0.05f;
    private const int CountUpSteps = 40;

    /// <summary>Where the slide down the pole ends: the floor at the pole's foot, found when the pole is touched.</summary>
    private float? _poleFootY;

    private IPlayerEndPanels? EndPanels => GM.GameMenusController as IPlayerEndPanels;

    // ---- the countdown ------------------------------------------------------------------------

    /// <summary>The clock runs: one unit every half second, from the end of the intro.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(CountDown));
        InvokeRepeating(nameof(CountDown), CountDownInterval, CountDownInterval);
    }

    public void StopTimer() => CancelInvoke(nameof(CountDown));

    /// <summary>One tick: the hurry-up at 50, then one unit less; one tick after 0 the player dies.</summary>
    public void CountDown()
    {
        if (TimeLeft > 0)
        {
            if (TimeLeft == GameNumbers.PlayHurryUpSoundWhenTime)
            {
                GM.GameMenusController?.ShowHurryUpText();
                Music?.Play(Sound.RunningTime);
            }
            TimeLeft--;
            GM.GameMenusController?.UpdateTimeText(TimeLeft);
            return;
        }
        StopTimer();
        Die(true);
    }

    // ---- the flag pole ------------------------------------------------------------------------

    /// <summary>The player's height above the point 7 units under the finish's origin.</summary>
    public static float FlagPoleHeight(float playerY, float flagY) => playerY - (flagY - 7f + 10f) + 10f;

    /// <summary>The pole bonus: the higher the touch, the more (2500 above 8.5 down to 500 at 4 or less).</summary>
    public static int FlagPoleBonus(float height) =>
        height > 8.5f ? 2500 : height > 7f ? 2000 : height > 5.5f ? 1500 : height > 4f ? 1000 : 500;

    private void FinishFlagContact(GameObject flag)
    {
        GameManager gm = GM;
        Music?.MuteMusic(true);
        Music?.Play(Sound.FlagDown);
        Vector3 me = Transform.Position;
        Vector3 flagPos = flag.Transform.Position;
        int bonus = FlagPoleBonus(FlagPoleHeight(me.Y, flagPos.Y));
        // Straight into the record: the HUD is going away, its score line is not redrawn.
        gm.Score += bonus;

        ScoreText = flag.Transform.Find(Tags.FinishScoreText)?.GameObject ?? World.Find(Tags.FinishScoreText);
        if (ScoreText != null)
        {
            WorldLabel label = ScoreText.GetComponent<WorldLabel>() ?? ScoreText.AddComponent<WorldLabel>();
            label.Content = bonus.ToString(CultureInfo.InvariantCulture);
            label.Color = Color.White;
            Vector3 p = ScoreText.Transform.Position;
            ScoreText.Transform.Position = new Vector3(p.X, me.Y + 3f, p.Z);
            Tweens.MoveYTo(ScoreText, me.Y + 4f, new TweenSettings { Duration = 1f, Ease = EaseType.Linear });
            Tweens.ValueTo(GameObject, 1f, 0f, null, new TweenSettings
            {
                Duration = 0.3f,
                Delay = 1f,
                Ease = EaseType.Linear,
                OnUpdate = nameof(UpdateScoreTextAlpha),
            });
        }

        FlagObject = flag.Transform.Find(Tags.WavingFlag)?.GameObject ?? World.Find(Tags.WavingFlag);
        // The pole stands where the finish's trigger is; its foot on the floor of the finish.
        float poleX = flagPos.X + (flag.GetComponent<BoxCollider2D>()?.Offset.X ?? 0f);
        _poleFootY = flagPos.Y + LevelRules.FinishFloorY;
        LevelFinish(poleX);
    }

    public void UpdateScoreTextAlpha(float val)
    {
        if (ScoreText?.GetComponent<WorldLabel>() is { } label)
        {
            label.Color = new Color(1f, 1f, 1f, val);
        }
    }

    /// <summary>The player hangs on the pole at <paramref name="x"/> and slides down it while the flag comes down.</summary>
    public void LevelFinish(float x)
    {
        StopTimer();
        GM.GameMenusController?.HideMainGUI();
        // A star ending now would stop every tween of the player, the slide with it: it ends here instead.
        if (IsProtectedByStar)
        {
            DisableProtectedByStar();
        }
        Movement.WalkActivated = false;
        Enter(PlayerMode.Finishing);
        IsProtected = true;
        Movement.CancelWalkAnimation();
        SetJumpFrame();
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Kinematic;
            Body.Velocity = Vector2.Zero;
        }
        Movement.AnimationSpeed = PlayerMovement.AnimationSpeedSlow;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(Power == PowerLevel.Small ? x - 0.75f : x - 1f, MathF.Min(p.Y, PoleHangMaxY), p.Z);
        if (Collider != null)
        {
            Collider.Enabled = false;
        }
        float foot = _poleFootY ?? World.FindWithTag(Tags.FinishFlag)?.Transform.Position.Y + LevelRules.FinishFloorY ?? p.Y;
        Tweens.MoveYTo(GameObject, foot, new TweenSettings
        {
            Duration = PoleSlideDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(MoveToCastle),
            OnCompleteArgument = x,
        });
        if (FlagObject != null)
        {
            // Down the pole, but not into the floor: the flag stops with its lower edge at the pole's foot.
            float drop = FlagDropDistance;
            if (FlagObject.GetComponent<SpriteRenderer>() is { Sprite: not null } flag)
            {
                drop = Math.Clamp(flag.Bounds.Y - foot, 0f, FlagDropDistance);
            }
            Tweens.MoveBy(FlagObject, new Vector3(0f, -drop, 0f), new TweenSettings { Duration = FlagDropDuration, Ease = EaseType.Linear });
        }
    }

    /// <summary>Off the pole and on to the castle's door.</summary>
    public void MoveToCastle(float x)
    {
        Movement.Flip(false);
        Movement.WalkAnimation();
        Tweens.MoveXTo(GameObject, x + LevelRules.CastleDoorDistance, new TweenSettings
        {
            Duration = CastleWalkDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(FinishCastle),
        });
    }

    /// <summary>In at the door: the player stands and fades away.</summary>
    public void FinishCastle()
    {
        Movement.CancelWalkAnimation();
        SetRendererSprite(IdleFrames, 0);
        Tweens.FadeTo(GameObject, 0f, new TweenSettings
        {
            Duration = CastleFadeDuration,
            Ease = EaseType.Linear,
            OnComplete = nameof(CompleteLevel),
            OnCompleteArgument = false,
        });
    }

    // ---- scoring and saving the run -----------------------------------------------------------

    /// <summary>
    /// The run is over: the level-complete panel opens, the run's stars are worked out, the progress is
    /// saved (the best score and its stars only when beaten) and the score is counted up on the panel.
    /// <paramref name="gameComplete"/> is true only after the last boss, which ends its level here too.
    /// </summary>
    public void CompleteLevel(bool gameComplete)
    {
        GameManager gm = GM;
        gm.CheckpointReached = false;
        EndPanels?.LevelFinishShow(gameComplete);
        int level = gm.CurrentLevel;
        int score = gm.Score;
        int stars = SavedProgress.StarsFor(score, gm.MaxScore);
        int previousBest = gm.Progress.GetBestScore(level);
        bool newHighScore = gm.Progress.SaveLevelResult(level, score, stars, gm.Coins, (int)Power);
        StartCoroutine(CountDownCoins(newHighScore, previousBest));
    }

    /// <summary>
    /// The panel's score counts up to the run's score in about two seconds of real time (the game is
    /// frozen), lighting the stars as it passes their marks, and ends exactly on the score.
    /// </summary>
    public IEnumerator CountDownCoins(bool newHighScore, int highScore)
    {
        GameManager gm = GM;
        // A negative score (only a fault elsewhere could make one) counts from 0 to 0.
        int score = Math.Max(0, gm.Score);
        // At least 1, so even a score under the step count ends.
        long step = Math.Max(1, score / Math.Max(1, CountUpSteps));
        long counter = 0;
        double oneStarMark = gm.MaxScore * 6.0 / 10.0;
        double twoStarsMark = gm.MaxScore * 7.5 / 10.0;
        while (true)
        {
            yield return WaitForRealSeconds(CountUpStepSeconds);
            IPlayerEndPanels? panels = EndPanels;
            // Held at the score before the stars are lit: the last step must not light a star the run did not earn.
            counter = Math.Min(counter + step, score);
            if (counter >= oneStarMark)
            {
                panels?.UpdateLevelFinishStars(1);
                if (counter >= twoStarsMark)
                {
                    panels?.UpdateLevelFinishStars(2);
                }
            }
            if (counter == score)
            {
                panels?.ShowLevelFinishHighScoreText();
                if (newHighScore)
                {
                    panels?.UpdateLevelFinishHighScoreText(ScreenTexts.NewHighscoreText);
                    Music?.Play(Sound.Highscore);
                }
                else
                {
                    panels?.UpdateLevelFinishHighScoreText(ScreenTexts.HighscoreText + " " + highScore.ToString(CultureInfo.InvariantCulture));
                }
                panels?.UpdateLevelFinishScoreText(score);
                panels?.EnableLevelFinishButtons();
                yield break;
            }
            panels?.UpdateLevelFinishScoreText((int)counter);
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of real time, frozen game or not.</summary>
    public IEnumerator WaitForRealSeconds(float seconds)
    {
        double start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < seconds)
        {
            yield return null;
        }
    }
}
