namespace Jumpkin.Engine.Storage;

/// <summary>
/// Preferences that live only in memory, for tests and for a machine where nothing can be saved.
/// Every call holds one lock, because an SDK callback (a paid reward) may save from its own thread
/// while play saves on the main one; a change and its write happen together, and so do the changes of
/// one <see cref="SaveTogether"/>.
/// </summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _batchDepth;
    private bool _batchChanged;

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
            Written();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Ints.Remove(key);
            Strings[key] = value ?? "";
            Written();
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (Ints.Remove(key) | Strings.Remove(key))
            {
                Written();
            }
        }
    }

    public void SaveTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (_gate)
        {
            if (_batchDepth > 0)
            {
                changes();
                return;
            }
            // Kept so that a batch cut short by an exception leaves everything as it was before it.
            var ints = new Dictionary<string, int>(Ints, StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(Strings, StringComparer.Ordinal);
            _batchDepth = 1;
            _batchChanged = false;
            try
            {
                changes();
            }
            catch
            {
                Restore(Ints, ints);
                Restore(Strings, strings);
                _batchChanged = false;
                throw;
            }
            finally
            {
                _batchDepth = 0;
            }
            if (_batchChanged)
            {
                _batchChanged = false;
                Changed();
            }
        }
    }

    /// <summary>Called after every change, under the store's lock, and once per batch; the file store writes itself here.</summary>
    protected virtual void Changed()
    {
    }

    private void Written()
    {
        if (_batchDepth > 0)
        {
            _batchChanged = true;
        }
        else
        {
            Changed();
        }
    }

    private static void Restore<T>(Dictionary<string, T> target, Dictionary<string, T> saved)
    {
        target.Clear();
        foreach (var (k, v) in saved)
        {
            target[k] = v;
        }
    }
}
