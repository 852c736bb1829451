using System.Globalization;
using System.Text.Json;
using Orbivant.Field;
using Orbivant.Shell;

namespace Orbivant.Data;

/// <summary>
/// Checks every stored preference the game reads before any component reads it: a key of the wrong kind or a
/// time stamp that is not a tick count is removed (the game then acts as if it had never been written), a
/// number outside its range is brought inside, and reward-column entries the game has no kind for are dropped.
/// </summary>
public static class PreferenceCheck
{
    public static readonly string[] TimeKeys = ["AwayTime", "Daily", "SpinTime", "powerUpTime"];

    static readonly (string key, int min, int max)[] IntKeys =
    [
        ("tutorial", 0, 11), ("meteorCount", 0, int.MaxValue), ("quality", 0, 2), ("music", 0, 1), ("sfx", 0, 1),
        ("vibrate", 0, 1), ("firstnamechange", 0, 1), ("firstTime", 0, 1), ("playerreview", 0, 1), ("fixitem", 0, 1),
        ("fullscreen", 0, 1), (DisplaySettings.ScaleKey, 50, 200), (NumberFormat.Key, 0, 2), (AutoSave.Key, 0, 300),
    ];

    const float QuietestVolume = SettingsBuilder.QuietestVolume, LoudestVolume = 0;
    const int RewardKinds = 7, MeteorMedal = 5, AsteroidMedal = 6;

    public static void Repair(IPreferenceStore prefs, int meteorKinds, KeepAside keepAside, long nowTicks, List<string> repairs)
    {
        foreach (var key in TimeKeys) TimeStamp(prefs, key, repairs);
        foreach (var (key, min, max) in IntKeys) Whole(prefs, key, min, max, repairs);
        Volume(prefs, repairs);
        Column(prefs, meteorKinds, keepAside, nowTicks, repairs);
    }

    /// <summary>Whether a text is a tick count of the clock: plain decimal digits within its range.</summary>
    public static bool IsTicks(string? text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= (ulong)DateTime.MaxValue.Ticks;

    static void TimeStamp(IPreferenceStore prefs, string key, List<string> repairs)
    {
        if (!prefs.HasKey(key)) return;
        var text = prefs.Strings.GetValueOrDefault(key);
        if (IsTicks(text)) return;
        prefs.DeleteKey(key);
        repairs.Add($"\"{key}\": {(text == null ? "not a text" : $"\"{text}\" is not a time")} -> removed");
    }

    static void Whole(IPreferenceStore prefs, string key, int min, int max, List<string> repairs)
    {
        if (!prefs.HasKey(key)) return;
        if (!prefs.Ints.TryGetValue(key, out var value))
        {
            prefs.DeleteKey(key);
            repairs.Add($"\"{key}\": not a whole number -> removed");
            return;
        }
        if (value >= min && value <= max) return;
        var kept = Math.Clamp(value, min, max);
        prefs.SetInt(key, kept);
        repairs.Add($"\"{key}\": {value} (outside {min} to {max}) -> {kept}");
    }

    static void Volume(IPreferenceStore prefs, List<string> repairs)
    {
        const string key = "gameVolume";
        if (!prefs.HasKey(key)) return;
        if (!prefs.Floats.TryGetValue(key, out var volume) || float.IsNaN(volume))
        {
            prefs.DeleteKey(key);
            repairs.Add($"\"{key}\": not a number -> removed");
            return;
        }
        if (volume is >= QuietestVolume and <= LoudestVolume) return;
        var kept = Math.Clamp(volume, QuietestVolume, LoudestVolume);
        prefs.SetFloat(key, kept);
        repairs.Add($"\"{key}\": {volume.ToString(CultureInfo.InvariantCulture)} -> {kept.ToString(CultureInfo.InvariantCulture)}");
    }

    // A column that is no list at all is kept aside whole; single entries the game cannot show are dropped.
    static void Column(IPreferenceStore prefs, int meteorKinds, KeepAside keepAside, long nowTicks, List<string> repairs)
    {
        const string key = "allcapsules";
        if (!prefs.HasKey(key)) return;
        var text = prefs.Strings.GetValueOrDefault(key);
        if (string.IsNullOrEmpty(text)) return;
        CapsuleItems?[] items;
        try
        {
            items = RecordJson.ReadArray<CapsuleItems?>(text);
        }
        catch (JsonException)
        {
            prefs.DeleteKey(key);
            repairs.Add($"\"{key}\": not a list -> kept aside as {keepAside.Keep(key, text, nowTicks)}, the column starts empty");
            return;
        }
        var good = items.Where(i => i != null && Shows(i, meteorKinds)).ToList();
        if (good.Count == items.Length) return;
        prefs.SetString(key, RecordJson.Write(good));
        repairs.Add($"\"{key}\": {items.Length - good.Count} of {items.Length} entries unknown -> dropped");
    }

    static bool Shows(CapsuleItems item, int meteorKinds) =>
        item.index is >= 0 and < RewardKinds
        && (item.index is not (MeteorMedal or AsteroidMedal) || item.meteorIndex >= 0 && item.meteorIndex < meteorKinds);
}
