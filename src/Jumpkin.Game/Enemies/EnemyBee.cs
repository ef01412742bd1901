using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Game.Enemies;

/// <summary>Bobs up by <see cref="MoveDistance"/> and back down, <see cref="Delay"/> seconds each way, once its enemy has started.</summary>
public sealed class EnemyBee : Component, IEnemyLifeListener
{
    public float Delay = 3f;
    public float MoveDistance = 1f;
    public float MoveTo;
    public float InitY;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Start()
    {
        InitY = Transform.Position.Y;
        MoveTo = InitY + MoveDistance;
    }

    public void EnemyStarted()
    {
        HasStarted = true;
        if (BaseScript != null && !BaseScript.IsDead())
        {
            MoveUp();
        }
    }

    // Its flight, not the fade of its death.
    public void EnemyDied() => Tweens.StopByName(MoveName, GameObject);

    /// <summary>The tween name of the bob.</summary>
    public const string MoveName = "beeMove";

    public void MoveUp() => KindMoves.MoveY(GameObject, _move, MoveTo, Delay, 0f, nameof(MoveDown), MoveName);

    public void MoveDown() => KindMoves.MoveY(GameObject, _move, InitY, Delay, 0f, nameof(MoveUp), MoveName);
}
