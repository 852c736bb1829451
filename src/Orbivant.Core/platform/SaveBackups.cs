using System.Globalization;

namespace Orbivant.Platform;

/// <summary>
/// Earlier store files in a "backups" folder beside the store: before a save replaces the file, the file it
/// replaces is kept here. The last <see cref="Recent"/> save points stay, and for each of the last
/// <see cref="Days"/> days the latest one of that day.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int Recent = 10, Days = 7;
    const string Prefix = "prefs-", Extension = ".json", Stamp = "yyyyMMdd-HHmmss-fff";

    public readonly string folder;

    public SaveBackups(string storeFolder) => folder = Path.Combine(storeFolder, FolderName);

    /// <summary>The kept files, newest first, with the time each was replaced.</summary>
    public IReadOnlyList<(string path, DateTime time)> List()
    {
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Prefix + "*" + Extension)
            .Select(p => (path: p, time: TimeOf(p)))
            .Where(b => b.time != DateTime.MinValue)
            .OrderByDescending(b => b.time).ThenByDescending(b => b.path, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Keeps the file about to be replaced, then lets go of those the rotation no longer needs. Never throws: a backup must not stop a save.</summary>
    public void Keep(string storeFile, DateTime now)
    {
        if (!File.Exists(storeFile)) return;
        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, Prefix + now.ToString(Stamp, CultureInfo.InvariantCulture) + Extension);
            for (var n = 2; File.Exists(target); n++)
                target = Path.Combine(folder, $"{Prefix}{now.ToString(Stamp, CultureInfo.InvariantCulture)}-{n}{Extension}");
            // A copy, not a second name: an editor that rewrites prefs.json in place must not change its backups.
            File.Copy(storeFile, target + ".tmp", overwrite: true);
            File.Move(target + ".tmp", target);
            FolderSync.Flush(folder);
            Rotate(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"backups: could not keep {storeFile} in {folder}: {e.Message}");
        }
    }

    void Rotate(DateTime now)
    {
        var all = List();
        var keep = all.Take(Recent).Select(b => b.path).ToHashSet();
        foreach (var day in all.Where(b => b.time.Date > now.Date.AddDays(-Days)).GroupBy(b => b.time.Date))
            keep.Add(day.First().path);
        foreach (var (path, _) in all)
            if (!keep.Contains(path)) File.Delete(path);
    }

    static DateTime TimeOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
        if (name.Length > Stamp.Length) name = name[..Stamp.Length];
        return DateTime.TryParseExact(name, Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;
    }
}
