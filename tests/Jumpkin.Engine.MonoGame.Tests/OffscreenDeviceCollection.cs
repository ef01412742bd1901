namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>
/// Tests that open a native device (an offscreen GL window, the sound device) run one at a time: SDL and
/// OpenAL set up on two threads at once crash the test host.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OffscreenDeviceCollection
{
    public const string Name = "native devices";
}
