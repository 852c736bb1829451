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
        var anyAffordable = false;
        for (var k = 0; k <= 2 * user.shipTier + 1; k++)
        {
            var upgrade = user.shipUpgrades[k];
            var row = ShipUpgradeManager.Views(upgradesHolder.Children[k]);
            var button = row.buy;
            if (upgrade.priceIndex < upgrade.allPriceIndex)
            {
                var price = HugeNumber.Parse(ShipUpgradeManager.LevelPrice(upgrade, upgrade.priceIndex));
                button.interactable = cash >= price;
                row.price.text = Amounts.Cash(price);
            }
            else
            {
                button.interactable = false;
                ShipUpgradeManager.ShowMax(row);
            }
            anyAffordable |= button.interactable;
        }
        var tierOpen = ShipUpgradeManager.shipUpgrade?.ButtonTier.interactable ?? false;
        upgradeOutside.SetInteger("bbb", anyAffordable || tierOpen ? 0 : 1);
    }

    // The rows and the tier button sit in the panel, which is usually closed; their actions run all the same.
    public void UpgradeFromOutside()
    {
        foreach (var row in upgradesHolder.Children)
        {
            if (row.IsDestroyed) continue;
            var views = ShipUpgradeManager.Views(row);
            if (!views.buy.interactable) continue;
            views.buy.onClick.Invoke();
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
        label.text = text;
        label.color = colorIndex == 1 ? Red : White;
    }
}
