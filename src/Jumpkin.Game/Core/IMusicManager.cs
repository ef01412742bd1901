using Jumpkin.Engine.Audio;

namespace Jumpkin.Game.Core;

/// <summary>
/// The music and sound player (<c>GameMusicManager</c>) as the registry exposes it. Every sound in the
/// game goes through it. The operation that reports the track now playing (for the checkpoint) joins
/// this with the music player itself.
/// </summary>
public interface IMusicManager
{
    void PlayMainMusic();
    void PlayCastleMusic();
    void PlayCloudsMusic();
    void PlayUndergroundMusic();
    void PlayWaterMusic();
    void PlayMainClip();
    void PlayBossMusic();
    void PlayStarMusic();
    void MuteMusic(bool mute);

    /// <summary>Plays this clip as the music (the track that played when the checkpoint was taken).</summary>
    void PlayAudioClip(AudioClip clip);

    void PlayCoinSound();
    void PlayEnemyStompSound();
    void PlayJumpNormalSound();
    void PlayJumpWaterSound();
    void PlayHitBlockSound();
    void PlayBlockDestroySound();
    void PlayMushroomAppearSound();
    void PlayPlayerGrowupSound();
    void PlayPlayerDecreaseSound();
    void PlayShotSound();
    void PlayEnemyDeadSound();
    void PlayEnterPipeSound();
    void PlayIceBlockSound();
    void PlayRunningTimeSound();
    void PlayTrampoline1Sound();
    void PlayTrampoline2Sound();
    void PlaySlidingEnemyBounceSound();
    void PlayBaloonSound();
    void PlayEnemyStoneSound();
    void PlayExplosionSound();
    void PlayFallingBlockSound();
    void PlayFlyingFishSound();
    void PlayGhostSound();
    void PlayGameOverSound();
    void PlayFlagDownSound();
    void PlayLevelClearSound();
    void PlayHighscoreSound();
}
