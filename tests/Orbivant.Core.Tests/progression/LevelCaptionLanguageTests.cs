/*
 * Starts a stored game in several languages and compares its level and experience captions with
 * that language's string table. The record is prepared so that both the numbered captions and the
 * ones for a finished upgrade appear in one run.
 */
using System.Globalization;
using System.Text.Json;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class LevelCaptionLanguageTests
{
    static Dictionary<string, string> Table(int lang) => JsonSerializer.Deserialize<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(GameHarness.RepoContent(), "strings", $"ui.{lang}.json")))!;

    /// <summary>
    /// Puts the number in with invariant digits, so the expected text does not depend on the
    /// machine's culture.
    /// </summary>
    static string Filled(string text, int value) => text.Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Level_captions_and_the_runs_experience_read_in_the_players_language(int lang)
    {
        // Skill 0 is at its top level, 1 of 1.
        var game = StoredGame.Start(r =>
        {
            (r.skillTierLevel, r.skillUpgrades[0].skillUserLevel, r.skillUpgrades[0].skillMaxLevel) = (1, 1, 1);
            // Ship upgrade 1 stands at the end of its prices and so shows the maximum, while ship
            // upgrade 0 stays at level 3.
            r.shipUpgrades[1].priceIndex = r.shipUpgrades[1].allPriceIndex;
            (r.shipUpgrades[0].priceIndex, r.equipUpgrades[0].equipUserLevel, r.userLYXP) = (3, 2, 40);
        }, lang);
        game.Run("at 0 press ButtonEquipment\nat 0.3 key Back\nat 0.6 press ButtonLyxp", frames: 90);
        var table = Table(lang);
        // The part names repeat in each row, so the search starts from the parent of that row's
        // own buy button.
        string Row(int k, string part) => game.Scene.Find("BuyUpgrade" + k)!.Parent!.Find(part)!.GetComponent<Orbivant.Platform.Text>()!.text;

        Assert.Equal((table["level.lvmax"], table["level.max"]), (game.Label("SkillLevel0"), game.Label("SkillPrice0")));
        Assert.Equal((table["level.lvmax"], table["level.max"]), (Row(1, "UpgradeLevel"), Row(1, "BuyUpgradeCaption")));
        Assert.Equal(Filled(table["level.lv"], 3), Row(0, "UpgradeLevel"));
        Assert.Equal(Filled(table["level.card"], 2), game.Label("EquipLevel0"));
        Assert.Equal(Filled(table["lyxp.gain"], 40), game.Label("returnToEarthText"));
    }
}
