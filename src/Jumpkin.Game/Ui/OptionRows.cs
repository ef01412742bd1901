using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>Lays the options panel's rows out from the top down: a name on the left, its value on the right.</summary>
internal sealed class OptionRows
{
    public const float RowHeight = 20f;
    public const float RowWidth = 400f;
    private const float Spacing = 2f;

    private readonly GameObject _box;
    private readonly Dictionary<Button, Action<int>> _sliders = [];
    private float _y;

    public OptionRows(GameObject box, float top)
    {
        _box = box;
        _y = top;
    }

    /// <summary>How a switch's value reads.</summary>
    public static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>Shows a row's value, where the row has one.</summary>
    public static void SetValue(Text? value, string content)
    {
        if (value != null)
        {
            value.Content = content;
        }
    }

    /// <summary>A value that arrows left and right (or the small buttons) step down and up; submitting steps it up, round to 0 after the top.</summary>
    public Button Slider(string name, Action<int> step, out Text? value)
    {
        Button row = Row(name, () => step(+1), out value);
        Text? shown = value;
        _sliders[row] = step;
        // Submitting past 100 wraps to 0, so a gamepad's A alone reaches every value.
        row.OnClick.RemoveAllListeners();
        row.OnClick.AddListener(() => step(shown?.Content == "100" ? -10 : +1));
        UiBuilder.TextButton(row.GameObject, "Less", "-", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(18f, 16f), () => step(-1))
            .Navigable = false;
        UiBuilder.TextButton(row.GameObject, "More", "+", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(18f, 16f), () => step(+1))
            .Navigable = false;
        value!.RectTransform.AnchoredPosition = new Vector2(-41f, 0f);
        value.RectTransform.SizeDelta = new Vector2(40f, RowHeight);
        value.Alignment = TextAlignment.Center;
        return row;
    }

    public Button Toggle(string name, Action submit, out Text? value) => Row(name, submit, out value);

    /// <summary>Left and right on a slider row step its value (and keep the focus there); other rows let the arrow move the focus.</summary>
    public bool StepSlider(Button focused, System.Numerics.Vector2 direction)
    {
        if (direction.X == 0f || !_sliders.TryGetValue(focused, out Action<int>? step))
        {
            return false;
        }
        step(direction.X > 0f ? 1 : -1);
        return true;
    }

    /// <summary>
    /// A row with a name and two values side by side, each a button of its own (an action's key and its gamepad
    /// button); left and right move between them.
    /// </summary>
    public (Button Left, Button Right) Pair(string name, Action submitLeft, Action submitRight, out Text? left, out Text? right)
    {
        Place(RowHeight);
        var centre = new Vector2(0f, _y + RowHeight / 2f);
        Image image = UiBuilder.Image(_box, ObjectName(name), new Vector2(0.5f, 0.5f), centre, new Vector2(RowWidth, RowHeight), null, new Color(1f, 1f, 1f, 0.06f));
        Text label = UiBuilder.Text(image.GameObject, "Name", name, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(250f, RowHeight), 1);
        label.Alignment = TextAlignment.Left;
        Button a = Cell(image.GameObject, "Key", PairLeftX, submitLeft, out left);
        Button b = Cell(image.GameObject, "Button", PairRightX, submitRight, out right);
        return (a, b);
    }

    /// <summary>Where the two values of a <see cref="Pair"/> row stand, from the row's middle, and how wide they are.</summary>
    public const float PairLeftX = 38f;
    public const float PairRightX = 144f;
    public const float PairCellWidth = 100f;

    /// <summary>A heading over the two columns of the <see cref="Pair"/> rows below it.</summary>
    public void PairHeading(string text, string left, string right)
    {
        Place(RowHeight);
        float y = _y + RowHeight / 2f;
        Color gold = UiBuilder.TitleColour;
        Text heading = UiBuilder.Text(_box, "Heading" + ObjectName(text), text, new Vector2(0.5f, 0.5f), new Vector2(-70f, y), new Vector2(250f, RowHeight), 1, gold);
        heading.Alignment = TextAlignment.Left;
        UiBuilder.Text(_box, "Heading" + ObjectName(left), left, new Vector2(0.5f, 0.5f), new Vector2(PairLeftX, y), new Vector2(PairCellWidth, RowHeight), 1, gold);
        UiBuilder.Text(_box, "Heading" + ObjectName(right), right, new Vector2(0.5f, 0.5f), new Vector2(PairRightX, y), new Vector2(PairCellWidth, RowHeight), 1, gold);
    }

    private static Button Cell(GameObject row, string name, float x, Action submit, out Text? value)
    {
        Image image = UiBuilder.Image(row, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(PairCellWidth, RowHeight - 2f), null, new Color(1f, 1f, 1f, 0.08f));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(submit);
        UiBuilder.FocusFrameFor(button);
        value = UiBuilder.Text(image.GameObject, "Value", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PairCellWidth, RowHeight), 1, new Color(1f, 0.95f, 0.7f));
        value.Alignment = TextAlignment.Center;
        return button;
    }

    public void Heading(string text)
    {
        Place(RowHeight);
        UiBuilder.Text(_box, "Heading" + text, text, new Vector2(0.5f, 0.5f), new Vector2(0f, _y + RowHeight / 2f), new Vector2(RowWidth, RowHeight), 1, UiBuilder.TitleColour);
    }

    public void Gap(float height) => _y -= height;

    /// <summary>A row of buttons side by side, centred, sharing the row's width.</summary>
    public void Buttons(params (string Caption, Action OnClick)[] buttons)
    {
        Place(RowHeight + 4f);
        float y = _y + (RowHeight + 4f) / 2f;
        const float gap = 12f;
        float width = buttons.Length <= 2 ? 130f : (RowWidth - gap * (buttons.Length - 1)) / buttons.Length;
        float step = width + gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = (i - (buttons.Length - 1) / 2f) * (buttons.Length <= 2 ? 160f : step);
            UiBuilder.TextButton(_box, ObjectName(buttons[i].Caption), buttons[i].Caption, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, RowHeight + 4f), buttons[i].OnClick);
        }
    }

    private Button Row(string name, Action submit, out Text? value)
    {
        Place(RowHeight);
        var centre = new Vector2(0f, _y + RowHeight / 2f);
        Image image = UiBuilder.Image(_box, ObjectName(name), new Vector2(0.5f, 0.5f), centre, new Vector2(RowWidth, RowHeight), null, new Color(1f, 1f, 1f, 0.06f));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(submit);
        UiBuilder.FocusFrameFor(button);
        Text label = UiBuilder.Text(image.GameObject, "Name", name, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(250f, RowHeight), 1);
        label.Alignment = TextAlignment.Left;
        value = UiBuilder.Text(image.GameObject, "Value", "", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, RowHeight), 1, new Color(1f, 0.95f, 0.7f));
        value.Alignment = TextAlignment.Right;
        return button;
    }

    /// <summary>"Music volume" becomes the object name "MusicVolume".</summary>
    private static string ObjectName(string caption) =>
        string.Concat(caption.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    private void Place(float height) => _y -= height + Spacing;
}
