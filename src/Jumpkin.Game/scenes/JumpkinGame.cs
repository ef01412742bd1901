/*
 * Connects a world to the game: the shared game manager is attached first, then collisions between
 * the ignored layer pairs are switched off, and last the game and menu scenes are registered under
 * their names. Install returns the same GameScene whose Build it registered.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenes;

/// <summary>Puts the game into a world: its scenes, its physics layers, and the game manager's wiring.</summary>
public static class JumpkinGame
{
    public static GameScene Install(World world, GameOptions options, IPreferences preferences)
    {
        GameManager.Instance.Attach(world, preferences);
        ConfigurePhysics(world.Physics);
        var game = new GameScene(options);
        world.Scenes.Register(SceneNames.GameScene, game.Build);
        world.Scenes.Register(SceneNames.MenuScene, TitleScene.Build);
        return game;
    }

    public static void ConfigurePhysics(PhysicsWorld physics)
    {
        foreach (var (a, b) in GameLayers.IgnoredPairs())
        {
            physics.Layers.IgnoreLayerCollision(a, b, true);
        }
    }
}
