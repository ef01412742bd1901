namespace Jumpkin.Game.Core;

/// <summary>The two scenes, loaded by name.</summary>
public static class SceneNames
{
    public const string MenuScene = "MenuScene";
    public const string GameScene = "GameScene";
}
