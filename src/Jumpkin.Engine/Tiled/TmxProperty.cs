namespace Jumpkin.Engine.Tiled;

/// <summary>
/// One custom property. Every Tiled type is kept as the text Tiled wrote (ints, floats, bools "true"/"false",
/// colours "#AARRGGBB", file paths, object ids); a class property has an empty <see cref="Value"/> and its
/// fields in <see cref="Members"/>.
/// </summary>
public sealed record TmxProperty(string Name, string Type, string Value, string? PropertyType, TmxProperties? Members);
