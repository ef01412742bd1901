using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

/// <summary>
/// The templates of everything a level map can place. Each one builds its object with the origin at the
/// top-left corner of its map tile (the level loader puts that corner at the map object's corner), so a
/// one-tile thing has its body centred at (0.5, −0.5). Bodies and sensors use <see cref="GameLayers"/>;
/// every solid thing the player can stand on is tagged "Physics", since only those count for the feet.
/// </summary>
public sealed partial class LevelTemplates
{
    public LevelTemplates(GameArt art, string theme = "world1")
    {
        Art = art;
        Theme = theme;
        CreateGroundTemplates();
        CreateEnemyTemplates();
        CreateItemTemplates();
        CreateBlockTemplates();
        CreatePropTemplates();
        CreatePlatformTemplates();
    }

    public GameArt Art { get; }

    /// <summary>The level's look: picks the breakable blocks' pictures.</summary>
    public string Theme { get; set; }

    private static readonly Vector2 TileCentre = new(0.5f, -0.5f);
}
