using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Blocks;

/// <summary>The volume under a block: hands whatever enters it to the block's <see cref="HiddenBonusBlock"/>.</summary>
public sealed class BonusBlockHiddenTrigger : Component
{
    public GameObject? Parent;
    private HiddenBonusBlock? _block;

    protected override void Awake() => _block = Parent?.GetComponent<HiddenBonusBlock>();

    protected override void OnTriggerEnter2D(Collider2D other) => _block?.TriggerEnter2D(other);
}
