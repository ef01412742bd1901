using System.Numerics;
using System.Runtime.CompilerServices;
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
/// One step: bring pending colliders in, pick up moved transforms, wake the sleeping bodies the step could
/// move, simulate, write bodies back to their transforms, put the bodies that rest to sleep (see
/// PhysicsWorld.Rest), then report collision-enter and trigger contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly AWorld _aether;
    private readonly JoinOrderList<Rigidbody2D> _bodyOrder = new(static b => b.JoinIndex, static (b, i) => b.JoinIndex = i);
    private readonly JoinOrderList<Collider2D> _colliderOrder = new(static c => c.JoinIndex, static (c, i) => c.JoinIndex = i);
    private readonly JoinOrderList<Collider2D> _knownOrder = new(static c => c.KnownIndex, static (c, i) => c.KnownIndex = i);
    // The lists of the three above, walked once their holes are closed (see CloseHoles).
    private readonly List<Rigidbody2D> _bodies;
    private readonly List<Collider2D> _colliders;
    private readonly List<Collider2D> _known;
    private readonly List<Collider2D> _pending = [];
    private readonly List<Collider2D> _scratch = [];
    private readonly CollisionReporter _collisions;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    // Every collider without a body hangs on a static body at the origin, at its world position:
    // Aether's solver does work per body, and a level has thousands of fixed boxes. Aether adds up a
    // body's mass over all its fixtures each time one joins, so past FixturesPerFixedBody another such
    // body takes the next ones (a level needs one; a map of twenty thousand boxes took seconds to build).
    private Body _fixedBody;
    private const int FixturesPerFixedBody = 2048;
    private int _nextRegId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _bodies = _bodyOrder.Items;
        _colliders = _colliderOrder.Items;
        _known = _knownOrder.Items;
        _aether = new AWorld(AVector2.Zero);
        // One thread only: the same inputs must give the same positions.
        _aether.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _collisions = new CollisionReporter(world, this);
        _aether.ContactManager.ContactFilter = _collisions.ShouldCollide;
        _aether.ContactManager.BeginContact = _collisions.OnBeginContact;
        _aether.ContactManager.PreSolve = _collisions.OnPreSolve;
        _triggers = new TriggerTracker(world, Layers);
        _queries = new PhysicsQueries(_colliders, _known);
        _fixedBody = _aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Which layers meet, for solid contacts and triggers alike.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Contacts whose normal is flatter than this (|normal.y| below it) are walls and get no friction, so nothing sticks to them.</summary>
    public float WallNormalLimit { get; set; } = 0.7f;

    /// <summary>Contact solver passes per step on velocities (more: stiffer stacks, slower steps).</summary>
    public int VelocityIterations { get; set; } = 8;

    /// <summary>Contact solver passes per step on positions (how firmly overlaps are pushed apart).</summary>
    public int PositionIterations { get; set; } = 3;

    /// <summary>
    /// Whether Aether's own continuous-collision pass runs after each step, keeping dynamic bodies from
    /// passing through static ones however fast they go. On by default, as in Aether; it costs time and
    /// allocates in a world of many colliders, so a game whose bodies move slowly (or look ahead by
    /// themselves, <see cref="Rigidbody2D.ContinuousCollision"/>) turns it off. Each world has its own.
    /// </summary>
    public bool ContinuousPhysics { get; set; } = true;

    /// <summary>Whether overlap and ray queries see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Between steps, show moving bodies where they would be now rather than where the last step left
    /// them, so that 50 steps a second look smooth on a 60 Hz display. Only what is drawn changes:
    /// fixed steps always see the simulated positions, and the simulation is the same either way. The
    /// desktop window turns it on; headless runs and replays leave it off.
    /// </summary>
    public bool InterpolateTransforms { get; set; }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodyOrder.Count;
    public int ColliderCount => _colliderOrder.Count;

    /// <summary>Trigger contacts alive after the last step.</summary>
    public int TriggerContactCount => _triggers.PairCount;

    /// <summary>Pairs of colliders the last step's trigger tracking tested for an overlap.</summary>
    internal int TriggerPairsLookedAt => _triggers.PairsLookedAt;

    /// <summary>Pairs the last step's trigger tracking sorted (those it found anew).</summary>
    internal int TriggerPairsSorted => _triggers.PairsSorted;

    /// <summary>Trigger reports the last step lined up for delivery.</summary>
    internal int TriggerReportsLinedUp => _triggers.ReportsLinedUp;

    /// <summary>Solid contacts Aether keeps (touching or merely close).</summary>
    public int ContactCount => _aether.ContactCount;

    /// <summary>One fixed step: simulate, write bodies back to transforms, then report contacts.</summary>
    // The step's own loops over every body and collider (here, in the trigger tracker and the grid) are
    // compiled optimised from their first call: a headless replay is over in a few hundred milliseconds,
    // and ran them unoptimised for a good part of that before the runtime got round to them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        StepCount++;
        SyncTransforms();
        WakeBeforeStep(dt);
        ApplyGravityAndDrag(dt);
        LandFastFallers(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            AVector2 start = _bodies[i].Body!.Position;
            _bodies[i].StepStart = new Vector2(start.X, start.Y);
        }
        var iterations = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = VelocityIterations,
            TOIPositionIterations = PositionIterations,
            AutoClearForces = true,
        };
        AetherSettingsGate.Enter(ContinuousPhysics);
        try
        {
            _aether.Step(dt, ref iterations);
        }
        finally
        {
            AetherSettingsGate.Exit();
        }
        WriteBack();
        RestStillBodies();
        _triggers.Update();
        _collisions.Deliver();
        _triggers.Deliver();
    }

    /// <summary>Brings new and changed colliders in and moves bodies whose transforms were set. Queries call it too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SyncTransforms()
    {
        CloseHoles();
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
                // What it left and what it reaches now may both move.
                rb.Wake();
                WakeAround(rb.Body);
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

    /// <summary>Gravity (scaled per body) and drag, as velocity changes before Aether's step: v = (v + g * scale * dt) / (1 + drag * dt).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyGravityAndDrag(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType != RigidbodyType2D.Dynamic || (rb.GravityScale == 0f && rb.Drag == 0f))
            {
                continue;
            }
            Body body = rb.Body!;
            if (!body.Awake)
            {
                // At rest (see WakeBeforeStep): the step would take away what gravity gives it.
                continue;
            }
            Vector2 g = Gravity * (rb.GravityScale * dt);
            float keep = 1f / (1f + rb.Drag * dt);
            body.LinearVelocity = new AVector2((body.LinearVelocity.X + g.X) * keep, (body.LinearVelocity.Y + g.Y) * keep);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteBack()
    {
        CloseHoles();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }
            Body body = rb.Body!;
            Core.Transform t = rb.Transform;
            AVector2 p = body.Position;
            if (t.Version == rb.SyncedVersion && p.X == rb.StepEnd.X && p.Y == rb.StepEnd.Y && body.Rotation == rb.SyncedAngle)
            {
                // Neither the body nor its transform moved since the last step put one on the other.
                continue;
            }
            Vector3 old = t.Position;
            if (p.X != old.X || p.Y != old.Y)
            {
                t.Position = new Vector3(p.X, p.Y, old.Z);
            }
            float angle = body.Rotation;
            if (angle != rb.SyncedAngle)
            {
                if (!rb.FreezeRotation)
                {
                    t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - rb.SyncedAngle)));
                }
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
            rb.StepEnd = new Vector2(xf.p.X, xf.p.Y);
            // A body that has not moved (asleep, or resting) keeps the shapes it gave its colliders.
            bool still = xf.p == rb.ShapesFrom.p && xf.q.R == rb.ShapesFrom.q.R && xf.q.i == rb.ShapesFrom.q.i;
            rb.ShapesFrom = xf;
            List<Collider2D> cols = rb.Colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                Collider2D c = cols[k];
                c.SyncedVersion = c.Transform.Version;
                if (!(still && c.ShapeFromBody))
                {
                    c.SetShape(FrameMath.ToWorld(c.Local, xf));
                    c.ShapeFromBody = true;
                }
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
    public void DebugShapes(List<DebugShape> into)
    {
        CloseHoles();
        _queries.DebugShapes(into, _aether.ContactList);
    }

    /// <summary>Closes the holes that members leaving the world left in the lists, before they are walked.</summary>
    private void CloseHoles()
    {
        _bodyOrder.Compact();
        _colliderOrder.Compact();
        _knownOrder.Compact();
    }

    // ---- registration ------------------------------------------------------------------------

    internal void AddKnown(Collider2D c) => _knownOrder.Add(c);

    internal void RemoveKnown(Collider2D c) => _knownOrder.Remove(c);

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
        rb.StepStart = rb.StepEnd = new Vector2(p.X, p.Y);
        _bodyOrder.Add(rb);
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
        _bodyOrder.Remove(rb);
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.RegId != 0)
        {
            return;
        }
        c.RegId = ++_nextRegId;
        _colliderOrder.Add(c);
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
        _colliderOrder.Remove(c);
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
            if (owner != c.Owner || (!c.Tracked && c.Grid == null))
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
        _triggers.Unfile(c);
        c.SyncedVersion = -1;
    }

    private void RemoveFixture(Collider2D c)
    {
        if (c.Fixture != null)
        {
            // What rested on it falls.
            WakeNear(c.Fixture);
            c.Fixture.Body.Remove(c.Fixture);
            c.Fixture = null;
        }
    }

    // ---- shapes ------------------------------------------------------------------------------

    /// <summary>Recomputes a collider's shape from its transform, rebuilding its Aether fixture only when the shape really changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        bool moved = !world.SameAs(c.Shape);
        c.SyncedVersion = c.Transform.Version;
        c.SyncedLayer = layer;
        c.SetShape(world);
        if (!changed)
        {
            if (moved && owner == null)
            {
                // Too little to file it again, but what overlaps it may differ.
                _triggers.Touch(c);
            }
            return;
        }
        c.ShapeChanged = false;
        c.Local = local;
        RemoveFixture(c);
        if (owner == null)
        {
            _triggers.File(c);
        }
        if (!c.IsTrigger && FrameMath.Area(local) >= 1e-8f)
        {
            if (owner == null && _fixedBody.FixtureList.Count >= FixturesPerFixedBody)
            {
                _fixedBody = _aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            }
            Body body = owner?.Body ?? _fixedBody;
            c.Fixture = body.CreateFixture(new PolygonShape(FrameMath.ToVertices(FrameMath.Inset(local, nkast.Aether.Physics2D.Settings.PolygonRadius)), 1f));
            c.Fixture.Tag = c;
            c.Fixture.Friction = c.Friction;
            c.Fixture.Restitution = 0f;
            WakeNear(c.Fixture);
        }
        owner?.ApplyMass();
    }
}
