namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Passes map text through to the XML parser while counting the attributes of each tag. The parser reads a
/// whole start tag before it reports anything, and takes time that grows with the square of its attribute
/// count, so a tag of a million attributes has to be refused in the text, before the parser meets it.
/// Quoted values, comments, CDATA and processing instructions are skipped; in a tag, each '=' outside quotes
/// is one attribute.
/// </summary>
internal sealed class TmxTagLimitReader : TextReader
{
    private readonly TextReader _inner;
    private readonly TmxSourceFile _file;
    private State _state;
    private char _quote;
    private string _end = "";
    private (char A, char B, char C) _last3;
    private int _attributes;
    private int _line = 1;

    public TmxTagLimitReader(TextReader inner, TmxSourceFile file)
    {
        _inner = inner;
        _file = file;
    }

    public override int Peek() => _inner.Peek();

    public override int Read()
    {
        int c = _inner.Read();
        if (c >= 0)
        {
            char one = (char)c;
            Scan(new ReadOnlySpan<char>(in one));
        }
        return c;
    }

    public override int Read(char[] buffer, int index, int count)
    {
        int read = _inner.Read(buffer, index, count);
        Scan(buffer.AsSpan(index, read));
        return read;
    }

    public override int Read(Span<char> buffer)
    {
        int read = _inner.Read(buffer);
        Scan(buffer[..read]);
        return read;
    }

    private void Scan(ReadOnlySpan<char> text)
    {
        int i = 0;
        while (i < text.Length)
        {
            // Text between tags and quoted values are most of a map: jump over them.
            int skip = _state switch
            {
                State.Text => text[i..].IndexOf('<'),
                State.Quoted => text[i..].IndexOf(_quote),
                _ => 0,
            };
            if (skip < 0)
            {
                break;
            }
            i += skip;
            if (!Step(text[i]))
            {
                throw _file.Error($"an element has more than {TmxLimits.MaxAttributesPerElement} attributes", _line + text[..i].Count('\n'));
            }
            i++;
        }
        _line += text.Count('\n');
    }

    /// <summary>Moves on by one character; false when it makes a tag of too many attributes.</summary>
    private bool Step(char c)
    {
        switch (_state)
        {
            case State.Text when c == '<':
                _state = State.Open;
                break;
            case State.Open:
                // Comments, CDATA, declarations and processing instructions hold text, not attributes.
                (_state, _end) = c switch
                {
                    '?' => (State.Skip, "?>"),
                    '!' => (State.Bang, ""),
                    _ => (State.Tag, ""),
                };
                _attributes = 0;
                break;
            case State.Bang:
                (_state, _end) = (State.Skip, c switch { '-' => "-->", '[' => "]]>", _ => ">" });
                break;
            case State.Skip:
                _last3 = (_last3.B, _last3.C, c);
                if (EndsSkip())
                {
                    _state = State.Text;
                    _last3 = default;
                }
                break;
            case State.Tag:
                switch (c)
                {
                    case '"' or '\'':
                        _quote = c;
                        _state = State.Quoted;
                        break;
                    case '>':
                        _state = State.Text;
                        break;
                    case '=' when ++_attributes > TmxLimits.MaxAttributesPerElement:
                        return false;
                }
                break;
            case State.Quoted when c == _quote:
                _state = State.Tag;
                break;
        }
        return true;
    }

    private bool EndsSkip() => _end.Length switch
    {
        1 => _last3.C == _end[0],
        2 => _last3.B == _end[0] && _last3.C == _end[1],
        _ => _last3.A == _end[0] && _last3.B == _end[1] && _last3.C == _end[2],
    };

    private enum State
    {
        Text,
        Open,
        Bang,
        Tag,
        Quoted,
        Skip,
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _inner.Dispose();
        }
        base.Dispose(disposing);
    }
}
