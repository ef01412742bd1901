namespace Jumpkin.Engine.Storage;

/// <summary>
/// Preferences that live only in memory, for tests and for a machine where nothing can be saved.
/// Every call holds one lock, because an SDK callback (a paid reward) may save from its own thread
/// while play saves on the main one; a change and its write happen together.
/// </summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return Ints.TryGetValue(key, out int v) ? v : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return Strings.TryGetValue(key, out string? v) ? v : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return Ints.ContainsKey(key) || Strings.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Strings.Remove(key);
            Ints[key] = value;
            Changed();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Ints.Remove(key);
            Strings[key] = value ?? "";
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (Ints.Remove(key) | Strings.Remove(key))
            {
                Changed();
            }
        }
    }

    /// <summary>Called after every change, under the store's lock; the file store writes itself here.</summary>
    protected virtual void Changed()
    {
    }
}
