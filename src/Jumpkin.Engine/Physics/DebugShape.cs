using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>Something the debug overlay draws: a collider's outline in world space, or a contact point.</summary>
public readonly struct DebugShape
{
    public DebugShape(DebugShapeKind kind, Quad2D corners, bool isTrigger, bool enabled, RigidbodyType2D? bodyType, Collider2D? collider)
    {
        Kind = kind;
        Corners = corners;
        IsTrigger = isTrigger;
        Enabled = enabled;
        BodyType = bodyType;
        Collider = collider;
    }

    public DebugShapeKind Kind { get; }
    public Quad2D Corners { get; }
    public bool IsTrigger { get; }

    /// <summary>False for a collider that is disabled or on an inactive object (drawn dimmed).</summary>
    public bool Enabled { get; }

    /// <summary>The owning body's type; null for a collider fixed in the world without a body.</summary>
    public RigidbodyType2D? BodyType { get; }

    public Collider2D? Collider { get; }

    public Vector2 Point => Corners.V0;
}
