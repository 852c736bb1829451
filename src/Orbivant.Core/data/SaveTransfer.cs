using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// A save as one text a player can carry to another machine: base64 of a compact JSON object with the format
/// version, the record, the reward column and a checksum over both. Reading it back runs the record check.
/// </summary>
public static class SaveTransfer
{
    public const int Version = 1;

    sealed class Exported
    {
        public int version;
        public string? userdata;
        public string? allcapsules;
        public string? checksum;
    }

    public static string Export(string record, string column) =>
        Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(
            new Exported { version = Version, userdata = record, allcapsules = column, checksum = Checksum(record, column) }, RecordJson.Options));

    /// <summary>The record (checked and repaired) and the reward column of an exported text, or null with a reason a player can read.</summary>
    public static (UserClass record, string column, IReadOnlyList<string> repairs)? Import(string text, RecordCatalogs catalogs, int fallbackLanguage, long nowTicks, out string error)
    {
        var exported = Decode(text, out error);
        if (exported == null) return null;
        var result = RecordCheck.Check(exported.userdata, catalogs, fallbackLanguage, nowTicks);
        if (!result.Usable)
        {
            error = "The save inside cannot be used: " + result.error + ".";
            return null;
        }
        return (result.record!, Column(exported.allcapsules, catalogs.planets), result.repairs);
    }

    static Exported? Decode(string text, out string error)
    {
        error = "";
        Exported? exported = null;
        try
        {
            exported = JsonSerializer.Deserialize<Exported>(Convert.FromBase64String(text.Trim()), RecordJson.Options);
        }
        catch (Exception e) when (e is FormatException or JsonException) { }
        if (exported?.userdata == null || exported.allcapsules == null || exported.checksum == null)
            error = "This is not an exported Orbivant save.";
        else if (exported.version > Version)
            error = $"This save was exported by a newer version of the game (format {exported.version}).";
        else if (exported.checksum != Checksum(exported.userdata, exported.allcapsules))
            error = "This save text is damaged: its checksum does not match.";
        return error == "" ? exported : null;
    }

    // The column goes through the same check as a stored one; what it cannot show is dropped.
    static string Column(string? text, int meteorKinds)
    {
        var check = new MemoryPreferenceStore();
        check.SetString("allcapsules", text ?? "[]");
        PreferenceCheck.Repair(check, meteorKinds, new KeepAside(null), 0, []);
        return check.GetString("allcapsules", "[]");
    }

    static string Checksum(string record, string column) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(record + "\n" + column)));
}
