using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

/// <summary>Writes down every contact report its object receives, with the physics step it came on.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<(string Kind, string Other, long Step)> Events = [];
    public readonly List<Collision2D> Collisions = [];

    /// <summary>Runs inside the stay callback, so a test can act in the middle of the reports.</summary>
    public Action<Collider2D>? OnStay { get; set; }

    public Action<Collider2D>? OnEnter { get; set; }

    public Action<Collider2D>? OnExit { get; set; }

    public int Count(string kind, string? other = null) =>
        Events.Count(e => e.Kind == kind && (other == null || e.Other == other));

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Add("enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        Add("stay", other);
        OnStay?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        Add("exit", other);
        OnExit?.Invoke(other);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Add("collision", collision.Collider);
        Collisions.Add(collision.Clone());
    }

    private void Add(string kind, Collider2D other) => Events.Add((kind, other.Name, World.Physics.StepCount));
}
