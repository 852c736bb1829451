/*
 * Covers the switch that sets how many levels one press buys, and the row at which the upgrade
 * list opens. Bulk buying is checked by playing two games with equal cash, one buying in a single
 * press and one level by level, and comparing their records. Cash amounts are built from the
 * game's own level prices, with row 0 starting at level 0.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class UpgradeAmountTests
{
    const string OpenPanel = "at 0 press ButtonUpgrades\n";

    static GameHarness Game(int tier = 0, Action<UserClass>? change = null)
    {
        var prefs = new MemoryPreferenceStore();
        var first = new GameHarness(prefs).UntilPlaying();
        first.Record.shipTier = tier;
        // Two rows for each tier, counting tier 0, so tier 3 has 8 rows. The list is set before
        // change runs, because change edits these rows.
        first.Record.shipUpgrades = DataManager.data!.upInfos.Take(2 * tier + 2).ToList();
        change?.Invoke(first.Record);
        first.runtime.Quit();
        return new GameHarness(prefs).UntilPlaying();
    }

    static void SetCash(GameHarness game, HugeNumber cash)
    {
        game.Record.userCash = cash.ToText();
        game.Frames(1);
    }

    static HugeNumber LevelPrice(UpgradesInfo upgrade, int level) => HugeNumber.Parse(ShipUpgradeManager.LevelPrice(upgrade, level));

    /// <summary>
    /// Switch presses start at 0.6 s and purchases at 0.8 s, both 0.05 s apart, so at most four
    /// switch presses fit before the first purchase. Ten purchases end at 1.25 s.
    /// </summary>
    static string Presses(int switches, int buys) =>
        OpenPanel + string.Concat(Enumerable.Range(0, switches).Select(i => $"at {0.6 + 0.05 * i} press BuyAmount\n"))
        + string.Concat(Enumerable.Range(0, buys).Select(i => $"at {0.8 + 0.05 * i} press BuyUpgrade0\n"));

    /// <summary>Cash for <paramref name="levels"/> levels of row 0 and a little less than the next.</summary>
    static HugeNumber CashFor(GameHarness game, int levels)
    {
        var upgrade = game.Record.shipUpgrades[0];
        // Half of the next level's price is left over, so buying the maximum has to stop at
        // exactly this many levels.
        return Sum(upgrade, levels) + LevelPrice(upgrade, levels) / 2;
    }

    /// <summary>
    /// Adds up levels 0 to levels - 1, which is right only for a row still at level 0; zero levels
    /// cost zero.
    /// </summary>
    static HugeNumber Sum(UpgradesInfo upgrade, int levels) =>
        Enumerable.Range(0, levels).Aggregate(HugeNumber.Zero, (s, l) => s + LevelPrice(upgrade, l));

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 6)]
    public void Buying_ten_or_max_at_once_pays_what_as_many_single_buys_pay(int switches, int levels)
    {
        var batch = Game();
        SetCash(batch, CashFor(batch, levels));
        var single = Game();
        SetCash(single, CashFor(single, levels));
        // One switch press selects ten levels, two the maximum. The panel stays open with that
        // choice, so the next script can press the buy button at once.
        Shows(batch, switches, Amounts.Cash(Sum(batch.Record.shipUpgrades[0], levels)));

        batch.Frames(30, ScriptRunner.Parse("at 0 press BuyUpgrade0"));
        single.Frames(120, ScriptRunner.Parse(Presses(0, levels)));

        var (a, b) = (batch.Record, single.Record);
        // Checked against a fixed number first, since two games that bought nothing would also
        // agree with each other.
        Assert.Equal(levels, a.shipUpgrades[0].priceIndex);
        Assert.Equal((b.shipUpgrades[0].priceIndex, b.userCash, b.questUpgradeCount), (a.shipUpgrades[0].priceIndex, a.userCash, a.questUpgradeCount));
    }

    static void Shows(GameHarness game, int switches, string price)
    {
        game.Frames(60, ScriptRunner.Parse(Presses(switches, 0)));
        Assert.Equal(price, game.Scene.Find("BuyUpgrade0")!.Find("BuyUpgradeCaption")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_quick_upgrade_buys_one_level_whatever_the_switch_says()
    {
        var game = Game();
        SetCash(game, CashFor(game, 10));
        // The switch is left at ten and the cash would cover ten, so a quick upgrade that followed
        // the switch would end at level 10.
        game.Frames(150, ScriptRunner.Parse(OpenPanel + "at 0.6 press BuyAmount\nat 0.8 press CloseUpgrades\nat 2 press shipUpgradeButton"));
        Assert.Equal(1, game.Record.shipUpgrades[0].priceIndex);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void The_list_opens_on_the_first_row_the_cash_can_buy(int row, bool affordable)
    {
        // Rows before the wanted one are finished and so not for sale. With no cash the list is
        // still expected at the first unfinished row.
        var game = Game(3, r => r.shipUpgrades.Take(row).ToList().ForEach(u => u.priceIndex = u.allPriceIndex));
        var upgrade = game.Record.shipUpgrades[row];
        SetCash(game, affordable ? LevelPrice(upgrade, 0) : HugeNumber.Zero);

        game.Frames(60, ScriptRunner.Parse(OpenPanel));

        var holder = game.Scene.Find("holderUpgrades")!.GetComponent<RectTransform>()!;
        var scroll = game.Scene.Find("UpgradeScroll")!.GetComponent<ScrollRect>()!;
        // The list cannot scroll past its end, so a row near the bottom is expected at maxScroll
        // instead.
        Assert.Equal(MathF.Min(row * ShipUpgradeManager.RowHeight, scroll.maxScroll), holder.anchoredPosition.Y, 2);
    }
}
