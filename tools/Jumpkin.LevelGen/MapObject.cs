namespace Jumpkin.LevelGen;

/// <summary>One object of an object layer, in tiles (top-left corner, size), with its "1" and "2" properties and a sign's "text".</summary>
public sealed record MapObject(float X, float Y, float Width, float Height, string? P1 = null, string? P2 = null, string? Text = null);
