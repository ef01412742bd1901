using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

/// <summary>What a panel can ask of the keys' focus: paging at a grid's edge, arrows kept by a slider, a pause while a key is awaited.</summary>
public class FocusScopeHookTests
{
    private readonly UiFixture _f = new();
    private readonly FocusScope _scope;
    private readonly Button[,] _grid = new Button[2, 3];
    private readonly Button _corner;
    private readonly List<string> _log = [];

    /// <summary>A 2 x 3 grid and a corner button up to the right, off the grid's rows and columns.</summary>
    public FocusScopeHookTests()
    {
        var root = _f.World.CreateObject("Grid", _f.CanvasObject.Transform);
        root.AddComponent<RectTransform>().StretchToParent();
        _scope = root.AddComponent<FocusScope>();
        for (int r = 0; r < 2; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                _grid[r, c] = Add($"r{r}c{c}", 100 + c * 100, 200 - r * 100, root);
            }
        }
        _corner = Add("corner", 540, 300, root);
        _scope.FirstSelected = _grid[0, 0];
        _f.Host.Step();
        _f.Host.Step();
    }

    private Button Add(string name, float x, float y, Jumpkin.Engine.Core.GameObject parent)
    {
        Button b = _f.AddWidget<Button>(name, x, y, 40, 30, parent);
        b.OnClick.AddListener(() => _log.Add(name));
        return b;
    }

    private Button? Focused => UiContext.For(_f.World).EventSystem!.Focused;

    [Fact]
    public void Past_the_last_column_the_edge_handler_turns_the_page_before_a_button_off_the_row_is_taken()
    {
        var edges = new List<(string, float)>();
        _scope.EdgeReached = (b, d) => { edges.Add((b.Name, d.X)); return d.X > 0; };
        _f.Tap(Key.Right);
        _f.Tap(Key.Right);
        _f.Tap(Key.Right);
        Assert.Same(_grid[0, 2], Focused);
        Assert.Equal([("r0c2", 1f)], edges);
        // Unhandled, an arrow with nothing straight ahead reaches the button nearest that way.
        _f.Tap(Key.Up);
        Assert.Same(_corner, Focused);
    }

    [Fact]
    public void A_widget_can_keep_the_arrows_for_itself()
    {
        int steps = 0;
        _scope.Moving = (b, d) => b == _grid[0, 0] && d.X != 0 && ++steps > 0;
        _f.Tap(Key.Right);
        _f.Tap(Key.Left);
        Assert.Same(_grid[0, 0], Focused);
        Assert.Equal(2, steps);
        _f.Tap(Key.Down);
        Assert.Same(_grid[1, 0], Focused);
    }

    [Fact]
    public void While_the_keys_are_paused_nothing_moves_or_presses_and_the_resuming_frame_takes_no_key()
    {
        _scope.KeysPaused = true;
        _f.Tap(Key.Right);
        _f.Tap(Key.Enter);
        Assert.Same(_grid[0, 0], Focused);
        Assert.Empty(_log);
        // A widget waiting for a key resumes the keys in the frame that key goes down.
        _scope.GameObject.AddComponent(new ResumeOnKey { Scope = _scope });
        _f.Tap(Key.Enter);
        Assert.False(_scope.KeysPaused);
        Assert.Empty(_log);
        _f.Tap(Key.Enter);
        Assert.Equal(["r0c0"], _log);
    }

    [Fact]
    public void Buttons_off_the_canvas_and_pointer_only_buttons_are_never_reached_by_the_arrows()
    {
        _grid[0, 1].Navigable = false;
        _grid[0, 2].Transform.LocalPosition = new System.Numerics.Vector3(400f, 0f, 0f); // slid off the right edge
        _f.Tap(Key.Right);
        // Past both, to the nearest one that way that can take the focus.
        Assert.Same(_grid[1, 1], Focused);
    }

    private sealed class ResumeOnKey : Jumpkin.Engine.Core.Component
    {
        public FocusScope? Scope;

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Enter) && Scope != null)
            {
                Scope.KeysPaused = false;
            }
        }
    }
}
