using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// What makes an enemy a boss fight: when the boss wakes (its enemy has started) the level's clock stops
/// and the boss music plays; when its lives run out the music goes quiet, the level-clear sound plays and,
/// <see cref="ShowFinishSceneWithDelay"/> seconds later, the level ends on the level-complete panel
/// ("GAME FINISHED" after the final boss). A beaten boss other than the final one opens the next world.
/// </summary>
public sealed class BossFight : Component, IEnemyLifeListener
{
    /// <summary>Seconds per frame of the boss's death pictures.</summary>
    public float DieAnimationSpeed = 0.15f;
    /// <summary>Seconds from the boss's death to the end of the level.</summary>
    public float ShowFinishSceneWithDelay = 3f;
    public bool IsFinalBoss;
    public Enemy? Enemy;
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
        Enemy = GetComponent<Enemy>();
        AudioSource = GetComponent<AudioSource>();
    }

    /// <summary>The fight begins: the clock stops and the boss music plays (after the death's reaction, should it already be dead).</summary>
    public void EnemyStarted()
    {
        if (Enemy != null && Enemy.IsDead())
        {
            EnemyDied();
        }
        AudioSource?.Play();
        TimerStop = true;
        GameManager.Instance.Services.PlayerController?.StopTimer();
        GameManager.Instance.Services.MusicManager?.PlayMusic(MusicTrack.Boss);
    }

    /// <summary>The boss is beaten: its sound and the music stop, the level-clear sound plays and the level ends a while later.</summary>
    public void EnemyDied()
    {
        if (HasStarted || Enemy == null)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        AudioSource?.Stop();
        HasStarted = true;
        gm.MarkRunEnded(Time.TimeSinceStart);
        Enemy.AnimationSpeed = DieAnimationSpeed;
        gm.Services.MusicManager?.MuteMusic(true);
        gm.Services.MusicManager?.Play(Sound.LevelClear);
        Invoke(nameof(BossKilled), ShowFinishSceneWithDelay);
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
        IPlayer? player = gm.Services.PlayerController;
        if (player is { IsDead: true })
        {
            // The player died after beating the boss (a last cannon ball, a pit): the death's own panel stands.
            LevelClearShowed = true;
            return;
        }
        if (IsFinalBoss)
        {
            Log.Info("Final boss killed");
            gm.Services.GameMenusController?.HideMainGUI();
            player?.CompleteLevel(true);
        }
        else
        {
            gm.Progress.UnlockNextWorld(gm.CurrentLevel);
            gm.Services.GameMenusController?.HideMainGUI();
            player?.CompleteLevel(false);
            Log.Info("Boss killed, show game finish");
        }
        LevelClearShowed = true;
    }
}
