namespace Orbivant.Platform;

/// <summary>
/// Key-value preferences of ints, floats and texts. A key holds one kind at a time;
/// setting it as another kind replaces the old value. Getting a key of another kind gives the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Persists the values now: when it returns they are on disk.</summary>
    void Save();

    /// <summary>Persists the values off the caller's thread, in order after every earlier save, atomically like <see cref="Save"/>.</summary>
    void SaveInBackground();

    /// <summary>Waits until every save begun in the background is on disk.</summary>
    void Flush();

    IReadOnlyDictionary<string, int> Ints { get; }
    IReadOnlyDictionary<string, float> Floats { get; }
    IReadOnlyDictionary<string, string> Strings { get; }
}
