using System.Globalization;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Data;

// Backups, export and import while the game runs: the save is replaced on disk, then the scene starts again from it.
public sealed partial class DataManager
{
    /// <summary>Set once the save is being replaced: this scene writes nothing more before the reload.</summary>
    bool replacing;

    FilePreferenceStore? Store => scene.prefs as FilePreferenceStore;

    /// <summary>The kept saves, newest first, each with the time it was written and what a restore would give (null when nothing usable).</summary>
    public IReadOnlyList<(string path, DateTime time, SaveSummary? summary)> ListBackups() =>
        Store == null ? [] : [.. Store.Backups.List().Select(b => (b.path, File.GetLastWriteTime(b.path), Summary(b.path)))];

    // The record as the check would repair it, so the list shows what a restore brings back.
    SaveSummary? Summary(string backup) =>
        FilePreferenceStore.ReadFile(backup, out _) is { } read && CheckRecord(read.GetString("userdata")) is { Usable: true } check ? SaveSummary.Of(check.record!) : null;

    /// <summary>Restores a kept save, the current one going to the backups; "" when done, else why not.</summary>
    public string RestoreBackup(string path)
    {
        var read = FilePreferenceStore.ReadFile(path, out var error);
        if (read == null || Store == null) return $"That backup cannot be read ({error}).";
        var check = CheckRecord(read.GetString("userdata"));
        if (read.HasKey("userdata") && !check.Usable) return $"That backup's record cannot be used ({check.error}).";
        SaveNow();
        replacing = true;
        Store.ReplaceAll(read);
        scene.runtime.notices.Add(new Notice("Your save was replaced by the backup made " + File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            + ". The save it replaced is kept with the backups.", Store.Backups.folder));
        scene.runtime.LoadScene(scene.buildIndex);
        return "";
    }

    /// <summary>The record and the reward column as they are now, as one text to carry elsewhere.</summary>
    public string ExportText()
    {
        RightPanelRewards.rightReward?.SaveColumn();
        WriteUserDataToPP();
        return SaveTransfer.Export(scene.prefs.GetString("userdata"), scene.prefs.GetString("allcapsules", "[]"));
    }

    /// <summary>Replaces the save by an imported one (already checked); the current save goes to the backups first.</summary>
    public void InstallImport(UserClass record, string column)
    {
        SaveNow();
        replacing = true;
        SaveInstall.Apply(scene.prefs, record, column);
        scene.runtime.notices.Add(new Notice("Your save was replaced by the imported one. The save it replaced is kept with the backups.", Store?.Backups.folder));
        scene.runtime.LoadScene(scene.buildIndex);
    }

    // A save point now, so the file the next replacement keeps as a backup is the game as the player left it.
    void SaveNow()
    {
        RightPanelRewards.rightReward?.SaveColumn();
        SavePoint();
        scene.prefs.Save();
    }
}
