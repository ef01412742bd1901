using Jumpkin.Engine.Storage;

namespace Jumpkin.Game.Tests.Core;

/// <summary>Preferences in memory that count how often a file store would write itself.</summary>
internal sealed class CountingPreferences : MemoryPreferences
{
    public int Writes { get; set; }

    protected override void Changed() => Writes++;
}
