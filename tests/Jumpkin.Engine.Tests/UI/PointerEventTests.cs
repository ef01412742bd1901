/*
 * Checks which widgets receive pointer events, and in what order, when a mouse or touches press,
 * drag, slide and lift. Each argument to UiFixture.Frame gives a pointer's id, its position and
 * whether it is down; the tests use id 0 for the mouse and higher ids for touches. Recording
 * widgets write entries such as "left:down:0" to a shared list, so the order across widgets can be
 * compared too. The button tests count clicks and compare tints, and the allocation test feeds an
 * EventSystem directly.
 */
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The widgets lie side by side: left covers x from 0 to 100 and right from 100 to 200, both
    /// 100 high. They share one log, so events of both appear in the order they were sent.
    /// </summary>
    private static (UiFixture F, List<string> Log) TwoWidgets()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.AddWidget<RecordingWidget>("left", 0, 0, 100, 100).Log = log;
        f.AddWidget<RecordingWidget>("right", 100, 0, 100, 100).Log = log;
        return (f, log);
    }

    [Fact]
    public void Mouse_ClickOnAWidget_GivesEnterDownUpClick()
    {
        var (f, log) = TwoWidgets();
        f.Frame((0, 50, 50, false));
        f.Frame((0, 50, 50, true));
        f.Frame((0, 50, 50, false));
        // The mouse still hovers after its release, so the exit comes only when it moves away to
        // 300, 300.
        f.Frame((0, 300, 300, false));

        Assert.Equal(["left:enter:0", "left:down:0", "left:up:0", "left:click:0", "left:exit:0"], log);
    }

    [Fact]
    public void Mouse_DragAcross_EntersTheOtherWhilePressed_AndTheUpGoesToThePressedOne()
    {
        var (f, log) = TwoWidgets();
        f.Frame((0, 50, 50, true));
        // Moving from 50 to 90 stays inside left but is far enough to begin a drag.
        f.Frame((0, 90, 50, true));
        f.Frame((0, 150, 50, true));
        // The release happens over right, yet left gets the up and the end of the drag. There is
        // no click, because the pointer no longer lies on the pressed widget.
        f.Frame((0, 150, 50, false));

        Assert.Equal([
            "left:enter:0", "left:down:0",
            "left:begindrag:0", "left:drag:0",
            "left:exit:0", "right:enter:0", "left:drag:0",
            "left:up:0", "left:enddrag:0",
        ], log);
    }

    [Fact]
    public void TwoTouches_PressTwoWidgetsAtOnce_AndEachEndsOnItsOwn()
    {
        var (f, log) = TwoWidgets();
        f.Frame((1, 50, 50, true), (2, 150, 50, true));
        Assert.Equal(["left:enter:1", "left:down:1", "right:enter:2", "right:down:2"], log);

        log.Clear();
        // A lifted touch leaves its widget at once, unlike the mouse, so the exit follows the
        // click in the same frame.
        f.Frame((1, 50, 50, false), (2, 150, 50, true));
        Assert.Equal(["left:up:1", "left:click:1", "left:exit:1"], log);

        log.Clear();
        f.Frame((2, 150, 50, true));
        Assert.Empty(log);

        // A touch that vanishes without a release still ends cleanly.
        f.Frame();
        // No click is sent here: a touch that vanishes gets its up and exit, but does not count as
        // a tap.
        Assert.Equal(["right:up:2", "right:exit:2"], log);
    }

    [Fact]
    public void LiftedTouches_AreNotKept_SoEveryNewIdStartsClean()
    {
        var (f, log) = TwoWidgets();
        EventSystem events = UiContext.For(f.World).EventSystem!;
        // Each tap is a new touch id, as the devices number them.
        for (int id = 1; id <= 40; id++)
        {
            f.Frame((id, 50, 50, true));
            f.Frame((id, 50, 50, false));
        }
        f.Frame((41, 150, 50, true));

        // After 40 finished taps only touch 41 is tracked; keeping lifted ones would make this
        // number grow with each tap.
        Assert.Equal(1, events.TrackedPointers);
        Assert.Null(events.GetPointer(40));
        Assert.Equal(41, events.GetPointer(41)!.PointerId);
        Assert.Equal(["right:enter:41", "right:down:41"], log.TakeLast(2));
    }

    [Fact]
    public void EventProcessing_AllocatesNothingInSteadyFrames()
    {
        var f = new UiFixture();
        f.AddWidget<Button>("left", 0, 0, 100, 100).OnClick.AddListener(() => { });
        f.AddWidget<Button>("right", 100, 0, 100, 100);
        EventSystem events = UiContext.For(f.World).EventSystem!;
        var input = new InputState();
        void Frame(bool down)
        {
            input.BeginFrame();
            // Pointer 0 changes between down and up each frame, so presses and clicks on left are
            // covered, while pointer 1 stays down on right.
            input.SetPointer(0, UiFixture.Window(50, 50), down);
            input.SetPointer(1, UiFixture.Window(150, 50), true);
            events.Process(input);
        }
        // The warm-up lets both pointers be registered and one-time allocations happen before
        // counting starts.
        for (int i = 0; i < 20; i++) Frame(i % 2 == 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i % 2 == 0);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TouchSlidingOntoAnotherButton_EntersIt_AsTheDirectionPadNeeds()
    {
        var (f, log) = TwoWidgets();
        f.Frame((3, 50, 50, true));
        // One step from 50 to 150 both leaves the widget and begins the drag; the exit and enter
        // are expected before the drag events.
        f.Frame((3, 150, 50, true));

        // The pressed widget keeps the drag; the one slid onto is entered.
        Assert.Equal(["left:enter:3", "left:down:3", "left:exit:3", "right:enter:3", "left:begindrag:3", "left:drag:3"], log);
    }

    [Fact]
    public void Hits_GoToTheTopmostWidget_AndBubbleUpToTheNearestHandler()
    {
        var f = new UiFixture();
        var log = new List<string>();
        RecordingWidget under = f.AddWidget<RecordingWidget>("under", 0, 0, 200, 200);
        under.Log = log;
        // A later sibling covers part of it; a child image without handlers passes the events to its parent.
        RecordingWidget over = f.AddWidget<RecordingWidget>("over", 50, 50, 50, 50);
        over.Log = log;
        f.AddWidget<Image>("label", 0, 0, 10, 10, over.GameObject);

        // The label covers 50 to 60 in both directions, so 55, 55 hits it first and the events
        // climb to over, its parent.
        f.Frame((0, 55, 55, true));
        // Only under lies at 150, 150. It is entered, but gets no down because the press began on
        // over.
        f.Frame((0, 150, 150, true));

        // Only the first three entries are compared, since drag events may follow them.
        Assert.Equal(["over:enter:0", "over:down:0", "over:exit:0"], log.Take(3));
        Assert.Contains("under:enter:0", log);
        Assert.DoesNotContain("under:down:0", log);
    }

    [Fact]
    public void Button_ClicksOnlyWhenInteractable_AndShowsItsPressedLook()
    {
        var f = new UiFixture();
        Button button = f.AddWidget<Button>("ok", 0, 0, 100, 40);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Image image = button.GetComponent<Image>()!;

        f.Frame((0, 10, 10, true));
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        f.Frame((0, 10, 10, false));
        Assert.Equal(1, clicks);
        // The pointer is up but still over the button, hence the highlighted colour.
        Assert.Equal(button.HighlightedColor, image.Tint);

        button.Interactable = false;
        f.Frame((0, 10, 10, true));
        f.Frame((0, 10, 10, false));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);

        // Pressing, sliding off and letting go elsewhere is no click either.
        button.Interactable = true;
        f.Frame((0, 10, 10, true));
        // The pointer moves away and is released in the same frame, and this must still not count
        // as a click.
        f.Frame((0, 300, 300, false));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACanvasThatSurvivesASceneLoad_KeepsGettingEvents()
    {
        var (f, log) = TwoWidgets();
        // The canvas is marked before the load, as the scene change would otherwise destroy it
        // along with its widgets.
        f.World.DontDestroyOnLoad(f.CanvasObject);
        f.World.Scenes.Register("Empty", _ => { });
        f.World.Scenes.LoadSceneNow("Empty");

        f.Frame((0, 50, 50, true));

        Assert.Equal(["left:enter:0", "left:down:0"], log);
    }

    [Fact]
    public void InactiveWidgets_AreNotHit()
    {
        var (f, log) = TwoWidgets();
        // Nothing else lies under 50, 50, so hiding left must leave the log empty.
        f.World.Find("left")!.SetActive(false);
        f.Frame((0, 50, 50, true));
        Assert.Empty(log);
    }
}
