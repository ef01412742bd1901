using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Player;

// The pictures: frame sets by colour, swapped by hand.
public sealed partial class Jumpkin_PlayerController
{
    /// <summary>Shows picture <paramref name="index"/> of the set in the current colours and remembers it, so a colour change can redraw it.</summary>
    private void setRendererSprite(ArraySprite2D[] set, int index)
    {
        currentFrameArray = set;
        currentFrameIndex = index;
        Sprite? picture = PictureOf(set, index);
        if (render != null && picture != null)
        {
            render.Sprite = picture;
        }
    }

    private Sprite? PictureOf(ArraySprite2D[] set, int index)
    {
        if (set.Length == 0)
        {
            return null;
        }
        Sprite[] pictures = set[Math.Clamp(playerColor, 0, set.Length - 1)].array;
        return index >= 0 && index < pictures.Length ? pictures[index] : null;
    }

    /// <summary>Whether the picture last shown is picture <paramref name="index"/> of <paramref name="set"/>.</summary>
    private bool ShowsPicture(ArraySprite2D[] set, int index) =>
        ReferenceEquals(currentFrameArray, set) && currentFrameIndex == index;

    private void Redraw() => setRendererSprite(currentFrameArray, currentFrameIndex);

    public void SetIdleFrame()
    {
        if (!isDead)
        {
            setRendererSprite(idleFrames, 0);
        }
    }

    public void SetJumpFrame()
    {
        if (isDead)
        {
            return;
        }
        if (!isSwimming)
        {
            setRendererSprite(jumpFrames, 0);
        }
        else if (swimAnimationinished)
        {
            StartCoroutine(SwimAnimation());
        }
    }

    public void SetSquatFrame()
    {
        if (!isDead)
        {
            setRendererSprite(squatFrames, 0);
        }
    }

    /// <summary>Normal colours when true, the shooting colours when false; the current picture is redrawn.</summary>
    public void ChangeFrames(bool normalState)
    {
        playerColor = normalState ? 0 : 1;
        Redraw();
    }

    /// <summary>Switches to the sets of another body size, keeping the kind and index of the picture shown.</summary>
    private void UseFrameSets(PlayerFrameSets? sets)
    {
        if (sets == null)
        {
            return;
        }
        ArraySprite2D[] shown = currentFrameArray;
        ArraySprite2D[] next =
            ReferenceEquals(shown, jumpFrames) ? sets.jump
            : ReferenceEquals(shown, squatFrames) ? sets.squat
            : ReferenceEquals(shown, shotFrames) ? sets.shot
            : ReferenceEquals(shown, dieFrames) ? sets.die
            : ReferenceEquals(shown, walkFrames) ? sets.walk
            : ReferenceEquals(shown, swimFrames) ? sets.swim
            : sets.idle;
        idleFrames = sets.idle;
        jumpFrames = sets.jump;
        squatFrames = sets.squat;
        shotFrames = sets.shot;
        dieFrames = sets.die;
        walkFrames = sets.walk;
        swimFrames = sets.swim;
        setRendererSprite(next, currentFrameIndex);
    }

    /// <summary>Half the height of the picture shown, in world units.</summary>
    public float rendererHeight() => render?.Sprite is { } s ? s.Size.Y / 2f : 0f;
}
