using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The whole game ready to play one level with no window: pictures indexed without a graphics device,
/// no sound, in-memory preferences (a fresh game: nothing saved is read or written), and "GameScene"
/// built for the level, or for the options' map file, from its start.
/// </summary>
public static class HeadlessGame
{
    public static void StartLevel(World world, GameOptions options, int level, ContentLibrary content)
    {
        RenderContext.For(world).Content = content;
        AudioSystem.For(world).Backend = new NullAudioBackend();
        JumpkinGame.Install(world, options, new MemoryPreferences());
        // A run plays from the level's start even after another run in this process passed a checkpoint.
        GameManager.Instance.Reset();
        GameManager.Instance.CurrentLevel = level;
        world.Scenes.LoadSceneNow(SceneNames.GameScene);
    }
}
