/*
 * Checks which backups survive, using real files in a temporary folder. One test hands SaveBackups
 * a made-up series of save times; the other goes through FilePreferenceStore, where both Save and
 * ReplaceAll must leave the file they replace among the backups. List is expected to give the
 * newest first.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-backups-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_last_ten_save_points_stay_and_the_latest_of_each_of_the_last_seven_days()
    {
        var backups = new SaveBackups(folder);
        var store = Path.Combine(folder, "prefs.json");
        var today = new DateTime(2026, 12, 23, 20, 0, 0);
        // Nine earlier days, oldest first, with saves at 18:00 and 20:00, then 15 saves today from
        // 20:00 to 20:14.
        var saves = Enumerable.Range(1, 9).Reverse().SelectMany(d => new[] { today.AddDays(-d).AddHours(-2), today.AddDays(-d) })
            .Concat(Enumerable.Range(0, 15).Select(m => today.AddMinutes(m)));
        foreach (var at in saves)
        {
            // The store replaces its file by a rename, as the game's store does; each file is kept at its own time.
            File.WriteAllText(store + ".tmp", at.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            File.Move(store + ".tmp", store, overwrite: true);
            backups.Keep(store, at);
        }

        var kept = backups.List().Select(b => File.ReadAllText(b.path)).ToList();

        // Today's minutes 14 down to 5 are the last ten. Today is itself one of the seven days, so
        // six earlier days add their 20:00 save, 16 files in all.
        var expected = Enumerable.Range(0, 15).Reverse().Take(10).Select(m => today.AddMinutes(m))
            .Concat(Enumerable.Range(1, 6).Select(d => today.AddDays(-d)))
            .Select(t => t.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void A_save_keeps_the_file_it_replaces_and_a_restore_keeps_the_save_it_replaces()
    {
        var store = new FilePreferenceStore(folder);
        store.SetString("userdata", "first");
        store.Save();
        store.SetString("userdata", "second");
        store.Save();
        // The first Save had no file to replace, so two saves give one backup.
        var first = Assert.Single(store.Backups.List());
        Assert.Equal("first", FilePreferenceStore.ReadFile(first.path, out _)!.GetString("userdata"));

        store.ReplaceAll(FilePreferenceStore.ReadFile(first.path, out _)!);

        Assert.Equal("first", new FilePreferenceStore(folder).GetString("userdata"));
        Assert.Equal(["second", "first"], store.Backups.List().Select(b => FilePreferenceStore.ReadFile(b.path, out _)!.GetString("userdata")));
    }
}
