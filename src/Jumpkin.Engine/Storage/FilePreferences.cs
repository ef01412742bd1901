using System.Text;
using System.Text.Json;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file. Every change (or batch of changes, see <see cref="IPreferences.SaveTogether"/>)
/// is written at once and atomically — a temporary file beside it is written and synced to disk (a failed
/// sync or close fails the save and keeps the old file), renamed over the real one, and the folder synced — so a crash at any moment leaves either the old or the new contents. A file
/// that cannot be read, or is too large to be preferences, is moved aside (kept for a person to look at),
/// logged, and play goes on from the defaults; a single value of the wrong kind only reads as missing. Keys
/// are only ever JSON strings inside the file; nothing in a key or value touches a path.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>Largest file read as preferences; a real one holds a few hundred keys in a few kilobytes.</summary>
    public const long MaxFileBytes = 1 << 20;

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
        if (Directory.Exists(FilePath))
        {
            Log.Error($"saved preferences {FilePath} is a folder, not a file; play goes on from memory and nothing will be saved this session");
            _saving = false;
            return;
        }
        // Through a link: a preferences.json that links to a device is judged by the device, not by the link.
        long length = BoundedFile.LengthOf(FilePath);
        if (length < 0)
        {
            return;
        }
        if (length > MaxFileBytes)
        {
            KeepAside("too-large", $"is {length} bytes, more than the {MaxFileBytes} preferences may take");
            return;
        }
        if (length == 0)
        {
            // Also what a pipe or a device shows, which reading would wait on.
            KeepAside("damaged", "is empty or not a regular file");
            return;
        }
        List<string> wrongKind;
        try
        {
            wrongKind = Read(BoundedFile.ReadAllBytes(FilePath, MaxFileBytes, "preferences"));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Ints.Clear();
            Strings.Clear();
            KeepAside("damaged", $"could not be read ({e.Message})");
            return;
        }
        if (wrongKind.Count > 0)
        {
            KeepCopyAndRewrite(wrongKind);
        }
    }

    /// <summary>Takes every key of the file that holds an integer or a string; returns the keys holding anything else.</summary>
    private List<string> Read(byte[] bytes)
    {
        var wrongKind = new List<string>();
        using JsonDocument doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            // A key holds one kind of value, as SetInt / SetString keep it; a file that names a key twice
            // keeps its last value.
            Ints.Remove(p.Name);
            Strings.Remove(p.Name);
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out int i):
                    Ints[p.Name] = i;
                    break;
                case JsonValueKind.String:
                    Strings[p.Name] = p.Value.GetString() ?? "";
                    break;
                default:
                    string raw = p.Value.GetRawText();
                    Log.Error($"saved preference '{p.Name}' in {FilePath} holds {(raw.Length > 40 ? raw[..40] + "..." : raw)}, " +
                        "neither a whole number nor a string; it reads as missing");
                    wrongKind.Add(p.Name);
                    break;
            }
        }
        return wrongKind;
    }

    /// <summary>Moves the file aside for a person to look at; play goes on from the defaults.</summary>
    private void KeepAside(string kind, string problem)
    {
        string aside = AsideName(kind);
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            Log.Error($"saved preferences {FilePath} {problem}; kept as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saved preferences {FilePath} {problem} and could not be moved aside ({e.Message}); starting from defaults");
        }
    }

    /// <summary>
    /// Keeps a copy of the file as it was, then writes it again without the values of the wrong kind, so the
    /// next start finds a sound file and keeps nothing aside again. Without the copy the file stays as it is.
    /// </summary>
    private void KeepCopyAndRewrite(List<string> wrongKind)
    {
        string aside = AsideName("damaged");
        try
        {
            File.Copy(FilePath, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saved preferences {FilePath} could not be copied aside ({e.Message}); left as it is");
            return;
        }
        Log.Error($"saved preferences {FilePath}: {string.Join(", ", wrongKind.Select(k => $"'{k}'"))} read as missing, " +
            $"the other values are kept; the file as it was is kept as {aside}");
        Save();
    }

    private string AsideName(string kind) =>
        FilePath + "." + kind + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Changed()
    {
        if (_saving)
        {
            Save();
        }
    }

    /// <summary>The system calls saves are made of; tests put failing ones in their place. Null: the runtime's own writes (Windows).</summary>
    internal IFileCalls? Calls { get; set; } = PosixFileCalls.Instance;

    private void Save()
    {
        string temp = FilePath + ".tmp";
        try
        {
            byte[] bytes = Serialize();
            if (Calls is { } calls)
            {
                WriteSynced(calls, temp, bytes);
            }
            else
            {
                using var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            if (Calls is { } renamer)
            {
                renamer.Rename(temp, FilePath);
            }
            else
            {
                File.Move(temp, FilePath, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save preferences to {FilePath}: {e.Message}");
            TryDelete(temp);
            return;
        }
        try
        {
            // The new name is in place; syncing the folder makes it outlast a power cut. Should that fail, the
            // save itself stands (the file is whole either way): it is only less sure to survive.
            Calls?.SyncFolder(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"saved preferences to {FilePath}, but could not sync its folder: {e.Message}");
        }
    }

    /// <summary>Writes the temporary file and has the disk take it, or throws: a failed sync or close is a failed save.</summary>
    private static void WriteSynced(IFileCalls calls, string temp, byte[] bytes)
    {
        int fd = calls.Create(temp);
        try
        {
            calls.Write(fd, bytes);
            calls.Sync(fd);
        }
        catch
        {
            try
            {
                calls.Close(fd);
            }
            catch (IOException)
            {
                // The first failure is the one worth telling.
            }
            throw;
        }
        calls.Close(fd);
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
