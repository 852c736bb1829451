using Orbivant.Progression;

namespace Orbivant.Data;

/// <summary>
/// The purchases on the live record. Each only applies a change; callers have already checked the price.
/// </summary>
public sealed class Wallet
{
    readonly DataManager owner;

    public Wallet(DataManager owner) => this.owner = owner;

    UserClass User => owner.GlobalUserClass!;

    /// <summary>A negative amount ("-" before the text) pays the player instead.</summary>
    public void PayCash(string cashToPay)
    {
        var balance = HugeNumber.Parse(User.userCash!) - HugeNumber.Parse(cashToPay);
        User.userCash = balance.ToText();
    }

    public void PayDarkMatter(int darkMatterToPay) => User.userDarkMatter -= darkMatterToPay;

    public void BuyShipUpgrade(int index, string cash)
    {
        User.shipUpgrades[index].priceIndex += 1;
        PayCash(cash);
    }

    public void BuyPlanet(string price)
    {
        User.userPlanet += 1;
        PayCash(price);
    }

    /// <summary>The tier brings its two upgrade rows from the catalog.</summary>
    public void OpenNewTier(int index, string cash)
    {
        User.shipUpgrades.Add(owner.upInfos[2 * index]);
        User.shipUpgrades.Add(owner.upInfos[2 * index + 1]);
        User.shipTier = index;
        ShipUpgradeManager.shipUpgrade?.FillShipUpgrades(2 * index);
        PayCash(cash);
    }
}
