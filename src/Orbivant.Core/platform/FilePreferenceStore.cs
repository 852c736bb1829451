using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbivant.Platform;

/// <summary>
/// Preferences kept in one JSON file, "prefs.json", in the data folder. Changes stay in memory until
/// <see cref="Save"/> or <see cref="SaveInBackground"/>; each save replaces the file atomically and durably, so a
/// crash leaves either the old or the new contents. A file that cannot be read is moved aside, never lost, and the store starts empty.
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
    // Saves taken on the main thread and those on disk, numbered so an older one never overwrites a newer.
    long taken, written;
    volatile bool retry;
    readonly object writing = new(), queue = new();
    PreferenceFile? pending;
    long pendingSequence;
    bool draining;
    Task? drain;

    public FilePreferenceStore(string folder)
    {
        this.folder = folder;
        Backups = new SaveBackups(folder);
        Directory.CreateDirectory(folder);
        // A temporary left by a crash mid-save is incomplete by definition.
        if (File.Exists(TempPath))
            TryDelete(TempPath);
        if (File.Exists(FilePath))
            Load();
    }

    public string FilePath => Path.Combine(folder, FileName);
    /// <summary>The files earlier saves replaced.</summary>
    public SaveBackups Backups { get; }
    /// <summary>Where an unreadable file was moved at opening, if one was.</summary>
    public string? movedAside { get; private set; }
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

    /// <summary>Writes the file if anything changed, after any save still running in the background; a failed write is logged and retried by the next save.</summary>
    public void Save()
    {
        if (Take(out var file, out var sequence)) Write(file, sequence);
        else Flush();
    }

    /// <summary>
    /// Takes the values now and writes them on a worker: the frame pays for the copy only. Saves reach the disk in
    /// the order they were taken; one taken later than another that is still waiting replaces it.
    /// </summary>
    public void SaveInBackground()
    {
        if (!Take(out var file, out var sequence)) return;
        lock (queue)
        {
            (pending, pendingSequence) = (file, sequence);
            if (draining) return;
            draining = true;
            var log = Log.Current;
            drain = Task.Run(() =>
            {
                using var _ = Log.Capture(log);
                Drain();
            });
        }
    }

    public void Flush()
    {
        Task? running;
        lock (queue) running = drain;
        running?.Wait();
    }

    bool Take(out PreferenceFile file, out long sequence)
    {
        file = null!;
        sequence = 0;
        if (!dirty && !retry) return false;
        dirty = retry = false;
        file = new PreferenceFile { ints = new(values.Ints), floats = new(values.Floats), strings = new(values.Strings) };
        sequence = ++taken;
        return true;
    }

    void Drain()
    {
        while (true)
        {
            PreferenceFile file;
            long sequence;
            lock (queue)
            {
                if (pending == null)
                {
                    draining = false;
                    return;
                }
                (file, sequence) = (pending, pendingSequence);
                pending = null;
            }
            Write(file, sequence);
        }
    }

    void Write(PreferenceFile contents, long sequence)
    {
        lock (writing)
        {
            // A save taken later is on disk already.
            if (sequence <= written) return;
            try
            {
                byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(contents, Json);
                using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                Backups.Keep(FilePath, DateTime.Now);
                File.Move(TempPath, FilePath, overwrite: true);
                FolderSync.Flush(folder);
                written = sequence;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Line($"preferences: could not save {FilePath}, keeping the values to retry: {e.Message}");
                retry = true;
                TryDelete(TempPath);
            }
        }
    }

    void Load()
    {
        try
        {
            Fill(values, Parse(File.ReadAllBytes(FilePath)));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
        }
    }

    static PreferenceFile Parse(byte[] bytes)
    {
        var file = JsonSerializer.Deserialize<PreferenceFile>(bytes, Json);
        if (file?.ints is null || file.floats is null || file.strings is null || file.strings.ContainsValue(null!))
            throw new JsonException("not a preference table");
        return file;
    }

    static void Fill(MemoryPreferenceStore into, PreferenceFile file)
    {
        foreach (var (key, value) in file.ints!)
            into.SetInt(key, value);
        foreach (var (key, value) in file.floats!)
            into.SetFloat(key, value);
        foreach (var (key, value) in file.strings!)
            into.SetString(key, value);
    }

    /// <summary>The values of another store file (a backup), or null with the reason when it cannot be read as one.</summary>
    public static MemoryPreferenceStore? ReadFile(string path, out string error)
    {
        try
        {
            var read = new MemoryPreferenceStore();
            Fill(read, Parse(File.ReadAllBytes(path)));
            error = "";
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Every value replaced by those of <paramref name="source"/>, saved at once; the file this replaces is kept with the backups.</summary>
    public void ReplaceAll(IPreferenceStore source)
    {
        foreach (var key in values.Ints.Keys.Concat(values.Floats.Keys).Concat(values.Strings.Keys).ToList())
            values.DeleteKey(key);
        Fill(values, new PreferenceFile { ints = new(source.Ints), floats = new(source.Floats), strings = new(source.Strings) });
        dirty = true;
        Save();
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
            movedAside = aside;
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
