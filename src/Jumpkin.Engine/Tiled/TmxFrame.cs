namespace Jumpkin.Engine.Tiled;

/// <summary>One frame of an animated tile: which tile of the same tileset to show, and for how many milliseconds.</summary>
public readonly record struct TmxFrame(int TileId, int DurationMs);
