namespace Jumpkin.Game.Core;

/// <summary>The game's view in pixels before scaling: 19 x 11 tiles of 32 pixels.</summary>
public static class GameView
{
    public const int Width = 608;
    public const int Height = 352;
}
