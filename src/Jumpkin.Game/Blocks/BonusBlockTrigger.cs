using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Blocks;

/// <summary>The volume under a block: hands whatever enters it to the block's <see cref="BonusBlock"/>.</summary>
public sealed class BonusBlockTrigger : Component
{
    public GameObject? Parent;
    private BonusBlock? _block;

    protected override void Awake() => _block = Parent?.GetComponent<BonusBlock>();

    protected override void OnTriggerEnter2D(Collider2D other) => _block?.TriggerEnter2D(other);
}
