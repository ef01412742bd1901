/*
 * Checks how keys, gamepad and pointer move the focus among the buttons of a focus scope and press
 * them. A test typically builds a UiFixture, puts one or two Panel objects on its canvas and runs
 * a frame so that the scope on top takes the focus, then sends input. Focused asks the world's
 * event system which button holds the focus, while Panel.Log keeps clicks and cancels in order.
 * Changes to scopes, buttons or the canvas are followed by a frame before the focus is read. The
 * allocation test drives a FocusNavigation and InputState of its own.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// A panel with a focus scope and buttons laid out as a plus:
    ///            up
    ///   left   middle   right
    ///           down
    /// Each press is logged by name.
    /// </summary>
    private sealed class Panel
    {
        /// <summary>
        /// With firstIsMiddle false, FirstSelected stays unset and the focus starts on left,
        /// because it is the first button added. Reordering the Add calls would change that.
        /// </summary>
        public Panel(UiFixture f, string name = "Panel", bool firstIsMiddle = true)
        {
            // Add reads F and Root, so both are set before the first button is made.
            F = f;
            Root = f.World.CreateObject(name, f.CanvasObject.Transform);
            Root.AddComponent<RectTransform>().StretchToParent();
            Scope = Root.AddComponent<FocusScope>();
            Left = Add("left", 100, 150);
            Middle = Add("middle", 250, 150);
            Right = Add("right", 400, 150);
            // y grows upward: up at 260 and down at 40 are each 110 away from the row at 150,
            // while left and right are 150 away from the middle.
            Up = Add("up", 250, 260);
            Down = Add("down", 250, 40);
            if (firstIsMiddle)
            {
                Scope.FirstSelected = Middle;
            }
            // Cancelling only writes to the log, under the panel's name so that two panels can be
            // told apart; the panel stays open.
            Scope.OnCancel.AddListener(() => Log.Add(name + ":cancel"));
        }

        public UiFixture F { get; }
        public GameObject Root { get; }
        public FocusScope Scope { get; }
        public List<string> Log { get; } = [];
        public Button Left { get; }
        public Button Middle { get; }
        public Button Right { get; }
        public Button Up { get; }
        public Button Down { get; }

        /// <summary>
        /// Places a 60 x 40 button with its lower left corner at x, y. The indicator is a bare
        /// child object, since the tests look only at whether it is active.
        /// </summary>
        private Button Add(string name, float x, float y)
        {
            Button b = F.AddWidget<Button>(name, x, y, 60, 40, Root);
            GameObject frame = F.World.CreateObject(name + "Focus", b.Transform);
            frame.AddComponent<RectTransform>();
            b.FocusIndicator = frame;
            b.OnClick.AddListener(() => Log.Add(name));
            return b;
        }
    }

    private static Button? Focused(UiFixture f) => UiContext.For(f.World).EventSystem!.Focused;

    [Fact]
    public void A_scope_on_top_focuses_its_first_button_shows_the_indicator_and_the_arrows_move_it()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        f.Frame();

        Assert.Same(p.Middle, Focused(f));
        Assert.True(p.Middle.IsFocused);
        Assert.True(p.Middle.FocusIndicator!.ActiveSelf);
        Assert.False(p.Left.FocusIndicator!.ActiveSelf);

        f.Tap(Key.Right);
        Assert.Same(p.Right, Focused(f));
        Assert.False(p.Middle.FocusIndicator!.ActiveSelf);
        Assert.True(p.Right.FocusIndicator!.ActiveSelf);

        // Nothing further right: the focus stays.
        f.Tap(Key.Right);
        Assert.Same(p.Right, Focused(f));

        // From right, Left returns to the middle and Up reaches up; the two Down presses then go
        // through the middle to down.
        f.Tap(Key.Left);
        f.Tap(Key.Up);
        Assert.Same(p.Up, Focused(f));
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        Assert.Same(p.Down, Focused(f));
        Assert.Empty(p.Log);
    }

    /// <summary>
    /// The second word of each label selects the expected result, so a new row must end in presses,
    /// cancels or moves. Key.None means the row is played on the gamepad, and both moving rows go
    /// left.
    /// </summary>
    public static TheoryData<string, Key, GamepadButtons, float> Presses() => new()
    {
        { "Enter presses", Key.Enter, GamepadButtons.None, 0f },
        { "Space presses", Key.Space, GamepadButtons.None, 0f },
        { "A presses", Key.None, GamepadButtons.A, 0f },
        { "Escape cancels", Key.Escape, GamepadButtons.None, 0f },
        { "B cancels", Key.None, GamepadButtons.B, 0f },
        { "Back cancels", Key.None, GamepadButtons.Back, 0f },
        { "d-pad moves", Key.None, GamepadButtons.DPadLeft, 0f },
        { "stick moves", Key.None, GamepadButtons.None, -1f },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Keys_and_gamepad_press_cancel_and_move(string what, Key key, GamepadButtons pad, float stickX)
    {
        var f = new UiFixture();
        var p = new Panel(f);
        f.Frame();

        if (key != Key.None)
        {
            f.Tap(key);
        }
        else
        {
            f.TapPad(pad, new Vector2(stickX, 0f));
        }

        // "B cancels" gives "Panel:cancel", and "stick moves" gives an empty string, which stands
        // for an empty log.
        string expected = what.Split(' ')[1] switch
        {
            "presses" => "middle",
            "cancels" => "Panel:cancel",
            _ => "",
        };
        Assert.Equal(expected == "" ? [] : [expected], p.Log);
        Assert.Same(what.EndsWith("moves", StringComparison.Ordinal) ? p.Left : p.Middle, Focused(f));
    }

    [Fact]
    public void A_held_stick_moves_once_until_it_comes_back()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        f.Frame();
        f.Pad = new GamepadState(true, GamepadButtons.None, new Vector2(0f, -0.9f));
        f.Frame();
        f.Frame();
        f.Frame();
        Assert.Same(p.Down, Focused(f));

        // The stick swings from -0.9 to 0.9 with no centred frame between, and the opposite
        // direction still counts as a new move: from down back to the middle.
        f.Pad = new GamepadState(true, GamepadButtons.None, new Vector2(0f, 0.9f));
        f.Frame();
        Assert.Same(p.Middle, Focused(f));
    }

    [Fact]
    public void The_key_that_brings_a_scope_on_top_does_not_act_on_it()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        p.Root.SetActive(false);
        f.Frame();
        Assert.Null(Focused(f));

        // The panel opens in the frame Enter goes down (as a key handler would open it).
        f.Keys.Add(Key.Enter);
        // Enter is already held when the panel becomes active, so the same frame both gives the
        // scope the focus and sees the key. The next frame runs with the key released, which lets
        // the later tap count as a new press.
        p.Root.SetActive(true);
        f.Frame();
        f.Keys.Clear();
        f.Frame();

        Assert.Same(p.Middle, Focused(f));
        Assert.Empty(p.Log);
        f.Tap(Key.Enter);
        Assert.Equal(["middle"], p.Log);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_are_skipped_and_the_first_one_is_focused_once_it_is()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        p.Middle.Interactable = false;
        p.Right.Interactable = false;
        f.Frame();
        // The first selectable in tree order stands in for the chosen one.
        Assert.Same(p.Left, Focused(f));

        // To the right the disabled middle and right are passed over for the nearest one that way.
        f.Tap(Key.Right);
        // Up and down are equally far from left, 150 across and 110 up or down. The tie is
        // expected to go to up, which was added before down.
        Assert.Same(p.Up, Focused(f));
        f.Tap(Key.Left);
        Assert.Same(p.Left, Focused(f));
        f.Tap(Key.Enter);
        Assert.Equal(["left"], p.Log);

        // With middle and right already off, this leaves no button that can take the focus, so it
        // becomes null, the indicator goes out and Enter has nothing to press.
        p.Left.Interactable = false;
        p.Up.Interactable = false;
        p.Down.Interactable = false;
        f.Frame();
        Assert.Null(Focused(f));
        Assert.False(p.Left.FocusIndicator!.ActiveSelf);
        f.Tap(Key.Enter);
        Assert.Equal(["left"], p.Log);

        p.Middle.Interactable = true;
        f.Frame();
        // Once the focus has been lost, the scope starts again from FirstSelected, which can now
        // be used.
        Assert.Same(p.Middle, Focused(f));
    }

    [Fact]
    public void Only_the_scope_on_top_takes_the_keys_and_the_one_below_gets_them_back_when_it_closes()
    {
        var f = new UiFixture();
        var below = new Panel(f, "Below");
        // Created second under the same canvas, so this panel lies on top. Without a FirstSelected
        // it starts on left.
        var above = new Panel(f, "Above", firstIsMiddle: false);
        f.Frame();
        Assert.Same(above.Left, Focused(f));

        f.Tap(Key.Escape);
        f.Tap(Key.Right);
        Assert.Equal(["Above:cancel"], above.Log);
        Assert.Empty(below.Log);
        Assert.Same(above.Middle, Focused(f));
        Assert.False(below.Middle.IsFocused);

        // Hiding the upper panel is what hands the keys back; the Escape above was only logged.
        above.Root.SetActive(false);
        f.Frame();
        Assert.Same(below.Middle, Focused(f));
        f.Tap(Key.Enter);
        Assert.Equal(["middle"], below.Log);
    }

    [Fact]
    public void Without_a_scope_the_keys_do_nothing_to_buttons()
    {
        var f = new UiFixture();
        var clicks = 0;
        f.AddWidget<Button>("lonely", 0, 0, 60, 40).OnClick.AddListener(() => clicks++);
        f.Frame();
        f.Tap(Key.Enter);
        f.Tap(Key.Space);

        Assert.Null(Focused(f));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_pointer_press_takes_the_focus_along()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        f.Frame();
        // The point 420, 160 lies inside right, which covers 400 to 460 by 150 to 190. The release
        // in the next frame makes the click, and Left then moves on from the pressed button.
        f.Frame((0, 420, 160, true));
        f.Frame((0, 420, 160, false));

        Assert.Equal(["right"], p.Log);
        Assert.Same(p.Right, Focused(f));
        f.Tap(Key.Left);
        Assert.Same(p.Middle, Focused(f));
    }

    [Fact]
    public void Navigating_and_pressing_allocate_nothing_in_steady_frames()
    {
        var f = new UiFixture();
        var p = new Panel(f);
        // The listener adds to Log, and a growing list would allocate and spoil the count.
        p.Middle.OnClick.RemoveAllListeners();
        f.Frame();
        var focus = new FocusNavigation();
        var input = new InputState();
        RenderContext ctx = RenderContext.For(f.World);
        // A Key.None between the keys releases the last one, so each key goes down anew when its
        // turn comes.
        Key[] keys = [Key.Right, Key.None, Key.Left, Key.None, Key.Up, Key.None, Key.Down, Key.None, Key.Enter, Key.None];
        void Frame(int i)
        {
            input.BeginFrame();
            input.ReleaseAllKeys();
            if (keys[i % keys.Length] != Key.None) input.SetKey(keys[i % keys.Length], true);
            // The stick is up for ten frames and centred for ten, so keys and stick together
            // repeat every 20 frames.
            input.SetGamepad(new GamepadState(true, GamepadButtons.None, new Vector2(0f, i % 20 < 10 ? 0.9f : 0f)));
            focus.Update(ctx, input);
        }
        // Two full rounds run first, so that one-time allocations are over before the 200 counted
        // frames.
        for (int i = 0; i < 40; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the navigation really held a focus, as an idle one would allocate nothing
        // either.
        Assert.NotNull(focus.Focused);
    }

    [Theory]
    [InlineData("canvas switched off")]
    [InlineData("canvas object hidden")]
    [InlineData("no canvas above")]
    public void A_lone_scope_takes_the_focus_only_under_a_canvas_that_is_drawn(string where)
    {
        var f = new UiFixture();
        var p = new Panel(f);
        GameObject elsewhere = f.World.CreateObject("Elsewhere");
        // Switch applies the obstacle at once and hands back the action that undoes it. The last
        // arm takes any other label, here "no canvas above", and moves the panel under an object
        // without a canvas.
        Action restore = where switch
        {
            "canvas switched off" => Switch(() => f.Canvas.Enabled = false, () => f.Canvas.Enabled = true),
            "canvas object hidden" => Switch(() => f.CanvasObject.SetActive(false), () => f.CanvasObject.SetActive(true)),
            _ => Switch(() => p.Root.Transform.SetParent(elsewhere.Transform), () => p.Root.Transform.SetParent(f.CanvasObject.Transform)),
        };
        f.Frame();
        Assert.Null(Focused(f));

        restore();
        f.Frame();
        Assert.Same(p.Middle, Focused(f));

        // The canvas is drawn again here, so it is the disabled scope alone that drops the focus.
        p.Scope.Enabled = false;
        f.Frame();
        Assert.Null(Focused(f));
    }

    /// <summary>
    /// Runs off immediately and returns on without running it, so the caller decides when to
    /// restore.
    /// </summary>
    private static Action Switch(Action off, Action on)
    {
        off();
        return on;
    }
}
