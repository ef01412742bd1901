using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// Records a run as an input script: it lets another source (the devices, a script, a test) write the
/// frame's input, then reads back what the game will see — keys, gamepad, pointers — and writes a line
/// whenever that changed, after a <c>seed N</c> line. Playing the file back with <see cref="InputScript"/>
/// feeds the game the same input on the same frames. Lines the source script has of its own are kept even
/// when they change nothing, so the script's end (which ends a replay) is where it was. A frame that
/// changes nothing writes nothing and allocates nothing.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private readonly IInputSource _source;
    private readonly TextWriter _output;
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly List<PointerSample> _pointers = [];
    private GamepadState _pad;
    private bool _started;
    private bool _disposed;
    private readonly string _name;

    /// <param name="comment">A first line for people (what was played); it may hold several lines.</param>
    /// <param name="name">What the output is, for the line that tells of a failed write (the file's path).</param>
    public InputRecorder(IInputSource source, TextWriter output, int seed, string? comment = null, string name = "the recording")
    {
        _source = source;
        _output = output;
        _name = name;
        if (comment != null)
        {
            foreach (string line in comment.Split('\n'))
            {
                Put("# " + line.TrimEnd());
            }
        }
        Put($"{InputScript.SeedWord} {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>A recorder that writes the file at <paramref name="path"/> as it goes (flushed after each line).</summary>
    public static InputRecorder ToFile(string path, IInputSource source, int seed, string? comment = null) =>
        new(source, new StreamWriter(path, append: false) { AutoFlush = true }, seed, comment, path);

    /// <summary>Why the recording stopped short (a write failed), or null while every line got written.</summary>
    public string? Failure { get; private set; }

    /// <summary>Writes a line; the first failed write stops the recording with one logged line, and play goes on.</summary>
    private void Put(string line)
    {
        if (Failure != null)
        {
            return;
        }
        try
        {
            _output.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failure = e.Message;
            Core.Log.Error($"the recording to {_name} stopped: {e.Message}; play goes on unrecorded");
        }
    }

    /// <summary>Writes pointer positions in this space (as <see cref="InputScript.Pointers"/> reads them back); null writes window points.</summary>
    public PointerSpace? Pointers { get; set; }

    /// <summary>Lines written so far (the seed and comments apart).</summary>
    public int LinesWritten { get; private set; }

    public void Sample(long frame, InputState input)
    {
        _source.Sample(frame, input);
        if (_disposed)
        {
            return;
        }
        _lastSampled = frame;
        bool sourceLine = _source is InputScript script && script.HasLineAt(frame);
        if (_started && !sourceLine && Unchanged(input))
        {
            return;
        }
        _started = true;
        Remember(input);
        Write(frame);
    }

    private void Write(long frame)
    {
        Put(InputLineSyntax.Format(Line(frame)));
        _lastWritten = frame;
        LinesWritten++;
    }

    private long _lastSampled = -1;
    private long _lastWritten = -1;

    private bool Unchanged(InputState input)
    {
        for (int k = 0; k < _keys.Length; k++)
        {
            if (_keys[k] != input.GetKey((Key)k)) return false;
        }
        if (input.Gamepad != _pad) return false;
        IReadOnlyList<PointerState> now = input.Pointers;
        if (now.Count != _pointers.Count) return false;
        for (int i = 0; i < now.Count; i++)
        {
            if (ToSample(now[i]) != _pointers[i]) return false;
        }
        return true;
    }

    private void Remember(InputState input)
    {
        for (int k = 0; k < _keys.Length; k++)
        {
            _keys[k] = input.GetKey((Key)k);
        }
        _pad = input.Gamepad;
        _pointers.Clear();
        IReadOnlyList<PointerState> now = input.Pointers;
        for (int i = 0; i < now.Count; i++)
        {
            _pointers.Add(ToSample(now[i]));
        }
    }

    private PointerSample ToSample(PointerState p) => new(p.Id, Pointers?.FromWindow(p.Position) ?? p.Position, p.Down);

    private InputLine Line(long frame)
    {
        var keys = new List<Key>();
        for (int k = 0; k < _keys.Length; k++)
        {
            if (_keys[k]) keys.Add((Key)k);
        }
        return new InputLine(frame, [.. keys], _pad, [.. _pointers]);
    }

    /// <summary>
    /// Closes the recording with a line at the last frame played (changing nothing), so the script lasts as
    /// long as the run did. A replay stops a little after its last line; a run that was decided later on
    /// its own (a level-complete panel seconds after the last key, a window closed after a while) must be
    /// played as far. A run that stopped because its own script ran out needs no such line.
    /// </summary>
    public void MarkEnd()
    {
        if (!_disposed && _started && _lastSampled > _lastWritten)
        {
            Write(_lastSampled);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            _output.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Failure == null)
            {
                Failure = e.Message;
                Core.Log.Error($"the recording to {_name} could not be finished: {e.Message}");
            }
        }
    }
}
