using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>
/// Writes every sound effect to sounds/NAME.wav, each levelled to the same loudness.
/// Which game event plays which file (the music manager's clip field in brackets):
///   coin                  coin taken or popped from a block (coinClip)
///   enemy_stomp           enemy stomped (enemyStompClip)
///   jump_normal           jump on land (jumpNormalClip)
///   jump_water            swim stroke (jumpWaterClip)
///   hit_block             block hit from below (hitBlockClip)
///   destroy_block         breakable block breaks (destroyBlockClip)
///   mushroom_appear       mushroom or flower comes out of a block (mushroomAppearClip)
///   player_growup         grow animation (playerGrowupClip)
///   player_decrease_life  power level lost (playerDecreaseLifeClip)
///   shot                  player shoots (shotClip)
///   enemy_dead            enemy killed and flipped (enemyDeadClip)
///   enter_pipe            player enters a pipe (enterPipeClip)
///   ice_block             crumbling block changes state (iceBlockClip)
///   running_time          level timer reaches hurry-up time (runningTimeClip)
///   trampoline1           trampoline pressed down (trampoline1Clip)
///   trampoline2           trampoline throws the player up (trampoline2Clip)
///   sliding_enemy_bounce  sliding shell turns on an obstacle (slidingEnemyBounceClip)
///   baloon                balloon comes out of a block or is taken (BalloonClip)
///   enemy_stone           stone enemy created (enemyStoneClip)
///   explosion             sea bomb explodes (explosionClip)
///   falling_block         falling block collides (fallingBlockClip)
///   flying_fish           flying fish leaps (flyingFishClip)
///   ghost                 ghost starts an attack (ghostClip)
///   game_over             player dies (gameOverClip)
///   flag_down             finish flag touched; level_clear follows when it ends (flagDownClip)
///   level_clear           after the flag, or a boss beaten (levelClearClip)
///   highscore             new best score on the level-complete panel (highscoreClip)
///   button_click          any interface button (SoundsManager.ButtonClick)
/// </summary>
public sealed class SoundEffectsGenerator : IContentGenerator
{
    public string Name => "sounds";

    public static IEnumerable<(string Name, Func<float[]> Build)> Effects =>
        PlayerSounds.All.Concat(WorldSounds.All).Concat(JingleSounds.All);

    public void Generate(ContentWriter output)
    {
        foreach (var (name, build) in Effects)
        {
            float[] samples = build();
            AudioSettings.Effects.Apply(samples, AudioSettings.SampleRate, loop: false);
            output.WriteBytes($"sounds/{name}.wav", WavFile.Encode(samples, AudioSettings.SampleRate));
        }
    }
}
