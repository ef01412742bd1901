using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What makes an enemy a boss fight: when the boss wakes (its enemy has started) the level's clock stops
/// and the boss music plays; when its lives run out the music goes quiet, the level-clear sound plays and,
/// <see cref="ShowFinishSceneWithDelay"/> seconds later, the level ends on the level-complete panel
/// ("GAME FINISHED" after the final boss). A beaten boss other than the final one opens the next world.
/// </summary>
public sealed class EnemyBossBase : Component
{
    /// <summary>Seconds per frame of the boss's death pictures.</summary>
    public float DieAnimationSpeed = 0.15f;
    /// <summary>Seconds from the boss's death to the end of the level.</summary>
    public float ShowFinishSceneWithDelay = 3f;
    public bool IsFinalBoss;
    public EnemyControllerBase? BaseScript;
    /// <summary>The boss's death has been handled.</summary>
    public bool HasStarted;
    /// <summary>The level has been ended.</summary>
    public bool LevelClearShowed;
    /// <summary>The fight has begun (the clock stopped, the boss music on).</summary>
    public bool TimerStop;
    /// <summary>The boss's own sound, when it has one.</summary>
    public AudioSource? AudioSource;

    protected override void Awake()
    {
        BaseScript = GetComponent<EnemyControllerBase>();
        AudioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || BaseScript == null)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        if (!HasStarted && BaseScript.Lives <= 0)
        {
            AudioSource?.Stop();
            HasStarted = true;
            BaseScript.AnimationSpeed = DieAnimationSpeed;
            gm.MusicManager?.MuteMusic(true);
            gm.MusicManager?.Play(Sound.LevelClear);
            Invoke(nameof(BossKilled), ShowFinishSceneWithDelay);
        }
        if (BaseScript.HasStarted && !TimerStop)
        {
            AudioSource?.Play();
            TimerStop = true;
            (gm.PlayerController as PlayerController)?.StopTimer();
            gm.MusicManager?.PlayMusic(MusicTrack.Boss);
        }
    }

    /// <summary>Called by name after the boss's death: ends the level.</summary>
    public void BossKilled() => ShowLevelClear();

    private void ShowLevelClear()
    {
        if (LevelClearShowed)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        var player = gm.PlayerController as PlayerController;
        if (player is { IsDead: true })
        {
            // The player died after beating the boss (a last cannon ball, a pit): the death's own panel stands.
            LevelClearShowed = true;
            return;
        }
        if (IsFinalBoss)
        {
            Log.Info("Final boss killed");
            gm.GameMenusController?.HideMainGUI();
            player?.CompleteLevel(true);
        }
        else
        {
            gm.Progress.UnlockNextWorld(gm.CurrentLevel);
            gm.GameMenusController?.HideMainGUI();
            player?.CompleteLevel(false);
            Log.Info("Boss killed, show game finish");
        }
        LevelClearShowed = true;
    }
}
