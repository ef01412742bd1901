/*
 * Proves that what InputRecorder writes down, InputScript plays back to the same game. The first
 * test feeds touches, gamepad, keys and mouse from Person through the recorder in a resized
 * window, then replays the text in a second world and compares a State string for every frame. The
 * second records runs that are themselves scripts and compares only their final ReplayResult. Both
 * runs of a pair need the same level, map and seed, and the first has to be over before the second
 * starts, since GameManager.Instance is shared.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;

namespace Jumpkin.Game.Tests.Replays;

/// <summary>A run recorded through the recorder the window uses plays back the same, frame by frame.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// Someone at a window of 1366x705 (bars left and right): the on-screen D-pad walks, the gamepad
    /// jumps, the keys walk on, the on-screen B button jumps the first enemy, and the mouse wanders all the while.
    /// </summary>
    private sealed class Person(World world) : IInputSource
    {
        /// <summary>
        /// Both controls are looked up when Person is created, so that has to happen after the
        /// intro, once the HUD has brought them up.
        /// </summary>
        private readonly DPadTouchController _pad = world.FindObjectOfType<DPadTouchController>()!;
        private readonly ActionButton _b = world.FindObjectOfType<ActionButtonsController>()!.BButton!.GetComponent<ActionButton>()!;

        public void Sample(long frame, InputState input)
        {
            // Keys and gamepad are cleared first, so whatever a frame does not set again below
            // counts as let go.
            input.ReleaseAllKeys();
            input.SetGamepad(default);
            // Pointer 0 only moves and is never pressed. At frame 100 it is at x 300.5 + 170 =
            // 470.5 and y 120 + 9 = 129.
            input.SetPointer(0, new Vector2(300.5f + frame * 1.7f, 120f + frame % 13), down: false);
            // The touch is sent for one frame more than it is down: pressed in frames 5 to 68,
            // then reported as up at 69, so that the release is seen. Pointer 2 below does the
            // same at 124.
            if (frame is >= 5 and < 70) input.SetPointer(1, WindowPoint(_pad, new Vector2(60f, 10f)), down: frame < 69);
            if (frame is >= 40 and < 52) input.SetGamepad(new GamepadState(true, GamepadButtons.A, new Vector2(0.9f, 0.1f)));
            if (frame is >= 70 and < 200) input.SetKey(Key.Right, true);
            if (frame is >= 110 and < 125) input.SetPointer(2, WindowPoint(_b, Vector2.Zero), down: frame < 124);
        }

        /// <summary>The window point of a widget's pivot moved by a local offset (in the widget's own units).</summary>
        private Vector2 WindowPoint(Component widget, Vector2 local)
        {
            RectTransform rect = widget.GetComponent<RectTransform>()!;
            RectF view = rect.ViewRect;
            // View units per widget unit, taken from the width and used for both axes, so the
            // widget needs a width above zero and an even scale. With a unit of 2, the offset (60,
            // 10) becomes (120, -20) from the centre, as y is turned round.
            float unit = view.Width / rect.Rect.Width;
            var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
            return RenderContext.For(world).Screen.ViewToWindow(centre + new Vector2(local.X, -local.Y) * unit);
        }
    }

    /// <summary>The state a replay must reproduce: frame, player, score and coins, and every rigid body.</summary>
    private static string State(World world, long frame)
    {
        // Floats are written in the round-trip format, so even a difference in the last bit makes
        // two strings unequal. The order of world.Objects is part of the text too.
        var sb = new StringBuilder();
        GameManager gm = GameManager.Instance;
        sb.Append(CultureInfo.InvariantCulture, $"{frame} score {gm.Scores.Score} coins {gm.Scores.Coins}");
        if (gm.Services.PlayerController is PlayerController p)
        {
            sb.Append(CultureInfo.InvariantCulture, $" player {p.Transform.Position:R} {p.GetXVelocity():R},{p.GetYVelocity():R}");
        }
        foreach (GameObject o in world.Objects)
        {
            if (o.GetComponent<Rigidbody2D>() is { } body)
            {
                sb.Append(CultureInfo.InvariantCulture, $" | {o.Name} {o.Transform.Position:R} {body.Velocity:R}");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Each call makes its own host, so frame numbers start over and do not depend on how long the
    /// intro took. The state is read after the step.
    /// </summary>
    private static List<string> Run(World world, IInputSource input, int frames)
    {
        var host = new HeadlessHost(world, input);
        var states = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            states.Add(State(world, host.Frame));
        }
        return states;
    }

    [Fact]
    public void Touches_gamepad_keys_and_mouse_recorded_in_a_window_replay_headless_frame_for_frame()
    {
        World played = ReplayGame.Start(1, seed: 4);
        RenderContext.For(played).Screen.SetWindowSize(1366, 705);
        // The on-screen controls come up with the HUD, when the intro is over; both runs start from there.
        TestGame.PlayThroughIntro(new HeadlessHost(played), GameManager.Instance);
        var file = new StringWriter();
        var recorder = new InputRecorder(new Person(played), file, seed: 4) { Pointers = PointerSpace.For(played) };
        List<string> original = Run(played, recorder, 240);
        // Closed before the text is read, so that anything written on closing is in it.
        recorder.Dispose();
        var player = (PlayerController)GameManager.Instance.Services.PlayerController!;
        // Read now, because starting the second world below puts another GameManager in place.
        float walked = player.Transform.Position.X;
        string text = file.ToString();

        var script = InputScript.Parse(text);
        World replayed = ReplayGame.Start(1, seed: script.Seed!.Value);
        TestGame.PlayThroughIntro(new HeadlessHost(replayed), GameManager.Instance);
        // This world keeps its own window size, not 1366x705, so recorded pointers have to be
        // mapped through its own space to hit the same controls.
        script.Pointers = PointerSpace.For(replayed);
        List<string> replay = Run(replayed, script, 240);

        Assert.Equal(original, replay);
        // Two runs that stand still would also be equal, so this makes sure the recorded input
        // really moved the player.
        Assert.True(walked > 20f, $"the run should have gone somewhere, but ended at x = {walked}");
        Assert.Contains(" pad:A stick:0.9,0.1", text);
        Assert.Contains(" ptr:1:", text);
        Assert.Contains(" ptr:2:", text);
    }

    public static TheoryData<string, int, string?> Scripts() => new()
    {
        { "a level replay", 1, "replays/level001.txt" },
        { "a gallery replay", 1, "maps/gallery/walk.txt" },
        { "into the first pit", 1, "0 Right\n188 Right+Space\n196 Right\n260 Right+Space\n268 Right\n492 Right\n" },
        { "standing about, with lines that change nothing at the end", 3, "0 Right\n30 -\n200 -\n260 -\n" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Recording_a_headless_run_gives_a_script_that_plays_to_the_same_result(string what, int level, string? source)
    {
        string text = source!.Contains('\n') ? source : File.ReadAllText(ReplayGame.RepoPath(source));
        string? map = source.EndsWith("walk.txt", StringComparison.Ordinal) ? ReplayGame.RepoPath("maps", "gallery", "walk.tmx") : null;
        var file = new StringWriter();
        ReplayResult first = ReplayGame.Play(ReplayGame.Start(level, map), InputScript.Parse(text), record: file);

        ReplayResult again = ReplayGame.Play(ReplayGame.Start(level, map), InputScript.Parse(file.ToString()));

        // The time taken differs from run to run, so it is set to 0 on both sides and record
        // equality compares all the rest.
        Assert.Equal(first with { Milliseconds = 0 }, again with { Milliseconds = 0 });
        Assert.True(first.Frames > 100, what);
    }
}
