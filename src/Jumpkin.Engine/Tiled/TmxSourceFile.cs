namespace Jumpkin.Engine.Tiled;

/// <summary>
/// The file being read: its name for messages, the folder its relative references start from, and the
/// maps folder that every reference must stay inside.
/// </summary>
internal sealed record TmxSourceFile(string Name, string Directory, string Root)
{
    public TmxException Error(string problem, int? line = null, Exception? inner = null) =>
        new(Name, line, problem, inner);
}
