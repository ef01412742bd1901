using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>Patrols from where it was placed to <see cref="ChangeDirectionAfterDistance"/> units to the left and back; it must start going left.</summary>
public sealed class EnemyBird : Component
{
    public int ChangeDirectionAfterDistance = 5;
    /// <summary>Where it was placed: the right end of the patrol.</summary>
    public float InitX;
    public EnemyControllerBase? BaseScript;

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Start() => InitX = Transform.Position.X;

    protected override void FixedUpdate()
    {
        // A dead bird falls; turning it would throw it sideways.
        if (BaseScript == null || BaseScript.IsDead())
        {
            return;
        }
        float x = Transform.Position.X;
        if (x < InitX - ChangeDirectionAfterDistance || x > InitX)
        {
            BaseScript.Flip();
        }
    }
}
