namespace Jumpkin.Engine.Tiled;

/// <summary>
/// The file being read: its name for messages, the folder its relative references start from, the
/// maps folder that every reference must stay inside, and the budget of the map load it belongs to.
/// </summary>
internal sealed record TmxSourceFile(string Name, string Directory, string Root, TmxBudget Budget)
{
    public TmxException Error(string problem, int? line = null, Exception? inner = null) =>
        new(Name, line, problem, inner);
}
