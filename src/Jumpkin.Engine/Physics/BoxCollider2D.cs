using System.Numerics;

namespace Jumpkin.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space (turned and scaled with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                MarkShapeChanged();
            }
        }
    }

    internal override void GetLocalBox(out Vector2 center, out Vector2 size)
    {
        center = Offset;
        size = _size;
    }
}
