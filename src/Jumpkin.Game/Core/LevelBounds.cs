using System.Numerics;

namespace Jumpkin.Game.Core;

/// <summary>
/// Where the level's play may go: the view limits, the map's width and the places of its bonus area.
/// Written by the loader, the camera, the player and the bonus areas; read by whoever needs the limits.
/// </summary>
public sealed class LevelBounds
{
    /// <summary>Left limit of the view; the player's left wall stands here and it only moves right in play.</summary>
    public float MapBoundsMin { get; set; }
    /// <summary>Right limit of the view.</summary>
    public float MapBoundsMax { get; set; }
    /// <summary>World x where the hidden bonus area begins.</summary>
    public float BonusMapPosition { get; set; }
    /// <summary>Width of the whole map in tiles.</summary>
    public float MapWidth { get; set; }
    /// <summary>Width of the visible area, set by the camera.</summary>
    public float CameraWidth { get; set; }

    /// <summary>Kind of the level's bonus area; a map without a valid kind leaves the previous one.</summary>
    public Enums.BonusLevelType BonusLevelType { get; set; } = Enums.BonusLevelType.Underground;
    /// <summary>Where the player appears on entering the bonus area.</summary>
    public Vector2 BonusFallPosition { get; set; }
    /// <summary>Where the player rises back into the main level from an underground or water bonus area.</summary>
    public Vector2 BonusSpawnPosition { get; set; }
    /// <summary>Where the player comes back from a clouds bonus area.</summary>
    public Vector2 BonusCloudsSpawn { get; set; }
}
