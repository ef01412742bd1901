/*
 * Builds a small map through the real MapLoader, lets physics run, and checks which enemy-obstacle
 * markers remain active. The markers find each other by contact, so the result exists only after
 * the host has run some steps.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

public sealed class GroundMarkerTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void Markers_switch_each_other_off_where_ground_pieces_touch_and_stay_at_free_edges()
    {
        // Two pieces side by side at the same height, and a third one apart.
        _map.Add("physics", 0, 9, 10, 2).Add("physics", 10, 9, 5, 2).Add("physics", 20, 9, 5, 2);
        var world = new World { RethrowCallbackExceptions = true };
        TestGame.FreshManager(world);
        JumpkinGame.ConfigurePhysics(world.Physics);
        var templates = new LevelTemplates(new GameArt(null));
        using (world.BeginBuild())
        {
            var loader = world.CreateObject("MapLoader").AddComponent<MapLoader>();
            loader.Maps = [_map.Write()];
            loader.MapsPath = _map.Folder;
            loader.Catalogue = LevelCatalogue.Create(templates, player: null);
        }
        new HeadlessHost(world).Run(5);

        var active = world.Objects.Where(o => o.CompareTag(Tags.EnemyObstacle) && o.ActiveInHierarchy)
            .Select(o => o.Transform.Position.X).OrderBy(x => x).ToArray();
        // The pieces span x 0 to 10, 10 to 15 and 20 to 25, with a marker half a unit outside each
        // end. At the joint, 10.5 and 9.5 overlap and go off, leaving four of six.
        Assert.Equal(new[] { -0.5f, 15.5f, 19.5f, 25.5f }, active);
    }
}
