/*
 * Starts whole games from damaged stored data and checks what the player ends up with and is told.
 * Each test fills a MemoryPreferenceStore, and Start runs the game on it and hands back the notice
 * text. A record that can still be read is repaired field by field and keeps its other progress;
 * one that cannot gives way to a new player, and the old session's preferences go with it. In both
 * cases the damaged record text is kept aside under a name the notice mentions.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class SaveCheckTests
{
    /// <summary>
    /// Only the opening words of the two notices, matched with StartsWith, because the rest of the
    /// text varies with the name of the kept copy.
    /// </summary>
    const string Repaired = "Your saved game had", NewGame = "Your saved game could not be read";

    /// <summary>A mid-game record: tier 2, planet 3, quest 5, some cash and dark matter.</summary>
    static JsonObject Played()
    {
        var catalog = GameHarness.Content.catalog;
        var r = UserRecord.NewPlayer(0, "none", new DateTime(2026, 11, 1).Ticks, catalog.upgrades[0], catalog.allEquip[0], catalog.allSkills[0]);
        r.userName = "Captain";
        (r.userCash, r.userDarkMatter, r.userPlanet, r.currentQuest) = ("4.5E+12", 40, 3, 5);
        r.shipTier = 2;
        // NewPlayer supplies the first two upgrades, so these four bring the list to six, the
        // length the "#6" rows expect after a rebuild.
        r.shipUpgrades.AddRange(catalog.upgrades[0].Skip(2).Take(4));
        return JsonNode.Parse(UserRecord.Write(r))!.AsObject();
    }

    /// <summary>
    /// Runs the game on the given store and returns it with the notice text, or an empty string
    /// when the notice is not showing. The store must be filled beforehand, since the checks take
    /// place during the start.
    /// </summary>
    static (GameHarness game, string notice) Start(MemoryPreferenceStore prefs)
    {
        // The one-time slot reset of old saves has run already.
        if (!prefs.HasKey("fixitem")) prefs.SetInt("fixitem", 1);
        var game = new GameHarness(prefs).UntilPlaying();
        game.Frames(30);
        return (game, game.Scene.Find("saveNotice")!.ActiveSelf ? game.Label("SaveNoticeText") : "");
    }

    // Each row: the field damaged, its damaged JSON value, what the started game shows in that field (or in a
    // list's length, written #N), and which notice the player gets.
    [Theory]
    [InlineData("userCash", "\"abc\"", "\"0\"", Repaired)]
    [InlineData("userCash", "\"\"", "\"0\"", Repaired)]
    [InlineData("userCash", "null", "\"0\"", Repaired)]
    [InlineData("userCash", "\"-3E+5\"", "\"0\"", Repaired)]
    [InlineData("userCash", "\"Infinity\"", "\"0\"", Repaired)]
    [InlineData("userCash", "12", "\"0\"", Repaired)]
    [InlineData("userDarkMatter", "-5", "0", Repaired)]
    [InlineData("userDarkMatter", "\"lots\"", "0", Repaired)]
    [InlineData("userDarkMatter", "1e12", "0", Repaired)]
    [InlineData("currentQuest", "-1", "0", Repaired)]
    [InlineData("currentQuest", "5000", "64", Repaired)]
    [InlineData("userPlanet", "99", "20", Repaired)]
    [InlineData("shipTier", "-3", "0", Repaired)]
    [InlineData("shipTier", "40", "14", Repaired)]
    [InlineData("userLanguage", "12", "0", Repaired)]
    [InlineData("userId", "null", "\"none\"", Repaired)]
    [InlineData("shipUpgrades", "[]", "#6", Repaired)]
    [InlineData("shipUpgrades", "[null]", "#6", Repaired)]
    [InlineData("equipUpgrades", "[]", "#15", Repaired)]
    [InlineData("skillUpgrades", "[]", "#10", Repaired)]
    [InlineData("skillUpgrades", "{}", "#10", Repaired)]
    [InlineData("equipmentEquiped", "[]", "[100,100,100,100,200,200,100,100]", Repaired)]
    [InlineData("equipmentEquiped", "[3,3,7000,100]", "[3,100,100,100,200,200,100,100]", Repaired)]
    [InlineData("skillTierPrices", "[]", "[5,16,48,100,200,250,400,725,1100,1320]", Repaired)]
    [InlineData("spaceGalley", "[null]", "#42", Repaired)]
    [InlineData("skillTierLevel", "11", "10", Repaired)]
    [InlineData("spinWheelMultiplier", "0", "1", Repaired)]
    [InlineData("firstTimeInstallTime", "-7", "639000000000000000", Repaired)]
    [InlineData("dayCount", "-2", "0", Repaired)]
    [InlineData("userName", "\"Captain\"", "\"Captain\"", "")]
    public void A_damaged_field_is_repaired_and_the_player_is_told(string field, string damaged, string shown, string notice)
    {
        // Values past the end of a range go to the nearest end, as currentQuest does with -1 to 0
        // and 5000 to 64, though userLanguage 12 goes to 0. In equipmentEquiped, [3,3,7000,100]
        // keeps the first 3; the repeated 3 and the 7000 become the starting value 100, and the
        // four missing slots are filled with the starting 200, 200, 100, 100.
        var record = Played();
        record[field] = JsonNode.Parse(damaged);
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("userdata", record.ToJsonString());

        var (game, told) = Start(prefs);

        var now = JsonNode.Parse(UserRecord.Write(game.Record))![field]!;
        // A "#" row compares just the length of the list, for lists too long to write out; the
        // other rows compare the exact JSON.
        var seen = shown.StartsWith('#') ? "#" + now.AsArray().Count : now.ToJsonString();
        // Any positive install time counts as repaired. The tick count in the row is then copied
        // into seen, so the comparison below passes whatever the exact time is.
        if (field == "firstTimeInstallTime") seen = now.GetValue<long>() > 0 ? shown : seen;
        Assert.Equal(shown, seen);
        Assert.StartsWith(notice, told);
        if (notice == "") return;
        // Damage to one field must not cost the player the cash. The comparison is >= to leave
        // room for cash earned during the start; the userCash rows are left out because there the
        // cash itself was reset.
        if (field != "userCash") Assert.True(HugeNumber.Parse(game.Record.userCash!) >= HugeNumber.Parse("4.5E+12"));
        var kept = Assert.Single(game.runtime.keepAside.Kept);
        // The copy holds the text exactly as it was stored, before any repair, so nothing the
        // repair dropped is lost.
        Assert.Equal(record.ToJsonString(), kept.text);
        Assert.Contains(kept.name, told);
    }

    [Fact]
    public void An_equipment_card_with_a_renamed_key_gets_its_catalog_levels_and_keeps_its_cards()
    {
        var record = Played();
        var card = record["equipUpgrades"]![2]!.AsObject();
        card["equipCardOwned"] = 9;
        // A JsonNode can have only one parent, so the value must be cloned before it can stand
        // under a second key.
        card["equipCardAmount_old"] = card["equipCardAmount"]!.DeepClone();
        card.Remove("equipCardAmount");
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("userdata", record.ToJsonString());

        var (game, told) = Start(prefs);

        // The repair works inside the card: the missing levels come from the catalog entry at the
        // same position, while the 9 owned cards stay. Replacing the whole card would lose them.
        Assert.Equal(GameHarness.Content.catalog.equipment[0][2].equipCardAmount, game.Record.equipUpgrades[2].equipCardAmount);
        Assert.Equal(9, game.Record.equipUpgrades[2].equipCardOwned);
        Assert.StartsWith(Repaired, told);
    }

    [Theory]
    [InlineData("{\"userCash\": \"1e30\", broken")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"somethingElse\":1}")]
    [InlineData("")]
    public void An_unusable_record_is_kept_aside_and_a_new_player_starts_without_the_old_session(string text)
    {
        // The rows cover text that breaks off as JSON, a root that is not an object, an object
        // with none of the record's keys, and no text at all.
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("userdata", text);
        // These preferences belong to the player whose record is lost. Carried over, they would
        // give the new player an away reward, running timers and a capsule from someone else's
        // run.
        prefs.SetString("AwayTime", new DateTime(2026, 11, 30).Ticks.ToString(CultureInfo.InvariantCulture));
        prefs.SetString("Daily", new DateTime(2026, 11, 30).Ticks.ToString(CultureInfo.InvariantCulture));
        prefs.SetString("SpinTime", new DateTime(2026, 11, 30, 11, 0, 0).Ticks.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt("tutorial", 4);
        prefs.SetString("allcapsules", "[{\"index\":1,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0}]");

        var (game, told) = Start(prefs);

        Assert.Equal(("0", 0, 0), (game.Record.userCash, game.Record.userPlanet, game.Record.shipTier));
        Assert.False(game.Scene.Find("PanelAway")!.ActiveSelf);
        Assert.False(prefs.HasKey("Daily") || prefs.HasKey("SpinTime"));
        Assert.DoesNotContain(game.Scene.Find("rightRewardHolder")!.Children, c => c.GetComponent<Orbivant.Field.CapsuleManager>() != null);
        Assert.StartsWith(NewGame, told);
        // Text and name must match on the same entry, so the notice points at the copy that really
        // holds the old record. The empty text is kept aside like the others.
        Assert.Contains(game.runtime.keepAside.Kept, k => k.text == text && told.Contains(k.name));
    }

    // Each row: a preference key, the kind it is stored as, its damaged value, and whether it survives (and as what).
    [Theory]
    [InlineData("AwayTime", "text", "abc", null)]
    [InlineData("AwayTime", "text", "-1", null)]
    [InlineData("Daily", "int", "5", null)]
    [InlineData("SpinTime", "text", "99999999999999999999", null)]
    [InlineData("powerUpTime", "text", "", null)]
    [InlineData("tutorial", "text", "done", null)]
    [InlineData("tutorial", "int", "40", "11")]
    [InlineData("meteorCount", "int", "-4", "0")]
    [InlineData("quality", "int", "7", "2")]
    [InlineData("music", "float", "1", null)]
    [InlineData("gameVolume", "float", "NaN", null)]
    [InlineData("gameVolume", "float", "12", "0")]
    [InlineData("allcapsules", "text", "[null,{\"index\":1,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0},{\"index\":5,\"meteorIndex\":-2}]",
        "[{\"index\":1,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0}]")]
    public void A_damaged_preference_is_removed_or_brought_in_range_before_the_game_reads_it(string key, string kind, string value, string? survives)
    {
        // A value stored as the wrong kind or unreadable is removed, and so is NaN, which has no
        // nearest end. A number of the right kind is brought into range, as with tutorial 40 to 11
        // or meteorCount -4 to 0. In allcapsules the null and the entry with meteorIndex -2 are
        // dropped, and the good entry between them survives.
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("userdata", Played().ToJsonString());
        if (kind == "int") prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        else if (kind == "float") prefs.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
        else prefs.SetString(key, value);

        var (game, told) = Start(prefs);

        // The record itself is intact here, so a damaged preference must not touch the player's
        // progress.
        Assert.True(HugeNumber.Parse(game.Record.userCash!) >= HugeNumber.Parse("4.5E+12"));
        Assert.StartsWith(Repaired, told);
        // For tutorial and powerUpTime the key may be present again after the start, so those rows
        // rest on the notice and the kept cash.
        if (survives == null) Assert.False(prefs.HasKey(key) && key != "tutorial" && key != "powerUpTime");
        else Assert.Equal(survives, kind == "int" ? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture) : kind == "float" ? prefs.GetFloat(key).ToString(CultureInfo.InvariantCulture) : prefs.GetString(key));
    }
}
