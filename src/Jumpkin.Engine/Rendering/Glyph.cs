namespace Jumpkin.Engine.Rendering;

/// <summary>One character of a bitmap font: its frame in the font texture and how it sits on the line.</summary>
public readonly record struct Glyph(int X, int Y, int Width, int Height, int XOffset, int YOffset, int XAdvance);
