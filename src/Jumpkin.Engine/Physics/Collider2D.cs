using System.Numerics;
using Jumpkin.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// A collision shape. A trigger reports overlaps and pushes nothing. A collider belongs to the body on
/// its own object, else to the nearest parent's; with no body above it at all it is fixed in the world.
/// Changes to the shape, the trigger flag or the object's layer take effect at the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = DefaultFriction;

    /// <summary>Friction on floors and ceilings; against walls contacts never grip (see <see cref="PhysicsWorld.WallNormalLimit"/>).</summary>
    public const float DefaultFriction = 0.2f;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Friction against floors and ceilings (mixed with the other side's as the square root of the product).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            if (Fixture != null)
            {
                // A body resting on it (or it on one) would grip otherwise in the next step.
                World.Physics.WakeNear(Fixture);
                Fixture.Friction = value;
            }
        }
    }

    /// <summary>The body this collider belongs to: its own object's, else the nearest parent's.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The outline in world space as of the last physics step (or the last query).</summary>
    public Quad2D WorldShape => Shape;

    /// <summary>World bounds as of the last physics step.</summary>
    public Vector2 BoundsMin => Min;

    public Vector2 BoundsMax => Max;

    // ---- state kept by the physics world ---------------------------------------------------

    /// <summary>Non-zero while the collider takes part in physics; a new number every time it joins, so a contact from before a disable is never mistaken for a continuing one.</summary>
    internal int RegId;
    internal Rigidbody2D? Owner;
    internal Fixture? Fixture;
    internal bool Pending;
    internal StaticGrid? Grid;
    internal bool Tracked;
    /// <summary>Places in the world's lists of colliders, of known colliders and of tracked ones (-1: not in it).</summary>
    internal int JoinIndex = -1, KnownIndex = -1, TrackedIndex = -1;
    internal int CellX0, CellY0, CellX1, CellY1;
    internal int QueryStamp;
    /// <summary>The grid cells these bounds cover, worked out again only when the bounds change (see <see cref="TriggerTracker"/>).</summary>
    internal Vector2 QueriedMin = new(float.NaN), QueriedMax = new(float.NaN);
    internal int QueryX0, QueryY0, QueryX1, QueryY1;
    /// <summary>
    /// The body-less colliders this one (on a body) overlapped when it last asked the grids, and what that
    /// answer depended on: while none of it changes and no grid cell in its reach changed, the answer holds
    /// (see <see cref="TriggerTracker"/>).
    /// </summary>
    internal List<Collider2D>? GridPartners;
    internal long GridAskedAt = -1;
    internal Quad2D GridAskedShape;
    internal int GridAskedLayer;
    internal int GridAskedMatrix;
    internal bool GridAskedTrigger;
    /// <summary>
    /// What the trigger tracker saw of this collider (on a body) at the step numbered
    /// <see cref="SeenAtUpdate"/>: when the next step finds it just the same, it is settled, and its pairs
    /// with other settled colliders stand as they were without being looked at again.
    /// </summary>
    internal long SeenAtUpdate = -1;
    internal Quad2D SeenShape;
    internal int SeenLayer;
    internal int SeenMatrix;
    internal bool SeenTrigger;
    internal Rigidbody2D? SeenOwner;
    internal bool Settled;
    /// <summary>Settled, and its answer from the grids holds: its pairs with body-less colliders stand as they were.</summary>
    internal bool GridSettled;
    /// <summary>Whether a component on the object hears trigger stays, as of the object's list of components when it had <see cref="StayCheckedCount"/> of them, the last being <see cref="StayCheckedLast"/> (see <see cref="TriggerTracker"/>).</summary>
    internal bool StayHeard;
    internal int StayCheckedCount = -1;
    internal Component? StayCheckedLast;
    internal List<Component>? StayCheckedList;
    /// <summary>The components of the object that hear stays, in their order.</summary>
    internal Component[] StayHearers = [];
    internal int SyncedVersion = -1;
    internal bool ChangeSeen;
    internal int SyncedLayer = -1;
    internal bool ShapeChanged = true;
    /// <summary>Corners in the owning body's frame (or world space without a body).</summary>
    internal Quad2D Local;
    internal Quad2D Shape;
    internal Vector2 Min;
    internal Vector2 Max;
    internal bool AxisAligned;
    /// <summary>Whether <see cref="Shape"/> is <see cref="Local"/> placed by the owner's <see cref="Rigidbody2D.ShapesFrom"/> (so while the body stays put, it still is).</summary>
    internal bool ShapeFromBody;

    internal int Layer => GameObject.Layer;

    /// <summary>The box in the object's own space.</summary>
    internal abstract void GetLocalBox(out Vector2 center, out Vector2 size);

    internal void SetShape(in Quad2D shape)
    {
        ShapeFromBody = false;
        Shape = shape;
        shape.GetBounds(out Min, out Max);
        AxisAligned = shape.IsAxisAligned;
    }

    protected void MarkShapeChanged()
    {
        ShapeChanged = true;
        if (RegId != 0)
        {
            World.Physics.MarkPending(this);
        }
    }

    protected internal override void Awake() => World.Physics.AddKnown(this);
    protected internal override void OnEnable() => World.Physics.AddCollider(this);
    protected internal override void OnDisable() => World.Physics.RemoveCollider(this);

    protected internal override void OnDestroy()
    {
        World.Physics.RemoveCollider(this);
        World.Physics.RemoveKnown(this);
    }
}
