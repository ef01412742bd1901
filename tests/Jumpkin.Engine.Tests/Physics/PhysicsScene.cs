using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

/// <summary>A world with a headless host and shorthands for the boxes the physics tests build.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        World = new World { RethrowCallbackExceptions = true };
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => World.Physics;

    /// <summary>A box collider on a new object; with a body type it gets a body of that type (gravity scale 1, no drag).</summary>
    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false, int layer = 0, Transform? parent = null)
    {
        GameObject go = World.CreateObject(name, parent);
        go.Layer = layer;
        if (parent == null)
        {
            go.Transform.Position = new Vector3(position, 0f);
        }
        else
        {
            go.Transform.LocalPosition = new Vector3(position, 0f);
        }
        if (body != null)
        {
            go.AddComponent<Rigidbody2D>().BodyType = body.Value;
        }
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public ContactLog Log(Component c) => c.GameObject.GetComponent<ContactLog>() ?? c.GameObject.AddComponent<ContactLog>();

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have been taken.</summary>
    public void Steps(int steps)
    {
        long target = Physics.StepCount + steps;
        while (Physics.StepCount < target)
        {
            Host.Step();
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / World.Time.FixedDeltaTime));
}
