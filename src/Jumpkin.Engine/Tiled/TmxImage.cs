namespace Jumpkin.Engine.Tiled;

/// <summary>
/// An image a tileset or image layer refers to. <see cref="FullPath"/> has already been checked to lie
/// inside the maps folder, so a renderer can open it directly; the file itself may still be missing.
/// </summary>
public sealed record TmxImage(string Source, string FullPath, int Width, int Height, string? TransparentColor);
