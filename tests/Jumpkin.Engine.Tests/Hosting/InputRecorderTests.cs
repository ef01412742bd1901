/*
 * Checks that InputRecorder passes its source's input on unchanged while writing it down as text
 * that InputScript can replay. Record drives a source through a recorder and returns the text with
 * a trace of what the game saw; Trace does the driving, and tests compare traces of the source and
 * of the replay. Each frame needs BeginFrame before Sample, because pressed and released edges are
 * worked out against the frame before. Other tests cover what is left out of the text, allocation,
 * the end mark and a failing writer.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Hosting;

public class InputRecorderTests
{
    /// <summary>A person at the devices: keys, a gamepad with a wandering stick, the mouse moving, touches coming and going.</summary>
    private sealed class Player : IInputSource
    {
        /// <summary>
        /// The input depends on the frame number alone, so two players give identical runs and a
        /// test can compare a recording with a fresh one.
        /// </summary>
        public void Sample(long frame, InputState input)
        {
            input.ReleaseAllKeys();
            if (frame is >= 3 and < 40) input.SetKey(Key.Right, true);
            if (frame is >= 10 and < 14) input.SetKey(Key.Space, true);
            // Within 70 frames these are frames 5, 22, 39 and 56.
            if (frame % 17 == 5) input.SetKey(Key.Z, true); // taps of one frame
            bool padOn = frame is >= 20 and < 60;
            input.SetGamepad(padOn
                ? new GamepadState(true, frame < 30 ? GamepadButtons.A : GamepadButtons.None, new Vector2(MathF.Sin(frame * 0.1f), -0.3f))
                : default);
            if (frame < 50) input.SetPointer(0, new Vector2(100.25f + frame * 3.3f, 200.5f - frame), down: frame is >= 12 and < 18);
            // Down on frames 25 to 43 and up on 44, so the release is seen as an edge. The uneven
            // fractions test that floats survive the trip through text.
            if (frame is >= 25 and < 45) input.SetPointer(7, new Vector2(901.6f, 612.3f + frame / 7f), down: frame < 44);
        }
    }

    private static (string Text, List<string> Trace) Record(IInputSource source, int frames, PointerSpace? space = null)
    {
        var text = new StringWriter();
        var recorder = new InputRecorder(source, text, seed: 9, comment: "a test run") { Pointers = space };
        List<string> trace = Trace(recorder, frames);
        // Closes the recording before its text is read. A StringWriter still returns its text
        // after being disposed.
        recorder.Dispose();
        return (text.ToString(), trace);
    }

    /// <summary>What the game sees on each frame, edges included.</summary>
    private static List<string> Trace(IInputSource source, int frames)
    {
        var input = new InputState();
        var trace = new List<string>();
        for (long f = 0; f < frames; f++)
        {
            input.BeginFrame();
            source.Sample(f, input);
            var keys = Enumerable.Range(1, (int)Key.Count - 1).Select(k => (Key)k)
                .Where(input.GetKey).Select(k => $"{k}{(input.GetKeyDown(k) ? "v" : "")}");
            // The R format writes a float so that it reads back as the same value, so even the
            // smallest difference in position shows in the trace.
            var pointers = input.Pointers.Select(p => $"{p.Id}@{p.Position.X:R},{p.Position.Y:R}{(p.Down ? "d" : "")}{(p.Pressed ? "p" : "")}{(p.Released ? "r" : "")}");
            trace.Add($"{f}: {string.Join('+', keys)} | {input.Gamepad} {input.GetButtonDown(GamepadButtons.A)} | {string.Join(' ', pointers)}");
        }
        return trace;
    }

    [Fact]
    public void A_recording_plays_back_exactly_what_the_source_gave_frame_by_frame()
    {
        var (text, played) = Record(new Player(), 70);

        var script = InputScript.Parse(text);
        Assert.Equal(9, script.Seed);
        // Line endings are made uniform because a text writer's default newline differs between
        // platforms. The "-" stands for no key held on frame 0.
        Assert.StartsWith("# a test run\nseed 9\n0 -", text.ReplaceLineEndings("\n"));
        Assert.Equal(played, Trace(script, 70));
    }

    [Fact]
    public void Pointers_recorded_in_any_window_replay_headless_on_the_same_view_points()
    {
        var window = new World();
        RenderContext.For(window).Screen.SetWindowSize(1366, 705); // bars on both sides
        var (text, _) = Record(new Player(), 70, PointerSpace.For(window));

        var headless = new World();
        var script = InputScript.Parse(text);
        // The recorder turned window points into view points; here they are turned into points of
        // the headless window, which has its own size.
        script.Pointers = PointerSpace.For(headless);
        var recorded = new InputState();
        var replayed = new InputState();
        var player = new Player();
        for (long f = 0; f < 70; f++)
        {
            recorded.BeginFrame();
            player.Sample(f, recorded);
            replayed.BeginFrame();
            script.Sample(f, replayed);
            // The widgets see view points: these must be the very same numbers.
            Assert.Equal(recorded.Pointers.Select(p => RenderContext.For(window).Screen.WindowToView(p.Position)),
                replayed.Pointers.Select(p => RenderContext.For(headless).Screen.WindowToView(p.Position)));
        }
    }

    [Fact]
    public void Only_changes_are_written_but_every_line_of_a_source_script_is_kept()
    {
        var source = InputScript.Parse("0 Right\n10 Right # changes nothing\n50 -\n80 -\n");
        var (text, _) = Record(source, 120);

        // Frames 10 and 80 hold the same input as before them but are source lines, so they are
        // kept.
        Assert.Equal([0L, 10L, 50L, 80L], InputScript.Parse(text).Changes.Select(c => c.Frame));
        Assert.Equal(80, InputScript.Parse(text).LastChange); // so a replay of it ends where the source's would
    }

    [Fact]
    public void Frames_that_change_nothing_allocate_nothing()
    {
        var held = InputScript.Parse("0 Right+Space pad:A stick:0.5,0.5 ptr:2:40,50:down");
        var recorder = new InputRecorder(held, TextWriter.Null, seed: 1);
        var input = new InputState();
        // Warm-up: frame 0 writes its line here, outside the measured stretch.
        for (long f = 0; f < 3; f++)
        {
            input.BeginFrame();
            recorder.Sample(f, input);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long f = 3; f < 200; f++)
        {
            input.BeginFrame();
            recorder.Sample(f, input);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The held input never changes, so the line of frame 0 stays the only one counted.
        Assert.Equal(1, recorder.LinesWritten);
    }

    [Theory]
    [InlineData(true, "80 Right")]    // decided later by the game (a panel opening): the script lasts as long
    [InlineData(false, "10 Right")]   // ended with its own input: no extra line, so its replay ends the same
    public void A_run_decided_after_its_last_change_is_marked_at_its_end(bool marked, string lastLine)
    {
        var text = new StringWriter();
        var recorder = new InputRecorder(InputScript.Parse("0 -\n10 Right\n"), text, seed: 1);
        var input = new InputState();
        // Frame 80 is included, so it is the last one sampled and the frame number the end mark
        // carries.
        for (long f = 0; f <= 80; f++)
        {
            input.BeginFrame();
            recorder.Sample(f, input);
        }
        if (marked)
        {
            recorder.MarkEnd();
            recorder.MarkEnd(); // a second mark adds nothing
        }
        recorder.Dispose();

        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lastLine, lines[^1]);
        Assert.Equal(marked ? 1 : 0, lines.Count(l => l.StartsWith("80 ", StringComparison.Ordinal)));
    }

    /// <summary>A file on a disk that fills up: it takes a few lines, then every write fails as /dev/full's do.</summary>
    private sealed class FillingUp(int lines) : StringWriter
    {
        private int _left = lines;

        public override void WriteLine(string? value)
        {
            // With 4 lines allowed, the calls see 4, 3, 2 and 1 and pass; the fifth sees 0 and
            // throws, as do all later ones.
            if (_left-- <= 0) throw new IOException("No space left on device");
            base.WriteLine(value);
        }
    }

    [Fact]
    public void A_write_that_fails_during_the_run_stops_the_recording_with_one_line_and_play_goes_on()
    {
        // The four lines go to the comment, the seed and the input of frames 0 and 1. The pointer
        // moves on frame 2, so that write is the first to fail.
        var output = new FillingUp(4);
        var logged = new List<string>();
        void Capture(string line)
        {
            // The log is shared by the whole process: the name keeps out lines of other tests, and
            // the lock covers calls from other threads.
            if (line.Contains("full.txt")) lock (logged) logged.Add(line);
        }
        Log.ToStandardError = false;
        Log.LineWritten += Capture;
        List<string> played;
        var recorder = new InputRecorder(new Player(), output, seed: 9, comment: "a test run", name: "full.txt");
        try
        {
            played = Trace(recorder, 70);
            // Marking the end and disposing after the failure must neither throw nor log a second
            // line.
            recorder.MarkEnd();
            recorder.Dispose();
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests.
            Log.LineWritten -= Capture;
        }

        Assert.Equal(Trace(new Player(), 70), played); // the game was fed as ever
        Assert.Equal("No space left on device", recorder.Failure);
        Assert.Contains("the recording to full.txt stopped: No space left on device", Assert.Single(logged));
        Assert.Equal(4, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
