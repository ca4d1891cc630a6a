/*
 * Holds preferences in two ordinal-keyed tables, one for strings and one for integers, and signals
 * changes through the Changed hook. Each setter removes the key from the other table before
 * storing, so a key that is set has one type. FilePreferences fills the tables on load and
 * overrides Changed to write them out.
 */
namespace Ferryline.Engine;

/// <summary>Preferences kept in memory only; the store of the headless host.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        Changed();
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        Changed();
    }

    public void DeleteKey(string key)
    {
        // The non-short-circuit | runs both removals, as a loaded file can list one key in both
        // tables; an absent key causes no write.
        bool removed = strings.Remove(key) | ints.Remove(key);
        if (removed) Changed();
    }

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
        Changed();
    }

    public virtual void Save() { }

    public virtual string? WriteProblem => null;

    /// <summary>Called after every change; a persistent store writes itself here.</summary>
    protected virtual void Changed() { }
}
