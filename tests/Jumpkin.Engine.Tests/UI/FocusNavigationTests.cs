using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public class FocusNavigationTests : IInputSource
{
    private readonly UiFixture _ui = new();
    private readonly HashSet<Key> _keys = [];
    private GamepadState _pad;

    public FocusNavigationTests()
    {
        _ui.Host.Input = this;
    }

    void IInputSource.Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        foreach (Key k in _keys) input.SetKey(k, true);
        input.SetGamepad(_pad);
        ((IInputSource)_ui).Sample(frame, input);
    }

    /// <summary>A focusable button with a highlight child, by its bottom-left corner in canvas units.</summary>
    private Focusable Widget(string name, float x, float y, GameObject? parent = null, Action? click = null)
    {
        Button b = _ui.AddWidget<Button>(name, x, y, 40, 30, parent);
        if (click != null) b.OnClick.AddListener(click);
        var f = b.GameObject.AddComponent<Focusable>();
        f.Highlight = _ui.World.CreateObject("Highlight", b.Transform);
        return f;
    }

    private FocusScope Scope(string name, int priority = 0)
    {
        GameObject go = _ui.World.CreateObject(name, _ui.CanvasObject.Transform);
        go.AddComponent<RectTransform>().StretchToParent();
        return go.AddComponent(new FocusScope { Priority = priority });
    }

    private void Tap(Key key)
    {
        _keys.Add(key);
        _ui.Host.Step();
        _keys.Remove(key);
        _ui.Host.Step();
    }

    /// <summary>A 3 x 3 grid, 100 units apart, and a corner button far up and right.</summary>
    private (FocusScope Scope, Focusable[,] Grid, Focusable Corner) Grid()
    {
        FocusScope scope = Scope("Grid");
        var grid = new Focusable[3, 3];
        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                grid[r, c] = Widget($"R{r}C{c}", 100 + c * 100, 250 - r * 100, scope.GameObject);
            }
        }
        Focusable corner = Widget("Corner", 560, 320, scope.GameObject);
        scope.FirstFocus = grid[0, 0];
        _ui.Host.Step();
        return (scope, grid, corner);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_widget_straight_that_way()
    {
        var (scope, grid, _) = Grid();
        Assert.Same(grid[0, 0], scope.Focused);
        Assert.True(grid[0, 0].Highlight!.ActiveSelf);
        Tap(Key.Right);
        Assert.Same(grid[0, 1], scope.Focused);
        Assert.False(grid[0, 0].Highlight!.ActiveSelf);
        Assert.True(grid[0, 1].Highlight!.ActiveSelf);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Same(grid[2, 1], scope.Focused);
        Tap(Key.Left);
        Assert.Same(grid[2, 0], scope.Focused);
    }

    [Fact]
    public void Past_the_edge_the_edge_handler_decides_before_a_widget_off_the_line_is_taken()
    {
        var (scope, grid, corner) = Grid();
        var edges = new List<(string, FocusDirection)>();
        scope.EdgeReached = (f, d) => { edges.Add((f!.Name, d)); return d == FocusDirection.Right; };
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Same(grid[0, 2], scope.Focused);
        Assert.Equal([("R0C2", FocusDirection.Right)], edges);
        // Unhandled, an arrow with nothing straight ahead reaches the corner button.
        Tap(Key.Up);
        Assert.Same(corner, scope.Focused);
    }

    [Fact]
    public void An_explicit_neighbour_wins_and_a_widget_can_keep_an_arrow_for_itself()
    {
        var (scope, grid, _) = Grid();
        grid[0, 0].Right = grid[2, 2];
        Tap(Key.Right);
        Assert.Same(grid[2, 2], scope.Focused);
        int steps = 0;
        grid[2, 2].Moved = d => d == FocusDirection.Left && ++steps > 0;
        Tap(Key.Left);
        Assert.Same(grid[2, 2], scope.Focused);
        Assert.Equal(1, steps);
        Tap(Key.Up);
        Assert.Same(grid[1, 2], scope.Focused);
    }

    [Fact]
    public void Enter_space_and_a_click_the_focused_button_escape_and_b_cancel()
    {
        FocusScope scope = Scope("Menu");
        int clicks = 0, cancels = 0;
        Focusable ok = Widget("Ok", 100, 100, scope.GameObject, () => clicks++);
        scope.OnCancel.AddListener(() => cancels++);
        _ui.Host.Step();
        Tap(Key.Enter);
        Tap(Key.Space);
        _pad = new GamepadState(true, GamepadButtons.A, default);
        _ui.Host.Step();
        _pad = new GamepadState(true, GamepadButtons.None, default);
        _ui.Host.Step();
        Assert.Equal(3, clicks);
        Tap(Key.Escape);
        _pad = new GamepadState(true, GamepadButtons.B, default);
        _ui.Host.Step();
        Assert.Equal(2, cancels);
        ok.GetComponent<Button>()!.Interactable = false;
        Tap(Key.Enter);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_dialog_over_a_panel_takes_the_keys_and_gives_them_back_with_the_panel_focus_remembered()
    {
        var (panel, grid, _) = Grid();
        Tap(Key.Right);
        FocusScope dialog = Scope("Dialog", priority: 10);
        Focusable yes = Widget("Yes", 200, 60, dialog.GameObject);
        Widget("No", 300, 60, dialog.GameObject);
        _ui.Host.Step();
        Assert.True(dialog.IsTop);
        Assert.True(yes.IsHighlighted);
        Assert.False(grid[0, 1].IsHighlighted);
        Tap(Key.Right);
        Assert.Equal("No", dialog.Focused!.Name);
        Assert.Same(grid[0, 1], panel.Focused);
        dialog.GameObject.SetActive(false);
        _ui.Host.Step();
        Assert.True(panel.IsTop);
        Assert.True(grid[0, 1].IsHighlighted);
        // A panel shown later at the same priority goes on top of the older one.
        FocusScope later = Scope("Later");
        Widget("Only", 10, 10, later.GameObject);
        _ui.Host.Step();
        Assert.True(later.IsTop);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_delay_even_while_the_game_is_frozen()
    {
        FocusScope scope = Scope("Row");
        var row = Enumerable.Range(0, 12).Select(i => Widget("W" + i, 10 + i * 48, 100, scope.GameObject)).ToArray();
        _ui.World.Time.TimeScale = 0f;
        _ui.Host.Step();
        _keys.Add(Key.Right);
        _ui.Host.Run(24); // 0.4 s: the first press only
        Assert.Same(row[1], scope.Focused);
        _ui.Host.Run(15); // then one step every 0.12 s
        Assert.Same(row[3], scope.Focused);
    }

    [Fact]
    public void The_stick_and_the_d_pad_move_like_the_arrows()
    {
        var (scope, grid, _) = Grid();
        _pad = new GamepadState(true, GamepadButtons.None, new Vector2(0.9f, 0f));
        _ui.Host.Step();
        _pad = new GamepadState(true, GamepadButtons.DPadDown, default);
        _ui.Host.Step();
        _pad = default;
        _ui.Host.Step();
        Assert.Same(grid[1, 1], scope.Focused);
    }

    [Fact]
    public void While_suspended_no_key_reaches_a_scope_and_a_key_held_from_then_does_not_move_after()
    {
        var (scope, grid, _) = Grid();
        FocusNavigator nav = FocusNavigator.For(_ui.World);
        nav.Suspended = true;
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Same(grid[0, 0], scope.Focused);
        _keys.Add(Key.Down); // the key that ends the wait (a key being bound) is still down
        _ui.Host.Step();
        nav.Suspended = false;
        _ui.Host.Run(3);
        Assert.Same(grid[0, 0], scope.Focused);
        _keys.Clear();
        _ui.Host.Step();
        Tap(Key.Down);
        Assert.Same(grid[1, 0], scope.Focused);
    }

    [Fact]
    public void Widgets_off_the_canvas_cannot_take_the_focus_and_a_pointer_press_moves_it()
    {
        FocusScope scope = Scope("Strip");
        Focusable here = Widget("Here", 300, 100, scope.GameObject);
        Widget("Away", 700, 100, scope.GameObject);
        Focusable other = Widget("Other", 100, 200, scope.GameObject);
        _ui.Host.Step();
        Tap(Key.Right);
        Assert.Same(here, scope.Focused);
        _ui.Frame((0, 120, 215, true));
        _ui.Frame((0, 120, 215, false));
        Assert.Same(other, scope.Focused);
    }
}
