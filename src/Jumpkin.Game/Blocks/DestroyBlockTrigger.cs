using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Blocks;

/// <summary>The volume under a block: hands whatever enters it to the block's <see cref="DestroyBlock"/>.</summary>
public sealed class DestroyBlockTrigger : Component
{
    public GameObject? Parent;
    private DestroyBlock? _block;

    protected override void Awake() => _block = Parent?.GetComponent<DestroyBlock>();

    protected override void OnTriggerEnter2D(Collider2D other) => _block?.TriggerEnter2D(other);
}
