using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>Attribute reading with errors that name the file, line, element and attribute.</summary>
internal static class TmxXml
{
    public static int? Line(XObject node) =>
        node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : null;

    public static TmxException Fail(XElement el, TmxSourceFile file, string problem) =>
        file.Error($"<{el.Name.LocalName}>: {problem}", Line(el));

    /// <summary>
    /// An attribute's value, or null. Walks the attribute list by local name instead of building an
    /// XName per lookup, which is most of the cost of reading a few hundred objects.
    /// </summary>
    public static string? Optional(XElement el, string name)
    {
        for (XAttribute? a = el.FirstAttribute; a is not null; a = a.NextAttribute)
        {
            if (a.Name.NamespaceName.Length == 0 && string.Equals(a.Name.LocalName, name, StringComparison.Ordinal))
            {
                return a.Value;
            }
        }
        return null;
    }

    /// <summary>The first child element of that name, or null; same reasoning as <see cref="Optional"/>.</summary>
    public static XElement? Child(XElement el, string name)
    {
        for (XNode? n = el.FirstNode; n is not null; n = n.NextNode)
        {
            if (n is XElement e && e.Name.NamespaceName.Length == 0 && string.Equals(e.Name.LocalName, name, StringComparison.Ordinal))
            {
                return e;
            }
        }
        return null;
    }

    public static string Required(XElement el, string name, TmxSourceFile file) =>
        Optional(el, name) ?? throw Fail(el, file, $"missing attribute '{name}'");

    public static int RequiredInt(XElement el, string name, TmxSourceFile file) =>
        ParseInt(el, name, Required(el, name, file), file);

    public static int Int(XElement el, string name, int fallback, TmxSourceFile file)
    {
        string? text = Optional(el, name);
        return text is null ? fallback : ParseInt(el, name, text, file);
    }

    public static int? OptionalInt(XElement el, string name, TmxSourceFile file)
    {
        string? text = Optional(el, name);
        return text is null ? null : ParseInt(el, name, text, file);
    }

    public static uint UInt(XElement el, string name, uint fallback, TmxSourceFile file)
    {
        string? text = Optional(el, name);
        if (text is null)
        {
            return fallback;
        }
        return uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out uint v)
            ? v
            : throw Fail(el, file, $"attribute '{name}' is \"{text}\", expected an unsigned integer");
    }

    public static float Float(XElement el, string name, float fallback, TmxSourceFile file)
    {
        string? text = Optional(el, name);
        if (text is null)
        {
            return fallback;
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw Fail(el, file, $"attribute '{name}' is \"{text}\", expected a number");
    }

    /// <summary>Tiled writes booleans as 0/1; "true"/"false" are accepted too for hand-edited files.</summary>
    public static bool Bool(XElement el, string name, bool fallback, TmxSourceFile file)
    {
        return Optional(el, name) switch
        {
            null => fallback,
            "1" or "true" => true,
            "0" or "false" => false,
            string text => throw Fail(el, file, $"attribute '{name}' is \"{text}\", expected 0 or 1"),
        };
    }

    private static int ParseInt(XElement el, string name, string text, TmxSourceFile file) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw Fail(el, file, $"attribute '{name}' is \"{text}\", expected an integer");

    /// <summary>
    /// Parses a document keeping line numbers; XML errors become <see cref="TmxException"/>s. Depth and node
    /// count are checked while the text streams in, so a hostile document is refused before its tree exists.
    /// </summary>
    public static XDocument ParseDocument(TextReader text, TmxSourceFile file)
    {
        try
        {
            // No DTDs and no external entities: a map is plain data.
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                MaxCharactersInDocument = TmxLimits.MaxTextLength,
            };
            using var reader = new TmxLimitedXmlReader(XmlReader.Create(new TmxTagLimitReader(text, file), settings), file);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException ex)
        {
            return ex.LineNumber > 0
                ? throw file.Error($"malformed XML: {ex.Message}", ex.LineNumber, ex)
                : throw file.Error($"malformed XML: {ex.Message}", null, ex);
        }
    }
}
