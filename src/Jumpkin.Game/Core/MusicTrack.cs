namespace Jumpkin.Game.Core;

/// <summary>The game's music, played through <see cref="IMusicManager.PlayMusic"/>.</summary>
public enum MusicTrack
{
    /// <summary>The levels' track outside the castles.</summary>
    Main,

    /// <summary>The castle levels' track (every tenth level).</summary>
    Castle,

    Clouds,
    Underground,
    Water,

    /// <summary>The level's own track (castle or main), back from a bonus area.</summary>
    Level,

    /// <summary>The boss fight's track, at once, even over the star track.</summary>
    Boss,

    /// <summary>The star's track, played once over the area's.</summary>
    Star,
}
