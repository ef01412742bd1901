using System.Collections.Concurrent;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Audio;

/// <summary>
/// The music tracks (content/music/NAME.wav), each read once per process: every load of the game scene
/// uses the same clips. A missing or damaged track costs that track only.
/// </summary>
public static class MusicLibrary
{
    public const string Main = "main";
    public const string Clouds = "clouds";
    public const string Underground = "underground";
    public const string Water = "water";
    public const string Castle = "castle";
    public const string Boss = "boss";
    public const string Star = "star";

    private static readonly ConcurrentDictionary<string, AudioClip?> Tracks = new(StringComparer.Ordinal);

    /// <summary>The track <paramref name="name"/> under <paramref name="contentRoot"/>, or null when there is none.</summary>
    public static AudioClip? Track(string? contentRoot, string name)
    {
        if (contentRoot == null)
        {
            return null;
        }
        string path = Path.GetFullPath(Path.Combine(contentRoot, "music", name + ".wav"));
        return Tracks.GetOrAdd(path, static p => Read(p));
    }

    private static AudioClip? Read(string path)
    {
        if (!File.Exists(path))
        {
            Log.WarnOnce("music:" + path, $"no music track {path}");
            return null;
        }
        try
        {
            return WavReader.Load(path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("music:" + path, $"cannot read music track {path}: {e.Message}");
            return null;
        }
    }
}
