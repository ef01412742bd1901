using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The credits: who made the game and the libraries it is built on, with their licences, rolling up the
/// screen on real time (so they also roll over the frozen "GAME FINISHED" panel) and starting again from
/// the bottom once through. Back, Escape or the gamepad's B close them.
/// </summary>
public sealed class CreditsPanel : Component
{
    /// <summary>The canvas order of the copy the game scene rolls after the last boss: over the end panels and the rate dialog.</summary>
    public const int GameSceneOrder = 80;

    /// <summary>Canvas units a second the lines rise.</summary>
    public const float RollSpeed = 24f;

    /// <summary>The lines, from the top; a line starting with '#' is a heading, one with '@' a picture of the content.</summary>
    public static readonly string[] Lines =
    [
        "@ui/title",
        "",
        "#Made by",
        "The Jumpkin developers",
        "Code, levels, pictures, font, music and sounds,",
        "all made by the game's own tools",
        "",
        "#Built with",
        "MonoGame",
        "Microsoft Public License (Ms-PL)",
        "",
        "Aether.Physics2D",
        "Microsoft Public License (Ms-PL);",
        "it derives from Farseer Physics (Ms-PL)",
        "and Box2D (zlib-style licence)",
        "",
        "SDL2, bundled with MonoGame",
        "zlib License",
        "",
        "OpenAL Soft, bundled with MonoGame",
        "GNU Library General Public License, version 2;",
        "parts under the BSD 3-Clause License",
        "",
        "NVorbis, bundled with MonoGame",
        "MIT License",
        "",
        ".NET runtime",
        "MIT License",
        "",
        "",
        "#Thank you for playing!",
    ];

    public RectTransform? Roll;
    public Button? BackButton;

    /// <summary>The panel's root (shown by <see cref="Open"/>).</summary>
    public GameObject? Gui;

    /// <summary>Runs when the credits close.</summary>
    public Action? Closed;

    private float _rollHeight;
    private float _start;

    public bool IsOpen => Gui is { ActiveInHierarchy: true };

    /// <summary>The hidden credits under a panel of the menu.</summary>
    public static CreditsPanel Build(GameObject parent)
    {
        using (parent.World.BeginBuild())
        {
            return BuildUnder(parent);
        }
    }

    /// <summary>The hidden credits on a canvas of their own over the game scene's panels.</summary>
    public static CreditsPanel BuildCanvas(World world)
    {
        using (world.BeginBuild())
        {
            GameObject root = world.CreateObject("CreditsCanvas");
            UiBuilder.CanvasOn(root, GameSceneOrder);
            return BuildUnder(root);
        }
    }

    private static CreditsPanel BuildUnder(GameObject parent)
    {
        World world = parent.World;
        RectTransform gui = UiBuilder.Rect(parent, "CreditsGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        gui.StretchToParent();
        UiBuilder.Shade(gui.GameObject, 1f).Color = new Color(0.06f, 0.05f, 0.12f);
        RectTransform roll = UiBuilder.Rect(gui.GameObject, "Roll", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560f, 0f));
        roll.Pivot = new Vector2(0.5f, 1f);
        BitmapFont font = UiBuilder.OutlineFont(world);
        float y = 0f;
        for (int i = 0; i < Lines.Length; i++)
        {
            string line = Lines[i];
            if (line.StartsWith('@'))
            {
                var pictureSize = new Vector2(398f, 82f) * 0.6f;
                Image picture = UiBuilder.Image(roll.GameObject, "Line" + i, new Vector2(0.5f, 1f), new Vector2(0f, y - pictureSize.Y / 2f), pictureSize, UiBuilder.Sprite(world, line[1..]));
                picture.RaycastTarget = false;
                y -= pictureSize.Y;
                continue;
            }
            bool heading = line.StartsWith('#');
            int size = heading ? 2 : 1;
            float height = font.LineHeight * size + 4f;
            if (line.Length > 0)
            {
                Text text = UiBuilder.Text(roll.GameObject, "Line" + i, heading ? line[1..] : line, new Vector2(0.5f, 1f), new Vector2(0f, y - height / 2f),
                    new Vector2(560f, height), size, heading ? PanelParts.Gold : Color.White);
                text.RaycastTarget = false;
            }
            y -= height;
        }
        roll.SizeDelta = new Vector2(560f, -y);
        Button back = UiBuilder.IconButton(gui.GameObject, "BackButton", "ui/button_menu", new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(36f, 36f), () => { });
        var panel = gui.GameObject.AddComponent(new CreditsPanel { Roll = roll, BackButton = back, Gui = gui.GameObject });
        back.OnClick.AddListener(panel.Close);
        var scope = gui.GameObject.AddComponent(new FocusScope { FirstSelected = back });
        scope.OnCancel.AddListener(panel.Close);
        gui.GameObject.SetActive(false);
        return panel;
    }

    protected override void Awake()
    {
        _rollHeight = Roll?.SizeDelta.Y ?? 0f;
    }

    /// <summary>Canvas units the lines have risen when the credits open: the title stands just above the middle.</summary>
    public const float OpeningRise = 230f;

    /// <summary>Shows the credits from the start, the title already on screen.</summary>
    public void Open()
    {
        _start = OpeningRise;
        Place(_start);
        Gui?.SetActive(true);
        if (BackButton != null)
        {
            UiBuilder.Focus(BackButton);
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        Gui?.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>How far the lines have risen, in canvas units.</summary>
    public float Risen => _start;

    protected override void Update()
    {
        _start += RollSpeed * Time.UnscaledDeltaTime;
        float viewHeight = RenderContext.For(World).ViewHeight;
        // Once the last line has left the top, the roll begins again from the bottom.
        if (_start > _rollHeight + viewHeight)
        {
            _start = 0f;
        }
        Place(_start);
    }

    private void Place(float risen)
    {
        if (Roll != null)
        {
            Roll.AnchoredPosition = new Vector2(0f, risen);
        }
    }
}
