using System.Numerics;

namespace Jumpkin.Engine.Input;

/// <summary>
/// One pointer this frame: the mouse (id 0) or a touch (its own id). Position is in window pixels
/// with (0, 0) at the top-left.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Down, bool Pressed, bool Released);
