/*
 * Drives three ways of moving a save: restoring a kept backup, exporting the current save, and
 * importing one. Backup rows are rebuilt each time that screen opens. An import goes through
 * Preview, which checks the text, stores the result in pending and shows both saves side by side;
 * ConfirmImport then installs what pending holds. DataManager does the actual reading and
 * replacing, while this component handles the screens and the messages. SaveScreensBuilder must
 * have set the panels and labels before the screens are opened.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Data;

/// <summary>
/// The save's own screens behind the settings: the kept backups with a restore for each, the export to the
/// clipboard and a file, and the import with a preview beside the current save that only a confirmation applies.
/// </summary>
public sealed class SaveScreens : Component
{
    public ScrollPanel? backups, import;
    public GameObject? gameplayUI;
    public Text? status, importMessage;
    /// <summary>The comparison's figures: the current save's column and the imported one's.</summary>
    public Text[] current = [], incoming = [];
    public Button? confirmButton;
    (UserClass record, string column)? pending;

    // A save given on the command line is previewed as soon as the field is up.
    protected internal override void Update()
    {
        // Waits until the gameplay UI is active, so the text stays in the runtime until then.
        if (scene.runtime.importOnStart is not { } text || gameplayUI is not { ActiveSelf: true }) return;
        // Cleared before the preview, so the next frame does not open the import again.
        scene.runtime.importOnStart = null;
        // Opening comes first because OpenImport clears pending and the comparison, which would
        // wipe out a preview made before it.
        OpenImport();
        Preview(text);
    }

    /// <summary>
    /// Null when the device has no data folder; export and import share this one path, so an
    /// exported file is found again by the import.
    /// </summary>
    string? ExportFile => scene.runtime.device.dataFolder is { } folder ? Path.Combine(folder, SaveInstall.ExportFileName) : null;

    public void OpenBackups()
    {
        var list = backups!.content;
        // Rows of the last opening go first. ToList walks a copy, so destroying a row cannot
        // disturb the loop.
        foreach (var row in list.gameObject.Children.ToList()) scene.Destroy(row);
        var kept = DataManager.data.ListBackups();
        if (kept.Count == 0)
            Ui.Label(list.gameObject, "NoBackups", UiLanguage.Of("No backups yet: one is kept every time the game saves."), 22, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(460, 60), wrap: true);
        for (var i = 0; i < kept.Count; i++) BackupRow(list.gameObject, i, kept[i]);
        // Each row takes 66 units, 58 of height and 8 of gap. Three backups give 30 + 198 = 228;
        // an empty list still gets one row's height for its label.
        list.sizeDelta = new Vector2(0, 30 + 66 * Math.Max(1, kept.Count));
        backups.Open();
    }

    /// <summary>
    /// Names end in i + 1, so the first row is BackupRow1, while its position uses i itself: row 0
    /// sits at -44, row 1 at -110.
    /// </summary>
    void BackupRow(GameObject list, int i, (string path, DateTime time, SaveSummary? summary) backup)
    {
        var row = Ui.Rect(list, "BackupRow" + (i + 1), new Vector2(0.5f, 1), new Vector2(0, -44 - 66 * i), new Vector2(480, 58));
        Ui.Picture(row, "panel", Theme.RowTint);
        var when = backup.time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Ui.Label(row, "BackupTime" + (i + 1), when, 18, new Vector2(0, 0.5f), new Vector2(150, 12), new Vector2(280, 24), TextAlign.Left, color: Theme.Soft);
        Ui.Label(row, "BackupSummary" + (i + 1), UiLanguage.Of(backup.summary?.Short ?? "no usable record"), 20, new Vector2(0, 0.5f), new Vector2(170, -12), new Vector2(320, 26), TextAlign.Left, bold: true);
        var restore = Ui.Button(row, "RestoreBackup" + (i + 1), UiLanguage.Of("Restore"), new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(124, 46), "buttonGreen", 22);
        // A backup without a readable record is still listed, but its button stays disabled.
        restore.interactable = backup.summary != null;
        restore.onClick.AddListener(() => Restore(backup.path));
    }

    /// <summary>
    /// An empty string from RestoreBackup means no problem, and then the status text is left as it
    /// is.
    /// </summary>
    void Restore(string path)
    {
        var problem = DataManager.data.RestoreBackup(path);
        if (problem != "") Say(problem);
    }

    /// <summary>
    /// Tries the file and the clipboard independently, so a failure of one still leaves the other,
    /// and reports both in one sentence. Without a data folder only the clipboard result is shown,
    /// as in "Copied to the clipboard."
    /// </summary>
    public void Export()
    {
        var text = DataManager.data.ExportText();
        var file = ExportFile;
        var written = "";
        if (file != null)
        {
            try
            {
                File.WriteAllText(file, text);
                written = "written to " + file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                written = $"not written to {file} ({e.Message})";
            }
        }
        var copy = scene.runtime.device.copyText(text);
        var copied = copy == "" ? "Copied to the clipboard" : $"Not copied to the clipboard: {copy}";
        Say(file == null ? copied + "." : $"{copied}; {written}.");
    }

    public void OpenImport()
    {
        // Drops a save previewed earlier, so reopening the screen cannot lead to confirming an old
        // choice.
        pending = null;
        ShowPreview("Import a save exported from this game: from the clipboard, or from the file " + (ExportFile ?? "(no data folder)") + ".", null);
        import!.Open();
    }

    public void ImportFromClipboard()
    {
        var (text, problem) = scene.runtime.device.pasteText();
        if (text == null) ShowPreview($"Nothing to import from the clipboard: {problem}. Try the file instead.", null);
        else Preview(text);
    }

    public void ImportFromFile()
    {
        var file = ExportFile;
        // The null test must come first; it also covers the message below, which then names just
        // the file.
        if (file == null || !File.Exists(file))
        {
            ShowPreview($"There is no file {file ?? SaveInstall.ExportFileName} to import.", null);
            return;
        }
        Preview(File.ReadAllText(file));
    }

    /// <summary>Checks an exported text and shows it beside the current save; nothing changes until it is confirmed.</summary>
    public void Preview(string text)
    {
        var data = DataManager.data;
        var read = SaveTransfer.Import(text, data.catalogs!, data.GetPhoneLanguage(), scene.clock.LocalTicks, out var error);
        if (read is not { } found)
        {
            pending = null;
            ShowPreview(error + " Nothing was changed.", null);
            return;
        }
        // Holds the checked and repaired record, not the raw text, so what is confirmed is what
        // the preview showed.
        pending = (found.record, found.column);
        var repaired = found.repairs.Count == 0 ? "" : $" ({found.repairs.Count} damaged values were repaired)";
        ShowPreview("Replace your save by the imported one" + repaired + "? Your current save is kept with the backups.", SaveSummary.Of(found.record));
    }

    /// <summary>
    /// Refreshes the whole import screen. Passing null for the imported save fills its column with
    /// dashes and hides the confirm button.
    /// </summary>
    void ShowPreview(string message, SaveSummary? imported)
    {
        importMessage!.text = UiLanguage.Of(message);
        Fill(current, SaveSummary.Of(DataManager.data.GlobalUserClass!));
        Fill(incoming, imported);
        confirmButton!.gameObject.SetActive(imported != null);
    }

    /// <summary>
    /// Labels must follow the order of SaveSummary.Figures and not outnumber its five entries, or
    /// the index runs past the end.
    /// </summary>
    static void Fill(Text[] column, SaveSummary? summary)
    {
        var figures = summary?.Figures;
        for (var i = 0; i < column.Length; i++) column[i].text = figures?[i] ?? "–";
    }

    public void ConfirmImport()
    {
        if (pending is not { } chosen) return;
        // Cleared before installing, so a second press finds nothing pending and returns.
        pending = null;
        DataManager.data.InstallImport(chosen.record, chosen.column);
    }

    void Say(string text) => status!.text = UiLanguage.Of(text);
}
