using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests;

public static class TestGame
{
    /// <summary>A fresh game manager on in-memory preferences, as at the first start of the game.</summary>
    public static GameManager FreshManager(World? world = null)
    {
        Log.ToStandardError = false;
        GameManager.DiscardInstanceForTests();
        GameManager gm = GameManager.Instance;
        gm.Attach(world ?? new World(), new MemoryPreferences());
        return gm;
    }

    /// <summary>
    /// The whole game installed on a fresh world with the repository's pictures, in-memory preferences and
    /// the maps of <paramref name="contentRoot"/> (the repository's by default), with "GameScene" built
    /// for <paramref name="level"/>.
    /// </summary>
    public static (World World, GameManager GM) StartLevel(int level, string? contentRoot = null)
    {
        var world = new World { RethrowCallbackExceptions = true };
        RenderContext.For(world).Content = RepoContent.Content;
        GameManager gm = FreshManager(world);
        JumpkinGame.Install(world, new GameOptions(contentRoot ?? RepoContent.Root), new MemoryPreferences());
        gm.CurrentLevel = level;
        world.Scenes.LoadSceneNow(SceneNames.GameScene);
        return (world, gm);
    }

    /// <summary>Steps the level's intro ("Get Ready!", the world frozen) until play has started.</summary>
    public static void PlayThroughIntro(HeadlessHost host, GameManager gm)
    {
        if (!host.RunUntil(() => gm.GameStarted, 10 * 60))
        {
            throw new InvalidOperationException("the level's intro never ended");
        }
    }
}
