/*
 * Assembles the object that carries the scene's music: a looping source and, beside it, the
 * manager that drives it. Tracks come from the process-wide cache in MusicLibrary, so building
 * again reuses them, while effects are looked up by name in the world's content library. Once
 * awake, the manager registers itself with the GameManager and makes separate sources for its
 * effects, so the source added here plays only music.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Audio;

/// <summary>Builds the game scene's music manager: its music source and every track and effect from the content.</summary>
public static class GameAudio
{
    public const string ObjectName = "GameMusicManager";

    /// <summary>
    /// The GameManager's current level has to be set before the manager wakes, because Awake picks
    /// the level's own track from it: level 20 gets the castle track, level 21 the main one.
    /// </summary>
    public static GameMusicManager Build(World world)
    {
        ContentLibrary content = RenderContext.For(world).Content;
        // With a null root every track is null: the manager then stops its source instead of
        // playing, and the star's protection lasts StarFallbackLength.
        string? root = content.Root;
        using (world.BeginBuild())
        {
            GameObject go = world.CreateObject(ObjectName);
            // The music loops; the star track is taken off after one play by its own timer.
            go.AddComponent(new AudioSource { Loop = true, SpatialBlend = 0f });
            // Added after the source, which Awake finds with GetComponent and whose volume it
            // takes as the music volume. The initializer fills in the clips before AddComponent
            // receives the manager, so Awake can already choose among them. An effect whose clip
            // is null is skipped silently when played.
            return go.AddComponent(new GameMusicManager
            {
                MainMusic = MusicLibrary.Track(root, MusicLibrary.Main),
                CloudsMusic = MusicLibrary.Track(root, MusicLibrary.Clouds),
                UndergroundMusic = MusicLibrary.Track(root, MusicLibrary.Underground),
                WaterMusic = MusicLibrary.Track(root, MusicLibrary.Water),
                CastleMusic = MusicLibrary.Track(root, MusicLibrary.Castle),
                BossMusic = MusicLibrary.Track(root, MusicLibrary.Boss),
                StarMusic = MusicLibrary.Track(root, MusicLibrary.Star),
                CoinClip = content.Clip("coin"),
                EnemyStompClip = content.Clip("enemy_stomp"),
                JumpNormalClip = content.Clip("jump_normal"),
                JumpWaterClip = content.Clip("jump_water"),
                HitBlockClip = content.Clip("hit_block"),
                DestroyBlockClip = content.Clip("destroy_block"),
                MushroomAppearClip = content.Clip("mushroom_appear"),
                PlayerGrowUpClip = content.Clip("player_growup"),
                PlayerDecreaseLifeClip = content.Clip("player_decrease_life"),
                ShotClip = content.Clip("shot"),
                EnemyDeadClip = content.Clip("enemy_dead"),
                EnterPipeClip = content.Clip("enter_pipe"),
                IceBlockClip = content.Clip("ice_block"),
                RunningTimeClip = content.Clip("running_time"),
                Trampoline1Clip = content.Clip("trampoline1"),
                Trampoline2Clip = content.Clip("trampoline2"),
                SlidingEnemyBounceClip = content.Clip("sliding_enemy_bounce"),
                BalloonClip = content.Clip("baloon"),
                EnemyStoneClip = content.Clip("enemy_stone"),
                ExplosionClip = content.Clip("explosion"),
                FallingBlockClip = content.Clip("falling_block"),
                FlyingFishClip = content.Clip("flying_fish"),
                GhostClip = content.Clip("ghost"),
                GameOverClip = content.Clip("game_over"),
                FlagDownClip = content.Clip("flag_down"),
                LevelClearClip = content.Clip("level_clear"),
                HighscoreClip = content.Clip("highscore"),
            });
        }
    }
}
