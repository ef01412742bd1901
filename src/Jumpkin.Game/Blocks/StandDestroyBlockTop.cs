using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Blocks;

/// <summary>The volume on a crumbling block's top: hands the contacts to the block.</summary>
public sealed class StandDestroyBlockTop : Component
{
    public GameObject? Parent;
    private StandDestroyBlock? _block;

    protected override void Awake() => _block = Parent?.GetComponent<StandDestroyBlock>();

    protected override void OnTriggerEnter2D(Collider2D other) => _block?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => _block?.TriggerExit2D(other);
}
