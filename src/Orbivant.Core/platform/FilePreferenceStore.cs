using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbivant.Platform;

/// <summary>
/// Preferences kept in one JSON file, "prefs.json", in the data folder. Changes stay in memory until
/// <see cref="Save"/>; each save replaces the file atomically and durably, so a crash leaves either the old
/// or the new contents. A file that cannot be read is moved aside, never lost, and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A float set to NaN or infinity must not make every later save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly MemoryPreferenceStore values = new();
    readonly string folder;
    bool dirty;

    public FilePreferenceStore(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        // A temporary left by a crash mid-save is incomplete by definition.
        if (File.Exists(TempPath))
            TryDelete(TempPath);
        if (File.Exists(FilePath))
            Load();
    }

    public string FilePath => Path.Combine(folder, FileName);
    string TempPath => FilePath + ".tmp";

    public bool HasKey(string key) => values.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!values.HasKey(key))
            return;
        values.DeleteKey(key);
        dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => values.Ints;
    public IReadOnlyDictionary<string, float> Floats => values.Floats;
    public IReadOnlyDictionary<string, string> Strings => values.Strings;

    /// <summary>Writes the file if anything changed. A failed write is logged and retried by the next save.</summary>
    public void Save()
    {
        if (!dirty)
            return;
        var contents = new PreferenceFile
        {
            ints = new(values.Ints),
            floats = new(values.Floats),
            strings = new(values.Strings),
        };
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(contents, Json);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            FolderSync.Flush(folder);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"preferences: could not save {FilePath}, keeping the values to retry: {e.Message}");
            TryDelete(TempPath);
        }
    }

    void Load()
    {
        try
        {
            var file = JsonSerializer.Deserialize<PreferenceFile>(File.ReadAllBytes(FilePath), Json);
            if (file?.ints is null || file.floats is null || file.strings is null || file.strings.ContainsValue(null!))
                throw new JsonException("not a preference table");
            foreach (var (key, value) in file.ints)
                values.SetInt(key, value);
            foreach (var (key, value) in file.floats)
                values.SetFloat(key, value);
            foreach (var (key, value) in file.strings)
                values.SetString(key, value);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
        }
    }

    void MoveAside(string reason)
    {
        string stamp = FilePath + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            Log.Line($"preferences: {FilePath} could not be read ({reason}); moved it to {aside} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"preferences: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); started empty");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save truncates it anyway.
        }
    }
}
