using System.Globalization;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// A plain-text input script: one line per change, <c>FRAME KEYS</c>, meaning that from that frame on
/// exactly those keys are held. Keys are joined with '+', '-' means none, '#' starts a comment:
/// <code>
/// 0 Right
/// 40 Right+Space
/// 52 Right
/// 90 -
/// </code>
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly List<(long Frame, Key[] Keys)> _changes;

    private InputScript(List<(long Frame, Key[] Keys)> changes)
    {
        _changes = changes;
    }

    public IReadOnlyList<(long Frame, Key[] Keys)> Changes => _changes;

    /// <summary>The last frame at which the script changes anything.</summary>
    public long LastChange => _changes.Count == 0 ? 0 : _changes[^1].Frame;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static InputScript Parse(string text, string source = "input script")
    {
        var changes = new List<(long, Key[])>();
        long last = -1;
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            {
                throw new FormatException($"{source}:{n + 1}: expected 'FRAME KEYS', got '{line}'");
            }
            if (frame < last)
            {
                throw new FormatException($"{source}:{n + 1}: frame {frame} comes before frame {last}");
            }
            Key[] keys = parts[1] == "-" ? [] : parts[1].Split('+').Select(k => ParseKey(k, source, n + 1)).ToArray();
            if (frame == last)
            {
                changes[^1] = (frame, keys);
            }
            else
            {
                changes.Add((frame, keys));
            }
            last = frame;
        }
        return new InputScript(changes);
    }

    private static Key ParseKey(string name, string source, int line)
    {
        // Enum.TryParse also takes numbers and comma lists ("Left,Right" would OR into another key).
        if (!name.Contains(',') && Enum.TryParse(name, ignoreCase: true, out Key k) && k is not (Key.None or Key.Count) && !int.TryParse(name, out _))
        {
            return k;
        }
        throw new FormatException($"{source}:{line}: unknown key '{name}'");
    }

    public void Sample(long frame, InputState input)
    {
        input.ReleaseAllKeys();
        Key[]? current = null;
        // Changes are few; a binary search keeps long replays cheap.
        int lo = 0, hi = _changes.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_changes[mid].Frame <= frame) { current = _changes[mid].Keys; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (current != null)
        {
            foreach (Key k in current) input.SetKey(k, true);
        }
    }
}
