using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Dynamic bodies at rest. Most of a level's enemies stand still on the ground, and a step takes such a
/// body exactly where it was: the same place, no velocity, the same contacts with the same impulses. A
/// step is a function of what it starts from, so a body that two steps in a row leave just as they found
/// it, touching only static bodies, would be left so by every later step while nothing around it changes:
/// it is put to sleep in Aether, which then leaves it out of its contact updates and its solver, and
/// woken before any step that could find it otherwise (the game moves it or sets its velocity, gravity
/// scale, drag, mass or type; a collider is made, moved or taken away near it; a contact of its own comes
/// or goes; another body reaches it; the world's settings change). Play is the same either way.
/// </summary>
public sealed partial class PhysicsWorld
{
    private QueryReportFixtureDelegate? _wakeFound;
    private (Vector2 Gravity, float Dt, int Velocity, int Position, float Wall, bool Continuous, int Layers) _restSettings;

    /// <summary>Dynamic bodies asleep after the last step.</summary>
    internal int RestingBodyCount { get; private set; }

    /// <summary>Whether still bodies are put to sleep; tests turn it off to play the same world awake throughout.</summary>
    internal bool LetBodiesRest { get; set; } = true;

    /// <summary>Before the step: wakes the sleeping bodies that it could find otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WakeBeforeStep(float dt)
    {
        var settings = (Gravity, dt, VelocityIterations, PositionIterations, WallNormalLimit, ContinuousPhysics, Layers.Version);
        bool settingsChanged = settings != _restSettings;
        _restSettings = settings;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body body = rb.Body!;
            if (body.Awake || rb.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }
            if (settingsChanged || rb.GravityScale != rb.RestGravityScale || rb.Drag != rb.RestDrag || !(rb.SameContacts(asTheyWere: false, out bool onlyStatic) && onlyStatic))
            {
                rb.Wake();
            }
        }
    }

    /// <summary>After the step: puts to sleep the dynamic bodies this step and the one before left as they found them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RestStillBodies()
    {
        int resting = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (rb.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }
            Body body = rb.Body!;
            if (!body.Awake)
            {
                resting++;
                continue;
            }
            if (!LetBodiesRest)
            {
                continue;
            }
            AVector2 p = body.Position;
            float angle = body.Rotation;
            AVector2 v = body.LinearVelocity;
            bool still = v.X == 0f && v.Y == 0f && body.AngularVelocity == 0f && body.JointList == null;
            if (still && rb.RestSeenAt == StepCount - 1 && p == rb.RestPosition && angle == rb.RestAngle
                && rb.GravityScale == rb.RestGravityScale && rb.Drag == rb.RestDrag && rb.SameContacts(asTheyWere: true, out bool onlyStatic) && onlyStatic)
            {
                body.Awake = false;
                resting++;
                continue;
            }
            if (still && rb.NoteContacts())
            {
                rb.RestSeenAt = StepCount;
                rb.RestPosition = p;
                rb.RestAngle = angle;
                rb.RestGravityScale = rb.GravityScale;
                rb.RestDrag = rb.Drag;
            }
            else
            {
                rb.RestSeenAt = -1;
            }
        }
        RestingBodyCount = resting;
    }

    /// <summary>Wakes the sleeping bodies whose colliders may touch this fixture: one being made, moved or taken away.</summary>
    internal void WakeNear(Fixture fixture)
    {
        _wakeFound ??= static f =>
        {
            if (f.Body.BodyType == BodyType.Dynamic && !f.Body.Awake && f.Body.Tag is Rigidbody2D rb)
            {
                rb.Wake();
            }
            return true;
        };
        for (int i = 0; i < fixture.ProxyCount; i++)
        {
            AABB box = fixture.Proxies[i].AABB;
            _aether.QueryAABB(_wakeFound, ref box);
        }
    }

    /// <summary>Wakes the sleeping bodies in contact with this one (moved, or leaving the world) and those its colliders may reach now.</summary>
    private void WakeAround(Body body)
    {
        for (ContactEdge? e = body.ContactList; e != null; e = e.Next)
        {
            if (e.Other.BodyType == BodyType.Dynamic && !e.Other.Awake && e.Other.Tag is Rigidbody2D other)
            {
                other.Wake();
            }
        }
        foreach (Fixture f in body.FixtureList)
        {
            WakeNear(f);
        }
    }
}
