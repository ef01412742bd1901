using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// What the world does for moving bodies beyond Aether's step: looking ahead of fast falls, and showing
/// bodies between steps where they would be now.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Below this much fall in one step, the solver's own contacts stop a body well enough.</summary>
    private const float LookAheadFall = 0.2f;

    /// <summary>
    /// For bodies that ask for it: when this step's fall would carry the body's bottom past a solid below,
    /// slow the fall so the step ends just above it; the contact then lands the body as usual. Rays go
    /// down from the bottom's two corners and middle, on the layers the body meets.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LandFastFallers(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (!rb.ContinuousCollision || rb.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }
            Body body = rb.Body!;
            float fall = -body.LinearVelocity.Y * dt;
            if (fall < LookAheadFall || !SolidBounds(rb, out Vector2 min, out Vector2 max, out int mask))
            {
                continue;
            }
            float inset = Math.Min(0.05f, (max.X - min.X) * 0.25f);
            float nearest = float.MaxValue;
            for (int k = 0; k < 3; k++)
            {
                float x = k == 0 ? min.X + inset : k == 1 ? (min.X + max.X) * 0.5f : max.X - inset;
                RaycastHit2D hit = _queries.Raycast(new Vector2(x, min.Y + 0.01f), -Vector2.UnitY, fall + 0.01f, mask, hitTriggers: false, ignore: rb);
                if (hit.Collider != null)
                {
                    // A solid that sinks itself (a moving platform) makes room by its own fall in this step.
                    float away = hit.Collider.AttachedRigidbody is { BodyType: not RigidbodyType2D.Static } below
                        ? Math.Max(0f, -below.Velocity.Y * dt)
                        : 0f;
                    nearest = Math.Min(nearest, hit.Distance - 0.01f + away);
                }
            }
            if (nearest < fall)
            {
                body.LinearVelocity = new AVector2(body.LinearVelocity.X, -Math.Max(nearest, 0f) / dt);
            }
        }
    }

    private static bool SolidBounds(Rigidbody2D rb, out Vector2 min, out Vector2 max, out int mask)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        mask = 0;
        bool any = false;
        List<Collider2D> cols = rb.Colliders;
        for (int k = 0; k < cols.Count; k++)
        {
            Collider2D c = cols[k];
            if (c.IsTrigger || c.Pending)
            {
                continue;
            }
            min = Vector2.Min(min, c.Min);
            max = Vector2.Max(max, c.Max);
            mask |= rb.World.Physics.Layers.GetCollisionMask(c.SyncedLayer);
            any = true;
        }
        return any;
    }

    /// <summary>Puts interpolated bodies back where the simulation has them, before the frame's fixed steps.</summary>
    internal void ShowSimulatedPositions()
    {
        if (!_anyInterpolated)
        {
            return;
        }
        _anyInterpolated = false;
        MoveQuietly(static (rb, _) => rb.StepEnd, 0f);
    }

    /// <summary>After the frame's fixed steps: moving bodies are shown <paramref name="alpha"/> of the way through the next step.</summary>
    internal void ShowInterpolatedPositions(float alpha)
    {
        if (!InterpolateTransforms)
        {
            return;
        }
        _anyInterpolated = true;
        MoveQuietly(static (rb, a) => Vector2.Lerp(rb.StepStart, rb.StepEnd, a), Math.Clamp(alpha, 0f, 1f));
    }

    private bool _anyInterpolated;

    /// <summary>
    /// Moves the transforms of moving bodies without it counting as a teleport or a shape change. What the
    /// game itself moved since the last sync is noted first and left alone, so it still takes effect.
    /// </summary>
    private void MoveQuietly(Func<Rigidbody2D, float, Vector2> where, float alpha)
    {
        CloseHoles();
        foreach (Rigidbody2D rb in _bodies)
        {
            rb.TeleportSeen = rb.Transform.Version != rb.SyncedVersion;
        }
        foreach (Collider2D c in _colliders)
        {
            c.ChangeSeen = c.Transform.Version != c.SyncedVersion;
        }
        foreach (Rigidbody2D rb in _bodies)
        {
            if (rb.BodyType == RigidbodyType2D.Static || rb.TeleportSeen || rb.Body == null)
            {
                continue;
            }
            Core.Transform t = rb.Transform;
            Vector2 p = where(rb, alpha);
            Vector3 old = t.Position;
            if (p.X != old.X || p.Y != old.Y)
            {
                t.Position = new Vector3(p.X, p.Y, old.Z);
            }
        }
        foreach (Rigidbody2D rb in _bodies)
        {
            if (!rb.TeleportSeen)
            {
                rb.SyncedVersion = rb.Transform.Version;
            }
        }
        foreach (Collider2D c in _colliders)
        {
            if (!c.ChangeSeen)
            {
                c.SyncedVersion = c.Transform.Version;
            }
        }
    }
}
