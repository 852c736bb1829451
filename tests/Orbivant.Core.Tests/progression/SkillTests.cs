/*
 * Checks unlocking and levelling skills with dark matter, by pressing the skill panel's buttons
 * and comparing the record with the cards. Tests that need a particular starting point change a
 * stored record through StoredGame, so the panel is built from it, while dark matter is set on the
 * live record just before use. The card helpers go through the static skill manager and need a
 * started game.
 */
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class SkillTests
{
    static SkillUpgradeManager Skills => SkillUpgradeManager.skillUpgrade!;
    static GameObject Card(int i) => Skills.skillsHolders!.GetChild(i);
    /// <summary>
    /// Card parts are found by position: child 0 is the buy button and child 3 the cover shown
    /// while the skill is locked.
    /// </summary>
    static Button BuySkill(int i) => Card(i).GetChild(0).GetComponent<Button>()!;
    static Button Unlock => Skills.buttonSkillUnlock!;

    [Fact]
    public void A_new_player_sees_ten_locked_cards_and_the_first_tier_at_5()
    {
        var game = new GameHarness().UntilPlaying();
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Card(i).GetChild(3).ActiveSelf && !BuySkill(i).interactable));
        Assert.Equal(("Unlock Skill 1", "5"), (game.Label("SkillUnlockCaption"), game.Label("SkillUnlockPrice")));
        Assert.False(Unlock.interactable);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Dark_matter_equal_to_the_tier_price_unlocks_the_first_skill(int darkMatter, bool unlocked)
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.userDarkMatter = darkMatter;
        game.Run("at 0 press ButtonSkills\nat 0.5 press ButtonSkillUnlock");
        // Works as a switch for the expected values: 5 dark matter leaves 5 - 5 × 1 = 0, while 4
        // leaves 4 - 5 × 0 = 4.
        var n = unlocked ? 1 : 0;
        Assert.Equal((n, n, darkMatter - 5 * n), (game.Record.skillTierLevel, game.Record.skillUpgrades[0].skillUserLevel, game.Record.userDarkMatter));
        Assert.Equal(!unlocked, Card(0).GetChild(3).ActiveSelf);
        Assert.Equal(unlocked, Skills.buttonRankIcons[0].ActiveSelf);
        Assert.Equal(unlocked ? "16" : "5", game.Label("SkillUnlockPrice"));
        // Unlocking already grants level 1, so the card goes straight to the price of the next
        // level.
        if (unlocked) Assert.Equal(("Lv 1", "5"), (game.Label("SkillLevel0"), game.Label("SkillPrice0")));
    }

    // Level L of skill i costs 5 × (i + 1) × 2^(L − 1), whatever the stored list said.
    [Theory]
    [InlineData(0, 1, 5, true)]
    [InlineData(0, 1, 4, false)]
    [InlineData(2, 3, 60, true)]
    [InlineData(2, 3, 59, false)]
    public void A_level_is_bought_with_exactly_its_price(int skill, int level, int darkMatter, bool bought)
    {
        // For skill 2 at level 3 the price is 5 × 3 × 2^2 = 60, so 60 buys and 59 does not.
        var game = StoredGame.Start(r =>
        {
            r.skillUpgrades[skill].skillUserLevel = level;
            // If these stored prices were used, the level would cost 1 and the cases one short of
            // the price would wrongly succeed.
            r.skillUpgrades[skill].skillDarkPrice = [0, 1, 1, 1, 1, 1];
            // The tier counts unlocked skills from the first, so skill + 1 is the lowest that
            // opens this card.
            r.skillTierLevel = skill + 1;
        });
        game.Record.userDarkMatter = darkMatter;
        game.Frames(1);
        Assert.Equal(bought, BuySkill(skill).interactable);
        game.Run($"at 0 press ButtonSkills\nat 0 press BuySkill{skill}", frames: 1);
        var n = bought ? 1 : 0;
        var record = game.Record;
        // With no wheel boost running the multiplier stays at rest, whatever skill 2 does.
        Assert.Equal(1, record.spinWheelMultiplier);
        Assert.Equal((level + n, bought ? 0 : darkMatter), (record.skillUpgrades[skill].skillUserLevel, record.userDarkMatter));
        Assert.Equal("Lv " + (level + n), game.Label("SkillLevel" + skill));
    }

    [Fact]
    public void A_skill_at_its_highest_level_reads_MAX()
    {
        var game = StoredGame.Start(r => (r.skillTierLevel, r.skillUpgrades[0].skillUserLevel, r.skillUpgrades[0].skillMaxLevel) = (1, 1, 1));
        // Plenty of dark matter, so only the level limit can disable the button.
        game.Record.userDarkMatter = 1000;
        game.Frames(1);
        Assert.Equal(("Lv MAX", "MAX"), (game.Label("SkillLevel0"), game.Label("SkillPrice0")));
        Assert.False(BuySkill(0).interactable);
    }

    // Skill 9 cuts planet prices, so its tier and each level redraw the map's price at once.
    [Fact]
    public void The_tenth_tier_and_skill_9_levels_reprice_the_planet_on_the_map()
    {
        // With nine tiers bought, skills 0 to 8 are open and the next unlock is skill 9.
        var game = StoredGame.Start(r => r.skillTierLevel = 9);
        string Shown() => game.Label("PlanetPrice1");
        string Expected() => Orbivant.Data.MoneyNaming.shortNotation(Orbivant.Data.HugeNumber.Parse(
            UpgradesManager.upgradesManager!.PlanetDiscount(PlanetsUpgradeManager.planetUp!.planets[1].planetPrice!, 5))) + "$";
        Assert.Equal("3000$", Shown());
        // Pays for the tenth tier at 1320 and then skill 9's first level at 5 × 10 × 2^0 = 50,
        // which leaves 0 at the end.
        game.Record.userDarkMatter = 1320 + 50;
        game.Run("at 0 press ButtonSkills\nat 0.5 press ButtonSkillUnlock");
        Assert.Equal((1, "2850$"), (game.Record.skillUpgrades[9].skillUserLevel, Shown()));
        Assert.Equal(("Level", "MAX"), (game.Label("SkillUnlockCaption"), game.Label("SkillUnlockPrice")));
        Assert.False(Unlock.interactable);
        game.Run("at 0 press BuySkill9");
        // Levels take 5 % of the base price each, 150 of 3000, and do not compound: two give 2700,
        // not 2707.5.
        Assert.Equal((2, 0, "2700$"), (game.Record.skillUpgrades[9].skillUserLevel, game.Record.userDarkMatter, Shown()));
        Assert.Equal(Expected(), Shown());
    }
}
