using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>Bobs up by <see cref="MoveDistance"/> and back, a second each way; when its enemy dies it stops and goes off with a bang.</summary>
public sealed class EnemySeaBomb : Component
{
    public float MoveDistance = 1f;
    public float InitY;
    public float MoveTo;
    public float DelayInit;
    /// <summary>The death reaction has run.</summary>
    public bool Stopped;
    public EnemyControllerBase? BaseScript;
    public bool HasStarted;

    private readonly TweenSettings _move = KindMoves.NewSettings();

    protected override void Awake() => BaseScript = GetComponent<EnemyControllerBase>();

    protected override void Start()
    {
        InitY = Transform.Position.Y;
        MoveTo = InitY + MoveDistance;
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || BaseScript == null)
        {
            return;
        }
        if (!HasStarted && BaseScript.Started())
        {
            HasStarted = true;
            MoveUp();
        }
        if (BaseScript.IsDead() && !Stopped)
        {
            Stopped = true;
            Tweens.StopAll(GameObject);
            GameManager.Instance.MusicManager?.Play(Sound.Explosion);
        }
    }

    public void MoveUp() => KindMoves.MoveY(GameObject, _move, MoveTo, 1f, DelayInit, nameof(MoveDown));

    public void MoveDown() => KindMoves.MoveY(GameObject, _move, InitY, 1f, 0f, nameof(MoveUp));
}
