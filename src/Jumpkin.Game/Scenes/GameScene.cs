using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Ui;
using Jumpkin.Game.Ads;

namespace Jumpkin.Game.Scenes;

/// <summary>
/// Builds "GameScene": the main camera, the level from its map, the HUD with its panels, and what plays
/// on it. The parts that the player and the music add come in through <see cref="Extensions"/>, in order.
/// </summary>
public sealed class GameScene
{
    public GameScene(GameOptions options)
    {
        Options = options;
    }

    public GameOptions Options { get; }

    /// <summary>The player's template; returning null builds a level without a player (tools, some tests).</summary>
    public Func<World, ObjectTemplate?> PlayerTemplate { get; set; } =
        world => new PlayerTemplate(RenderContext.For(world).Content);

    /// <summary>Further builders run after the level (the HUD, the music).</summary>
    public List<Action<World>> Extensions { get; } = [];

    /// <summary>Whether the on-screen D-pad and A/B buttons are built.</summary>
    public bool OnScreenControls { get; set; } = true;

    /// <summary>Whether the HUD, the intro and the in-game panels are built (a level without them starts playing at once).</summary>
    public bool Menus { get; set; } = true;

    public const float CameraSize = CameraRig.OrthographicSize;

    public void Build(World world)
    {
        ContentLibrary content = RenderContext.For(world).Content;
        // No screen sleep while a level runs.
        RenderContext.For(world).Screen.KeepAwake = true;
        // The bindings the player's controls are read through, and the actions the on-screen controls press.
        PlayerControls.Build(world, GameManager.Instance.Preferences);
        // The camera comes first: its follower publishes the view's width for everything the map creates.
        GameObject cameraObject = CameraRig.Build(world, content);
        Camera camera = cameraObject.GetComponent<Camera>()!;

        GameObject loaderObject = world.CreateObject("MapLoader");
        var loader = loaderObject.AddComponent<MapLoader>();
        loader.Maps = Options.LevelMaps();
        loader.MapsPath = Options.MapsFolder;
        loader.CameraSize = camera.OrthographicSize;
        string theme = "world1";
        var templates = new LevelTemplates(new GameArt(content), theme);
        loader.Catalogue = LevelCatalogue.Create(templates, PlayerTemplate(world));
        loader.TileLayerBuilder = (l, map) =>
        {
            string mapTheme = map.Property("theme") ?? theme;
            templates.Theme = mapTheme;
            BuildTileLayers(l, map);
        };
        loaderObject.AddComponent<MapErrorNotice>();

        // The HUD registers itself before the player starts, since the player's start-up writes to it.
        if (Menus)
        {
            GameMenusBuilder.Build(world, OnScreenControls);
        }
        else if (OnScreenControls)
        {
            ControlsPanel.Build(world, content, mode: GameSettings.For(world).OnScreenControls);
        }
        foreach (Action<World> extend in Extensions)
        {
            extend(world);
        }
        BuildPanels(world);
    }

    /// <summary>
    /// The panels of the game scene that are not the HUD's: the coin store, the rate dialog and the credits
    /// (handed to the HUD, which shows them), the options (for the pause menu), the dialog holder and the advertising
    /// controller (each a copy that stands down when the menu's already lives).
    /// </summary>
    public static void BuildPanels(World world)
    {
        CoinStore store = CoinStore.Build(world);
        RateGUIController rate = RateGUIController.Build(world);
        OptionsPanel options = OptionsPanel.Build(world);
        CreditsPanel credits = CreditsPanel.BuildCanvas(world);
        if (world.FindObjectOfType<GameMenusController>() is { } hud)
        {
            hud.StoreGUI = store.GameObject;
            hud.RateGUI = rate.Gui;
            hud.Options = options;
            hud.Credits = credits;
        }
        DialogGUIController.Build(world);
        AdsController.Build(world);
    }

    /// <summary>
    /// Each tile layer of the map becomes one drawn grid under the loader, its top-left at the map's top-left;
    /// the ground layer is drawn with its seams closed and its pits shaded (see <see cref="GroundTiles"/>).
    /// </summary>
    public static void BuildTileLayers(MapLoader loader, TmxMap map)
    {
        ContentLibrary content = RenderContext.For(loader.World).Content;
        int order = loader.SortingOrder;
        foreach (TmxTileLayer layer in map.TileLayers)
        {
            TmxTileset? tileset = FirstTilesetOf(map, layer);
            if (tileset?.Image?.FullPath is not { } image || !layer.Visible)
            {
                continue;
            }
            GameObject go = loader.World.CreateObject("Tiles_" + layer.Name, loader.Transform);
            go.Transform.Position = new Vector3(layer.OriginX, loader.CameraSize - layer.OriginY, 0f);
            var r = go.AddComponent<TileLayerRenderer>();
            r.Texture = content.Texture(image);
            r.TileWidth = tileset.TileWidth;
            r.TileHeight = tileset.TileHeight;
            r.Columns = Math.Max(1, tileset.Columns);
            r.Margin = tileset.Margin;
            r.Spacing = tileset.Spacing;
            r.FirstGid = tileset.FirstGid;
            r.SortingOrder = order++;
            r.SortingLayer = layer.Name == "background" ? GameSortingLayers.Background : GameSortingLayers.Default;
            if (layer.Name == GroundTiles.LayerName)
            {
                // The ground's edges only where it ends, and its gaps shaded.
                r.SetTiles(layer.Width, layer.Height, GroundTiles.CloseSeams(layer.RawData, layer.Width, layer.Height, tileset.FirstGid));
                PitShade.Build(loader, map, layer.RawData, layer.Width, layer.Height, tileset.FirstGid, content);
            }
            else
            {
                r.SetTiles(layer.Width, layer.Height, layer.RawData);
            }
        }
    }

    private static TmxTileset? FirstTilesetOf(TmxMap map, TmxTileLayer layer)
    {
        foreach (uint raw in layer.RawData)
        {
            if (raw != 0)
            {
                return map.TilesetForGid(raw);
            }
        }
        return null;
    }
}
