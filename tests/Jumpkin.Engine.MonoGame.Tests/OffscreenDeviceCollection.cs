namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>Tests that make an offscreen GL device run one at a time: two SDL windows made at once on two threads crash the test host.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OffscreenDeviceCollection
{
    public const string Name = "offscreen device";
}
