/*
 * Runs one save command on the opened store and returns the process's exit code: 0 when done, 1
 * for an import still to be confirmed, 2 when refused. Run picks the command, and Wanted has to be
 * true first, since the last choice takes importSave as given. List and Restore share Backups, so
 * the number shown by one is the number taken by the other. Restore and Import check what they
 * read before they change the store.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>The save commands of the command line: list and restore backups, export, import. Each ends the run.</summary>
public static class SaveCommands
{
    public static bool Wanted(LaunchOptions o) => o.listBackups || o.restoreBackup != null || o.exportSave != null || o.importSave != null;

    /// <summary>
    /// With several commands given the first match wins: list, restore, export, import.
    /// </summary>
    public static int Run(LaunchOptions o, FilePreferenceStore store, RecordCatalogs catalogs)
    {
        if (o.listBackups) return List(store, catalogs);
        if (o.restoreBackup is int n) return Restore(store, catalogs, n);
        if (o.exportSave is { } exportTo) return Export(store, exportTo);
        return Import(store, catalogs, o.importSave!, o.yes, o.lang ?? 0);
    }

    /// <summary>
    /// A backup's number is its place in this list plus one, so it holds as long as the backups in
    /// the folder stay the same. A backup without a usable record keeps its place, with a null
    /// summary.
    /// </summary>
    static List<(string path, DateTime time, SaveSummary? summary)> Backups(FilePreferenceStore store, RecordCatalogs catalogs) =>
        [.. store.Backups.List().Select(b => (b.path, File.GetLastWriteTime(b.path), Summary(b.path, catalogs)))];

    // As the check would repair the record, so the list shows what a restore brings back.
    static SaveSummary? Summary(string backup, RecordCatalogs catalogs) =>
        FilePreferenceStore.ReadFile(backup, out _) is { } read && RecordCheck.Check(read.GetString("userdata"), catalogs, 0, DateTime.Now.Ticks) is { Usable: true } check
            ? SaveSummary.Of(check.record!) : null;

    static int List(FilePreferenceStore store, RecordCatalogs catalogs)
    {
        var backups = Backups(store, catalogs);
        if (backups.Count == 0) Console.WriteLine($"no backups yet in {store.Backups.folder}");
        for (var i = 0; i < backups.Count; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1,2}  {backups[i].time:yyyy-MM-dd HH:mm:ss}  {backups[i].summary?.Short ?? "no usable record"}"));
        return 0;
    }

    static int Restore(FilePreferenceStore store, RecordCatalogs catalogs, int n)
    {
        var backups = Backups(store, catalogs);
        // With three backups, 1 to 3 pass while 0 and 4 are refused; with none, no number passes.
        if (n < 1 || n > backups.Count)
            return Fail($"there is no backup {n}: {backups.Count} kept (see --list-backups)");
        var (path, time, summary) = backups[n - 1];
        var read = FilePreferenceStore.ReadFile(path, out var error);
        if (read == null) return Fail($"backup {n} cannot be read: {error}");
        var check = RecordCheck.Check(read.GetString("userdata"), catalogs, 0, DateTime.Now.Ticks);
        // A backup without the userdata key passes; one whose record is there but unusable is
        // refused. The check is just a gate: ReplaceAll gets the file as read, not the repaired
        // record.
        if (read.HasKey("userdata") && !check.Usable) return Fail($"backup {n} holds no usable record: {check.error}");
        store.ReplaceAll(read);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"restored backup {n} of {time:yyyy-MM-dd HH:mm:ss} ({summary?.Short}); the save it replaced is kept with the backups"));
        return 0;
    }

    static int Export(FilePreferenceStore store, string file)
    {
        if (!store.HasKey("userdata")) return Fail("there is no save to export in " + store.FilePath);
        // Overwrites an existing file; a store without allcapsules exports an empty list for it.
        File.WriteAllText(file, SaveTransfer.Export(store.GetString("userdata"), store.GetString("allcapsules", "[]")));
        Console.WriteLine($"exported the save ({SaveSummary.OfStore(store)?.Short}) to {file}");
        return 0;
    }

    static int Import(FilePreferenceStore store, RecordCatalogs catalogs, string file, bool confirmed, int language)
    {
        if (!File.Exists(file)) return Fail($"there is no file {file}");
        var read = SaveTransfer.Import(File.ReadAllText(file), catalogs, language, DateTime.Now.Ticks, out var error);
        if (read is not { } found) return Fail($"{file}: {error} Nothing was changed.");
        foreach (var repair in found.repairs) Console.WriteLine("repaired: " + repair);
        Console.WriteLine("current save:  " + (SaveSummary.OfStore(store)?.Long.Replace("\n", ", ", StringComparison.Ordinal) ?? "none"));
        Console.WriteLine("imported save: " + SaveSummary.Of(found.record).Long.Replace("\n", ", ", StringComparison.Ordinal));
        // Up to here the store has only been read, so a run without yes serves as a preview and
        // returns 1. Play sends unconfirmed imports here just for headless runs.
        if (!confirmed)
        {
            Console.WriteLine("not applied: add --yes to replace the current save (it is kept with the backups)");
            return 1;
        }
        SaveInstall.Apply(store, found.record, found.column);
        Console.WriteLine("imported; the save it replaced is kept with the backups");
        return 0;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine("orbivant: " + message);
        return 2;
    }
}
