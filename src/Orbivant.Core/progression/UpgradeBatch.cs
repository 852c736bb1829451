using Orbivant.Data;

namespace Orbivant.Progression;

/// <summary>
/// What one press of an upgrade row buys under the panel's amount switch (x1, x10, max): the levels and their
/// summed price, each level priced as a single purchase of it would be, so showing, testing and paying agree.
/// </summary>
public static class UpgradeBatch
{
    /// <summary>The switch's settings; 0 is "as many as the cash pays for".</summary>
    public static readonly int[] Amounts = [1, 10, 0];

    public static string Caption(int amount) => amount == 0 ? "Buy max" : "Buy x" + amount;

    /// <summary>At least one level while any is left, so a row the cash cannot pay shows what its next level costs.</summary>
    public static (int levels, HugeNumber price) Plan(UpgradesInfo upgrade, int amount, HugeNumber cash)
    {
        var left = Math.Min(upgrade.allPriceIndex, upgrade.upgradesPrice.Count) - upgrade.priceIndex;
        var wanted = amount == 0 ? left : Math.Min(amount, left);
        var total = HugeNumber.Zero;
        var levels = 0;
        while (levels < wanted)
        {
            var next = total + HugeNumber.Parse(ShipUpgradeManager.LevelPrice(upgrade, upgrade.priceIndex + levels));
            if (amount == 0 && levels > 0 && cash < next) break;
            total = next;
            levels++;
        }
        return (levels, total);
    }
}
