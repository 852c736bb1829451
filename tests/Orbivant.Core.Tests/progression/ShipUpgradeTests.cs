/*
 * Plays the ship upgrade panel in a running game and compares the stored record with what the
 * screen shows. A test usually starts a game, writes cash into the record, lets a frame pass so
 * the buttons catch up, presses buttons through a timed script and then reads levels, cash and
 * labels back. Prices are recomputed through the game's own managers, so changed game data does
 * not break the expected values. Those managers are reached through static fields, so a game must
 * be started before a price helper is called.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class ShipUpgradeTests
{
    /// <summary>
    /// The trailing newline matters: tests append their next step to this text as a script line of
    /// its own.
    /// </summary>
    const string OpenPanel = "at 0 press ButtonUpgrades\n";

    /// <summary>A started game; <paramref name="stored"/> changes the record before a restart, so the panel is built from it.</summary>
    static GameHarness Game(Action<UserClass>? stored = null)
    {
        // Both harnesses share this store, which is the sole way the changed record reaches the
        // second game.
        var prefs = new MemoryPreferenceStore();
        if (stored != null)
        {
            var first = new GameHarness(prefs).UntilPlaying();
            stored(first.Record);
            // Quitting comes before the second start, which then builds its panel from the stored
            // record.
            first.runtime.Quit();
        }
        return new GameHarness(prefs).UntilPlaying();
    }

    /// <summary>
    /// Cash is kept in the record as text. The extra frame lets the panel re-evaluate its buttons;
    /// without it a check of interactable would see the state for the old cash.
    /// </summary>
    static void SetCash(GameHarness game, HugeNumber cash)
    {
        game.Record.userCash = cash.ToText();
        game.Frames(1);
    }

    static ScriptRunner Script(string text) => ScriptRunner.Parse(text);

    /// <summary>
    /// Prices the next level from the row's current priceIndex, so the same call gives a different
    /// price after a purchase. Take it beforehand when the amount paid is needed.
    /// </summary>
    static HugeNumber LevelPrice(GameHarness game, int k) =>
        HugeNumber.Parse(ShipUpgradeManager.LevelPrice(game.Record.shipUpgrades[k], game.Record.shipUpgrades[k].priceIndex));

    /// <summary>
    /// The index is the tier being bought, not the one owned: a ship at tier 0 pays TierPrice(1).
    /// The listed price goes through the tier discount first.
    /// </summary>
    static HugeNumber TierPrice(int tier) => HugeNumber.Parse(UpgradesManager.upgradesManager!
        .ShipTierDiscount(ShipUpgradeManager.shipUpgrade!.allTeirs[tier].tierPrice!, ShipUpgradeManager.TierDiscount));

    static Button Buy(GameHarness game, int k) => game.Scene.Find("BuyUpgrade" + k)!.GetComponent<Button>()!;
    /// <summary>
    /// Labels carry the same names in all rows, so the search climbs from the numbered buy button
    /// to its own row and looks only below that.
    /// </summary>
    static string RowLabel(GameHarness game, int k, string part) => Buy(game, k).gameObject.Parent!.Find(part)!.GetComponent<Text>()!.text;
    static string Price(GameHarness game, int k) => RowLabel(game, k, "BuyUpgradeCaption");
    static string Level(GameHarness game, int k) => RowLabel(game, k, "UpgradeLevel");
    static GameObject Rows(GameHarness game) => game.Scene.Find("holderUpgrades")!;

    /// <summary>
    /// A row is finished when priceIndex reaches allPriceIndex.
    /// </summary>
    static void MaxOut(UpgradesInfo upgrade) => upgrade.priceIndex = upgrade.allPriceIndex;

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_level_is_for_sale_from_exactly_its_price(int offset, bool forSale)
    {
        var game = Game();
        var price = LevelPrice(game, 0);
        // Offset 0 gives exactly the price and must leave 0 cash; offset -1 is one short and must
        // change nothing.
        SetCash(game, price + offset);
        Assert.Equal(forSale, Buy(game, 0).interactable);

        // At 60 frames a second, 45 frames last 0.75 s, enough to include the press at 0.6 s.
        game.Frames(45, Script(OpenPanel + "at 0.6 press BuyUpgrade0"));

        // Serves as both the expected level and the expected quest count, since a new game starts
        // both at 0.
        var bought = forSale ? 1 : 0;
        var record = game.Record;
        Assert.Equal((bought, bought), (record.shipUpgrades[0].priceIndex, record.questUpgradeCount));
        Assert.Equal(forSale ? "0" : (price - 1).ToText(), record.userCash);
        Assert.Equal("Lv " + bought, Level(game, 0));
        // The price is worked out again here, so after a purchase this expects the price of level
        // 1, otherwise still that of level 0.
        Assert.Equal(MoneyNaming.shortNotation(LevelPrice(game, 0)) + "$", Price(game, 0));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(2, 1, true)]
    public void A_row_at_its_last_level_reads_MAX_and_is_never_for_sale(int level, int levelsLeft, bool buyTheLast)
    {
        // The cases are a row with no levels at all (0 of 0), one stored at its end (3 of 3) and
        // one a single purchase short (2 of 3).
        var game = Game(r => (r.shipUpgrades[1].priceIndex, r.shipUpgrades[1].allPriceIndex) = (level, level + levelsLeft));
        // Ample cash, so a disabled button can only come from the level limit.
        SetCash(game, HugeNumber.Parse("1e30"));
        if (buyTheLast) game.Frames(45, Script(OpenPanel + "at 0.6 press BuyUpgrade1"));
        game.Frames(1);

        Assert.Equal(("MAX", "Lv MAX", false), (Price(game, 1), Level(game, 1), Buy(game, 1).interactable));
        Assert.Equal(level + levelsLeft, game.Record.shipUpgrades[1].priceIndex);
    }

    [Theory]
    [InlineData("two rows")]
    [InlineData("the tier")]
    [InlineData("nothing")]
    public void The_quick_upgrade_buys_the_first_affordable_thing_only(string affordable)
    {
        var game = Game();
        var record = game.Record;
        // "two rows" covers one level of row 0 and of row 1 together, so a press that bought more
        // than one thing would show up in row 1.
        var cash = affordable switch
        {
            "two rows" => LevelPrice(game, 0) + LevelPrice(game, 1),
            "the tier" => TierPrice(1),
            _ => HugeNumber.Zero,
        };
        // Finished rows leave the tier as the only thing to buy. This runs before SetCash so that
        // its frame already sees them.
        if (affordable == "the tier") record.shipUpgrades.ForEach(MaxOut);
        SetCash(game, cash);
        var button = game.Scene.Find("shipUpgradeButton")!;
        Assert.Equal(affordable == "nothing" ? 1 : 0, button.GetComponent<Animator>()!.GetInteger("bbb"));

        game.Frames(2, Script("at 0 press shipUpgradeButton"));

        // A purchase leaves a floating text under the button, so Single() below also proves that
        // one thing was bought, and Empty that nothing was.
        var shown = button.Children.Where(c => c.name == "upgradeOutText").Select(c => c.GetComponent<Text>()!).ToList();
        var levels = record.shipUpgrades.Take(2).Select(u => u.priceIndex).ToArray();
        switch (affordable)
        {
            case "two rows":
                Assert.Equal((1, 0, 1, 0), (levels[0], levels[1], record.questUpgradeCount, record.shipTier));
                // Cash was p0 + p1 and row 0 cost p0, so exactly row 1's untouched price p1
                // remains.
                Assert.Equal(LevelPrice(game, 1).ToText(), record.userCash);
                Assert.Equal((record.shipUpgrades[0].upgrageInfo!, CheckUpgradeMoney.White), (shown.Single().text, shown.Single().color));
                break;
            case "the tier":
                // The tier brings the list from 2 rows to 4, and buying it does not count as an
                // upgrade for the quest.
                Assert.Equal((1, 4, 0), (record.shipTier, record.shipUpgrades.Count, record.questUpgradeCount));
                Assert.Equal(("Ship Upgraded", CheckUpgradeMoney.Red), (shown.Single().text, shown.Single().color));
                break;
            default:
                Assert.Equal((0, 0, 0, "0"), (levels[0], levels[1], record.shipTier, record.userCash));
                Assert.Empty(shown);
                break;
        }
    }

    [Fact]
    public void A_new_tier_appends_its_two_rows_and_puts_the_new_ship_on_the_field()
    {
        // Row 0 starts at level 4 to show that rebuilding the list for a new tier keeps the levels
        // already bought.
        var game = Game(r => r.shipUpgrades[0].priceIndex = 4);
        SetCash(game, TierPrice(1));

        game.Frames(90, Script(OpenPanel + "at 0.6 press ButtonTier"));

        var record = game.Record;
        var catalog = DataManager.data!.upInfos;
        Assert.Equal((1, "0", 4), (record.shipTier, record.userCash, record.shipUpgrades[0].priceIndex));
        // The buy button is the fifth child of its row, and its number follows the row's position.
        Assert.Equal(new[] { "BuyUpgrade0", "BuyUpgrade1", "BuyUpgrade2", "BuyUpgrade3" },
            Rows(game).Children.Select(row => row.GetChild(4).name));
        // Tier t owns catalog entries 2t and 2t + 1, so tier 1 adds entries 2 and 3.
        Assert.Equal((catalog[2].upgradeName, catalog[3].upgradeName, "Lv 4"), (RowLabel(game, 2, "UpgradeName"), RowLabel(game, 3, "UpgradeName"), Level(game, 0)));
        Assert.Equal(4 * ShipUpgradeManager.RowHeight, Rows(game).GetComponent<RectTransform>()!.sizeDelta.Y, 3);

        var place = game.Scene.Find("SpaceshipPlace")!;
        Assert.Equal(new[] { "Ship1" }, place.Children.Select(c => c.name));
        var switcher = game.Scene.Find("Managers")!.GetComponent<SetMeteorParentActive>()!;
        // The switcher holds direct references to the thrusters, so they must be moved to the new
        // ship's first two children, as the old ship has left the field.
        Assert.Same(place.GetChild(0).GetChild(0), switcher.thrusterIdle);
        Assert.Same(place.GetChild(0).GetChild(1), switcher.thrusterTravel);
        var flash = game.Scene.Find("shipUpgradeWhitePanel")!;
        // The flash must have played and be hidden again within the 90 frames.
        Assert.Contains("play", flash.GetComponent<Animator>()!.firedTriggers);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void At_tier_13_the_button_sells_the_last_ship_and_then_reads_Max_Ship_Level()
    {
        var game = Game(r =>
        {
            r.shipTier = 13;
            // Two rows per tier, counting tier 0: tier 13 has 2 × 14 = 28 rows, and tier 14 will
            // have 30.
            r.shipUpgrades = DataManager.data!.upInfos.Take(28).ToList();
        });
        SetCash(game, TierPrice(14));
        Assert.True(game.Scene.Find("ButtonTier")!.GetComponent<Button>()!.interactable);

        game.Frames(45, Script(OpenPanel + "at 0.6 press ButtonTier"));
        // With this much cash, only the tier limit can keep the button disabled.
        SetCash(game, HugeNumber.Parse("1e300"));

        Assert.Equal((14, 30, 30), (game.Record.shipTier, game.Record.shipUpgrades.Count, Rows(game).ChildCount));
        Assert.Equal(("Max Ship Level", "Reached"), (game.Label("TierCaption"), game.Label("TierPrice")));
        Assert.False(game.Scene.Find("ButtonTier")!.GetComponent<Button>()!.interactable);
        Assert.Equal("Ship14", game.Scene.Find("SpaceshipPlace")!.GetChild(0).name);

        // Going back to Earth must also undo the end state of the button, which offers tier 1
        // again.
        DataManager.data!.ReturnToEarth();
        game.Frames(10);
        Assert.Equal((ShipUpgradeManager.TierCaption, MoneyNaming.shortNotation(TierPrice(1)) + "$"), (game.Label("TierCaption"), game.Label("TierPrice")));
    }

    [Fact]
    public void Return_to_Earth_leaves_the_two_first_rows_at_level_0_and_the_first_ship()
    {
        var game = Game(r =>
        {
            r.shipTier = 2;
            r.shipUpgrades = DataManager.data!.upInfos.Take(6).ToList();
            r.shipUpgrades[0].priceIndex = 7;
        });
        game.Record.shipTier = 0;
        // Parsing the catalog text gives new row objects, so the level 7 stored on row 0 above
        // cannot carry over.
        game.Record.shipUpgrades = RecordJson.ReadArray<UpgradesInfo>(GameHarness.Content.catalog.allUpgrades[0]).Take(2).ToList();

        // The rebuild works from the record, so tier and rows have to be reset before this call.
        ShipUpgradeManager.shipUpgrade!.ShipReturnToEarth();
        game.Frames(10);

        Assert.Equal(new[] { "BuyUpgrade0", "BuyUpgrade1" }, Rows(game).Children.Select(row => row.GetChild(4).name));
        Assert.Equal(("Lv 0", "Lv 0"), (Level(game, 0), Level(game, 1)));
        Assert.Equal(2 * ShipUpgradeManager.RowHeight, Rows(game).GetComponent<RectTransform>()!.sizeDelta.Y, 3);
        Assert.Equal(new[] { "Ship0" }, game.Scene.Find("SpaceshipPlace")!.Children.Select(c => c.name));
    }

    [Fact]
    public void The_panel_opens_from_the_bottom_bar_with_the_blade_off_and_a_pull_down_closes_it()
    {
        var game = Game();
        var panel = game.Scene.Find("UpgradePanel")!;
        var blade = game.Scene.Find("Blade")!;
        var opener = game.Scene.Find("ButtonUpgrades")!;

        game.Frames(30, Script(OpenPanel));
        Assert.Equal((true, false, false), (panel.ActiveSelf, blade.ActiveSelf, opener.ActiveSelf));
        Assert.True(panel.GetComponent<ExpandCollapse>()!.ScrollingBool);

        // Drags from y 400 to 560 within 0.15 s, with y growing downwards, then lets go. Closing
        // brings back the blade and the opener.
        game.Frames(45, Script("at 0 down 270 400\nat 0.05 move 270 440\nat 0.1 move 270 500\nat 0.15 move 270 560\nat 0.25 up"));
        Assert.Equal((false, true, true), (panel.ActiveSelf, blade.ActiveSelf, opener.ActiveSelf));
    }
}
