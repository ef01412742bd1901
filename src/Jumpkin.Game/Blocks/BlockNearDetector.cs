using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Game.Blocks;

/// <summary>
/// One side sensor of a found hidden block. A block at the end of a row of solid things gets a
/// turn-around marker for enemies on its open side only: this side's marker is up exactly when nothing
/// stands beside this side and something stands beside the other. A block with neighbours on both sides,
/// or on neither, gets none.
/// </summary>
public sealed class BlockNearDetector : Component
{
    public GameObject? EnemyObstacle;
    /// <summary>The detector on the other side of the same block.</summary>
    public GameObject? OtherTrigger;
    /// <summary>The last collider that entered this detector.</summary>
    public Collider2D? Other;

    private BlockNearDetector? _opposite;

    protected override void Awake() => _opposite = OtherTrigger?.GetComponent<BlockNearDetector>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Other = other;
        EnemyObstacle?.SetActive(false);
    }

    /// <summary>Whether something stands beside this side (the collider that came is still there).</summary>
    public bool HasNeighbour() => Other != null && !Other.IsDestroyed && !Other.GameObject.IsDestroyed;

    protected override void Update()
    {
        if (EnemyObstacle == null)
        {
            return;
        }
        bool wanted = !HasNeighbour() && _opposite != null && _opposite.HasNeighbour();
        if (EnemyObstacle.ActiveSelf != wanted)
        {
            EnemyObstacle.SetActive(wanted);
        }
    }
}
