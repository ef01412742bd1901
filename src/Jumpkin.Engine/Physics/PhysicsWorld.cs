using System.Numerics;
using Jumpkin.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using World = Jumpkin.Engine.Core.World;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// The 2D physics world under the scene's bodies and colliders. Aether.Physics2D resolves solid contacts;
/// gravity scale, teleports, layers and all trigger reports are ours (see <see cref="TriggerTracker"/>).
/// One step: bring pending colliders in, pick up moved transforms, simulate, write bodies back to their
/// transforms, then report collision-enter and trigger contacts.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Action<Component, Collision2D> CollisionHook = static (c, e) => c.OnCollisionEnter2D(e);

    private readonly World _world;
    private readonly AWorld _aether;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _known = [];
    private readonly List<Collider2D> _pending = [];
    private readonly List<Collider2D> _scratch = [];
    private readonly List<CollisionEvent> _collisions = [];
    private readonly StaticGrid _grid;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private int _nextRegId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _aether = new AWorld(AVector2.Zero);
        // One thread only: the same inputs must give the same positions.
        _aether.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.ContactFilter = ShouldCollide;
        _aether.ContactManager.BeginContact = OnBeginContact;
        _aether.ContactManager.PreSolve = OnPreSolve;
        _grid = new StaticGrid(GridCellSize);
        _triggers = new TriggerTracker(world, Layers, _grid);
        _queries = new PhysicsQueries(_colliders, _known);
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Which layers meet, for solid contacts and triggers alike.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Contacts whose normal is flatter than this (|normal.y| below it) are walls and get no friction, so nothing sticks to them.</summary>
    public float WallNormalLimit { get; set; } = 0.7f;

    /// <summary>Whether overlap and ray queries see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Cell edge of the grid that files body-less colliders, in world units.</summary>
    public const float GridCellSize = 4f;

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger contacts alive after the last step.</summary>
    public int TriggerContactCount => _triggers.PairCount;

    /// <summary>Solid contacts Aether keeps (touching or merely close).</summary>
    public int ContactCount => _aether.ContactCount;

    /// <summary>One fixed step: simulate, write bodies back to transforms, then report contacts.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        ApplyGravity(dt);
        _aether.Step(dt);
        WriteBack();
        _triggers.Update();
        DeliverCollisions();
        _triggers.Deliver();
    }

    /// <summary>Brings new and changed colliders in and moves bodies whose transforms were set. Queries call it too.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Core.Transform t = rb.Transform;
            if (t.Version != rb.SyncedVersion)
            {
                // Teleport: the transform was set since the last step.
                Vector3 p = t.Position;
                float angle = FrameMath.AngleOf(t.Rotation);
                rb.Body!.SetTransform(new AVector2(p.X, p.Y), angle);
                rb.SyncedAngle = angle;
                rb.SyncedVersion = t.Version;
            }
        }
        // After the teleports, so new shapes are measured from where their bodies are now.
        ProcessPending();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (c.Transform.Version != c.SyncedVersion || c.Layer != c.SyncedLayer)
            {
                Refresh(c);
            }
        }
    }

    private void ApplyGravity(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType == RigidbodyType2D.Dynamic && rb.GravityScale != 0f)
            {
                Body body = rb.Body!;
                Vector2 dv = Gravity * (rb.GravityScale * dt);
                body.LinearVelocity = new AVector2(body.LinearVelocity.X + dv.X, body.LinearVelocity.Y + dv.Y);
            }
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }
            Body body = rb.Body!;
            Core.Transform t = rb.Transform;
            Vector3 old = t.Position;
            AVector2 p = body.Position;
            if (p.X != old.X || p.Y != old.Y)
            {
                t.Position = new Vector3(p.X, p.Y, old.Z);
            }
            float angle = body.Rotation;
            if (angle != rb.SyncedAngle)
            {
                t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - rb.SyncedAngle)));
                rb.SyncedAngle = angle;
            }
        }
        // Versions are read after all bodies moved, since a body may sit below another one.
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }
            rb.SyncedVersion = rb.Transform.Version;
            rb.Body!.GetTransform(out nkast.Aether.Physics2D.Common.Transform xf);
            List<Collider2D> cols = rb.Colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                Collider2D c = cols[k];
                c.SyncedVersion = c.Transform.Version;
                c.SetShape(FrameMath.ToWorld(c.Local, xf));
            }
        }
    }

    private void DeliverCollisions()
    {
        for (int i = 0; i < _collisions.Count; i++)
        {
            CollisionEvent e = _collisions[i];
            if (e.A.RegId == e.IdA)
            {
                SendCollision(e.A, new Collision2D(e.B, e.A, e.VelocityA - e.VelocityB, -e.Normal, e.Point));
            }
            if (e.B.RegId == e.IdB)
            {
                SendCollision(e.B, new Collision2D(e.A, e.B, e.VelocityB - e.VelocityA, e.Normal, e.Point));
            }
        }
        _collisions.Clear();
    }

    private void SendCollision(Collider2D receiver, Collision2D collision)
    {
        SendCollisionTo(receiver.GameObject, collision);
        Rigidbody2D? owner = receiver.Owner;
        if (owner != null && owner.GameObject != receiver.GameObject)
        {
            // The body's object hears of its children's contacts too.
            SendCollisionTo(owner.GameObject, collision);
        }
    }

    private void SendCollisionTo(GameObject go, Collision2D collision)
    {
        List<Component> comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                _world.Call(c, CollisionHook, collision);
            }
        }
    }

    // ---- queries -----------------------------------------------------------------------------

    /// <summary>The first collider (in the order they joined the world) that contains the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
    {
        SyncTransforms();
        return _queries.OverlapPoint(point, layerMask, QueriesHitTriggers);
    }

    /// <summary>The first collider overlapping a box of this centre, size and turn (degrees).</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = PhysicsLayers.AllLayers)
    {
        SyncTransforms();
        _queries.OverlapBox(Quad2D.FromBox(center, size, angle), layerMask, QueriesHitTriggers, null, out Collider2D? first);
        return first;
    }

    /// <summary>Adds every collider overlapping the box to <paramref name="results"/>; returns how many.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = PhysicsLayers.AllLayers)
    {
        SyncTransforms();
        return _queries.OverlapBox(Quad2D.FromBox(center, size, angle), layerMask, QueriesHitTriggers, results, out _);
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a ray starting inside one hits it at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        SyncTransforms();
        return _queries.Raycast(origin, direction, MathF.Min(distance, 1e6f), layerMask, QueriesHitTriggers);
    }

    /// <summary>Adds every collider outline (enabled or not) and every solid contact point, for the debug overlay.</summary>
    public void DebugShapes(List<DebugShape> into) => _queries.DebugShapes(into, _aether.ContactList);

    // ---- Aether callbacks --------------------------------------------------------------------

    private bool ShouldCollide(Fixture a, Fixture b)
    {
        var ca = (Collider2D)a.Tag;
        var cb = (Collider2D)b.Tag;
        return Layers.Meet(ca.SyncedLayer, cb.SyncedLayer);
    }

    private bool OnBeginContact(Contact contact)
    {
        Fixture fa = contact.FixtureA;
        Fixture fb = contact.FixtureB;
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        AVector2 point = contact.Manifold.PointCount > 1
            ? new AVector2((points[0].X + points[1].X) * 0.5f, (points[0].Y + points[1].Y) * 0.5f)
            : points[0];
        AVector2 va = fa.Body.LinearVelocity;
        AVector2 vb = fb.Body.LinearVelocity;
        _collisions.Add(new CollisionEvent((Collider2D)fa.Tag, (Collider2D)fb.Tag,
            new Vector2(va.X, va.Y), new Vector2(vb.X, vb.Y), new Vector2(normal.X, normal.Y), new Vector2(point.X, point.Y)));
        return true;
    }

    private void OnPreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        // Floors and ceilings grip (so a platform carries what stands on it); walls never do.
        contact.GetWorldManifold(out AVector2 normal, out _);
        contact.Friction = MathF.Abs(normal.Y) < WallNormalLimit
            ? 0f
            : nkast.Aether.Physics2D.Settings.MixFriction(contact.FixtureA.Friction, contact.FixtureB.Friction);
    }

    // ---- registration ------------------------------------------------------------------------

    internal void AddKnown(Collider2D c) => _known.Add(c);

    internal void RemoveKnown(Collider2D c) => _known.Remove(c);

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null)
        {
            return;
        }
        Core.Transform t = rb.Transform;
        Vector3 p = t.Position;
        rb.CreateIn(_aether, new Vector2(p.X, p.Y), FrameMath.AngleOf(t.Rotation));
        rb.SyncedVersion = t.Version;
        _bodies.Add(rb);
        // Colliders below may have belonged to a body further up, or to none.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (_scratch[i].RegId != 0)
            {
                MarkPending(_scratch[i]);
            }
        }
        _scratch.Clear();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Body == null)
        {
            return;
        }
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            Collider2D c = rb.Colliders[i];
            Detach(c);
            MarkPending(c);
        }
        rb.RemoveFrom(_aether);
        _bodies.Remove(rb);
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.RegId != 0)
        {
            return;
        }
        c.RegId = ++_nextRegId;
        _colliders.Add(c);
        MarkPending(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.RegId == 0)
        {
            return;
        }
        Detach(c);
        c.RegId = 0;
        _colliders.Remove(c);
    }

    internal void MarkPending(Collider2D c)
    {
        if (!c.Pending)
        {
            c.Pending = true;
            _pending.Add(c);
        }
    }

    private void ProcessPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            Collider2D c = _pending[i];
            c.Pending = false;
            if (c.RegId == 0)
            {
                continue;
            }
            Rigidbody2D? owner = FindOwner(c);
            if (owner != c.Owner || (!c.Tracked && !c.InGrid))
            {
                Detach(c);
                Attach(c, owner);
            }
            c.ShapeChanged = true;
            Refresh(c);
        }
        _pending.Clear();
    }

    private static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (Core.Transform? t = c.Transform; t != null; t = t.Parent)
        {
            List<Component> comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody2D { Body: not null } rb)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    private void Attach(Collider2D c, Rigidbody2D? owner)
    {
        c.Owner = owner;
        if (owner != null)
        {
            owner.Colliders.Add(c);
            _triggers.Track(c);
        }
        // Body-less colliders are filed in the grid once their shape is known (Refresh).
    }

    private void Detach(Collider2D c)
    {
        RemoveFixture(c);
        if (c.StaticBody != null)
        {
            _aether.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        if (c.Owner != null)
        {
            c.Owner.Colliders.Remove(c);
            if (c.Owner.Body != null)
            {
                c.Owner.ApplyMass();
            }
            c.Owner = null;
        }
        _triggers.Untrack(c);
        _grid.Remove(c);
        c.SyncedVersion = -1;
    }

    private static void RemoveFixture(Collider2D c)
    {
        if (c.Fixture != null)
        {
            c.Fixture.Body.Remove(c.Fixture);
            c.Fixture = null;
        }
    }

    // ---- shapes ------------------------------------------------------------------------------

    /// <summary>Recomputes a collider's shape from its transform, rebuilding its Aether fixture only when the shape really changed.</summary>
    private void Refresh(Collider2D c)
    {
        c.GetLocalBox(out Vector2 center, out Vector2 size);
        Matrix4x4 m = c.Transform.LocalToWorldMatrix;
        Vector2 h = size * 0.5f;
        var world = new Quad2D(
            FrameMath.Project(center + new Vector2(-h.X, -h.Y), m),
            FrameMath.Project(center + new Vector2(h.X, -h.Y), m),
            FrameMath.Project(center + new Vector2(h.X, h.Y), m),
            FrameMath.Project(center + new Vector2(-h.X, h.Y), m));
        Rigidbody2D? owner = c.Owner;
        Quad2D local = world;
        if (owner != null)
        {
            owner.Body!.GetTransform(out nkast.Aether.Physics2D.Common.Transform xf);
            local = FrameMath.ToLocal(world, xf);
        }
        int layer = c.Layer;
        bool changed = c.ShapeChanged || layer != c.SyncedLayer || !FrameMath.Near(local, c.Local);
        c.SyncedVersion = c.Transform.Version;
        c.SyncedLayer = layer;
        c.SetShape(world);
        if (!changed)
        {
            return;
        }
        c.ShapeChanged = false;
        c.Local = local;
        RemoveFixture(c);
        if (owner == null)
        {
            _grid.Update(c);
        }
        if (c.IsTrigger || FrameMath.Area(local) < 1e-8f)
        {
            if (c.StaticBody != null)
            {
                _aether.Remove(c.StaticBody);
                c.StaticBody = null;
            }
        }
        else
        {
            Body body;
            if (owner != null)
            {
                body = owner.Body!;
            }
            else
            {
                c.StaticBody ??= CreateStaticBody(c);
                body = c.StaticBody;
            }
            c.Fixture = body.CreateFixture(new PolygonShape(FrameMath.ToVertices(local), 1f));
            c.Fixture.Tag = c;
            c.Fixture.Friction = c.Friction;
            c.Fixture.Restitution = 0f;
        }
        owner?.ApplyMass();
    }

    private Body CreateStaticBody(Collider2D c)
    {
        Body b = _aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        b.Tag = c;
        return b;
    }
}
