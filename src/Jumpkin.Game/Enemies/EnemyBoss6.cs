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
public sealed class EnemyBoss6 : Component, IEnemyLifeListener
{
    /// <summary>The swoop cycle has begun.</summary>
    public bool HasStarted;
    public Enemy? Enemy;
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
        Enemy = GetComponent<Enemy>();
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

    /// <summary>It turns and sets off on its first swoop; one already dead stops it at once.</summary>
    public void EnemyStarted()
    {
        HasStarted = true;
        Enemy?.Flip();
        MoveLeft();
        if (Enemy != null && Enemy.IsDead())
        {
            Tweens.StopAll(GameObject);
        }
    }

    /// <summary>A dead boss swoops no more (one that died before it woke has not begun).</summary>
    public void EnemyDied()
    {
        if (HasStarted)
        {
            Tweens.StopAll(GameObject);
        }
    }

    public void MoveLeft()
    {
        Enemy?.Flip();
        Tweens.MovePath(GameObject, Path1, _toLeft);
    }

    public void MoveRight()
    {
        Enemy?.Flip();
        Tweens.MovePath(GameObject, Path2, _toRight);
    }

    public void PlaySound() => GameManager.Instance.Services.MusicManager?.PlayClip(Clip);
}
