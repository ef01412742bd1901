/*
 * Translates between the words of one script line and an InputLine, in both directions.
 * InputScript.Parse splits a line, reads its frame and hands the words to Parse here;
 * InputRecorder passes each line it writes through Format. The two directions share the prefix
 * constants and the button table, so a change to the syntax has to be made in both. No state is
 * kept between calls, and bad text ends in the FormatException that Error builds from the source
 * name and line number.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// The words of one script line after its frame: the held keys ('+'-joined, '-' for none), then, only
/// when they are there, <c>pad:BUTTONS</c> (a connected gamepad, '-' for no button), <c>stick:X,Y</c>
/// (its left stick) and one <c>ptr:ID:X,Y:down|up</c> per pointer. Numbers are invariant and round-trip.
/// </summary>
internal static class InputLineSyntax
{
    private const string PadWord = "pad:";
    private const string StickWord = "stick:";
    private const string PointerWord = "ptr:";

    /// <summary>
    /// None is left out so that ParseButtons can use it to mean "no such name". The values come
    /// sorted by bit, which fixes the order in which Format writes them.
    /// </summary>
    private static readonly GamepadButtons[] Buttons =
        Enum.GetValues<GamepadButtons>().Where(b => b != GamepadButtons.None).ToArray();

    /// <summary>
    /// Expects at least two words, with the frame already read from words[0]; InputScript.Parse
    /// checks both before calling. The words after the keys may come in any order.
    /// </summary>
    public static InputLine Parse(long frame, string[] words, string source, int line)
    {
        Key[] keys = words[1] == "-" ? [] : words[1].Split('+').Select(k => ParseKey(k, source, line)).ToArray();
        bool connected = false;
        var buttons = GamepadButtons.None;
        Vector2? stick = null;
        var pointers = new List<PointerSample>();
        for (int i = 2; i < words.Length; i++)
        {
            string w = words[i];
            // A second pad: fails this test because of the connected flag, matches no other branch
            // and ends in the error below; a second stick: does the same.
            if (w.StartsWith(PadWord, StringComparison.Ordinal) && !connected)
            {
                connected = true;
                buttons = ParseButtons(w[PadWord.Length..], source, line);
            }
            else if (w.StartsWith(StickWord, StringComparison.Ordinal) && stick == null)
            {
                stick = ParsePoint(w[StickWord.Length..], w, source, line);
            }
            else if (w.StartsWith(PointerWord, StringComparison.Ordinal))
            {
                PointerSample p = ParsePointer(w, source, line);
                // InputState finds a pointer's previous state by its id, so two samples with one
                // id in a frame would share the same edges.
                if (pointers.Any(q => q.Id == p.Id))
                {
                    throw Error(source, line, $"pointer {p.Id} given twice");
                }
                pointers.Add(p);
            }
            else
            {
                throw Error(source, line, $"unknown input {Quote(w)} (expected pad:, stick: or ptr:, each once)");
            }
        }
        // Checked only after the loop, since stick: may stand before pad:.
        if (stick != null && !connected)
        {
            throw Error(source, line, "stick: needs pad: on the same line");
        }
        // A missing stick: becomes zero, matching Format, which leaves a zero stick out.
        return new InputLine(frame, keys, new GamepadState(connected, buttons, stick ?? Vector2.Zero), [.. pointers]);
    }

    /// <summary>
    /// Frame 90 with no keys, button A and the stick at (0.8, 0) gives "90 - pad:A stick:0.8,0".
    /// </summary>
    public static string Format(InputLine line)
    {
        var sb = new StringBuilder();
        sb.Append(line.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ');
        Join(sb, line.Keys.Select(k => k.ToString()));
        GamepadState pad = line.Gamepad;
        if (pad.Connected)
        {
            sb.Append(' ').Append(PadWord);
            Join(sb, Buttons.Where(pad.IsDown).Select(b => b.ToString()));
            if (pad.LeftStick != Vector2.Zero)
            {
                sb.Append(' ').Append(StickWord).Append(Number(pad.LeftStick.X)).Append(',').Append(Number(pad.LeftStick.Y));
            }
        }
        foreach (PointerSample p in line.Pointers)
        {
            sb.Append(' ').Append(PointerWord).Append(p.Id.ToString(CultureInfo.InvariantCulture)).Append(':')
                .Append(Number(p.Position.X)).Append(',').Append(Number(p.Position.Y)).Append(p.Down ? ":down" : ":up");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Compares with the starting length, not zero, because the builder already holds the earlier
    /// words; if nothing was added, '-' stands for the empty set.
    /// </summary>
    private static void Join(StringBuilder sb, IEnumerable<string> names)
    {
        int start = sb.Length;
        foreach (string n in names)
        {
            if (sb.Length > start) sb.Append('+');
            sb.Append(n);
        }
        if (sb.Length == start) sb.Append('-');
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal mark, so the ',' between X and Y stays
    /// unambiguous.
    /// </summary>
    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Case is ignored. Key.Count is refused because it is the length of InputState's key arrays,
    /// so using it as an index would run past their end.
    /// </summary>
    private static Key ParseKey(string name, string source, int line)
    {
        // Enum.TryParse also takes numbers and comma lists ("Left,Right" would OR into another key).
        if (!name.Contains(',') && Enum.TryParse(name, ignoreCase: true, out Key k) && k is not (Key.None or Key.Count) && !int.TryParse(name, out _))
        {
            return k;
        }
        throw Error(source, line, $"unknown key {Quote(name)}");
    }

    /// <summary>
    /// "A+Start" gives 16 | 256 = 272. An empty name, as in "A+", matches no button and is an
    /// error.
    /// </summary>
    private static GamepadButtons ParseButtons(string text, string source, int line)
    {
        if (text == "-") return GamepadButtons.None;
        var all = GamepadButtons.None;
        foreach (string name in text.Split('+'))
        {
            GamepadButtons b = Buttons.FirstOrDefault(x => string.Equals(x.ToString(), name, StringComparison.OrdinalIgnoreCase));
            if (b == GamepadButtons.None)
            {
                throw Error(source, line, $"unknown gamepad button {Quote(name)}");
            }
            all |= b;
        }
        return all;
    }

    /// <summary>
    /// "ptr:1:60.5,290:down" splits into four parts. The id takes digits only, with no sign or
    /// spaces, and "down" and "up" must be in lower case.
    /// </summary>
    private static PointerSample ParsePointer(string word, string source, int line)
    {
        string[] parts = word.Split(':');
        if (parts.Length != 4 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || parts[3] is not ("down" or "up"))
        {
            throw Error(source, line, $"expected 'ptr:ID:X,Y:down' or ':up', got {Quote(word)}");
        }
        return new PointerSample(id, ParsePoint(parts[2], word, source, line), parts[3] == "down");
    }

    /// <summary>
    /// Parses text, but quotes the whole word in the error so the reader can find it in the script.
    /// </summary>
    private static Vector2 ParsePoint(string text, string word, string source, int line)
    {
        string[] xy = text.Split(',');
        if (xy.Length == 2 && Float(xy[0], out float x) && Float(xy[1], out float y))
        {
            return new Vector2(x, y);
        }
        throw Error(source, line, $"expected two numbers 'X,Y' in {Quote(word)}");
    }

    /// <summary>
    /// TryParse accepts "NaN" and "Infinity", so the finite check keeps them out of positions and
    /// stick values.
    /// </summary>
    private static bool Float(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// Returns the exception instead of throwing it, so each caller's own throw shows the compiler
    /// that the path ends there.
    /// </summary>
    public static FormatException Error(string source, int line, string message) => new($"{source}:{line}: {message}");

    /// <summary>The longest piece of a bad line an error message repeats.</summary>
    public const int QuoteLength = 80;

    /// <summary>Text from the script as an error message repeats it: quoted, and cut to <see cref="QuoteLength"/> characters.</summary>
    public static string Quote(string text) => text.Length <= QuoteLength ? $"'{text}'" : $"'{text[..QuoteLength]}...' ({text.Length} characters)";
}
