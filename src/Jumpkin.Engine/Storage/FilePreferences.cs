using System.Text;
using System.Text.Json;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file. Every change is written at once and atomically — a temporary
/// file beside it is written and flushed to disk, then renamed over the real one — so a crash at any
/// moment leaves either the old or the new contents. A file that cannot be read is moved aside (kept for
/// a person to look at), logged, and play goes on from the defaults. Keys are only ever JSON strings inside
/// the file; nothing in a key or value touches a path.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "preferences.json";

    private FilePreferences(string path)
    {
        FilePath = path;
    }

    public string FilePath { get; }

    private bool _saving = true;

    /// <summary>Test hook: runs after the temporary file is complete and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Opens (or starts) the store in a folder.</summary>
    public static FilePreferences Open(string folder)
    {
        var prefs = new FilePreferences(Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No place to keep the file: play goes on from the defaults, held in memory only.
            Log.Error($"saved preferences cannot live in {folder} ({e.Message}); nothing will be saved this session");
            prefs._saving = false;
            return prefs;
        }
        prefs.Load();
        return prefs;
    }

    /// <summary>
    /// The folder for the game's saved data: the given override, else $JUMPKIN_DATA_DIR, else the
    /// user's data directory (XDG_DATA_HOME or ~/.local/share on Linux) + "Jumpkin".
    /// </summary>
    public static string DataFolder(string? overrideFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }
        string? env = Environment.GetEnvironmentVariable("JUMPKIN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, "Jumpkin");
    }

    private void Load()
    {
        string temp = FilePath + ".tmp";
        if (File.Exists(temp))
        {
            // A write was cut short before its rename: the real file still has the last complete state.
            TryDelete(temp);
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    // A key holds one kind of value, as SetInt / SetString keep it; a file that names a key
                    // twice keeps its last value.
                    case JsonValueKind.Number when p.Value.TryGetInt32(out int i):
                        Strings.Remove(p.Name);
                        Ints[p.Name] = i;
                        break;
                    case JsonValueKind.String:
                        Ints.Remove(p.Name);
                        Strings[p.Name] = p.Value.GetString() ?? "";
                        break;
                    default:
                        throw new JsonException($"key '{p.Name}' holds neither an integer nor a string");
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Ints.Clear();
            Strings.Clear();
            string aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                Log.Error($"saved preferences {FilePath} could not be read ({e.Message}); kept as {aside}, starting from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"saved preferences {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    protected override void Changed()
    {
        if (_saving)
        {
            Save();
        }
    }

    private void Save()
    {
        string temp = FilePath + ".tmp";
        try
        {
            byte[] bytes = Serialize();
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(k, v);
            }
            foreach (var (k, v) in Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteString(k, v);
            }
            w.WriteEndObject();
        }
        ms.Write(Encoding.UTF8.GetBytes("\n"));
        return ms.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not remove {path}: {e.Message}");
        }
    }
}
