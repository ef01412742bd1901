using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Says in one line what stopped the game and what to try, instead of a stack trace: the graphics device
/// that could not be made (naming the settings of the environment that choose the driver), content that
/// could not be read, or, for anything else, the failure itself.
/// </summary>
public static class StartFailure
{
    /// <summary>The environment variables that choose or shape the video and OpenGL drivers.</summary>
    public static readonly IReadOnlyList<string> DriverSettings =
    [
        "SDL_VIDEODRIVER", "GALLIUM_DRIVER", "LIBGL_DRIVERS_PATH", "MESA_GL_VERSION_OVERRIDE", "MESA_LOADER_DRIVER_OVERRIDE",
        "LIBGL_ALWAYS_SOFTWARE", "EGL_PLATFORM",
    ];

    public static string Describe(Exception e) => Describe(e, name =>
        name == "SDL_VIDEODRIVER" && OffscreenEnvironment.VideoDriverChosenByGame ? null : Environment.GetEnvironmentVariable(name));

    public static string Describe(Exception e, Func<string, string?> environment)
    {
        if (Find<NoSuitableGraphicsDeviceException>(e) != null)
        {
            // MonoGame's own reason, when it gave one (an OpenGL too old), else: no OpenGL context came up.
            string reason = Find<PlatformNotSupportedException>(e) is { } old
                ? old.Message.Replace("Try updating your graphics drivers.", "", StringComparison.Ordinal).Trim()
                : "no OpenGL context could be made";
            var set = DriverSettings.Where(n => !string.IsNullOrEmpty(environment(n))).Select(n => $"{n}={environment(n)}").ToList();
            string advice = set.Count > 0
                ? $"the environment sets {string.Join(", ", set)}: unset or correct {(set.Count == 1 ? "it" : "them")}"
                : "check that the graphics driver gives OpenGL 2.1 or later (glxinfo -B)";
            return $"could not create the graphics device ({reason}); {advice}, or run without a window with --headless";
        }
        if (Find<ContentException>(e) is { } content)
        {
            return $"could not load the game's content ({OneLine(content.Message)}); regenerate it (dotnet run --project tools/Jumpkin.ContentGen) or name a whole one with --content DIR";
        }
        Exception inner = e is AggregateException { InnerException: { } first } ? first : e;
        return $"the game stopped: {inner.GetType().Name}: {OneLine(inner.Message)}";
    }

    private static T? Find<T>(Exception? e) where T : Exception
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is T found) return found;
        }
        return null;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
