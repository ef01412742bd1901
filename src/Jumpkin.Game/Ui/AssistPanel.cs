using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The options' Assist panel, over the options: coyote time, the jump buffer and the game speed (60 to 100 %
/// in tens), all off by default. Every change is saved at once and is what the scene plays with from then on
/// (a paused level takes the new game speed when it resumes). Keys, a gamepad and the mouse work it like the
/// options; Back or Escape return to them.
/// </summary>
public sealed class AssistPanel : Component
{
    /// <summary>What the assists do, under their rows.</summary>
    public static readonly string[] NoteLines =
    [
        "Coyote time: a jump just after walking off a ledge still jumps",
        "Jump buffer: a jump just before landing jumps on landing",
        "Records made with an assist on are marked",
    ];

    public GameObject? Panel;
    public Text? CoyoteValue;
    public Text? BufferValue;
    public Text? SpeedValue;

    private readonly Assists _assists = new();
    private GameSettings? _settings;

    /// <summary>Told when the panel closes.</summary>
    public event Action? Closed;

    public bool IsOpen => Panel is { ActiveSelf: true };

    private GameSettings Settings => _settings ??= GameSettings.For(World);

    private PlayerControls Controls => PlayerControls.For(World);

    public void Open()
    {
        if (Panel == null)
        {
            return;
        }
        _assists.CopyFrom(Controls.Assists);
        Panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (Panel is not { ActiveSelf: true })
        {
            return;
        }
        Panel.SetActive(false);
        Closed?.Invoke();
    }

    public void ToggleCoyoteTime()
    {
        _assists.CoyoteTime = !_assists.CoyoteTime;
        Save();
    }

    public void ToggleJumpBuffer()
    {
        _assists.JumpBuffer = !_assists.JumpBuffer;
        Save();
    }

    /// <summary>Steps the game speed by <paramref name="steps"/> tens of percent, within 60..100.</summary>
    public void ChangeGameSpeed(int steps)
    {
        _assists.GameSpeed = Math.Clamp(_assists.GameSpeed + steps * Assists.GameSpeedStep, Assists.MinGameSpeed, Assists.FullGameSpeed);
        Save();
    }

    private void Save()
    {
        Settings.SaveAssists(_assists, Controls);
        Refresh();
    }

    public void Refresh()
    {
        OptionRows.SetValue(CoyoteValue, OptionRows.OnOff(_assists.CoyoteTime));
        OptionRows.SetValue(BufferValue, OptionRows.OnOff(_assists.JumpBuffer));
        OptionRows.SetValue(SpeedValue, _assists.GameSpeed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the (closed) Assist panel to the scene being built, on a canvas over the options.</summary>
    public static AssistPanel Build(World world)
    {
        using (world.BeginBuild())
        {
            GameObject root = world.CreateObject(nameof(AssistPanel));
            UiBuilder.CanvasOn(root, 41);
            RectTransform panel = UiBuilder.ShadedLayer(root, "Panel", 0.5f);
            Image box = UiBuilder.Box(panel.GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 214f));
            var assist = root.AddComponent(new AssistPanel { Panel = panel.GameObject });
            var rows = new OptionRows(box.GameObject, 80f);
            UiBuilder.Text(box.GameObject, "Title", "Assist", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(400f, 20f), 2, UiBuilder.TitleColour);
            Button coyote = rows.Toggle("Coyote time", assist.ToggleCoyoteTime, out assist.CoyoteValue);
            rows.Toggle("Jump buffer", assist.ToggleJumpBuffer, out assist.BufferValue);
            rows.Slider("Game speed (%)", assist.ChangeGameSpeed, out assist.SpeedValue);
            for (int i = 0; i < NoteLines.Length; i++)
            {
                UiBuilder.Text(box.GameObject, "Note" + i.ToString(CultureInfo.InvariantCulture), NoteLines[i], new Vector2(0.5f, 0.5f),
                    new Vector2(0f, -12f - 14f * i), new Vector2(420f, 12f), 1, new Color(1f, 0.95f, 0.7f));
            }
            rows.Gap(70f);
            rows.Buttons(("Back", assist.Close));
            var scope = panel.GameObject.AddComponent(new FocusScope { FirstSelected = coyote, Moving = rows.StepSlider });
            scope.OnCancel.AddListener(assist.Close);
            panel.GameObject.SetActive(false);
            return assist;
        }
    }
}
