using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Core;

/// <summary>
/// The few components and objects of the loaded scene that everybody needs. They are only valid while
/// their scene is loaded; the next scene's components overwrite them when they are created.
/// </summary>
public sealed class SceneServices
{
    /// <summary>The player object of the current level.</summary>
    public GameObject? Player { get; set; }
    /// <summary>Root of the in-game HUD (hidden when the player dies).</summary>
    public GameObject? GameGUICanvas { get; set; }
    public IPlayer? PlayerController { get; set; }
    public IHud? GameMenusController { get; set; }
    public IMusicManager? MusicManager { get; set; }
    /// <summary>The advertising controller; without one the end panels show no advertisement.</summary>
    public IAds? AdsController { get; set; }

    /// <summary>The main menu's loading panel.</summary>
    public GameObject? LoadingGUIMenu { get; set; }
    /// <summary>The HUD's coin text object.</summary>
    public GameObject? GameCoinsObject { get; set; }
    /// <summary>The coin store's balance text object.</summary>
    public GameObject? StoreCoinsObject { get; set; }
}
