using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>Turns about its pivot (the object's origin) once its enemy has started, at a random speed and direction unless <see cref="StaticSpeed"/>.</summary>
public sealed class EnemyChain : Component, IEnemyLifeListener
{
    /// <summary>Degrees per second.</summary>
    public float RotateAngle = 1f;
    public bool StaticSpeed;
    /// <summary>+1 turns clockwise, −1 counter-clockwise.</summary>
    public int Direction = 1;
    public Enemy? Enemy;
    /// <summary>Its enemy has started: it turns from now on.</summary>
    public bool Turning;

    protected override void Awake()
    {
        Enemy = GetComponent<Enemy>();
        if (!StaticSpeed)
        {
            Direction = World.Random.Range(0, 2) == 0 ? 1 : -1;
            RotateAngle = 50 + World.Random.Range(0, 30);
        }
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || !Turning)
        {
            return;
        }
        float z = Transform.EulerAngles.Z;
        Transform.EulerAngles = new Vector3(0f, 0f, z - Time.DeltaTime * RotateAngle * Direction);
    }

    public void EnemyStarted() => Turning = true;

    public void EnemyDied()
    {
    }
}
