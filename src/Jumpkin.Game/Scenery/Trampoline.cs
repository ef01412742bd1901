using System.Collections;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// A trampoline: under the player's feet it plays its frames, its surface (and the player on it) sinking
/// a little with each, then launches the player upward if he is still on it. A bounce runs to its end
/// even when the player has stepped off; a new one starts only once it is over.
/// </summary>
public sealed class Trampoline : Component, ITriggerReceiver
{
    /// <summary>How far the surface sinks with each frame of the bounce.</summary>
    public const float SinkPerFrame = 0.3f;

    /// <summary>The upward speed of the launch.</summary>
    public const float LaunchSpeed = 60f;

    public BoxCollider2D? Coll;
    public SpriteRenderer? Render;
    /// <summary>Seconds per frame of the bounce.</summary>
    public float FrameTime = 0.1f;
    /// <summary>Frame 0 at rest, then the bounce in order.</summary>
    public Sprite[] Sprites = [];
    public bool Started;
    public Vector2 InitOffset;
    public bool Collides;

    /// <summary>How far the surface has sunk in this bounce.</summary>
    private float _sunk;

    protected override void Awake()
    {
        Coll ??= GetComponent<BoxCollider2D>();
        Render ??= GetComponentInChildren<SpriteRenderer>();
        InitOffset = Coll?.Offset ?? Vector2.Zero;
    }

    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet))
        {
            return;
        }
        if (!Started && GameManager.Instance.PlayerController?.GetDead() == false)
        {
            StartCoroutine(Bounce());
        }
        Collides = true;
    }

    public void TriggerStay2D(Collider2D other)
    {
    }

    public void TriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet))
        {
            Collides = false;
        }
    }

    private IEnumerator Bounce()
    {
        GameManager gm = GameManager.Instance;
        gm.MusicManager?.Play(Sound.Trampoline1);
        Started = true;
        for (int i = 1; i < Sprites.Length; i++)
        {
            yield return WaitForSeconds.Of(FrameTime);
            Show(i);
            MoveColliders();
        }
        yield return WaitForSeconds.Of(FrameTime);
        Show(0);
        Started = false;
        if (Collides && gm.Player?.GetComponent<Rigidbody2D>() is { } body)
        {
            // Up to the surface at rest first: the surface comes back up below him, not inside him.
            Vector3 p = gm.Player.Transform.Position;
            gm.Player.Transform.Position = new Vector3(p.X, p.Y + _sunk, p.Z);
            body.Velocity = new Vector2(0f, LaunchSpeed);
            gm.MusicManager?.Play(Sound.Trampoline2);
        }
        if (Coll != null)
        {
            Coll.Offset = InitOffset;
        }
        _sunk = 0f;
    }

    private void Show(int frame)
    {
        if (Render != null && frame < Sprites.Length)
        {
            Render.Sprite = Sprites[frame];
        }
    }

    /// <summary>The surface sinks one step; a player on it sinks with it.</summary>
    private void MoveColliders()
    {
        if (!Started)
        {
            return;
        }
        if (Coll != null)
        {
            Coll.Offset = new Vector2(Coll.Offset.X, Coll.Offset.Y - SinkPerFrame);
        }
        _sunk += SinkPerFrame;
        if (Collides && GameManager.Instance.Player is { } player)
        {
            Vector3 p = player.Transform.Position;
            player.Transform.Position = new Vector3(p.X, p.Y - SinkPerFrame, p.Z);
        }
    }
}
