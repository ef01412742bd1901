using System.Numerics;
using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The dialog holder: an object the menu shows at every start that lives for the rest of the run. The first
/// one stays; the copy each later menu visit brings removes itself. It carries the frames-per-second read-out.
/// </summary>
public sealed class DialogGUIController : Component
{
    public const string ObjectName = "DialogGUI";

    /// <summary>The frames-per-second read-out (shown when the option is on).</summary>
    public GameObject? FpsObject;

    /// <summary>Each world's live holder: several worlds in one process (tests, the level generator) each keep their own.</summary>
    private static readonly ConditionalWeakTable<World, DialogGUIController> Live = new();

    /// <summary>The world's live holder, or null.</summary>
    public static DialogGUIController? For(World world) => Live.TryGetValue(world, out DialogGUIController? d) && !d.IsDestroyed ? d : null;

    /// <summary>A holder with its canvas and the read-out; a scene builds one each time it starts.</summary>
    public static GameObject Build(World world)
    {
        using (world.BeginBuild())
        {
            GameObject root = world.CreateObject(ObjectName);
            UiBuilder.CanvasOn(root, 95);
            Text fps = UiBuilder.Text(root, "FPS", "", new Vector2(0f, 1f), new Vector2(50f, -8f), new Vector2(100f, 12f), 1, Color.Green);
            fps.Alignment = TextAlignment.Left;
            fps.GameObject.AddComponent<FPSScript>();
            fps.GameObject.SetActive(GameSettings.For(world).ShowFps);
            root.AddComponent(new DialogGUIController { FpsObject = fps.GameObject });
            return root;
        }
    }

    protected override void Awake()
    {
        DialogGUIController? current = For(World);
        if (current != null && current != this)
        {
            Destroy(GameObject);
            return;
        }
        Live.AddOrUpdate(World, this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Live.TryGetValue(World, out DialogGUIController? current) && current == this)
        {
            Live.Remove(World);
        }
    }

    public void SetFpsVisible(bool visible) => FpsObject?.SetActive(visible);
}
