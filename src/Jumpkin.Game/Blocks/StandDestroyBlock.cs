using System.Collections;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Blocks;

/// <summary>
/// A crumbling block: while the player stands on it, it shows the next crumble frame every
/// <see cref="ChangeFrameDelay"/> seconds (with the ice-block sound) and after the last frame it is gone.
/// Stepping off pauses it after one more frame; it keeps its progress.
/// </summary>
public sealed class StandDestroyBlock : Component
{
    public bool CollidesWithPlayer;
    public GameObject? SpriteObject;
    /// <summary>The crumble frames; frame 0 is the intact look.</summary>
    public Sprite[] Sprites = [];
    public float ChangeFrameDelay = 0.3f;
    public SpriteRenderer? Render;
    /// <summary>The next frame to show.</summary>
    public int CurrentFrame = 1;

    protected override void Start()
    {
        Render = SpriteObject?.GetComponent<SpriteRenderer>();
        CurrentFrame = 1;
    }

    /// <summary>Something entered the volume on the block's top; only the player's feet count.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet))
        {
            return;
        }
        CollidesWithPlayer = true;
        // Every visit starts its own run, even while an earlier one is still waiting.
        StartCoroutine(UpdateState());
    }

    public void TriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet))
        {
            CollidesWithPlayer = false;
        }
    }

    /// <summary>One run of the crumbling: a frame per delay while the player stays, one more after he leaves.</summary>
    public IEnumerator UpdateState()
    {
        int i = CurrentFrame;
        while (true)
        {
            yield return WaitForSeconds.Of(ChangeFrameDelay);
            if (i >= Sprites.Length)
            {
                Destroy(GameObject);
                yield break;
            }
            if (Render != null)
            {
                Render.Sprite = Sprites[i];
            }
            CurrentFrame = i + 1;
            GameManager.Instance.MusicManager?.Play(Sound.IceBlock);
            if (!CollidesWithPlayer)
            {
                yield break;
            }
            i++;
        }
    }

    protected override void OnDestroy()
    {
        if (!CollidesWithPlayer || GameManager.Instance.PlayerController is not PlayerController player || player.IsDestroyed)
        {
            return;
        }
        // The player loses this ground at once. The physics would also report the end of the contact at
        // its next step; the block stops counting as ground first, so that report is not a second loss.
        GameObject.Tag = "Untagged";
        player.Movement.DecreaseFeetContact();
    }
}
