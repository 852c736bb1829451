using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>
/// Re-checks every frame which upgrade rows the player can afford, tells the quick-upgrade button whether
/// anything is ("bbb" 0) or not (1), and carries out that button: it buys the first affordable thing.
/// </summary>
public sealed class CheckUpgradeMoney : Component
{
    public static readonly Color White = new(1, 1, 1, 1), Red = new(1, 0, 0, 1);

    public GameObject upgradesHolder = null!;
    public Animator upgradeOutside = null!;
    public GameObject shipUpgradeButton = null!;
    public Prefab upgradeOutText = null!;

    static UserClass User => DataManager.data!.GlobalUserClass!;

    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass != null) CheckForPrice();
    }

    public void CheckForPrice()
    {
        var user = User;
        var cash = HugeNumber.Parse(user.userCash!);
        var amount = ShipUpgradeManager.shipUpgrade?.buyAmount ?? 1;
        var anyAffordable = false;
        for (var k = 0; k <= 2 * user.shipTier + 1; k++)
        {
            var upgrade = user.shipUpgrades[k];
            var row = ShipUpgradeManager.Views(upgradesHolder.Children[k]);
            var button = row.buy;
            if (upgrade.priceIndex < upgrade.allPriceIndex)
            {
                var (levels, price) = UpgradeBatch.Plan(upgrade, amount, cash);
                button.interactable = cash >= price;
                row.price.text = Amounts.Cash(price);
                row.level.text = levels > 1
                    ? UiLanguage.Format("Lv {0}→{1}", upgrade.priceIndex, upgrade.priceIndex + levels)
                    : UiLanguage.Format("Lv {0}", upgrade.priceIndex);
                anyAffordable |= NextLevelAffordable(upgrade, cash);
            }
            else
            {
                button.interactable = false;
                ShipUpgradeManager.ShowMax(row);
            }
        }
        var tierOpen = ShipUpgradeManager.shipUpgrade?.ButtonTier.interactable ?? false;
        upgradeOutside.SetInteger("bbb", anyAffordable || tierOpen ? 0 : 1);
    }

    static bool NextLevelAffordable(UpgradesInfo upgrade, HugeNumber cash) =>
        upgrade.priceIndex < upgrade.allPriceIndex
        && cash >= HugeNumber.Parse(ShipUpgradeManager.LevelPrice(upgrade, upgrade.priceIndex));

    /// <summary>The first row whose next level the cash pays for, else the first not at its maximum, else 0.</summary>
    public static int FirstRowToShow(UserClass user)
    {
        var cash = HugeNumber.Parse(user.userCash!);
        var rows = user.shipUpgrades.Take(2 * user.shipTier + 2).ToList();
        var affordable = rows.FindIndex(u => NextLevelAffordable(u, cash));
        if (affordable >= 0) return affordable;
        return Math.Max(0, rows.FindIndex(u => u.priceIndex < u.allPriceIndex));
    }

    // The rows and the tier button sit in the panel, which is usually closed; their actions run all the same.
    // One level only, whatever the panel's amount switch says: this button is the cheap, quick step.
    public void UpgradeFromOutside()
    {
        var user = User;
        var cash = HugeNumber.Parse(user.userCash!);
        // Rows removed by a Return to Earth stay listed until the frame ends; the live ones are in record order.
        var rows = upgradesHolder.Children.Where(r => !r.IsDestroyed).ToList();
        for (var k = 0; k < rows.Count && k < user.shipUpgrades.Count; k++)
        {
            if (!NextLevelAffordable(user.shipUpgrades[k], cash)) continue;
            var views = ShipUpgradeManager.Views(rows[k]);
            ShipUpgradeManager.shipUpgrade!.SingleButtonUpgrade(k, views.buy);
            InstantiateUpgradeText(views.description.text, 0);
            return;
        }
        var tierButton = ShipUpgradeManager.shipUpgrade?.ButtonTier;
        if (tierButton == null || !tierButton.interactable) return;
        tierButton.onClick.Invoke();
        InstantiateUpgradeText("Ship Upgraded", 1);
    }

    public void InstantiateUpgradeText(string text, int colorIndex)
    {
        var copy = scene.Instantiate(upgradeOutText, shipUpgradeButton);
        var label = copy.GetComponentInChildren<Text>()!;
        label.text = UiLanguage.Of(text);
        label.color = colorIndex == 1 ? Red : White;
    }
}
