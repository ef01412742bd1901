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
}
