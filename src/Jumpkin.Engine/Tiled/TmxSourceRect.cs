namespace Jumpkin.Engine.Tiled;

/// <summary>A rectangle in a tileset image, in whole pixels.</summary>
public readonly record struct TmxSourceRect(int X, int Y, int Width, int Height);
