using System.Globalization;
using Orbivant.Platform;

namespace Orbivant.Data;

// Before any component reads the stored game: every preference and the record are checked, repaired or kept aside.
public sealed partial class DataManager
{
    /// <summary>The catalogs a stored record is checked against.</summary>
    public RecordCatalogs? catalogs;
    /// <summary>The checked record from the store; null for a new player.</summary>
    UserClass? storedRecord;

    // Keys of the last session that must not carry over to a new player: timers, tutorial and reward column.
    static readonly string[] SessionKeys = [.. PreferenceCheck.TimeKeys, "tutorial", "allcapsules"];

    /// <summary>The check every record from outside passes (backend, backup, import) before it replaces the player's.</summary>
    public RecordCheckResult CheckRecord(string? text) =>
        RecordCheck.Check(text, catalogs!, GetPhoneLanguage(), scene.clock.LocalTicks);

    void CheckStoredGame()
    {
        var repairs = new List<string>();
        var now = scene.clock.LocalTicks;
        PreferenceCheck.Repair(scene.prefs, catalogs!.planets, KeptAside, now, repairs);
        var kept = scene.prefs.HasKey("userdata") ? CheckStoredRecord(repairs, now) : "";
        if (kept == null)
        {
            // Set aside: the notice says so; the preference repairs only go to the log.
            foreach (var line in repairs) Log.Line("save repaired: " + line);
            return;
        }
        if (repairs.Count == 0) return;
        Tell(repairs, kept != "" ? kept : KeptAside.Keep("preferences-before-repair", string.Join('\n', repairs), now));
    }

    /// <summary>Where the record as it was is kept when it needed repairs, "" when it did not, null when it was set aside.</summary>
    string? CheckStoredRecord(List<string> repairs, long now)
    {
        var text = scene.prefs.Strings.GetValueOrDefault("userdata");
        var result = CheckRecord(text);
        if (!result.Usable)
        {
            SetAside(text ?? "", result.error);
            return null;
        }
        storedRecord = result.record;
        if (!result.Repaired) return "";
        repairs.AddRange(result.repairs);
        scene.prefs.SetString("userdata", UserRecord.Write(storedRecord!));
        return KeptAside.Keep("userdata-before-repair", text!, now);
    }

    void Tell(List<string> repairs, string kept)
    {
        foreach (var line in repairs) Log.Line("save repaired: " + line);
        var count = repairs.Count.ToString(CultureInfo.InvariantCulture);
        Notify($"Your saved game had {count} damaged {(repairs.Count == 1 ? "value" : "values")}; they were repaired and your game goes on. The save as it was is kept as:\n{kept}");
    }

    /// <summary>
    /// The record cannot be played: its text is kept aside, and the new player starts without the last
    /// session's timers, tutorial step and reward column (kept aside as well).
    /// </summary>
    void SetAside(string text, string reason)
    {
        var now = scene.clock.LocalTicks;
        var kept = KeptAside.Keep("userdata-unreadable", text, now);
        var column = scene.prefs.Strings.GetValueOrDefault("allcapsules");
        if (!string.IsNullOrEmpty(column)) KeptAside.Keep("allcapsules-of-unreadable-save", column, now);
        scene.prefs.DeleteKey("userdata");
        foreach (var key in SessionKeys) scene.prefs.DeleteKey(key);
        storedRecord = null;
        Log.Line($"saved record unusable ({reason}); kept it as {kept} and started a new player");
        Notify($"Your saved game could not be read ({reason}), so a new game has started. Nothing was deleted: the old save is kept as:\n{kept}");
    }

    void Notify(string text) => scene.runtime.notices.Add(new Notice(text, KeptAside.folder));

    KeepAside KeptAside => scene.runtime.keepAside;
}
