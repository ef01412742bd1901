using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Controls;

/// <summary>
/// The scene's controls: the key and gamepad bindings it plays with (loaded from the saved preferences
/// when the scene is built; the options panel changes and saves them, the title's hint names them) and
/// the player's actions read through them, which the on-screen controls press into as well.
/// </summary>
public sealed class PlayerControls : Component
{
    public const string ObjectName = "PlayerControls";

    public KeyBindings Keys { get; } = new();

    public PadBindings Pads { get; } = new();

    /// <summary>What the player is asked to do, frame by frame; the player samples it once a frame.</summary>
    public ControlActions Actions { get; }

    public PlayerControls()
    {
        Actions = new ControlActions { Bindings = Keys, PadBindings = Pads };
    }

    /// <summary>The scene's controls with the saved bindings.</summary>
    public static PlayerControls Build(World world, IPreferences prefs)
    {
        PlayerControls controls = world.CreateObject(ObjectName).AddComponent<PlayerControls>();
        controls.Keys.Load(prefs);
        controls.Pads.Load(prefs);
        return controls;
    }

    /// <summary>The scene's controls; a world built without them (a tool, a test) gets them with the saved bindings.</summary>
    public static PlayerControls For(World world) =>
        world.FindObjectOfType<PlayerControls>() ?? Build(world, Core.GameManager.Instance.Preferences);
}
