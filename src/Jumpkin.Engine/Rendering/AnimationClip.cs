namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A named animation state: frames shown at a fixed rate, looping or holding the last frame. When it
/// reaches its end (every loop, for a looping clip) the animator sends <see cref="EndMessage"/> to its object.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond = 12f, bool loop = true, string? endMessage = null)
    {
        if (frames.Count == 0) throw new ArgumentException($"animation '{name}' has no frames");
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        EndMessage = endMessage;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public string? EndMessage { get; }

    public float Length => FramesPerSecond > 0 ? Frames.Count / FramesPerSecond : 0f;
}
