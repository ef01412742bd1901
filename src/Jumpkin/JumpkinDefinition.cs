using Jumpkin.Engine.Core;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin;

/// <summary>The game as the executable runs it: the menu first, or straight into a level with --level N or a map with --map FILE.</summary>
public static class JumpkinDefinition
{
    public static GameDefinition Create() => new(SceneNames.MenuScene, Setup)
    {
        ViewWidth = GameView.Width,
        ViewHeight = GameView.Height,
        // What every level draws, whatever its world: got ready while the title and the menus show.
        WarmTextures =
        [
            "sprites/player.png", "sprites/enemies.png", "sprites/blocks.png", "sprites/items.png",
            "sprites/platforms.png", "sprites/ui.png", "fonts/jumpkin_outline.png",
        ],
    };

    private static void Setup(World world, HostOptions options)
    {
        // Scripted and recorded runs play from a fresh game, so they replay the same anywhere.
        IPreferences preferences = options.FreshGame
            ? new MemoryPreferences()
            : FilePreferences.Open(FilePreferences.DataFolder(options.DataDirectory));
        string content = RenderContext.For(world).Content.Root ?? Path.Combine(AppContext.BaseDirectory, "content");
        JumpkinGame.Install(world, new GameOptions(content) { MapOverride = options.MapPath }, preferences);
        if (options.Level != null || options.MapPath != null)
        {
            int level = options.Level ?? 1;
            if (level > GameNumbers.LevelsCount)
            {
                Log.Error($"there are {GameNumbers.LevelsCount} levels; starting level 1");
                level = 1;
            }
            GameManager.Instance.CurrentLevel = level;
            options.Scene ??= SceneNames.GameScene;
        }
    }
}
