/*
 * Puts a cost check between an XML parser and whoever pulls nodes from it: Read advances the inner
 * reader, then charges the node it landed on to the source file's budget or throws. Attribute
 * moves and lookups pass straight through uncharged, because an element's attributes are paid for
 * when Read reaches the element. The running count lives in the TmxSourceFile's budget, so this
 * reader holds no count of its own. Nodes must be pulled through this wrapper, since advancing the
 * inner reader directly would skip both checks.
 */
using System.Xml;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Passes an <see cref="XmlReader"/> through while counting what it reads, so a document nested too deep
/// or holding too many nodes is refused while it streams in, before the tree for it is built. Everything
/// else, line numbers included, is the inner reader's.
/// </summary>
internal sealed class TmxLimitedXmlReader : XmlReader, IXmlLineInfo
{
    private readonly XmlReader _inner;
    private readonly TmxSourceFile _file;

    public TmxLimitedXmlReader(XmlReader inner, TmxSourceFile file)
    {
        _inner = inner;
        _file = file;
    }

    public override bool Read()
    {
        if (!_inner.Read())
        {
            return false;
        }
        switch (_inner.NodeType)
        {
            case XmlNodeType.Element:
                // The root element has depth 0, so with a limit of 256 the depths 0 to 255 pass
                // and the 257th nested element is refused.
                if (_inner.Depth >= TmxLimits.MaxXmlDepth)
                {
                    throw _file.Error($"elements are nested deeper than {TmxLimits.MaxXmlDepth} levels", LineNumber);
                }
                // The element counts as one node plus one for each attribute, so an element with
                // three attributes costs 4.
                _file.Budget.AddNodes(1 + _inner.AttributeCount, _file, LineNumber);
                break;
            // An end tag is free because its element was charged at the start tag.
            case XmlNodeType.EndElement:
                break;
            default:
                // Text, comments and other reported nodes cost one each, whatever their length.
                _file.Budget.AddNodes(1, _file, LineNumber);
                break;
        }
        return true;
    }

    /// <summary>
    /// Yields 0 when the inner reader has no line information; TmxException leaves a line of 0 out
    /// of its message.
    /// </summary>
    public int LineNumber => _inner is IXmlLineInfo info ? info.LineNumber : 0;
    public int LinePosition => _inner is IXmlLineInfo info ? info.LinePosition : 0;
    public bool HasLineInfo() => _inner is IXmlLineInfo info && info.HasLineInfo();

    public override int AttributeCount => _inner.AttributeCount;
    public override string BaseURI => _inner.BaseURI;
    public override int Depth => _inner.Depth;
    public override bool EOF => _inner.EOF;
    public override bool IsEmptyElement => _inner.IsEmptyElement;
    public override bool IsDefault => _inner.IsDefault;
    public override string LocalName => _inner.LocalName;
    public override string Name => _inner.Name;
    public override string NamespaceURI => _inner.NamespaceURI;
    public override XmlNameTable NameTable => _inner.NameTable;
    public override XmlNodeType NodeType => _inner.NodeType;
    public override string Prefix => _inner.Prefix;
    public override ReadState ReadState => _inner.ReadState;
    public override string Value => _inner.Value;
    public override bool HasValue => _inner.HasValue;
    public override XmlReaderSettings? Settings => _inner.Settings;
    public override string GetAttribute(int i) => _inner.GetAttribute(i);
    public override string? GetAttribute(string name) => _inner.GetAttribute(name);
    public override string? GetAttribute(string name, string? namespaceUri) => _inner.GetAttribute(name, namespaceUri);
    public override string? LookupNamespace(string prefix) => _inner.LookupNamespace(prefix);
    public override void MoveToAttribute(int i) => _inner.MoveToAttribute(i);
    public override bool MoveToAttribute(string name) => _inner.MoveToAttribute(name);
    public override bool MoveToAttribute(string name, string? ns) => _inner.MoveToAttribute(name, ns);
    public override bool MoveToElement() => _inner.MoveToElement();
    public override bool MoveToFirstAttribute() => _inner.MoveToFirstAttribute();
    public override bool MoveToNextAttribute() => _inner.MoveToNextAttribute();
    public override bool ReadAttributeValue() => _inner.ReadAttributeValue();
    public override void ResolveEntity() => _inner.ResolveEntity();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The wrapper owns the inner reader, so disposing the wrapper is enough to close both.
            _inner.Dispose();
        }
        base.Dispose(disposing);
    }
}
