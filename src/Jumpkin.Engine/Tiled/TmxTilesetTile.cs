namespace Jumpkin.Engine.Tiled;

/// <summary>The extra data a tileset holds for one of its tiles: its class, properties and, in an image-collection tileset, its own image.</summary>
public sealed record TmxTilesetTile(int Id, string Type, TmxProperties Properties, TmxImage? Image);
