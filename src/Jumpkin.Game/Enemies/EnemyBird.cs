using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>Patrols from where it was placed to <see cref="ChangeDirectionAfterDistance"/> units to the left and back; it must start going left.</summary>
public sealed class EnemyBird : Component
{
    public int ChangeDirectionAfterDistance = 5;
    /// <summary>Where it was placed: the right end of the patrol.</summary>
    public float InitX;
    public Enemy? Enemy;

    protected override void Awake() => Enemy = GetComponent<Enemy>();

    protected override void Start() => InitX = Transform.Position.X;

    protected override void FixedUpdate()
    {
        // A dead bird falls; turning it would throw it sideways.
        if (Enemy == null || Enemy.IsDead())
        {
            return;
        }
        float x = Transform.Position.X;
        if (x < InitX - ChangeDirectionAfterDistance || x > InitX)
        {
            Enemy.Flip();
        }
    }
}
