namespace Jumpkin.Engine.Rendering;

/// <summary>A content file the library needs (a sprite index, the font) that is missing, unreadable or malformed; the message names it.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
