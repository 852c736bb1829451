/*
 * Runs the wallet and gallery rules of game.data against a RecordScene and reads the results back
 * from game.user. Balances and prices travel as decimal strings, so a test sets a starting
 * balance, calls the purchase or catch under test and compares the remaining text. xUnit builds a
 * new instance of the class for each case, so no balance or level carries over. Purchases raise
 * the level before they pay, and catches pay medals once but go on counting.
 */
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Tests.Data;

public class WalletTests
{
    readonly RecordScene game = new();

    /// <summary>
    /// A negative amount is added: 1000 less -250 is 1250. Exponent text is accepted as input, yet
    /// 1500 comes back in plain digits. 2.5E+400 is beyond the range of double, and taking 1 from
    /// it leaves the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("1000", "1000", "0")]
    [InlineData("1000", "-250", "1250")]
    [InlineData("1000", "-5e2", "1500")]
    [InlineData("2.5E+400", "1", "2.5E+400")]
    public void PayCash_deducts_the_amount(string balance, string amount, string expected)
    {
        game.user.userCash = balance;
        game.data.PayCash(amount);
        Assert.Equal(expected, game.user.userCash);
    }

    [Fact]
    public void PayDarkMatter_deducts()
    {
        game.user.userDarkMatter = 50;
        game.data.PayDarkMatter(20);
        Assert.Equal(30, game.user.userDarkMatter);
    }

    [Fact]
    public void Buying_a_level_and_a_planet_raise_them_and_pay()
    {
        game.user.userCash = "5000";
        // Code 0 starts at level 2, so one purchase gives 3, and 5000 - 1000 - 1500 leaves 2500.
        game.Upgrade(0, 2, 10);
        game.data.BuyShipUpgrade(0, "1000");
        game.data.BuyPlanet("1500");
        Assert.Equal((3, 1, "2500"), (game.user.shipUpgrades[0].priceIndex, game.user.userPlanet, game.user.userCash));
    }

    [Fact]
    public void A_bad_price_stops_the_purchase_after_the_level_was_raised()
    {
        game.user.userCash = "5000";
        game.Upgrade(0, 2, 10);
        // The price is parsed after the level goes up, so the exception leaves level 3 with the
        // 5000 unspent.
        Assert.Throws<FormatException>(() => game.data.BuyShipUpgrade(0, "lots"));
        Assert.Equal((3, "5000"), (game.user.shipUpgrades[0].priceIndex, game.user.userCash));
    }

    [Fact]
    public void OpenNewTier_appends_the_tiers_two_catalog_upgrades()
    {
        // Tier 3 takes catalog entries 6 and 7. The record must already hold six upgrades for the
        // new ones to land at the same positions. Assert.Same shows that the record refers to the
        // catalog objects themselves.
        game.data.upInfos = Enumerable.Range(0, 10).Select(i => new UpgradesInfo { upgradeIndex = i }).ToArray();
        game.UpgradesUpTo(6);
        game.user.userCash = "1e6";

        game.data.OpenNewTier(3, "4e5");

        Assert.Equal(8, game.user.shipUpgrades.Count);
        Assert.Same(game.data.upInfos[6], game.user.shipUpgrades[6]);
        Assert.Same(game.data.upInfos[7], game.user.shipUpgrades[7]);
        Assert.Equal((0, 0), (game.user.shipUpgrades[6].priceIndex, game.user.shipUpgrades[7].priceIndex));
        Assert.Equal((3, "600000"), (game.user.shipTier, game.user.userCash));
    }

    [Fact]
    public void First_catch_of_meteor_kind_0_pays_one_medal_and_fills_the_medal_panel()
    {
        // The second catch raises the count to 2 but pays no further medal.
        game.data.AddingMeteorToGallery(0, "meteor0");
        game.data.AddingMeteorToGallery(0, "meteor0");

        Assert.Equal((1, 2), (game.user.userMedals, game.user.spaceGalley[0].galleryCount));
        var panel = game.medalPanel;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("meteor0", panel.GetChild(2).GetComponent<Image>()!.sprite);
        Assert.Equal("Cinder", panel.GetChild(3).GetComponent<Text>()!.text);
        Assert.Equal("Claim 1", panel.GetChild(4).GetChild(0).GetComponent<Text>()!.text);
        Assert.Empty(game.Rewards);
    }

    [Fact]
    public void First_catch_of_a_later_kind_goes_to_the_reward_column()
    {
        game.data.AddingMeteorToGallery(3, "meteor3");
        game.data.AddingMeteorToGallery(3, "meteor3");

        Assert.Equal((1, 2), (game.user.userMedals, game.user.spaceGalley[3].galleryCount));
        Assert.Equal([(5, 3)], game.Rewards);
        Assert.False(game.medalPanel.ActiveSelf);
    }

    [Fact]
    public void An_asteroid_kind_pays_its_medals_once_at_its_gallery_position()
    {
        game.data.AddingAsteroidToGallery(1, "shard");
        game.data.AddingAsteroidToGallery(1, "shard");

        // Asteroid kind 1 is counted at gallery entry 31, so entry 1 stays at 0.
        Assert.Equal((6, 2, 0), (game.user.userMedals, game.user.spaceGalley[31].galleryCount, game.user.spaceGalley[1].galleryCount));
        Assert.Equal([(6, 1)], game.Rewards);
    }
}
