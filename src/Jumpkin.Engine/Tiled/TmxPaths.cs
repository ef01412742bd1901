namespace Jumpkin.Engine.Tiled;

/// <summary>
/// Resolves the files a map refers to. Maps are content, but a level file should never be able to make
/// the game open something outside its maps folder, so absolute paths, ".." that climbs out, and symlinks
/// that lead out are all refused.
/// </summary>
internal static class TmxPaths
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Full path of <paramref name="reference"/> (as written in <paramref name="file"/>), checked against the root.</summary>
    public static string Resolve(string reference, TmxSourceFile file, int? line)
    {
        if (reference.Length == 0)
        {
            throw file.Error("empty file reference", line);
        }
        if (Path.IsPathRooted(reference) || reference.Contains(':'))
        {
            throw file.Error($"refers to \"{reference}\": absolute paths are not allowed, files must be relative to the maps folder", line);
        }
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(file.Directory, reference));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw file.Error($"refers to \"{reference}\", which is not a valid path", line, ex);
        }
        string root = Path.GetFullPath(file.Root);
        if (!IsUnder(full, root))
        {
            throw file.Error($"refers to \"{reference}\", which lies outside the maps folder {root}", line);
        }
        string real;
        try
        {
            real = RealPath(full);
        }
        catch (IOException ex)
        {
            throw file.Error($"refers to \"{reference}\", which cannot be resolved: {ex.Message}", line, ex);
        }
        if (!IsUnder(real, RealPath(root)))
        {
            throw file.Error($"refers to \"{reference}\", which leads outside the maps folder through a link ({real})", line);
        }
        return full;
    }

    public static bool IsUnder(string full, string root)
    {
        string trimmed = Path.TrimEndingDirectorySeparator(root);
        if (full.Equals(trimmed, PathComparison))
        {
            return true;
        }
        return full.Length > trimmed.Length
            && full.StartsWith(trimmed, PathComparison)
            && (full[trimmed.Length] == Path.DirectorySeparatorChar || full[trimmed.Length] == Path.AltDirectorySeparatorChar);
    }

    /// <summary>
    /// The path with every symlink along it followed. Components that do not exist are kept as written,
    /// so a missing image still gets checked by name.
    /// </summary>
    private static string RealPath(string full)
    {
        string? rootPart = Path.GetPathRoot(full);
        if (string.IsNullOrEmpty(rootPart))
        {
            return full;
        }
        string current = rootPart;
        string[] parts = full[rootPart.Length..].Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        // A link may point at another link and so on; the guard stops a cycle of links.
        int hops = 0;
        foreach (string part in parts)
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (!info.Exists || info.LinkTarget is null)
            {
                continue;
            }
            FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || ++hops > 40)
            {
                throw new IOException($"cannot follow the link {current}");
            }
            // The target may itself sit below another link; resolve it again from its own root.
            current = RealPath(Path.GetFullPath(target.FullName));
        }
        return current;
    }
}
