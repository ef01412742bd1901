using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Audio;

/// <summary>
/// The game scene's music and sounds. One music source plays the track of the current area
/// (<see cref="SavedClip"/>), which the star track may interrupt and which returns when the star track
/// ends; the star track's length is also how long the star protects the player. Every effect plays once
/// on an object of its own for the clip's length (<see cref="EffectSources"/>, kept from effect to
/// effect), so effects overlap freely and nothing cuts them. A pause only silences the music source;
/// the menu's sound switch silences everything through the global listener volume.
/// </summary>
public sealed class GameMusicManager : Component, IMusicManager
{
    /// <summary>Name of the objects the effects play on (active while their effect lasts).</summary>
    public const string TemporaryObjectName = "Temporary AudioSource";

    /// <summary>Effect objects made as the manager wakes: the replays overlap at most 12 effects (a row of coins taken at a run).</summary>
    public const int EffectObjectsAtStart = 16;

    /// <summary>How long the star protects when there is no star track to time it.</summary>
    public const float StarFallbackLength = 10f;

    // ---- tracks --------------------------------------------------------------------------------
    public AudioClip? MainMusic;
    public AudioClip? CloudsMusic;
    public AudioClip? UndergroundMusic;
    public AudioClip? WaterMusic;
    public AudioClip? CastleMusic;
    public AudioClip? BossMusic;
    public AudioClip? StarMusic;

    // ---- effects -------------------------------------------------------------------------------
    public AudioClip? CoinClip;
    public AudioClip? EnemyStompClip;
    public AudioClip? JumpNormalClip;
    public AudioClip? JumpWaterClip;
    public AudioClip? HitBlockClip;
    public AudioClip? DestroyBlockClip;
    public AudioClip? MushroomAppearClip;
    public AudioClip? PlayerGrowUpClip;
    public AudioClip? PlayerDecreaseLifeClip;
    public AudioClip? ShotClip;
    public AudioClip? EnemyDeadClip;
    public AudioClip? EnterPipeClip;
    public AudioClip? IceBlockClip;
    public AudioClip? RunningTimeClip;
    public AudioClip? Trampoline1Clip;
    public AudioClip? Trampoline2Clip;
    public AudioClip? SlidingEnemyBounceClip;
    public AudioClip? BalloonClip;
    public AudioClip? EnemyStoneClip;
    public AudioClip? ExplosionClip;
    public AudioClip? FallingBlockClip;
    public AudioClip? FlyingFishClip;
    public AudioClip? GhostClip;
    public AudioClip? GameOverClip;
    public AudioClip? FlagDownClip;
    public AudioClip? LevelClearClip;
    public AudioClip? HighscoreClip;

    // ---- state ---------------------------------------------------------------------------------
    public AudioSource? AudioSource;
    /// <summary>The current area's track: what plays, or what the star track gives way to.</summary>
    public AudioClip? SavedClip;
    /// <summary>The music volume a pause mute gives back.</summary>
    public float SavedVolume = 1f;
    /// <summary>The level's own track: castle music on every tenth level, else the main music.</summary>
    public AudioClip? MainClip;

    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _muted;
    private EffectSources? _effects;

    /// <summary>The objects the effects play on.</summary>
    public EffectSources? Effects => _effects;

    protected override void Awake()
    {
        AudioSource = GetComponent<AudioSource>();
        GameManager gm = GameManager.Instance;
        gm.MusicManager = this;
        SavedVolume = AudioSource?.Volume ?? 1f;
        _musicVolume = SavedVolume;
        MainClip = gm.CurrentLevel % 10 == 0 ? CastleMusic : MainMusic;
        // The saved sound switch silences music and effects alike, also when a level is started directly.
        AudioListener.Volume = gm.Progress.IsSoundMuted() ? 0f : 1f;
        _effects = new EffectSources(World, EffectObjectsAtStart);
    }

    protected override void Start()
    {
        // The level intro starts the music when it ends; a scene without one starts it here.
        if (GameManager.Instance.GameMenusController == null)
        {
            StartLevelMusic();
        }
    }

    /// <summary>After the frame's updates, as a destruction at the end of the frame would: effects that have had their time are put away.</summary>
    protected override void LateUpdate() => _effects?.PutAwayFinished(Time.TimeSinceStart);

    protected override void OnDestroy()
    {
        _effects?.DestroyAll();
        GameManager gm = GameManager.Instance;
        if (ReferenceEquals(gm.MusicManager, this))
        {
            gm.MusicManager = null;
        }
    }

    /// <summary>The music a level starts with: the checkpoint's track after a restart from one, else the level's own.</summary>
    public void StartLevelMusic()
    {
        GameManager gm = GameManager.Instance;
        if (gm.CheckpointReached && gm.AudioClipCheckpoint != null)
        {
            PlayAudioClip(gm.AudioClipCheckpoint);
        }
        else if (gm.CurrentLevel % 10 == 0)
        {
            PlayMusic(MusicTrack.Castle);
        }
        else
        {
            PlayMusic(MusicTrack.Main);
        }
    }

    // ---- volumes -------------------------------------------------------------------------------

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Volume01(value);
            SavedVolume = _musicVolume;
            if (!_muted && AudioSource != null)
            {
                AudioSource.Volume = _musicVolume;
            }
        }
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume01(value);
    }

    private static float Volume01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    // ---- music ---------------------------------------------------------------------------------

    public void PlayMusic(MusicTrack track)
    {
        switch (track)
        {
            case MusicTrack.Main: SwitchArea(MainMusic); break;
            case MusicTrack.Castle: SwitchArea(CastleMusic); break;
            case MusicTrack.Clouds: SwitchArea(CloudsMusic); break;
            case MusicTrack.Underground: SwitchArea(UndergroundMusic); break;
            case MusicTrack.Water: SwitchArea(WaterMusic); break;
            case MusicTrack.Level: SwitchArea(MainClip); break;
            case MusicTrack.Boss: PlayBossMusic(); break;
            case MusicTrack.Star: PlayStarMusic(); break;
        }
    }

    /// <summary>The area's track changes; while the star track plays it only waits for its turn.</summary>
    private void SwitchArea(AudioClip? track)
    {
        SavedClip = track;
        if (StarMusic != null && ReferenceEquals(AudioSource?.Clip, StarMusic))
        {
            return;
        }
        PlayNow(track);
    }

    /// <summary>The boss fight's track, at once, even over the star track.</summary>
    private void PlayBossMusic()
    {
        SavedClip = BossMusic;
        PlayNow(BossMusic);
    }

    /// <summary>The star track; when it has played once the area's track returns and the star's protection ends.</summary>
    private void PlayStarMusic()
    {
        PlayNow(StarMusic);
        float length = StarMusic is { Length: > 0f } star ? star.Length : StarFallbackLength;
        // Each star schedules its own pair; a second star does not put off the first one's end.
        Invoke(nameof(PlaySavedClip), length);
        Invoke(nameof(DisablePlayerProtected), length);
    }

    public void PlayAudioClip(AudioClip? clip)
    {
        SavedClip = clip;
        PlayNow(clip);
    }

    public AudioClip? GetAudioClip() => SavedClip;

    /// <summary>Timed: the area's track again, unless the level is lost or won by now.</summary>
    public void PlaySavedClip()
    {
        IPlayer? player = GameManager.Instance.PlayerController;
        if (player != null && (player.GetDead() || player.IsLevelFinished()))
        {
            return;
        }
        PlayNow(SavedClip);
    }

    /// <summary>Timed: the star's protection ends with its track.</summary>
    public void DisablePlayerProtected() => GameManager.Instance.PlayerController?.DisableProtectedByStar();

    /// <summary>Silences the music (it keeps running) or gives back the volume it had before the first mute.</summary>
    public void MuteMusic(bool mute)
    {
        if (AudioSource == null)
        {
            return;
        }
        if (mute)
        {
            if (AudioSource.Volume > 0f)
            {
                SavedVolume = AudioSource.Volume;
            }
            AudioSource.Volume = 0f;
            _muted = true;
        }
        else
        {
            AudioSource.Volume = SavedVolume;
            _muted = false;
        }
    }

    private void PlayNow(AudioClip? clip)
    {
        if (AudioSource == null)
        {
            return;
        }
        AudioSource.Clip = clip;
        if (clip == null)
        {
            AudioSource.Stop();
            return;
        }
        AudioSource.Play();
    }

    // ---- effects -------------------------------------------------------------------------------

    /// <summary>Plays the clip once on a flat (unpositioned) source of its own, which is put away when the clip's length of scaled time has passed.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }
        _effects ??= new EffectSources(World, 0);
        _effects.Play(clip, _effectsVolume, Time.TimeSinceStart + clip.Length);
    }

    /// <summary>Plays the sound once; the flag sound brings the level-clear sound the moment it ends.</summary>
    public void Play(Sound sound)
    {
        PlayClip(ClipOf(sound));
        if (sound == Sound.FlagDown)
        {
            Invoke(nameof(PlayLevelClear), FlagDownClip?.Length ?? 0f);
        }
    }

    /// <summary>The clip a sound plays (null when it is not loaded).</summary>
    public AudioClip? ClipOf(Sound sound) => sound switch
    {
        Sound.Coin => CoinClip,
        Sound.EnemyStomp => EnemyStompClip,
        Sound.JumpNormal => JumpNormalClip,
        Sound.JumpWater => JumpWaterClip,
        Sound.HitBlock => HitBlockClip,
        Sound.BlockDestroy => DestroyBlockClip,
        Sound.MushroomAppear => MushroomAppearClip,
        Sound.PlayerGrowUp => PlayerGrowUpClip,
        Sound.PlayerDecrease => PlayerDecreaseLifeClip,
        Sound.Shot => ShotClip,
        Sound.EnemyDead => EnemyDeadClip,
        Sound.EnterPipe => EnterPipeClip,
        Sound.IceBlock => IceBlockClip,
        Sound.RunningTime => RunningTimeClip,
        Sound.Trampoline1 => Trampoline1Clip,
        Sound.Trampoline2 => Trampoline2Clip,
        Sound.SlidingEnemyBounce => SlidingEnemyBounceClip,
        Sound.Balloon => BalloonClip,
        Sound.EnemyStone => EnemyStoneClip,
        Sound.Explosion => ExplosionClip,
        Sound.FallingBlock => FallingBlockClip,
        Sound.FlyingFish => FlyingFishClip,
        Sound.Ghost => GhostClip,
        Sound.GameOver => GameOverClip,
        Sound.FlagDown => FlagDownClip,
        Sound.LevelClear => LevelClearClip,
        Sound.Highscore => HighscoreClip,
        _ => null,
    };

    private void PlayLevelClear() => Play(Sound.LevelClear);
}
