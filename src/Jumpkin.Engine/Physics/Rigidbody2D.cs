using System.Numerics;
using Jumpkin.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Jumpkin.Engine.Physics;

/// <summary>A rigid body in the physics world. Colliders on this object and on children without a body of their own belong to it.</summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _drag;
    private float _mass = 1f;
    private bool _freezeRotation = true;

    internal Body? Body;
    internal readonly List<Collider2D> Colliders = [];
    internal int SyncedVersion = -1;
    /// <summary>Place in the world's list of bodies (-1: not in it).</summary>
    internal int JoinIndex = -1;
    /// <summary>The body's angle (radians) when it was last written to or read from the transform.</summary>
    internal float SyncedAngle;

    // Drawing interpolation (see PhysicsWorld.InterpolateTransforms): where the last step started and ended.
    internal Vector2 StepStart;
    internal Vector2 StepEnd;
    /// <summary>The body's place and turn when its colliders' world shapes were last worked out from it.</summary>
    internal nkast.Aether.Physics2D.Common.Transform ShapesFrom;
    internal bool TeleportSeen;

    // What the body was after the step numbered RestSeenAt, when that step left it still (see PhysicsWorld.Rest).
    internal long RestSeenAt = -1;
    internal AVector2 RestPosition;
    internal float RestAngle;
    internal float RestGravityScale;
    internal float RestDrag;
    private int _restContactCount;
    private RestContact _restContactA;
    private RestContact _restContactB;

    /// <summary>A contact as a step left it: what the next step starts from.</summary>
    private struct RestContact
    {
        public Contact? Contact;
        public Manifold Manifold;
        public bool Touching;
        public bool Enabled;

        public static RestContact Of(Contact c) => new() { Contact = c, Manifold = c.Manifold, Touching = c.IsTouching, Enabled = c.Enabled };

        public readonly bool SameAs(Contact c)
        {
            if (Contact != c || Touching != c.IsTouching || Enabled != c.Enabled)
            {
                return false;
            }
            ref Manifold m = ref c.Manifold;
            if (m.PointCount != Manifold.PointCount || m.Type != Manifold.Type || m.LocalNormal != Manifold.LocalNormal || m.LocalPoint != Manifold.LocalPoint)
            {
                return false;
            }
            for (int i = 0; i < m.PointCount; i++)
            {
                ManifoldPoint a = m.Points[i];
                ManifoldPoint b = Manifold.Points[i];
                if (a.NormalImpulse != b.NormalImpulse || a.TangentImpulse != b.TangentImpulse || a.LocalPoint != b.LocalPoint || a.Id.Key != b.Id.Key)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Notes the body's contacts as the step left them; false when it has too many to note (it then never sleeps).</summary>
    internal bool NoteContacts()
    {
        int n = 0;
        for (ContactEdge? e = Body!.ContactList; e != null; e = e.Next)
        {
            if (n == 2)
            {
                return false;
            }
            if (n++ == 0)
            {
                _restContactA = RestContact.Of(e.Contact);
            }
            else
            {
                _restContactB = RestContact.Of(e.Contact);
            }
        }
        _restContactCount = n;
        if (n < 2)
        {
            _restContactB = default;
        }
        if (n < 1)
        {
            _restContactA = default;
        }
        return true;
    }

    /// <summary>
    /// Whether the body's contacts are still those noted, and all with static bodies; with <paramref name="asTheyWere"/>
    /// also just as they were. (While the body sleeps, Aether updates no contact between it and a static
    /// body, so only a contact that comes or goes can tell.)
    /// </summary>
    internal bool SameContacts(bool asTheyWere, out bool onlyStatic)
    {
        onlyStatic = true;
        int n = 0;
        for (ContactEdge? e = Body!.ContactList; e != null; e = e.Next)
        {
            if (n == _restContactCount)
            {
                return false;
            }
            ref RestContact noted = ref n == 0 ? ref _restContactA : ref _restContactB;
            if (noted.Contact != e.Contact || (asTheyWere && !noted.SameAs(e.Contact)))
            {
                return false;
            }
            onlyStatic &= e.Other.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static;
            n++;
        }
        return n == _restContactCount;
    }

    /// <summary>Wakes the body if it sleeps (see PhysicsWorld.Rest); it is then looked at afresh before it may sleep again.</summary>
    internal void Wake()
    {
        RestSeenAt = -1;
        if (Body != null && !Body.Awake)
        {
            Body.Awake = true;
        }
    }

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }
            _bodyType = value;
            Wake();
            if (Body != null)
            {
                Body.BodyType = ToAether(value);
                if (value == RigidbodyType2D.Static)
                {
                    Body.LinearVelocity = AVector2.Zero;
                    Body.AngularVelocity = 0f;
                }
                ApplyMass();
                UpdateSleeping();
            }
        }
    }

    public bool IsKinematic => _bodyType == RigidbodyType2D.Kinematic;

    public Vector2 Velocity
    {
        get => Body != null ? new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            Wake();
            if (Body != null && _bodyType != RigidbodyType2D.Static)
            {
                Body.LinearVelocity = new AVector2(value.X, value.Y);
                UpdateSleeping();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Wake();
            if (Body != null && _bodyType != RigidbodyType2D.Static && !_freezeRotation)
            {
                Body.AngularVelocity = value * (MathF.PI / 180f);
                UpdateSleeping();
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear drag: velocity loses this fraction per second (v *= 1 / (1 + drag * dt) each step).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>
    /// Look ahead when falling fast, so the body lands on a thin ledge instead of sinking into it or
    /// passing through in one step. Meant for the few bodies that fall far and fast (a game's hero, say).
    /// </summary>
    public bool ContinuousCollision { get; set; }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Wake();
            if (Body != null)
            {
                Body.FixedRotation = value;
                Body.AngularVelocity = value ? 0f : _angularVelocity * (MathF.PI / 180f);
                ApplyMass();
            }
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        Wake();
        if (Body == null)
        {
            // Not in the world yet: an impulse still counts, a force has no step to act over.
            if (mode == ForceMode2D.Impulse)
            {
                _velocity += force / _mass;
            }
            return;
        }
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(f);
        }
        else
        {
            Body.ApplyForce(f);
        }
    }

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Rotation about z in degrees as the physics world sees it.</summary>
    public float Rotation => (Body?.Rotation ?? FrameMath.AngleOf(Transform.Rotation)) * (180f / MathF.PI);

    protected internal override void OnEnable() => World.Physics.AddBody(this);
    protected internal override void OnDisable() => World.Physics.RemoveBody(this);
    protected internal override void OnDestroy() => World.Physics.RemoveBody(this);

    internal void CreateIn(nkast.Aether.Physics2D.Dynamics.World aether, Vector2 position, float angle)
    {
        Body = aether.CreateBody(new AVector2(position.X, position.Y), angle, ToAether(_bodyType));
        Body.Tag = this;
        Body.FixedRotation = _freezeRotation;
        // Drag is applied by the physics world with our formula, not Aether's.
        Body.LinearDamping = 0f;
        Body.IgnoreGravity = true;
        SyncedAngle = angle;
        if (_bodyType != RigidbodyType2D.Static)
        {
            Body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
            Body.AngularVelocity = _freezeRotation ? 0f : _angularVelocity * (MathF.PI / 180f);
        }
        UpdateSleeping();
        ApplyMass();
    }

    /// <summary>Leaves the world, keeping the velocities for a later return.</summary>
    internal void RemoveFrom(nkast.Aether.Physics2D.Dynamics.World aether)
    {
        if (Body == null)
        {
            return;
        }
        _velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        aether.Remove(Body);
        Body = null;
    }

    /// <summary>Aether derives mass from the shapes; the game sets it directly, so ours wins after every shape change.</summary>
    internal void ApplyMass()
    {
        if (Body == null || Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            return;
        }
        Wake();
        Body.ResetMassData();
        float shapeMass = Body.Mass;
        float inertia = Body.Inertia;
        Body.Mass = _mass;
        if (!_freezeRotation && shapeMass > 0f && inertia > 0f)
        {
            Body.Inertia = inertia * (_mass / shapeMass);
        }
    }

    /// <summary>
    /// Dynamic bodies never sleep, so nothing the game does depends on waking them. A kinematic body may
    /// while its velocities are exactly zero: Aether then leaves it out of its islands until it is given
    /// a velocity (or a dynamic body touches it), which spares a level's many still markers a solver pass
    /// each step and changes nothing, since a still kinematic body does not move either way. (Aether's
    /// own test, velocities under a small tolerance, would stop a slow mover.)
    /// </summary>
    private void UpdateSleeping()
    {
        if (Body == null) return;
        Body.SleepingAllowed = _bodyType == RigidbodyType2D.Kinematic && Body.LinearVelocity == AVector2.Zero && Body.AngularVelocity == 0f;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Dynamic => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
    };
}
