using Jumpkin.Engine.Core;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin;

/// <summary>The game as the executable runs it: the menu first, or straight into a level with --level N.</summary>
public static class JumpkinDefinition
{
    public static GameDefinition Create() => new(SceneNames.MenuScene, Setup)
    {
        ViewWidth = JumpkinGame.ViewWidth,
        ViewHeight = JumpkinGame.ViewHeight,
    };

    private static void Setup(World world, HostOptions options)
    {
        IPreferences preferences = FilePreferences.Open(FilePreferences.DataFolder(options.DataDirectory));
        string content = RenderContext.For(world).Content.Root ?? Path.Combine(AppContext.BaseDirectory, "content");
        JumpkinGame.Install(world, new GameOptions(content), preferences);
        if (options.Level is int level)
        {
            if (level > StaticStrings.LevelsCount)
            {
                Log.Error($"there are {StaticStrings.LevelsCount} levels; starting level 1");
                level = 1;
            }
            GameManager.Instance.CurrentLevel = level;
            options.Scene ??= SceneNames.GameScene;
        }
    }
}
