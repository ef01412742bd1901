/*
 * Compares the string constants of MapSchema, read by reflection, with the entries of one shared
 * catalogue. Most checks run in both directions, so a name added on one side only makes a test
 * fail. No world or map is loaded.
 */
using System.Reflection;
using Jumpkin.Game.Core;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

/// <summary>The map schema and the catalogue agree: every name a map may use is built, and nothing is built from a name a map cannot use.</summary>
public sealed class LevelCatalogueTests
{
    private static readonly MapCatalogue Catalogue = LevelCatalogue.Create(new LevelTemplates(new GameArt(null)), player: null);

    /// <summary>
    /// IsLiteral keeps const fields and skips static readonly ones; the cast means that every
    /// constant in these classes must be a string.
    /// </summary>
    private static IEnumerable<string> Constants(Type names) =>
        names.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_enemy_kind_a_map_can_name_has_a_template()
    {
        foreach (string kind in Constants(typeof(MapSchema.EnemyKinds)))
        {
            MapEntry? entry = Catalogue.Find(MapSchema.Layers.Enemies, kind);
            Assert.True(entry != null, $"no catalogue entry for the enemy kind '{kind}'");
            // An entry needs either a single template or a full set of BossCount variants with no
            // null among them.
            Assert.True(entry.Template != null || entry.Variants is { Length: MapSchema.BossCount } && entry.Variants.All(v => v != null), kind);
            Assert.Equal(MapPlacement.Enemy, entry.Placement);
        }
        // The loop above finds missing entries; comparing the sorted lists also catches surplus
        // and duplicate ones.
        Assert.Equal(Constants(typeof(MapSchema.EnemyKinds)).Order(), Catalogue.Entries.Where(e => e.Layer == MapSchema.Layers.Enemies).Select(e => e.Kind).Order());
    }

    [Fact]
    public void Every_layer_is_built_and_every_entry_lies_on_a_layer_the_loader_walks()
    {
        Assert.Equal(Constants(typeof(MapSchema.Layers)).Order(), MapSchema.LayerOrder.Order());
        foreach (string layer in MapSchema.LayerOrder)
        {
            Assert.Contains(Catalogue.Entries, e => e.Layer == layer);
        }
        foreach (MapEntry e in Catalogue.Entries)
        {
            Assert.Contains(e.Layer, MapSchema.LayerOrder);
            // A layer whose kind comes from the first property needs a named kind in each entry;
            // on other layers the entry must use AnyKind.
            Assert.Equal(MapSchema.KindByFirstProperty(e.Layer), e.Kind != MapSchema.AnyKind);
        }
    }

    [Fact]
    public void Every_bonus_marker_is_known_and_every_block_content_has_its_points()
    {
        foreach (string marker in Constants(typeof(MapSchema.BonusMarkers)))
        {
            Assert.NotNull(Catalogue.Find(MapSchema.Layers.HiddenBonusLevel, marker));
        }
        // Same two-way comparison for block contents: a name without points fails, and so do
        // points without a name.
        Assert.Equal(Constants(typeof(MapSchema.BlockContents)).Order(), BlockContent.ByMapName.Keys.Order());
    }
}
