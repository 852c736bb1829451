using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// The one check every save record passes before it is played, whether stored, restored from a backup,
/// imported or sent by the backend: damaged values are repaired (each repair listed), and a text that is no
/// record at all is refused with the reason.
/// </summary>
public static class RecordCheck
{
    static readonly HashSet<string> Keys = [.. typeof(UserClass).GetFields().Select(f => f.Name)];

    public static RecordCheckResult Check(string? text, RecordCatalogs catalogs, int fallbackLanguage, long nowTicks)
    {
        var repairs = new List<string>();
        if (string.IsNullOrWhiteSpace(text)) return Refused("the save record is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return Refused("the save record is not JSON: " + e.Message);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Refused($"the save record is a JSON {root.ValueKind}, not an object");
            if (!root.EnumerateObject().Any(p => Keys.Contains(p.Name))) return Refused("the text holds none of the save record's fields");
            var record = TolerantJson.Read<UserClass>(root, "record", repairs)!;
            new RecordRepair(catalogs, repairs, fallbackLanguage, nowTicks).Apply(record);
            return Confirmed(record, repairs);
        }
    }

    // The repaired record has to be one the strict reader accepts, or the next start would refuse it.
    static RecordCheckResult Confirmed(UserClass record, List<string> repairs) =>
        UserRecord.TryRead(UserRecord.Write(record), out _, out var error)
            ? new RecordCheckResult(record, repairs, "")
            : Refused("the repaired record is still unreadable: " + error);

    static RecordCheckResult Refused(string error) => new(null, [], error);
}
