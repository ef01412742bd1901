namespace Jumpkin.Game.Core;

/// <summary>Where the loader puts an object made from a map object.</summary>
public enum MapPlacement
{
    /// <summary>The template's origin at the map object's top-left corner.</summary>
    Corner,

    /// <summary>At the corner, with the box collider stretched over the map object's rectangle.</summary>
    Sized,

    /// <summary>At the corner raised by the enemy's own height offset, at the player's depth.</summary>
    Enemy,

    /// <summary>At the corner's x on the fixed height the finish is drawn for.</summary>
    Finish,
}
