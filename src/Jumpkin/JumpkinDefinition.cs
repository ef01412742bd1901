using Jumpkin.Engine.Core;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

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
        WindowWidthKey = "WINDOW_WIDTH",
        WindowHeightKey = "WINDOW_HEIGHT",
        FullscreenKey = GameSettings.FullscreenKey,
        IconPath = "icon.png",
    };

    private static void Setup(World world, HostOptions options)
    {
        // Scripted and recorded runs play from a fresh game, so they replay the same anywhere.
        IPreferences preferences = options.Preferences ?? (options.FreshGame
            ? new MemoryPreferences()
            : FilePreferences.Open(FilePreferences.DataFolder(options.DataDirectory)));
        string content = RenderContext.For(world).Content.Root ?? Path.Combine(AppContext.BaseDirectory, "content");
        var game = new GameOptions(content) { MapOverride = options.MapPath };
        GameScene scene = JumpkinGame.Install(world, game, preferences);
        if (!options.FreshGame)
        {
            // Only a player's own runs race and leave ghosts: replays and recordings play as they are.
            GhostRace.Install(scene, game, new GhostStore(Path.Combine(FilePreferences.DataFolder(options.DataDirectory), "ghosts")));
            TitleDemo.Install(world, game);
        }
        if (!options.FreshGame || options.IsCapture)
        {
            // A player's own game may watch a level's replay (and a capture, to show it); replays and
            // recordings play only themselves.
            LevelWatch.Install(world, game);
        }
        if (options.Level != null || options.MapPath != null)
        {
            // The command line refuses a level past the last one.
            GameManager.Instance.CurrentLevel = options.Level ?? 1;
            options.Scene ??= SceneNames.GameScene;
        }
    }
}
