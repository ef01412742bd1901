using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Scenes;

/// <summary>
/// Puts the game into a world: its scenes, its physics settings and layers, its view and sorting layers,
/// and the game manager's wiring.
/// </summary>
public static class JumpkinGame
{
    public static GameScene Install(World world, GameOptions options, IPreferences preferences)
    {
        GameManager.Instance.Attach(world, preferences);
        ConfigurePhysics(world.Physics);
        ConfigureRendering(RenderContext.For(world));
        var game = new GameScene(options);
        game.Extensions.Add(w => GameAudio.Build(w));
        world.Scenes.Register(SceneNames.GameScene, game.Build);
        world.Scenes.Register(SceneNames.MenuScene, MenuScene.Build);
        // The player's options (volumes, window, keys) hold from the first frame on.
        GameSettings.For(world).ApplyAll();
        return game;
    }

    /// <summary>
    /// Sets the world's physics to the game's: its whole layer matrix (see <see cref="GameLayers"/>), and
    /// no continuous-collision pass in the solver: it costs more than the rest of a step in a level-sized
    /// world and allocates, and nothing in the game moves fast enough to cross a one-unit box in one 0.02 s
    /// step (the player, who falls fastest, looks ahead by itself).
    /// </summary>
    public static void ConfigurePhysics(PhysicsWorld physics)
    {
        GameLayers.Apply(physics.Layers);
        physics.ContinuousPhysics = false;
    }

    /// <summary>Sets the world's view size and sorting layers to the game's.</summary>
    public static void ConfigureRendering(RenderContext context)
    {
        context.SetViewSize(GameView.Width, GameView.Height);
        GameSortingLayers.Apply(context.SortingLayers);
    }
}
