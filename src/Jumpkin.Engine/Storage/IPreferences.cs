namespace Jumpkin.Engine.Storage;

/// <summary>Saved preferences: integers and strings by key. A missing key reads as 0 or the empty string.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Makes the changes <paramref name="changes"/> does as one: a stored copy gets them in a single write,
    /// so it holds all of them or none, and no other thread sees some without the rest. Calls may nest; the
    /// outermost one writes. When <paramref name="changes"/> throws, none of its changes are kept.
    /// </summary>
    void SaveTogether(Action changes);
}
