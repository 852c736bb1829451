using System.Collections;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's shopping: every half second it buys the cheapest thing it can afford (an upgrade
/// level, the next ship tier or the next planet), pressing the shop's own button when the scene has one and
/// otherwise paying through the wallet at the very price that button would charge. When the run's experience
/// is worth a reset and nothing has been affordable for three minutes, it returns to Earth through the panel.
/// </summary>
public sealed class AutoShopper : Component
{
    public const float ShopEvery = 0.5f, Patience = 180f;
    public const int LeastExperience = 20;

    public TierClass[] tiers = [];
    readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);
    float nextShop, nextIndex, lastPurchase;
    bool travelling;

    readonly record struct Offer(string button, HugeNumber price, string priceText, Action buy);

    protected internal override void Update()
    {
        var record = DataManager.data?.GlobalUserClass;
        if (record == null || travelling) return;
        if (time.time >= nextIndex) IndexButtons();
        if (time.time < nextShop) return;
        nextShop = time.time + ShopEvery;
        if (BuyCheapest(record)) lastPurchase = time.time;
        else if (WorthReturning(record) && time.time - lastPurchase >= Patience) StartCoroutine(ReturnToEarth());
    }

    /// <summary>A run pays off once its experience is at least 20 and at least half of the lifetime's.</summary>
    public static bool WorthReturning(UserClass record) =>
        record.userLYXP >= Math.Max(LeastExperience, record.userTotalLYXP / 2);

    public Button? FindButton(string name) => buttons.GetValueOrDefault(name);

    // Shops add rows as tiers open, so the names are looked up afresh every few seconds.
    void IndexButtons()
    {
        nextIndex = time.time + 5f;
        buttons.Clear();
        foreach (var c in scene.AllComponents)
            if (c is Button b && (!buttons.TryGetValue(b.gameObject.name, out var known) || !known.gameObject.ActiveInHierarchy))
                buttons[b.gameObject.name] = b;
    }

    bool BuyCheapest(UserClass record)
    {
        var cash = HugeNumber.Parse(record.userCash ?? "0");
        Offer? best = null;
        foreach (var offer in Offers(record))
            if (offer.price <= cash && (best == null || offer.price < best.Value.price)) best = offer;
        return best is { } chosen && Press(chosen);
    }

    IEnumerable<Offer> Offers(UserClass record)
    {
        var rules = UpgradesManager.upgradesManager!;
        var data = DataManager.data!;
        for (var k = 0; k < record.shipUpgrades.Count; k++)
        {
            var up = record.shipUpgrades[k];
            if (up.priceIndex >= up.allPriceIndex) continue;
            var index = k;
            var text = rules.ShipTierDiscount(up.upgradesPrice[up.priceIndex], 5);
            yield return new Offer("BuyUpgrade" + k, HugeNumber.Parse(text), text, () =>
            {
                record.questUpgradeCount++;
                data.BuyShipUpgrade(index, text);
            });
        }
        var tier = record.shipTier + 1;
        if (tier < tiers.Length)
        {
            var text = rules.ShipTierDiscount(tiers[tier].tierPrice!, 10);
            yield return new Offer("ButtonTier", HugeNumber.Parse(text), text, () => data.OpenNewTier(tier, text));
        }
        var planets = PlanetsUpgradeManager.planetUp!.planets;
        var planet = record.userPlanet + 1;
        if (planet < planets.Length)
        {
            var text = rules.PlanetDiscount(planets[planet].planetPrice!, 5);
            yield return new Offer("BuyPlanet" + planet, HugeNumber.Parse(text), text, () => data.BuyPlanet(text));
        }
    }

    // A shop's button decides for itself while it is on screen; one in a closed panel is run directly.
    bool Press(Offer offer)
    {
        var button = FindButton(offer.button);
        if (button == null) offer.buy();
        else if (!button.gameObject.ActiveInHierarchy) button.onClick.Invoke();
        else if (button.interactable) button.Click();
        else return false;
        return true;
    }

    IEnumerator ReturnToEarth()
    {
        travelling = true;
        FindButton("ButtonLyxp")?.Click();
        yield return new WaitForSeconds(1f);
        for (var i = 0; i < 3; i++)
        {
            var box = scene.Find("ConfirmToggle" + i)?.GetComponent<Toggle>();
            if (box != null) box.isOn = true;
            yield return new WaitForSeconds(0.4f);
        }
        FindButton("ReturnToEarthButton")?.Click();
        yield return new WaitForSeconds(3f);
        lastPurchase = time.time;
        travelling = false;
    }
}
