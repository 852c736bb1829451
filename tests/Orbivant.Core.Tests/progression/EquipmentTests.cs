/*
 * Plays the equipment panel in a running game by scripted button presses and checks the player's
 * record along with what the scene shows. StoredGame.Start begins from a record the test has
 * prepared, and a plain GameHarness from a new one. Equip and Rules read static instances, so a
 * game must be started before they are used.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class EquipmentTests
{
    static EquipUpgradeManager Equip => EquipUpgradeManager.equipManager!;
    static UpgradesManager Rules => UpgradesManager.upgradesManager!;
    /// <summary>
    /// A destroyed icon can still be listed among the children, so those are left out of the count.
    /// </summary>
    static int WornIcons => Equip.externalIconPanel!.Children.Count(c => !c.IsDestroyed);

    /// <summary>
    /// Reads the amount an item changes, as text; any name but the first two gives the asteroid
    /// damage.
    /// </summary>
    static string Rule(string rule) => rule switch
    {
        "meteor" => Rules.ExcuteHugeNumberFunc(new HugeNumber(100)).ToText(),
        "ship price" => Rules.ShipTierDiscount("1000", 5),
        _ => Rules.DamageAsteriods().ToString(CultureInfo.InvariantCulture),
    };

    // Item 0 adds 250 % of the meteor value per level, item 7 cuts ship prices 5 % per level, item 9 adds 25 damage per level.
    [Theory]
    [InlineData(0, 1, "meteor", "100", "350")]
    [InlineData(7, 2, "ship price", "1000", "900")]
    [InlineData(9, 3, "damage", "2", "77")]
    public void Wearing_an_item_feeds_its_rule_and_taking_it_off_stops_it(int item, int level, string rule, string off, string on)
    {
        // By the rates above: 100 + 250 % is 350, 1000 less 2 * 5 % is 900, and 2 + 3 * 25 is 77.
        var game = StoredGame.Start(r => r.equipUpgrades[item].equipUserLevel = level);
        Assert.Equal(off, Rule(rule));
        game.Run($"at 0 press ButtonEquipment\nat 0.4 press EquipCard{item}\nat 0.5 press ButtonEquip");
        // A slot holds the index of the item worn in it, 100 when it is open and empty, or 200
        // while it is locked.
        Assert.Equal(item, game.Record.equipmentEquiped[0]);
        Assert.Equal((on, 1), (Rule(rule), WornIcons));
        // Pressing a filled slot selects its item, which turns the same button from equipping to
        // unequipping.
        game.Run("at 0 press EquipSlot0", frames: 2);
        Assert.Equal("Unequip", game.Label("ButtonEquipCaption"));
        game.Run("at 0 press ButtonEquip");
        Assert.Equal((100, off, 0), (game.Record.equipmentEquiped[0], Rule(rule), WornIcons));
    }

    [Theory]
    [InlineData(4, 60, true)]
    [InlineData(4, 59, false)]
    [InlineData(5, 80, true)]
    [InlineData(5, 79, false)]
    public void A_locked_slot_opens_for_exactly_its_dark_matter(int slot, int darkMatter, bool opened)
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.userDarkMatter = darkMatter;
        game.Run($"at 0 press ButtonEquipment\nat 0.4 press EquipSlot{slot}");
        // The opening cases hold exactly the price, so nothing is left after it; one short, both
        // the slot and the dark matter stay as they were.
        Assert.Equal((opened ? 100 : 200, opened ? 0 : darkMatter), (game.Record.equipmentEquiped[slot], game.Record.userDarkMatter));
        Assert.Equal(!opened, game.Scene.Find("SlotLock" + slot)!.ActiveSelf);
        // Slots 4 and 5 are the locked pair and add up to 9, so this is the other one, which must
        // stay locked.
        Assert.Equal(200, game.Record.equipmentEquiped[9 - slot]);
    }

    // Item 0 needs 3 cards and 10 dark matter to be obtained, then 5 cards and 20 dark matter for level 2.
    [Theory]
    [InlineData(0, 3, 10, true)]
    [InlineData(0, 2, 100, false)]
    [InlineData(1, 5, 20, true)]
    [InlineData(1, 4, 100, false)]
    [InlineData(1, 5, 19, false)]
    public void A_level_takes_the_cards_and_the_dark_matter_it_needs(int level, int cards, int darkMatter, bool levelled)
    {
        var game = StoredGame.Start(r => (r.equipUpgrades[0].equipUserLevel, r.equipUpgrades[0].equipCardOwned) = (level, cards));
        game.Record.userDarkMatter = darkMatter;
        game.Run("at 0 press ButtonEquipment\nat 0.4 press EquipCard0\nat 0.5 press ButtonEquipUpgrade");
        var item = game.Record.equipUpgrades[0];
        var (needCards, needDark) = level == 0 ? (3, 10) : (5, 20);
        // Both costs must be met: 4 cards with 100 dark matter change nothing, while 5 cards with
        // 20 raise level 1 to 2 and leave 0 of each.
        Assert.Equal(levelled ? (level + 1, cards - needCards, darkMatter - needDark) : (level, cards, darkMatter),
            (item.equipUserLevel, item.equipCardOwned, game.Record.userDarkMatter));
        Assert.Equal("LV" + item.equipUserLevel, game.Label("EquipLevel0"));
    }

    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(1, 6, 9)]
    [InlineData(2, 8, 15)]
    [InlineData(3, 0, 0)]
    public void An_item_box_deals_its_cards_framed_by_rarity(int kind, int cards, int kinds)
    {
        var game = new GameHarness().UntilPlaying();
        Equip.RewardEquipments(kind);
        game.Frames(1);
        var owned = game.Record.equipUpgrades.Select(e => e.equipCardOwned).ToArray();
        Assert.Equal(cards, owned.Sum());
        // The kinds value is the first item index the box may not deal: box 0 deals 3 cards from
        // items 0 to 3.
        Assert.All(owned.Skip(kinds), n => Assert.Equal(0, n));
        var shown = Equip.cardParent!.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(cards, shown.Count);
        foreach (var card in shown)
        {
            // The card's first child shows the item's picture, and its place in rewardIcon gives
            // the item index. The card's own image is the frame: items 0 to 2 take colour 0, 3 to
            // 7 colour 1 and the rest colour 2.
            var item = Array.IndexOf(Equip.rewardIcon, card.GetChild(0).GetComponent<Image>()!.sprite);
            Assert.Equal(Equip.rewardRarityColor[item <= 2 ? 0 : item <= 7 ? 1 : 2], card.GetComponent<Image>()!.color);
        }
    }
}
