using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>The save record's JSON form, and the record a new player starts with.</summary>
public static class UserRecord
{
    // A record without these cannot be played; an absent one means the text is not ours or is damaged.
    static readonly string[] RequiredLists =
        ["shipUpgrades", "equipUpgrades", "equipmentEquiped", "skillUpgrades", "skillTierPrices", "spaceGalley"];

    public static string Write(UserClass record) => RecordJson.Write(record);

    /// <summary>Reads a whole record or throws <see cref="RecordError"/>; never returns a partial one.</summary>
    public static UserClass Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RecordError($"save record: expected a JSON object, found {root.ValueKind}");
            foreach (string list in RequiredLists)
            {
                if (!root.TryGetProperty(list, out JsonElement value) || value.ValueKind != JsonValueKind.Array)
                    throw new RecordError($"save record: \"{list}\" is missing or not a list");
            }
            UserClass record = root.Deserialize<UserClass>(RecordJson.Options)!;
            CheckEntries(record);
            return record;
        }
        catch (JsonException e)
        {
            throw new RecordError($"save record: {e.Message}", e);
        }
    }

    public static bool TryRead(string text, [NotNullWhen(true)] out UserClass? record, out string error)
    {
        try
        {
            record = Read(text);
            error = "";
            return true;
        }
        catch (RecordError e)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The record text inside a backend reply, which carries it as one JSON string literal.
    /// Decoding the literal keeps backslashes that belong to the record.
    /// </summary>
    public static string UnquoteServerText(string reply)
    {
        try
        {
            return JsonSerializer.Deserialize<string>(reply) ?? throw new RecordError("backend record: the reply is null, not a text");
        }
        catch (JsonException e)
        {
            throw new RecordError($"backend record: the reply is not one JSON text: {e.Message}", e);
        }
    }

    public static UserClass NewPlayer(int language, string? signInId, long nowTicks,
        UpgradesInfo[] upgradeCatalog, string equipCatalogText, string skillCatalogText) => new()
    {
        firstTimeInstallTime = nowTicks,
        userId = signInId,
        userCash = "0",
        userTotalLYXP = 2,
        shipUpgrades = [Copy(upgradeCatalog[0]), Copy(upgradeCatalog[1])],
        equipUpgrades = [.. RecordJson.ReadArray<EquipInfo>(equipCatalogText)],
        equipmentEquiped = [100, 100, 100, 100, 200, 200, 100, 100],
        skillUpgrades = [.. RecordJson.ReadArray<SkillInfo>(skillCatalogText)],
        skillTierPrices = [5, 16, 48, 100, 200, 250, 400, 725, 1100, 1320],
        spaceGalley = [.. Enumerable.Range(0, ContentCatalog.GallerySize).Select(i => new SpaceGallery { galleryIndex = i })],
        spinWheelMultiplier = 1,
        userLanguage = language,
    };

    // The catalog stays as read; the player's copy gains levels.
    static UpgradesInfo Copy(UpgradesInfo entry) =>
        JsonSerializer.SerializeToElement(entry, RecordJson.Options).Deserialize<UpgradesInfo>(RecordJson.Options)!;

    static void CheckEntries(UserClass record)
    {
        bool broken = record.shipUpgrades.Any(u => u is null || u.upgradesPrice is null)
            || record.equipUpgrades.Any(e => e is null || e.equipCardAmount is null || e.equipDarkPrice is null)
            || record.skillUpgrades.Any(s => s is null || s.skillDarkPrice is null)
            || record.spaceGalley.Any(g => g is null);
        if (broken)
            throw new RecordError("save record: a list holds a null entry or an entry with a null list");
    }
}
