using Jumpkin.Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using World = Jumpkin.Engine.Core.World;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Aether's contact callbacks (layer filter, wall friction, contact begin) and the collision-enter
/// reports made from them. Contacts that begin during the step are written down at once, because Aether
/// reuses its contact objects, and reported to both sides after the step.
/// </summary>
internal sealed class CollisionReporter
{
    private static readonly Action<Component, Collision2D> CollisionHook = static (c, e) => c.OnCollisionEnter2D(e);

    private readonly World _world;
    private readonly PhysicsWorld _physics;
    private readonly List<CollisionEvent> _collisions = [];
    private Collision2D? _report;

    public CollisionReporter(World world, PhysicsWorld physics)
    {
        _world = world;
        _physics = physics;
    }

    public void Deliver()
    {
        try
        {
            for (int i = 0; i < _collisions.Count; i++)
            {
                CollisionEvent e = _collisions[i];
                if (e.A.RegId == e.IdA)
                {
                    SendCollision(e.A, Report(e.B, e.A, e.VelocityA - e.VelocityB, -e.Normal, e.Point));
                }
                if (e.B.RegId == e.IdB)
                {
                    SendCollision(e.B, Report(e.A, e.B, e.VelocityB - e.VelocityA, e.Normal, e.Point));
                }
            }
        }
        finally
        {
            // A test that rethrows callback exceptions must not see these again on the next step.
            _collisions.Clear();
        }
    }

    private Collision2D Report(Collider2D other, Collider2D own, Vector2 relativeVelocity, Vector2 normal, Vector2 point)
    {
        if (_report == null)
        {
            _report = new Collision2D(other, own, relativeVelocity, normal, point);
        }
        else
        {
            _report.Set(other, own, relativeVelocity, normal, point);
        }
        return _report;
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

    public bool ShouldCollide(Fixture a, Fixture b)
    {
        var ca = (Collider2D)a.Tag;
        var cb = (Collider2D)b.Tag;
        return _physics.Layers.Meet(ca.SyncedLayer, cb.SyncedLayer);
    }

    public bool OnBeginContact(Contact contact)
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

    public void OnPreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        // Floors and ceilings grip (so a platform carries what stands on it); walls never do.
        contact.GetWorldManifold(out AVector2 normal, out _);
        contact.Friction = MathF.Abs(normal.Y) < _physics.WallNormalLimit
            ? 0f
            : nkast.Aether.Physics2D.Settings.MixFriction(contact.FixtureA.Friction, contact.FixtureB.Friction);
    }
}
