using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>A sea fish: once its enemy has started, it is removed 4 units before the left end of the bonus area (also while the game is paused).</summary>
public sealed class EnemyFish : Component
{
    public EnemyControllerBase? BaseScript;

    /// <summary>How far right of the bonus area's left end the fish goes.</summary>
    public const float LeftEndMargin = 4f;

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Update()
    {
        if (BaseScript != null && BaseScript.Started() && Transform.Position.X <= GameManager.Instance.Bounds.BonusMapPosition + LeftEndMargin)
        {
            Destroy(GameObject);
        }
    }
}
