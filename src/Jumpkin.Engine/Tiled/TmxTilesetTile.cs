namespace Jumpkin.Engine.Tiled;

/// <summary>
/// The extra data a tileset holds for one of its tiles: its class, properties, its own image in an
/// image-collection tileset, and its animation frames (empty when it does not animate).
/// </summary>
public sealed record TmxTilesetTile(int Id, string Type, TmxProperties Properties, TmxImage? Image, IReadOnlyList<TmxFrame> Animation);
