using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The ground, the markers that turn enemies, and the areas that only report who is inside.
public sealed partial class LevelTemplates
{
    private void CreateGroundTemplates()
    {
        Ground = new DelegateTemplate("Ground", BuildGround);
        EnemyObstacle = new DelegateTemplate("EnemyObstacle", BuildObstacle);
        Trap = new DelegateTemplate("Trap", go => BuildArea(go, Tags.Trap));
        BonusCloudsExit = new DelegateTemplate("BonusCloudsExit", go => BuildArea(go, Tags.BonusCloudsExit));
    }

    public ObjectTemplate Ground { get; private set; } = null!;
    public ObjectTemplate EnemyObstacle { get; private set; } = null!;
    public ObjectTemplate Trap { get; private set; } = null!;
    public ObjectTemplate BonusCloudsExit { get; private set; } = null!;

    private void BuildGround(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, Vector2.One, TileCentre);
        var pco = go.AddComponent<PhysicsColliderObject>();
        pco.LeftEnemyObstacle = Marker(go, "LeftEnemyObstacle");
        pco.RightEnemyObstacle = Marker(go, "RightEnemyObstacle");
    }

    /// <summary>
    /// Markers are 1.2 wide, so the right marker of one ground piece and the left marker of the next,
    /// one unit apart where the pieces touch, overlap and switch each other off.
    /// </summary>
    public static readonly Vector2 MarkerSize = new(1.2f, 0.8f);

    private static GameObject Marker(GameObject ground, string name)
    {
        GameObject m = Child(ground, name, Tags.EnemyObstacle, GameLayers.ObstacleMarker);
        BuildMarker(m, Vector2.Zero);
        return m;
    }

    private void BuildObstacle(GameObject go) => BuildMarker(go, TileCentre);

    private static void BuildMarker(GameObject go, Vector2 offset)
    {
        go.Tag = Tags.EnemyObstacle;
        go.Layer = GameLayers.ObstacleMarker;
        Body(go, RigidbodyType2D.Kinematic, 0f);
        Box(go, MarkerSize, offset, trigger: true);
        go.AddComponent<EnemyObstacle>();
    }

    /// <summary>An area that only reports who is inside (traps, the way back from the clouds).</summary>
    private static void BuildArea(GameObject go, string tag)
    {
        go.Tag = tag;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, Vector2.One, TileCentre, trigger: true);
    }
}
