using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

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
        world.Scenes.Register(SceneNames.MenuScene, MenuScene.Build);
        // The player's options (volumes, window, keys) hold from the first frame on.
        GameSettings.For(world).ApplyAll();
        return game;
    }

    /// <summary>
    /// Sets the whole layer matrix to the game's: every pair meets except the game's ignored pairs. The
    /// engine's own defaults are cleared first, since they keep the obstacle layer away from every layer
    /// but the enemies' bodies, and the game's enemies see markers through their sensors.
    /// </summary>
    public static void ConfigurePhysics(PhysicsWorld physics)
    {
        for (int a = 0; a < PhysicsLayers.LayerCount; a++)
        {
            for (int b = a; b < PhysicsLayers.LayerCount; b++)
            {
                physics.Layers.IgnoreLayerCollision(a, b, false);
            }
        }
        foreach (var (a, b) in GameLayers.IgnoredPairs())
        {
            physics.Layers.IgnoreLayerCollision(a, b, true);
        }
    }
}
