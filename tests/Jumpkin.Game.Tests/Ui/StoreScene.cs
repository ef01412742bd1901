/*
 * Sets up a coin store for tests: a player standing on the ground, a HUD coin text and a recording
 * music manager. The constructor's order matters: extra objects are added before the scene loads,
 * and the services, coin count and HUD object are in place before the store is built. Tests then
 * step the scene and read the store's texts and the log.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>A player on ground with the coin store of the game scene, a HUD coin text and a music manager that records.</summary>
public sealed class StoreScene
{
    public StoreScene(int coins, params (ObjectTemplate Template, Vector2 At)[] things)
    {
        Scene = new PlayerScene().Ground(0f, 0f, 100f);
        RenderContext.For(Scene.World).Content = RepoContent.Content;
        foreach (var (template, at) in things)
        {
            Scene.With(template, at);
        }
        Scene.Load();
        Scene.Land();
        GM.Services.MusicManager = Music;
        GM.Scores.Coins = coins;
        GameObject hud = Scene.World.CreateObject("HudCoins");
        hud.AddComponent<RectTransform>();
        HudCoins = hud.AddComponent(new Text { Content = "Coins:\n" + coins });
        GM.Services.GameCoinsObject = hud;
        Store = CoinStore.Build(Scene.World);
        Scene.Step();
    }

    public PlayerScene Scene { get; }
    public GameManager GM => Scene.GM;
    public World World => Scene.World;
    public CoinStore Store { get; }
    public Text HudCoins { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so the recorder already exists when
    /// the constructor hands it to the services.
    /// </summary>
    public RecordingMusic Music { get; } = new();

    public string StoreCoinsText => Store.Coins!.GetComponent<Text>()!.Content;

    public string? LastToast => Store.LastToast?.Message;

    public void Step(int frames = 1) => Scene.Step(frames);
}
