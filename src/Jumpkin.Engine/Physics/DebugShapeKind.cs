namespace Jumpkin.Engine.Physics;

public enum DebugShapeKind
{
    /// <summary>A collider outline: four corners.</summary>
    Collider,

    /// <summary>A point where two solid shapes touch (the four corners are the same point).</summary>
    ContactPoint,
}
