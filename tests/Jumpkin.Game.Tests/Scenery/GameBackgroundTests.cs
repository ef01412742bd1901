/*
 * Checks which pair of pictures the background shows and that its scrolling tiles leave no gap.
 * CameraScene supplies the rig; the picture tests change the level or the bonus area and compare
 * sprites, while the tile tests move tiles or the target and step frames. Choosing a pair takes
 * effect on GameBackground at once, but the tiles take it over only in a frame that runs unpaused.
 */
using System.Numerics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Tests.Player;

namespace Jumpkin.Game.Tests.Scenery;

public class GameBackgroundTests
{
    /// <summary>
    /// Sprites are compared by reference, which relies on the library giving the same instance each
    /// time a name is asked for.
    /// </summary>
    private static Sprite Pic(string name) => TestContent.Library.Sprite("backgrounds/" + name);

    [Theory]
    [InlineData(1, "world1")]
    [InlineData(10, "castle")]
    [InlineData(20, "castle")]   // a multiple of ten inside a world's range is still a castle
    [InlineData(21, "world2")]
    [InlineData(41, "world3")]
    [InlineData(61, "world4")]
    [InlineData(81, "world4")]   // 81 to 100 use the set of 61 to 80
    [InlineData(101, "world5")]
    [InlineData(121, "world5")]
    [InlineData(140, "castle")]
    [InlineData(141, null)]      // past the last world: the template's own pair (none here)
    public void The_level_number_chooses_the_pair(int level, string? set)
    {
        var c = new CameraScene(level: level);
        if (set == null)
        {
            Assert.Null(c.Background.Back1);
            Assert.Null(c.Background.Back2);
            return;
        }
        Assert.Same(Pic(set + "_near"), c.Background.Back1);
        Assert.Same(Pic(set + "_far"), c.Background.Back2);
        // NormalBack1 holds the level's own near picture; outside a bonus area it and the current
        // one are the same.
        Assert.Same(c.Background.Back1, c.Background.NormalBack1);
    }

    [Theory]
    [InlineData(Enums.BonusLevelType.Underground, "underground")]
    [InlineData(Enums.BonusLevelType.Water, "water")]
    [InlineData(Enums.BonusLevelType.Clouds, "clouds")]
    public void A_bonus_area_swaps_the_pair_and_leaving_it_brings_the_level_pair_back(Enums.BonusLevelType type, string set)
    {
        var c = new CameraScene();
        c.Background.SetBonusBackground(type);
        Assert.Same(Pic(set + "_near"), c.Background.Back1);
        Assert.Same(Pic(set + "_far"), c.Background.Back2);

        c.Background.ResetBackground();
        Assert.Same(Pic("world1_near"), c.Background.Back1);
        Assert.Same(Pic("world1_far"), c.Background.Back2);
        // The near picture comes first, then the far one.
        Assert.Equal([Pic("world1_near"), Pic("world1_far")], c.Background.GetSprites());
    }

    [Fact]
    public void Tiles_show_the_current_pair_but_not_while_paused()
    {
        // Two tiles for each of the two layers; IsForeground marks those of the near layer.
        var c = new CameraScene();
        var tiles = c.Camera.GetComponentsInChildren<BackgroundSpriteMove>();
        Assert.Equal(4, tiles.Count);
        c.Background.SetBonusBackground(Enums.BonusLevelType.Water);

        c.World.Time.TimeScale = 0f;
        c.Host.Step();
        // The pair has already been swapped to water, yet a frame at time scale 0 must leave the
        // tiles on the level's pictures.
        Assert.All(tiles, t => Assert.Same(t.IsForeground ? Pic("world1_near") : Pic("world1_far"), t.Renderer!.Sprite));

        c.World.Time.TimeScale = 1f;
        c.Host.Step();
        Assert.All(tiles, t => Assert.Same(t.IsForeground ? Pic("water_near") : Pic("water_far"), t.Renderer!.Sprite));
    }

    [Fact]
    public void A_tile_leapfrogs_its_partner_once_the_camera_is_more_than_a_tile_width_away()
    {
        var c = new CameraScene(max: 1000f, startX: 9.5f);
        var tile = c.Camera.GetComponentsInChildren<BackgroundSpriteMove>()[0];
        // Kept as a live transform, so the final check reads the partner's position after the step
        // and not the one from before it.
        var partner = tile.SecondBack!.Transform;
        float width = 19f * CameraRig.TileScale; // picture width × the tile's horizontal scale
        Assert.Equal(width, tile.SizeX, 3);
        c.Host.Step();

        // Put the tile exactly one width behind the camera: it stays.
        tile.Transform.Position = new Vector3(c.CameraX - width, 0f, 0f);
        c.Host.Step();
        Assert.Equal(c.CameraX - width, tile.Transform.Position.X, 3);

        // A hundredth of a unit past the limit is enough to trigger the jump.
        tile.Transform.Position = new Vector3(c.CameraX - width - 0.01f, 0f, 0f);
        c.Host.Step();
        // The tile lands one width beyond its partner less 0.0625, an overlap that keeps a seam
        // from opening between the two.
        Assert.Equal(partner.Position.X + width - 0.0625f, tile.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0.18f)]  // walking (11 units/s)
    [InlineData(0.30f)]  // running (18 units/s)
    [InlineData(0.0625f)]
    public void While_the_camera_scrolls_both_layers_always_cover_the_whole_view(float stepPerFrame)
    {
        // The upper bound must lie beyond the whole run: the fastest row ends at 9.5 + 0.30 × 1500
        // = 459.5, where the default bound of 100 would stop the camera at 90.5. Starting at 9.5,
        // the leftmost camera position, makes it scroll from the first step.
        var c = new CameraScene(max: 2000f, startX: 9.5f);
        c.Host.Step();
        float halfView = c.Follow.ScreenWidth / 2f;
        for (int frame = 0; frame < 1500; frame++)
        {
            c.MoveTargetTo(9.5f + stepPerFrame * (frame + 1));
            foreach (var layer in new[] { c.Follow.Background1!, c.Follow.Background2! })
            {
                // Sorted by position in each frame, since the tiles change places when one
                // leapfrogs the other.
                var tiles = layer.GetComponentsInChildren<BackgroundSpriteMove>().OrderBy(t => t.Transform.Position.X).ToArray();
                float left = tiles[0].Transform.Position.X - tiles[0].SizeX / 2f;
                // The left edge of the right tile minus the right edge of the left one: positive
                // is a gap, zero or less means they touch or overlap.
                float seam = tiles[1].Transform.Position.X - tiles[1].SizeX / 2f - (tiles[0].Transform.Position.X + tiles[0].SizeX / 2f);
                float right = tiles[1].Transform.Position.X + tiles[1].SizeX / 2f;
                Assert.True(left <= c.CameraX - halfView && right >= c.CameraX + halfView && seam <= 0f,
                    $"frame {frame}: {layer.Name} covers {left:F3}..{right:F3} (seam {seam:F3}), the view is {c.CameraX - halfView:F3}..{c.CameraX + halfView:F3}");
            }
        }
    }
}
