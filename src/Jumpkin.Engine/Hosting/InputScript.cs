using System.Globalization;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// A plain-text input script: one line per change, <c>FRAME KEYS [pad:...] [stick:...] [ptr:...]</c>,
/// meaning that from that frame on exactly those keys are held and exactly that gamepad state and those
/// pointers are reported (see <see cref="InputLineSyntax"/>). Keys are joined with '+', '-' means none,
/// '#' starts a comment, and a <c>seed N</c> line gives the random seed the run was played with:
/// <code>
/// seed 1
/// 0 Right
/// 40 Right+Space
/// 52 Right
/// 90 - pad:A stick:0.8,0
/// 120 - ptr:1:60.5,290:down
/// </code>
/// </summary>
public sealed class InputScript : IInputSource
{
    public const string SeedWord = "seed";

    private readonly List<InputLine> _changes;

    private InputScript(List<InputLine> changes, int? seed)
    {
        _changes = changes;
        Seed = seed;
    }

    public IReadOnlyList<InputLine> Changes => _changes;

    /// <summary>The seed the script was recorded with, when it names one.</summary>
    public int? Seed { get; }

    /// <summary>The last frame at which the script changes anything.</summary>
    public long LastChange => _changes.Count == 0 ? 0 : _changes[^1].Frame;

    /// <summary>Turns the script's pointer positions into window points; null takes them as window points already.</summary>
    public PointerSpace? Pointers { get; set; }

    /// <summary>Far above any real replay (a ten-minute run changes its input a few thousand times).</summary>
    public const long MaxBytes = 16L << 20;
    public const int MaxLines = 1_000_000;

    /// <summary>The last frame a line may name: about 46 hours of play, far past the longest run (10 minutes), so nothing counted from it wraps.</summary>
    public const long MaxFrame = 10_000_000;

    /// <summary>
    /// Reads a script file; a missing file, a folder, a pipe or a device, one too large or a bad line is a
    /// <see cref="FormatException"/> naming it.
    /// </summary>
    public static InputScript Load(string path)
    {
        if (Directory.Exists(path))
        {
            throw new FormatException($"{path}: is a folder, not an input script");
        }
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxBytes, "an input script");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException(e.Message, e);
        }
        return Parse(text, Path.GetFileName(path));
    }

    public static InputScript Parse(string text, string source = "input script")
    {
        var changes = new List<InputLine>();
        int? seed = null;
        long last = -1;
        string[] lines = text.Split('\n');
        if (lines.Length > MaxLines)
        {
            throw new FormatException($"{source}: {lines.Length} lines is more than an input script may hold ({MaxLines} lines)");
        }
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == SeedWord)
            {
                if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                {
                    throw InputLineSyntax.Error(source, n + 1, $"expected 'seed N', got {InputLineSyntax.Quote(line)}");
                }
                if (seed != null)
                {
                    throw InputLineSyntax.Error(source, n + 1, "the seed is given twice");
                }
                seed = s;
                continue;
            }
            if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            {
                throw InputLineSyntax.Error(source, n + 1, $"expected 'FRAME KEYS', got {InputLineSyntax.Quote(line)}");
            }
            if (frame > MaxFrame)
            {
                throw InputLineSyntax.Error(source, n + 1, $"frame {frame} is beyond the last an input script may name ({MaxFrame})");
            }
            if (frame < last)
            {
                throw InputLineSyntax.Error(source, n + 1, $"frame {frame} comes before frame {last}");
            }
            InputLine change = InputLineSyntax.Parse(frame, words, source, n + 1);
            if (frame == last)
            {
                changes[^1] = change;
            }
            else
            {
                changes.Add(change);
            }
            last = frame;
        }
        return new InputScript(changes, seed);
    }

    /// <summary>Whether the script has a line of its own at this frame (one that may change nothing).</summary>
    public bool HasLineAt(long frame)
    {
        int i = IndexAt(frame);
        return i >= 0 && _changes[i].Frame == frame;
    }

    public void Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        int i = IndexAt(frame);
        if (i < 0)
        {
            input.SetGamepad(default);
            return;
        }
        InputLine current = _changes[i];
        foreach (Key k in current.Keys) input.SetKey(k, true);
        input.SetGamepad(current.Gamepad);
        foreach (PointerSample p in current.Pointers)
        {
            input.SetPointer(p.Id, Pointers?.ToWindow(p.Position) ?? p.Position, p.Down);
        }
    }

    /// <summary>The index of the line in force at the frame, or -1 before the first (changes are few; a binary search keeps long replays cheap).</summary>
    private int IndexAt(long frame)
    {
        int found = -1;
        int lo = 0, hi = _changes.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_changes[mid].Frame <= frame) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
