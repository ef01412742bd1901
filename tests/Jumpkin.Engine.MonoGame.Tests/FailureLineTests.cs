/*
 * Tests failure messages at two levels. One theory starts Jumpkin.dll as a real process through
 * Run and checks its exit code and error output, using content that Copy duplicates and the test
 * then spoils. The other builds exceptions by hand and passes them to StartFailure.Describe, which
 * covers wordings without needing a driver that fails in that way.
 */
using System.Diagnostics;
using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>
/// What the executable says when it cannot go on: one line naming what failed and what to try, and exit 1
/// (2 for a bad option) — never a stack trace, whatever the graphics driver, the output or the content.
/// </summary>
public sealed class FailureLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has its own folder. It serves as the
    /// game's data folder and holds the spoilt content and the captured frames.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Runs the executable through bash (so a test can close or redirect its streams); returns the exit code and the error output's lines that are the game's own.</summary>
    private (int Code, List<string> Lines, string All) Run(string command, string? environment = null)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Jumpkin.dll");
        // Bash applies the redirections in the command and puts the environment setting in front
        // of exec, which replaces the shell, so the exit code is the game's. Nothing is quoted, so
        // paths must hold no spaces. The working folder lets content/replays paths resolve.
        var start = new ProcessStartInfo("bash")
        {
            ArgumentList = { "-c", $"{environment} exec dotnet {exe} --data-dir {_dir.Path} {command}" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = RepoFolder.Root,
        };
        // OpenAL Soft's null driver lets the game start on a machine without a sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // With no display variables the result does not depend on the desktop the tests run from.
        // Rows that set SDL_VIDEODRIVER still get past DisplayCheck.BeforeStart, which accepts a
        // chosen driver, and so reach the device failure.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process p = Process.Start(start)!;
        // Both streams are read at once: if one were left until the other ended, the game could
        // block on a full pipe and neither would finish.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        _ = output.Result;
        // Mesa and SDL write warnings of their own; the game's lines are the ones it writes.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("Jumpkin:", StringComparison.Ordinal) || l.Contains(" error: ", StringComparison.Ordinal)).ToList();
        // The whole error text is returned too, because the filter above would drop the lines of a
        // stack trace.
        return (p.ExitCode, lines, errors);
    }

    /// <summary>
    /// CAPTURE, BROKEN, NOPLAYER and NOFONTS are replaced by paths in the test. A null message
    /// means that only the exit code and the absence of a stack trace are checked, as nothing can
    /// be read from a closed error output.
    /// </summary>
    [Theory]
    [InlineData("--bogus 2>&-", "", 2, null)]                                                 // the error output closed: no abort
    [InlineData("--level 1", "SDL_VIDEODRIVER=bogus", 1, "could not create the graphics device")]
    [InlineData("--level 1", "SDL_VIDEODRIVER=dummy", 1, "SDL_VIDEODRIVER=dummy: unset or correct it")]
    [InlineData("--capture CAPTURE", "GALLIUM_DRIVER=bogus", 1, "the environment sets GALLIUM_DRIVER=bogus")]
    [InlineData("--capture CAPTURE", "LIBGL_DRIVERS_PATH=/nonexistent", 1, "LIBGL_DRIVERS_PATH=/nonexistent")]
    [InlineData("--headless --level 1 --input content/replays/level001.txt >/dev/full", "", 1, "cannot write the result to the output (No space left on device)")]
    [InlineData("--headless --level 1 --input content/replays/level001.txt >&-", "", 1, "cannot write the result to the output")]
    [InlineData("--headless --level 1 --input content/replays/level001.txt --content BROKEN", "", 1, "expected 'name x y w h pivotX pivotY', got 'garbage'")]
    [InlineData("--capture CAPTURE --content BROKEN", "", 1, "could not load the game's content")]
    [InlineData("--headless --level 1 --input content/replays/level001.txt --content NOPLAYER", "", 1, "has no sprites/player.sprites")]
    [InlineData("--capture CAPTURE --content NOFONTS", "", 1, "has no fonts/ folder")]
    public void A_failure_is_one_line_with_what_to_try_and_no_stack_trace(string command, string environment, int code, string? message)
    {
        string broken = Copy("broken");
        // The file is still there, so ContentCheck passes and the failure comes from loading it.
        File.AppendAllText(Path.Combine(broken, "sprites", "items.sprites"), "garbage\n");
        File.Delete(Path.Combine(Copy("noplayer"), "sprites", "player.sprites"));
        // With the folder gone, ContentCheck names fonts/ rather than the first missing file,
        // unlike the deleted player.sprites above.
        Directory.Delete(Path.Combine(Copy("nofonts"), "fonts"), recursive: true);
        // The case must match, or the option --capture would be replaced along with its value.
        command = command.Replace("CAPTURE", Path.Combine(_dir.Path, "frames"), StringComparison.Ordinal)
            .Replace("BROKEN", broken, StringComparison.Ordinal)
            .Replace("NOPLAYER", Path.Combine(_dir.Path, "noplayer"), StringComparison.Ordinal)
            .Replace("NOFONTS", Path.Combine(_dir.Path, "nofonts"), StringComparison.Ordinal);

        var (exit, lines, all) = Run(command, environment);

        Assert.Equal(code, exit);
        // .NET begins each stack frame with three spaces and "at".
        Assert.DoesNotContain("   at ", all);
        if (message != null)
        {
            // Assert.Single fails on no line as well as on two, then hands over the only one.
            Assert.Contains(message, Assert.Single(lines));
        }
    }

    /// <summary>A copy of the content's pictures and fonts (enough for the game to start), to spoil.</summary>
    private string Copy(string name)
    {
        string root = Path.Combine(_dir.Path, name);
        foreach (string folder in new[] { "sprites", "fonts" })
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(RepoFolder.Content, folder)))
            {
                File.Copy(file, Path.Combine(root, folder, Path.GetFileName(file)));
            }
        }
        return root;
    }

    /// <summary>
    /// Each row holds the kind that picks the exception, the environment setting to pretend, and a
    /// part of the expected line. A kind the switch does not know falls to its last arm.
    /// </summary>
    public static TheoryData<string, string, string> Failures() => new()
    {
        { "device, no context", "SDL_VIDEODRIVER=bogus", "could not create the graphics device (no OpenGL context could be made); the environment sets SDL_VIDEODRIVER=bogus: unset or correct it" },
        { "device, too old", "MESA_GL_VERSION_OVERRIDE=1.1", "(MonoGame requires either ARB_framebuffer_object or EXT_framebuffer_object.); the environment sets MESA_GL_VERSION_OVERRIDE=1.1" },
        { "device, nothing set", "", "check that the graphics driver gives OpenGL 2.1 or later" },
        { "content", "", "could not load the game's content (player.sprites:3: bad); regenerate it" },
        { "anything else", "", "the game stopped: InvalidOperationException: broken" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_kind_of_failure_is_told_in_one_line(string kind, string setting, string message)
    {
        // The inner exceptions matter: the content error is wrapped and must be found inside, and
        // the "too old" reason must lose its "Try updating" tail. The last one has two lines, of
        // which the second must not bring in a line break.
        Exception e = kind switch
        {
            "device, no context" or "device, nothing set" => new NoSuitableGraphicsDeviceException("Failed to create graphics device!", new NullReferenceException()),
            "device, too old" => new NoSuitableGraphicsDeviceException("Failed to create graphics device!",
                new PlatformNotSupportedException("MonoGame requires either ARB_framebuffer_object or EXT_framebuffer_object.Try updating your graphics drivers.")),
            "content" => new InvalidOperationException("wrapped", new ContentException("player.sprites:3: bad", new FormatException("bad"))),
            _ => new InvalidOperationException("broken\nsecond line"),
        };
        // An empty setting splits into one part, so the lookup below answers null for every name.
        // The real environment is not consulted through it.
        string[] parts = setting.Split('=');

        string line = StartFailure.Describe(e, name => parts.Length == 2 && name == parts[0] ? parts[1] : null);

        Assert.Contains(message, line);
        Assert.DoesNotContain("\n", line);
    }
}
