using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// What the executable runs: a callback that registers the game's scenes (and anything else it sets up
/// on the world) and the scene to start in. The game project hands one of these to <see cref="GameLauncher"/>.
/// </summary>
public sealed record GameDefinition(string FirstScene, Action<World, HostOptions> Setup);
