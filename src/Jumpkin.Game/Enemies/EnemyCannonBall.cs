using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Enemies;

/// <summary>A shooter's cannon ball: flies left at <see cref="Speed"/>, whatever the shooter faces, spinning, until it leaves the view.</summary>
public sealed class EnemyCannonBall : Component
{
    public const float Speed = 10f;
    /// <summary>Degrees the ball turns per frame.</summary>
    public const float SpinPerFrame = 5f;

    /// <summary>The bang of the launch.</summary>
    public AudioClip? AudioClip;
    public bool HasStarted;
    private SpriteRenderer? _render;

    protected override void Awake()
    {
        _render = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (EnemyView.IsNear(World, Transform.Position.X, Enemy.NearCamera, strictly: true))
        {
            GameManager.Instance.Services.MusicManager?.PlayClip(AudioClip);
        }
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Velocity = new Vector2(-Speed, 0f);
        }
    }

    protected override void Update()
    {
        // The spin is a fixed step per frame, not scaled by time, so without this return a paused
        // ball would keep turning.
        if (Time.TimeScale == 0f)
        {
            return;
        }
        // The first unpaused frame only sets the flag; spin and the view test begin on the next.
        if (!HasStarted)
        {
            HasStarted = true;
            return;
        }
        Vector3 e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, 0f, e.Z + SpinPerFrame);
        // With no renderer there are no bounds to test, so such a ball goes on its second unpaused
        // frame.
        if (_render == null || !EnemyView.InView(World, _render.Bounds))
        {
            Disable();
        }
    }

    public void Disable() => Destroy(GameObject);
}
