namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>The face the hero pulls in a pose.</summary>
public enum PlayerFace
{
    Happy,
    Determined,
    Shout,
    Squint,
    KnockedOut,
}

/// <summary>
/// One picture of the hero, as offsets from its standing layout: the body rises or sinks by
/// <see cref="BodyDy"/>, feet and hands are offsets from where they rest when standing (pixels, y down).
/// "Front" is the limb nearer the viewer; the hero faces right.
/// </summary>
public sealed record PlayerPose(
    float BodyDy,
    (float X, float Y) FrontFoot,
    (float X, float Y) BackFoot,
    (float X, float Y) FrontHand,
    (float X, float Y) BackHand,
    PlayerFace Face = PlayerFace.Happy,
    float Lean = 0f);
