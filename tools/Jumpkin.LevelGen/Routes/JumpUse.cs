namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// What a jump of a route must clear: a gap of <paramref name="Gap"/> tiles (edge to edge) and a rise of
/// <paramref name="Rise"/> tiles from take-off to landing (negative: down). Checked against the measured envelope.
/// </summary>
public sealed record JumpUse(JumpKind Kind, bool Running, float Gap, float Rise, string What);
