/*
 * Answers queries by walking the world's collider list and applying the cheap tests first:
 * eligibility, then bounds, then the exact shape. It reads the shapes and layers stored at the
 * last sync, so PhysicsWorld calls SyncTransforms before each overlap or ray query. The debug pass
 * walks the wider list of known colliders instead, followed by Aether's contacts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Point, box and ray questions about the colliders in the world, and the outlines for the debug overlay.
/// The world is small enough (a few thousand boxes) that a straight pass over it costs microseconds,
/// which a handful of queries per frame can afford; results come in registration order, so they are stable.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Both lists belong to PhysicsWorld and are shared by reference, so colliders it adds or
    /// removes show up in the next query.
    /// </summary>
    private readonly List<Collider2D> _colliders;
    private readonly List<Collider2D> _known;

    public PhysicsQueries(List<Collider2D> colliders, List<Collider2D> known)
    {
        _colliders = colliders;
        _known = known;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask, bool hitTriggers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (Eligible(c, layerMask, hitTriggers) && InBounds(c, point, point) && ShapeMath.Contains(c.Shape, point))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// With no results list the search stops at the first hit, so the count is 0 or 1. Otherwise
    /// hits are appended without clearing what the list already holds.
    /// </summary>
    public int OverlapBox(in Quad2D box, int layerMask, bool hitTriggers, List<Collider2D>? results, out Collider2D? first)
    {
        first = null;
        box.GetBounds(out Vector2 min, out Vector2 max);
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (!Eligible(c, layerMask, hitTriggers) || !InBounds(c, min, max) || !ShapeMath.Overlap(c.Shape, box))
            {
                continue;
            }
            first ??= c;
            count++;
            if (results == null)
            {
                break;
            }
            results.Add(c);
        }
        return count;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers) =>
        Raycast(origin, direction, distance, layerMask, hitTriggers, ignore: null);

    /// <summary>The same, passing over the colliders of one body (a body looking ahead of itself).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers, Rigidbody2D? ignore)
    {
        // A zero direction cannot be normalised, so it counts as a miss, as does a distance of
        // zero or less.
        float len = direction.Length();
        if (len == 0f || distance <= 0f)
        {
            return default;
        }
        Vector2 dir = direction / len;
        // The distance must be finite: for a ray straight down, 0 times infinity would make end.X
        // NaN and spoil the bounds test. PhysicsWorld caps it at 1e6 for this reason.
        Vector2 end = origin + dir * distance;
        Vector2 min = Vector2.Min(origin, end);
        Vector2 max = Vector2.Max(origin, end);
        Collider2D? best = null;
        float bestT = float.MaxValue;
        Vector2 bestNormal = Vector2.Zero;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            // Ignore is checked for null first because colliders without a body have a null Owner,
            // and comparing null with null would skip them all.
            if (!Eligible(c, layerMask, hitTriggers) || (ignore != null && c.Owner == ignore) || c.Max.X < min.X || c.Min.X > max.X || c.Max.Y < min.Y || c.Min.Y > max.Y)
            {
                continue;
            }
            // The strict comparison lets the earlier registered collider win when two are hit at
            // the same distance.
            if (ShapeMath.Raycast(c.Shape, origin, dir, distance, out float t, out Vector2 n) && t < bestT)
            {
                best = c;
                bestT = t;
                bestNormal = n;
            }
        }
        // Since dir has unit length, bestT is a distance in world units and also gives the hit
        // point.
        return best == null ? default : new RaycastHit2D(best, origin + dir * bestT, bestNormal, bestT);
    }

    public void DebugShapes(List<DebugShape> into, ContactListHead contacts)
    {
        for (int i = 0; i < _known.Count; i++)
        {
            Collider2D c = _known[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            // An unregistered or pending collider may hold an outdated shape or none, so its
            // outline is worked out from the transform and it is reported as not enabled.
            bool live = c.RegId != 0 && !c.Pending;
            Quad2D shape = live ? c.Shape : OutlineFromTransform(c);
            RigidbodyType2D? type = c.Owner?.BodyType;
            into.Add(new DebugShape(DebugShapeKind.Collider, shape, c.IsTrigger, live, type, c));
        }
        // The contact list is a ring whose head holds no contact, so the walk starts after the
        // head and ends on coming back to it.
        for (Contact ct = contacts.Next; ct != contacts; ct = ct.Next)
        {
            // Aether also keeps contacts for shapes that are merely close, and those have no
            // touching point to draw.
            if (!ct.IsTouching || !ct.Enabled)
            {
                continue;
            }
            ct.GetWorldManifold(out _, out FixedArray2<AVector2> points);
            // The array has room for two points, but only the first PointCount are valid.
            for (int k = 0; k < ct.Manifold.PointCount; k++)
            {
                var p = new Vector2(points[k].X, points[k].Y);
                into.Add(new DebugShape(DebugShapeKind.ContactPoint, new Quad2D(p, p, p, p), false, true, null, null));
            }
        }
    }

    /// <summary>
    /// Uses the same corner order as PhysicsWorld.Refresh, counter-clockwise from the lower left
    /// before the transform is applied, but stores nothing on the collider.
    /// </summary>
    private static Quad2D OutlineFromTransform(Collider2D c)
    {
        c.GetLocalBox(out Vector2 center, out Vector2 size);
        Matrix4x4 m = c.Transform.LocalToWorldMatrix;
        Vector2 h = size * 0.5f;
        return new Quad2D(
            FrameMath.Project(center + new Vector2(-h.X, -h.Y), m),
            FrameMath.Project(center + new Vector2(h.X, -h.Y), m),
            FrameMath.Project(center + new Vector2(h.X, h.Y), m),
            FrameMath.Project(center + new Vector2(-h.X, h.Y), m));
    }

    /// <summary>
    /// Layer 3 is tested as bit 8, so a mask of 9 admits layers 0 and 3. Pending colliders are left
    /// out until a sync has refreshed their shape and layer.
    /// </summary>
    private static bool Eligible(Collider2D c, int layerMask, bool hitTriggers) =>
        !c.Pending && (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.SyncedLayer)) != 0;

    /// <summary>
    /// Touching edges count as inside, so borderline cases go on to the exact shape test. A single
    /// point is passed as both min and max.
    /// </summary>
    private static bool InBounds(Collider2D c, Vector2 min, Vector2 max) =>
        c.Max.X >= min.X && c.Min.X <= max.X && c.Max.Y >= min.Y && c.Min.Y <= max.Y;
}
