namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Thrown for any map or tileset the reader cannot accept: bad XML, bad attribute values, tile data of
/// the wrong size, unsupported features, or a referenced file outside the maps folder. The message always
/// starts with the file (and the line, when known) so a broken level can be found from the log alone.
/// </summary>
public sealed class TmxException : Exception
{
    public TmxException(string fileName, int? line, string problem, Exception? inner = null)
        : base(Format(fileName, line, problem), inner)
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    /// <summary>The map or tileset file the problem was found in.</summary>
    public string FileName { get; }

    /// <summary>1-based line of the offending element, when the XML tells us.</summary>
    public int? Line { get; }

    /// <summary>What is wrong, without the file and line prefix.</summary>
    public string Problem { get; }

    private static string Format(string fileName, int? line, string problem) =>
        line is int l && l > 0 ? $"{fileName}, line {l}: {problem}" : $"{fileName}: {problem}";
}
