namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// One step of a route: the keys held until a condition holds, at most <see cref="MaxFrames"/> frames of
/// running play. A step that runs out of frames fails its leg unless <see cref="MayTimeOut"/>.
/// <see cref="Trigger"/> marks the walk up to a take-off, whose end the search may move a little;
/// <see cref="PressFrames"/> makes the step a jump press: the jump key goes down afresh (after one frame
/// up if it was held), on the ground, and is held that long (0 = for the whole step).
/// </summary>
public sealed record Step(Pad Keys, Until Until, int MaxFrames = 600)
{
    public bool MayTimeOut { get; init; }
    public bool Trigger { get; init; }
    public int PressFrames { get; init; } = -1;
    public StepDrive Drive { get; init; } = StepDrive.Fixed;

    /// <summary>For a swim step: the row the feet keep above.</summary>
    public float Row { get; init; }

    /// <summary>For a hop step: how far ahead (tiles) an enemy starts the jump.</summary>
    public float HopMin { get; init; } = 0.4f;
    public float HopMax { get; init; } = 2.6f;

    public bool IsJump => PressFrames >= 0 && Drive == StepDrive.Fixed;
}
