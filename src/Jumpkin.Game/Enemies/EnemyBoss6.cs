using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>
/// The swooping boss: from where it was placed it waits <see cref="WaitSeconds"/> seconds, swoops down
/// and along to the left in a dip 350 pixels deep and 700 wide, taking <see cref="SwoopSeconds"/>
/// seconds, waits again and swoops back; and so on while it lives. Its sound plays at every swoop's start.
/// </summary>
public sealed class EnemyBoss6 : Component
{
    /// <summary>The swoop cycle has begun.</summary>
    public bool HasStarted;
    public EnemyControllerBase? BaseScript;
    /// <summary>The swoop to the left (from the boss's place).</summary>
    public Vector3[] Path1 = [];
    /// <summary>The swoop back.</summary>
    public Vector3[] Path2 = [];
    public AudioClip? Clip;

    public const float WaitSeconds = 4f;
    public const float SwoopSeconds = 2f;

    /// <summary>The swoop's shape in pixels (32 to a unit), from its start.</summary>
    private static readonly Vector2[] SwoopPixels =
    [
        new(0f, 0f), new(-50f, -100f), new(-100f, -200f), new(-200f, -300f), new(-350f, -350f),
        new(-500f, -300f), new(-600f, -200f), new(-650f, -100f), new(-700f, 0f),
    ];

    private TweenSettings? _toLeft;
    private TweenSettings? _toRight;

    public static float PixelsToUnit(float pixels) => pixels * 0.03125f;

    protected override void Awake()
    {
        BaseScript = GetComponent<EnemyControllerBase>();
        Vector3 at = Transform.Position;
        Path1 = new Vector3[SwoopPixels.Length];
        Path2 = new Vector3[SwoopPixels.Length];
        for (int i = 0; i < SwoopPixels.Length; i++)
        {
            var p = new Vector3(at.X + PixelsToUnit(SwoopPixels[i].X), at.Y + PixelsToUnit(SwoopPixels[i].Y), 0f);
            Path1[i] = p;
            Path2[SwoopPixels.Length - 1 - i] = p;
        }
        _toLeft = Swoop(nameof(MoveRight));
        _toRight = Swoop(nameof(MoveLeft));
    }

    private static TweenSettings Swoop(string then) => new()
    {
        Duration = SwoopSeconds,
        Delay = WaitSeconds,
        Ease = EaseType.Linear,
        OnStart = nameof(PlaySound),
        OnComplete = then,
    };

    protected override void Update()
    {
        if (Time.TimeScale == 0f || BaseScript == null)
        {
            return;
        }
        if (!HasStarted)
        {
            if (BaseScript.Started())
            {
                HasStarted = true;
                BaseScript.Flip();
                MoveLeft();
            }
            return;
        }
        if (BaseScript.IsDead())
        {
            Tweens.StopAll(GameObject);
        }
    }

    public void MoveLeft()
    {
        BaseScript?.Flip();
        Tweens.MovePath(GameObject, Path1, _toLeft);
    }

    public void MoveRight()
    {
        BaseScript?.Flip();
        Tweens.MovePath(GameObject, Path2, _toRight);
    }

    public void PlaySound() => GameManager.Instance.Services.MusicManager?.PlayClip(Clip);
}
