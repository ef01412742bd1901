/*
 * Builds the small world in which the music and effect tests run. The constructor sets the level,
 * the optional HUD and the player on the game manager before it creates the music manager, because
 * the first frame, run at its end, already depends on them. Tests then make requests through
 * Manager, change the flags on Player, advance with Run and read the outcome from Music and
 * Effects.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Audio;

/// <summary>
/// A music manager on a headless world with short clips made in code (their lengths are round numbers
/// of frames), and a stand-in player that reports whether it is dead or finished.
/// </summary>
public sealed class MusicScene
{
    public MusicScene(int level = 1, bool withHud = false)
    {
        World = new World { RethrowCallbackExceptions = true };
        GM = TestGame.FreshManager(World);
        GM.CurrentLevel = level;
        // With a HUD the level has an intro and the music waits for it; without one the level's
        // track starts in the first frame.
        if (withHud)
        {
            GM.GameMenusController = new RecordingHud();
        }
        Player = new StandInPlayer();
        GM.PlayerController = Player;
        Host = new HeadlessHost(World);
        using (World.BeginBuild())
        {
            GameObject go = World.CreateObject("GameMusicManager");
            // Added before the manager so that the source is already on the object when the
            // manager joins it.
            go.AddComponent(new AudioSource { Loop = true });
            Manager = go.AddComponent(new GameMusicManager
            {
                MainMusic = Clip("main", 3f),
                CloudsMusic = Clip("clouds", 3f),
                UndergroundMusic = Clip("underground", 3f),
                WaterMusic = Clip("water", 3f),
                CastleMusic = Clip("castle", 3f),
                BossMusic = Clip("boss", 3f),
                StarMusic = Clip("star", StarLength),
                CoinClip = Clip("coin", 0.25f),
                JumpNormalClip = Clip("jump_normal", 0.5f),
                FlagDownClip = Clip("flag_down", FlagLength),
                LevelClearClip = Clip("level_clear", 2f),
                Trampoline1Clip = Clip("trampoline1", 0.25f),
                Trampoline2Clip = Clip("trampoline2", 0.25f),
                BalloonClip = Clip("baloon", 0.25f),
                EnterPipeClip = Clip("enter_pipe", 0.25f),
            });
        }
        // This frame counts on the game clock, so a test that reads the time since the start has
        // to allow for it.
        Host.Step();
    }

    /// <summary>
    /// 60 frames. It is shorter than the three-second tracks and longer than the coin and jump
    /// sounds, and tests add 0.05 seconds to be past its end.
    /// </summary>
    public const float StarLength = 1f;
    public const float FlagLength = 0.5f;

    public World World { get; }
    public GameManager GM { get; }
    public HeadlessHost Host { get; }
    public GameMusicManager Manager { get; }
    public StandInPlayer Player { get; }
    public AudioSource Music => Manager.AudioSource!;

    /// <summary>Frames of game time for <paramref name="seconds"/>, at 60 frames a second.</summary>
    public void Run(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    /// <summary>The effect sources playing now, by clip name.</summary>
    public List<string> Effects() => World.Objects
        .Where(o => o.Name == GameMusicManager.TemporaryObjectName && !o.IsDestroyed)
        .Select(o => o.GetComponent<AudioSource>()!)
        .Where(s => s.IsPlaying)
        .Select(s => s.Clip!.Name)
        .ToList();

    /// <summary>
    /// Silent mono samples at 8000 a second: 0.25 seconds gives 2000 samples, which last 15 frames.
    /// Each call makes a new clip, so two with the same name are still different objects.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 8000)], 1, 8000);

    public sealed class StandInPlayer : IPlayer
    {
        public bool Dead;
        public bool Finished;
        /// <summary>
        /// A count and not a flag, so that tests can tell one end of protection from two.
        /// </summary>
        public int ProtectionEnds;

        public void DisableProtectedByStar() => ProtectionEnds++;
        public bool GetDead() => Dead;
        public bool IsLevelFinished() => Finished;
        public bool IsWalkActivated() => false;
        public void StartTimer() { }
    }
}
