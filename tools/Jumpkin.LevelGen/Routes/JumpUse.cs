namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// What a jump of a route must clear: a gap of <paramref name="Gap"/> tiles (edge to edge) and a rise of
/// <paramref name="Rise"/> tiles from take-off to landing (negative: down). Checked against the measured envelope.
/// </summary>
public sealed record JumpUse(JumpKind Kind, bool Running, float Gap, float Rise, string What)
{
    /// <summary>The jump leaves a moving platform: its <see cref="Sight"/> is measured from where the platform can be then.</summary>
    public bool OffPlatform { get; init; }

    /// <summary>
    /// How far past its take-off edge the landing lies, which the view must show at take-off: the gap for a
    /// jump from still ground; for one off a moving platform, from the player's take-off point (the nearest
    /// the platform's edge can be when the way leaves it, the player standing at its end) to the landing's edge.
    /// </summary>
    public float Sight { get; init; } = Gap;
}
