using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Player;

// The pictures: frame sets by colour, swapped by hand.
public sealed partial class PlayerController
{
    /// <summary>Shows picture <paramref name="index"/> of the set in the current colours and remembers it, so a colour change can redraw it.</summary>
    private void SetRendererSprite(ArraySprite2D[] set, int index)
    {
        CurrentFrameArray = set;
        CurrentFrameIndex = index;
        Sprite? picture = PictureOf(set, index);
        if (Renderer != null && picture != null)
        {
            Renderer.Sprite = picture;
        }
    }

    private Sprite? PictureOf(ArraySprite2D[] set, int index)
    {
        if (set.Length == 0)
        {
            return null;
        }
        Sprite[] pictures = set[Math.Clamp(PlayerColor, 0, set.Length - 1)].Sprites;
        return index >= 0 && index < pictures.Length ? pictures[index] : null;
    }

    /// <summary>Whether the picture last shown is picture <paramref name="index"/> of <paramref name="set"/>.</summary>
    private bool ShowsPicture(ArraySprite2D[] set, int index) =>
        ReferenceEquals(CurrentFrameArray, set) && CurrentFrameIndex == index;

    /// <summary>The jump picture, whether or not the player swims.</summary>
    internal void ShowJumpPicture() => SetRendererSprite(JumpFrames, 0);

    internal bool ShowsJumpPicture() => ShowsPicture(JumpFrames, 0);

    /// <summary>The picture of the walk cycle after <paramref name="current"/> (the last picture of the set is not part of the cycle); returns its index.</summary>
    internal int ShowWalkPicture(int current)
    {
        int n = WalkFrames.Length > 0 ? WalkFrames[0].Sprites.Length : 0;
        int next = n > 1 ? (current + 1) % (n - 1) : 0;
        SetRendererSprite(WalkFrames, next);
        return next;
    }

    private void Redraw() => SetRendererSprite(CurrentFrameArray, CurrentFrameIndex);

    public void SetIdleFrame()
    {
        if (!IsDead)
        {
            SetRendererSprite(IdleFrames, 0);
        }
    }

    public void SetJumpFrame()
    {
        if (IsDead)
        {
            return;
        }
        if (!IsSwimming)
        {
            SetRendererSprite(JumpFrames, 0);
        }
        else if (SwimAnimationFinished)
        {
            StartCoroutine(SwimAnimation());
        }
    }

    public void SetSquatFrame()
    {
        if (!IsDead)
        {
            SetRendererSprite(SquatFrames, 0);
        }
    }

    /// <summary>Normal colours when true, the shooting colours when false; the current picture is redrawn.</summary>
    public void ChangeFrames(bool normalState)
    {
        PlayerColor = normalState ? 0 : 1;
        Redraw();
    }

    /// <summary>Switches to the sets of another body size, keeping the kind and index of the picture shown.</summary>
    private void UseFrameSets(PlayerFrameSets? sets)
    {
        if (sets == null)
        {
            return;
        }
        ArraySprite2D[] shown = CurrentFrameArray;
        ArraySprite2D[] next =
            ReferenceEquals(shown, JumpFrames) ? sets.Jump
            : ReferenceEquals(shown, SquatFrames) ? sets.Squat
            : ReferenceEquals(shown, ShotFrames) ? sets.Shot
            : ReferenceEquals(shown, DieFrames) ? sets.Die
            : ReferenceEquals(shown, WalkFrames) ? sets.Walk
            : ReferenceEquals(shown, SwimFrames) ? sets.Swim
            : sets.Idle;
        IdleFrames = sets.Idle;
        JumpFrames = sets.Jump;
        SquatFrames = sets.Squat;
        ShotFrames = sets.Shot;
        DieFrames = sets.Die;
        WalkFrames = sets.Walk;
        SwimFrames = sets.Swim;
        SetRendererSprite(next, CurrentFrameIndex);
    }

    /// <summary>Half the height of the picture shown, in world units.</summary>
    public float RendererHeight() => Renderer?.Sprite is { } s ? s.Size.Y / 2f : 0f;
}
