/*
 * Fixes the stored text form of a player's record: the key order, how missing and unknown keys are
 * treated, and which texts are refused. No game runs here; NewRecord builds a player from the
 * small catalogs below, and the tests pass it through UserRecord.Write and Read. Read throws
 * RecordError on an unusable text, while TryRead reports the same failure through its result and
 * message. UnquoteServerText is the step before Read when the record arrives as a quoted JSON
 * string.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbivant.Data;

namespace Orbivant.Tests.Data;

public class UserRecordTests
{
    /// <summary>
    /// The exact order in which Write puts the keys. A field added, removed or moved in the record
    /// has to change here too, as the sequence is compared whole.
    /// </summary>
    static readonly string[] KeyOrder =
    [
        "userId", "userName", "userEmail", "userToken", "userProfileUrl", "userCash", "userDarkMatter", "userMedals",
        "userLYXP", "userTotalLYXP", "userPlanet", "shipTier", "shipUpgrades", "equipUpgrades", "equipmentEquiped",
        "skillUpgrades", "skillTierPrices", "skillTierLevel", "spaceGalley", "currentQuest", "questMeteorCount",
        "questUpgradeCount", "questWheelSpin", "spinWheelMultiplier", "questLoginCount", "dayCount", "fbLoggedIn",
        "fbUserID", "fbPlayerName", "userPlayId", "powerUpMultiplier", "firstTimeInstallTime", "userLanguage",
    ];

    /// <summary>
    /// Three entries, although a new player receives only the first two: Engine is there to show
    /// that later upgrades stay out.
    /// </summary>
    static readonly UpgradesInfo[] UpgradeCatalog =
    [
        new() { upgradeIndex = 0, upgradeName = "Hull", upgradesPrice = ["10", "25"], allPriceIndex = 2 },
        new() { upgradeIndex = 1, upgradeName = "Magnet", upgradesPrice = ["15"], allPriceIndex = 1 },
        new() { upgradeIndex = 2, upgradeName = "Engine", upgradesPrice = ["1e3"], allPriceIndex = 1 },
    ];

    /// <summary>
    /// The second card gives nothing but its index, so the catalogs also exercise entries with
    /// missing fields.
    /// </summary>
    const string EquipCatalog = """[{"equipIndex":0,"equipName":"Visor","equipCardAmount":[2,4],"equipDarkPrice":[5,9]},{"equipIndex":1}]""";
    const string SkillCatalog = """[{"skillIndex":0,"skillDarkPrice":[1,2,3,4,5,6]},{"skillIndex":1}]""";

    /// <summary>
    /// The 3 becomes userLanguage and the tick count becomes firstTimeInstallTime; both are checked
    /// below.
    /// </summary>
    static UserClass NewRecord() => UserRecord.NewPlayer(3, "none", 638_000_000_000_000_000, UpgradeCatalog, EquipCatalog, SkillCatalog);

    static string NewText() => UserRecord.Write(NewRecord());

    /// <summary>
    /// The key must be present at the top level: removing an absent one does nothing and would
    /// return an undamaged record.
    /// </summary>
    static string Without(string text, string key)
    {
        var node = JsonNode.Parse(text)!.AsObject();
        node.Remove(key);
        return node.ToJsonString();
    }

    [Fact]
    public void New_record_round_trips_with_every_key_in_order_and_nulls_written()
    {
        string text = NewText();

        // Comparing text with text covers every written field at once, including any added later.
        Assert.Equal(text, UserRecord.Write(UserRecord.Read(text)));
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(KeyOrder, doc.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (string key in new[] { "userName", "userEmail", "userToken", "userProfileUrl", "fbUserID", "fbPlayerName", "userPlayId" })
            Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty(key).ValueKind);
        // Write adds no spacing, and no value in this record contains a space, so a single one
        // anywhere means the format has changed.
        Assert.DoesNotContain(' ', text);
    }

    [Fact]
    public void New_player_starts_from_the_fixed_values_and_copies_of_the_catalog()
    {
        UserClass record = NewRecord();

        Assert.Equal(("none", "0", 2, 1, 3), (record.userId, record.userCash, record.userTotalLYXP, record.spinWheelMultiplier, record.userLanguage));
        Assert.Equal(638_000_000_000_000_000, record.firstTimeInstallTime);
        Assert.Equal(["Hull", "Magnet"], record.shipUpgrades.Select(u => u.upgradeName));
        Assert.NotSame(UpgradeCatalog[0], record.shipUpgrades[0]);
        // Changes the copy's price list and looks at the catalog again. A shallow copy would pass
        // NotSame yet share this array, and the edit would leak into the catalog the other tests
        // use.
        record.shipUpgrades[0].upgradesPrice[0] = "99";
        Assert.Equal("10", UpgradeCatalog[0].upgradesPrice[0]);
        Assert.Equal([2, 4], record.equipUpgrades[0].equipCardAmount);
        Assert.Equal(2, record.skillUpgrades.Count);
        Assert.Equal([100, 100, 100, 100, 200, 200, 100, 100], record.equipmentEquiped);
        Assert.Equal([5, 16, 48, 100, 200, 250, 400, 725, 1100, 1320], record.skillTierPrices);
        // One gallery entry per index from 0 to GallerySize - 1, in order, all with a count of
        // zero.
        Assert.Equal(Enumerable.Range(0, ContentCatalog.GallerySize), record.spaceGalley.Select(g => g.galleryIndex));
        Assert.All(record.spaceGalley, g => Assert.Equal(0, g.galleryCount));
    }

    [Fact]
    public void A_missing_key_reads_empty_and_is_written_back()
    {
        UserClass original = NewRecord();
        // Set to 7 so that the 0 read below can only come from the missing key. In the same way
        // userCash was "0" and comes back as null.
        original.dayCount = 7;
        string text = Without(Without(UserRecord.Write(original), "dayCount"), "userCash");

        UserClass record = UserRecord.Read(text);

        Assert.Equal((0, null), (record.dayCount, record.userCash));
        string written = UserRecord.Write(record);
        Assert.Contains("\"dayCount\":0", written);
        Assert.Contains("\"userCash\":null", written);
    }

    [Fact]
    public void An_unknown_key_is_ignored_and_dropped()
    {
        // Position 1 is just after the opening brace, and the trailing comma keeps the JSON valid.
        // The nested value shows that a whole structure is skipped, not just a simple one.
        string text = NewText().Insert(1, "\"retiredField\":{\"a\":[1]},");

        Assert.Equal(NewText(), UserRecord.Write(UserRecord.Read(text)));
    }

    [Fact]
    public void Cash_beyond_the_double_range_survives()
    {
        UserClass record = NewRecord();
        // A double ends near 1.8E+308, so this amount survives only if the cash stays text all the
        // way through.
        record.userCash = "2.5E+400";

        Assert.Equal("2.5E+400", UserRecord.Read(UserRecord.Write(record)).userCash);
    }

    public static TheoryData<string> NotRecords()
    {
        string record = NewText();
        // Besides texts that are not a JSON object, the cases give one field a wrong kind, an
        // out-of-range number or a null entry. The "x" key takes over the original list:
        // "spaceGalley":[...] becomes "spaceGalley":null,"x":[...], which is still valid JSON, and
        // as unknown keys are ignored, only the changed field can cause the error. Unlike a
        // missing dayCount, a missing shipUpgrades is refused.
        return new()
        {
            "",
            "not json",
            "[]",
            "null",
            "\"text\"",
            record[..(record.Length / 2)],
            record.Replace("\"userCash\":\"0\"", "\"userCash\":0"),
            record.Replace("\"shipTier\":0", "\"shipTier\":\"3\""),
            record.Replace("\"shipTier\":0", "\"shipTier\":1e12"),
            Without(record, "shipUpgrades"),
            record.Replace("\"spaceGalley\":[", "\"spaceGalley\":null,\"x\":["),
            record.Replace("\"equipmentEquiped\":[", "\"equipmentEquiped\":{},\"x\":["),
            record.Replace("\"shipUpgrades\":[", "\"shipUpgrades\":[null,"),
        };
    }

    [Theory]
    [MemberData(nameof(NotRecords))]
    public void A_text_that_is_not_a_record_is_a_record_error(string text)
    {
        Assert.Throws<RecordError>(() => UserRecord.Read(text));
        // TryRead must refuse the same texts without throwing, leaving the record null and giving
        // a message with the fixed prefix.
        Assert.False(UserRecord.TryRead(text, out var record, out string error));
        Assert.Null(record);
        Assert.StartsWith("save record:", error);
    }

    [Fact]
    public void A_backend_reply_unquotes_to_the_exact_record_text()
    {
        UserClass original = NewRecord();
        // Quotes and backslashes in the name are escaped once in the record and again in the
        // reply, so removing the outer quotes alone would not restore the text; exactly one level
        // of escaping has to come off.
        original.userName = "Ann \"Ace\" C:\\games\\";
        string text = UserRecord.Write(original);

        string installed = UserRecord.UnquoteServerText(JsonSerializer.Serialize(text));

        Assert.Equal(text, installed);
        Assert.Equal(original.userName, UserRecord.Read(installed).userName);
    }

    [Theory]
    [InlineData("{\"userId\":\"x\"}")]
    [InlineData("null")]
    [InlineData("\"unterminated")]
    public void A_backend_reply_that_is_not_one_text_is_a_record_error(string reply)
    {
        // The reply must be a single JSON string. A bare object is refused even though it looks
        // like a record, and null is refused although it is valid JSON.
        Assert.Throws<RecordError>(() => UserRecord.UnquoteServerText(reply));
    }
}
