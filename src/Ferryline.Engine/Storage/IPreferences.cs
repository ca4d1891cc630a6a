namespace Ferryline.Engine;

/// <summary>Stored preferences: strings and 32-bit integers under keys, kept across runs.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to the backing store; stores that write on every change do nothing.</summary>
    void Save();
    /// <summary>Why the last write to the backing store failed, in words for the player; null while everything is stored.</summary>
    string? WriteProblem { get; }
}
