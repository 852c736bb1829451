using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's cash: every few seconds, if anything is affordable, it opens the ship upgrades and
/// buys the cheapest thing it can afford again and again (a level or the next tier), or opens the star map for
/// the next planet when that is the cheapest. When the run's experience is worth a reset and nothing has been
/// affordable for three minutes, it returns to Earth through the experience panel; a run that has not passed
/// the last run's farthest planet waits five minutes instead.
/// </summary>
public sealed class AutoShopper
{
    public const float ShopEvery = 6f, Patience = 180f, LongPatience = 300f, StuckAfter = 60f;
    public const int LeastExperience = 20;
    const int MostPerTrip = 40;

    readonly AutoHand hand;
    readonly TierClass[] tiers;
    double nextShop, lastPurchase;
    // The farthest planet of the last run: a run that has not passed it waits longer before it returns.
    int lastBest = -1;

    readonly record struct Offer(string button, bool onMap, HugeNumber price);

    public AutoShopper(AutoHand hand, TierClass[] tiers)
    {
        this.hand = hand;
        this.tiers = tiers;
    }

    /// <summary>A run pays off once its experience is at least 20 and at least half of the lifetime's.</summary>
    static bool WorthReturning(UserClass record) =>
        record.userLYXP >= Math.Max(LeastExperience, record.userTotalLYXP / 2);

    /// <summary>Nothing has been affordable for a minute: the run is saving up.</summary>
    public bool Stuck(double now) => now - lastPurchase >= StuckAfter;

    public IEnumerator? Next(UserClass record, double now)
    {
        if (now < nextShop) return null;
        nextShop = now + ShopEvery;
        if (Cheapest(record) is { } offer) return offer.onMap ? Map(offer) : Upgrades(record);
        if (WorthReturning(record) && now - lastPurchase >= (record.userPlanet > lastBest ? Patience : LongPatience))
            return ReturnToEarth(record);
        return null;
    }

    Offer? Cheapest(UserClass record)
    {
        var cash = HugeNumber.Parse(record.userCash ?? "0");
        Offer? best = null;
        foreach (var offer in Offers(record))
            if (offer.price <= cash && (best == null || offer.price < best.Value.price)) best = offer;
        return best;
    }

    IEnumerable<Offer> Offers(UserClass record)
    {
        var rules = UpgradesManager.upgradesManager!;
        for (var k = 0; k < record.shipUpgrades.Count; k++)
        {
            var up = record.shipUpgrades[k];
            if (up.priceIndex < up.allPriceIndex)
                yield return new Offer("BuyUpgrade" + k, false, HugeNumber.Parse(rules.ShipTierDiscount(up.upgradesPrice[up.priceIndex], ShipUpgradeManager.LevelDiscount)));
        }
        var tier = record.shipTier + 1;
        if (tier < tiers.Length)
            yield return new Offer("ButtonTier", false, HugeNumber.Parse(rules.ShipTierDiscount(tiers[tier].tierPrice!, ShipUpgradeManager.TierDiscount)));
        var planets = PlanetsUpgradeManager.planetUp!.planets;
        var planet = record.userPlanet + 1;
        if (planet < planets.Length)
            yield return new Offer("BuyPlanet" + planet, true, HugeNumber.Parse(rules.PlanetDiscount(planets[planet].planetPrice!, 5)));
    }

    IEnumerator Upgrades(UserClass record)
    {
        yield return hand.Press("ButtonUpgrades");
        yield return new WaitForSeconds(0.4f);
        for (var i = 0; i < MostPerTrip && Cheapest(record) is { onMap: false } offer && hand.Ready(offer.button) is { } button; i++)
        {
            button.Click();
            lastPurchase = button.scene.time.timeAsDouble;
            yield return new WaitForSeconds(0.06f);
        }
        yield return hand.Press("CloseUpgrades");
        // The next trip waits for some swiping.
        nextShop = lastPurchase + ShopEvery;
    }

    IEnumerator Map(Offer offer)
    {
        yield return hand.Press("ButtonMap");
        yield return new WaitForSeconds(0.4f);
        if (hand.Ready(offer.button) is { } planet)
        {
            planet.Click();
            lastPurchase = planet.scene.time.timeAsDouble;
            yield return new WaitForSeconds(0.6f);
        }
        if (hand.Ready("CloseMap") != null) yield return hand.Press("CloseMap");
    }

    IEnumerator ReturnToEarth(UserClass record)
    {
        var reached = record.userPlanet;
        yield return hand.Press("ButtonLyxp");
        yield return new WaitForSeconds(0.6f);
        foreach (var toggle in ConfirmToggles()) yield return hand.Tick(toggle);
        var button = hand.Ready("ReturnToEarthButton");
        yield return hand.Press(button);
        if (button == null)
        {
            if (hand.Ready("LyxpClose") != null) yield return hand.Press("LyxpClose");
            yield break;
        }
        lastBest = reached;
        yield return new WaitForSeconds(3f);
        lastPurchase = button.scene.time.timeAsDouble;
    }

    static IEnumerable<Toggle> ConfirmToggles() =>
        (DataManager.data?.checkDecisionToggles ?? []).Where(t => !t.isOn);
}
