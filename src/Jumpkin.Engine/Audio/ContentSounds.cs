using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Audio;

/// <summary>
/// Sounds by name beside a content library's pictures: a clip added from code, or
/// <c>sounds/NAME.wav</c> under the library's root, read once on first use. The library itself knows
/// nothing of sound; its clips are kept here, one table per library.
/// </summary>
public static class ContentSounds
{
    private static readonly ConditionalWeakTable<ContentLibrary, Dictionary<string, AudioClip>> Tables = new();

    private static Dictionary<string, AudioClip> ClipsOf(ContentLibrary content) =>
        Tables.GetValue(content, static _ => new Dictionary<string, AudioClip>(StringComparer.Ordinal));

    /// <summary>A sound by name: a clip added from code, or <c>sounds/NAME.wav</c> under the root (read once). Null if neither exists or the file cannot be read.</summary>
    public static AudioClip? Clip(this ContentLibrary content, string name)
    {
        Dictionary<string, AudioClip> clips = ClipsOf(content);
        if (clips.TryGetValue(name, out AudioClip? c)) return c;
        if (content.Root == null) return null;
        string path = Path.Combine(content.Root, "sounds", name + ".wav");
        if (!File.Exists(path))
        {
            Log.WarnOnce("clip:" + name, $"no sound '{name}' ({path})");
            return null;
        }
        try
        {
            c = WavReader.Load(path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // A damaged sound file costs that sound, not the game.
            Log.WarnOnce("clip:" + name, $"cannot read sound '{name}' ({path}): {e.Message}");
            return null;
        }
        clips[name] = c;
        return c;
    }

    public static void AddClip(this ContentLibrary content, AudioClip clip) => ClipsOf(content)[clip.Name] = clip;
}
