/*
 * Keeps each key in at most one of three typed tables, because every setter deletes the key from
 * all of them before writing to its own. Getters look only in their own table, so a key held as
 * another kind yields the default.
 */
namespace Orbivant.Platform;

/// <summary>Preferences held in memory only; also the value table behind the file store.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        // Checked before the delete, so a null value throws and leaves the key's old value in
        // place.
        ArgumentNullException.ThrowIfNull(value);
        DeleteKey(key);
        strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    public void Save() { }
    public void SaveInBackground() { }
    public void Flush() { }

    /// <summary>
    /// Each get copies the whole table: a caller may change keys while enumerating it, but sees no
    /// later writes.
    /// </summary>
    public IReadOnlyDictionary<string, int> Ints => new Dictionary<string, int>(ints);
    public IReadOnlyDictionary<string, float> Floats => new Dictionary<string, float>(floats);
    public IReadOnlyDictionary<string, string> Strings => new Dictionary<string, string>(strings);
}
