using System.Numerics;

namespace Jumpkin.Engine.Hosting;

/// <summary>One pointer as an input script holds it: its id (0 the mouse, others touches), where it is, whether it is down.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Down);
