using System.Numerics;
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

    public static DialogGUIController? Instance { get; private set; }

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
        // A holder of another world (a finished test, a closed game) is not a live one.
        DialogGUIController? current = Instance;
        if (current == null || current.IsDestroyed || current.World != World)
        {
            Instance = this;
        }
        else if (current != this)
        {
            Destroy(GameObject);
        }
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetFpsVisible(bool visible) => FpsObject?.SetActive(visible);
}
