/*
 * Selects how Rigidbody2D moves and takes forces.
 */
namespace Jumpkin.Engine.Physics;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

public enum ForceMode2D
{
    Force,
    /// <summary>
    /// Unlike Force, changes velocity even before Body exists.
    /// </summary>
    Impulse,
}
