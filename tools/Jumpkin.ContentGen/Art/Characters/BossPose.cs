namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>The pictures every boss has.</summary>
public enum BossPose
{
    Walk0,
    Walk1,
    Jump,
    Crouch,
    Hurt,
}
