using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's cash: every few seconds, if anything is affordable, it opens the ship upgrades and
/// buys the cheapest thing it can afford again and again (a level or the next tier), or opens the star map for
/// the next planet when that is the cheapest. When the run's experience is worth a reset and nothing has been
/// affordable for three minutes, it returns to Earth through the experience panel, but only once the run has
/// gone further than the last one: a later planet, or the same planet with a higher tier or twice the cash saved.
/// </summary>
public sealed class AutoShopper
{
    public const float ShopEvery = 6f, Patience = 180f, StuckAfter = 60f;
    public const int LeastExperience = 20;
    const int MostPerTrip = 40;
    // Less than twice the last run's cash at the same planet and tier is no real step forward.
    const double SaveFor = 10, MoreCash = 2;

    readonly AutoHand hand;
    readonly TierClass[] tiers;
    double nextShop, lastPurchase;
    // Where the last run stood when it returned: a run that has not gone past it keeps saving up.
    int lastPlanet = -1, lastTier = -1;
    HugeNumber lastCash;

    readonly record struct Offer(string button, bool onMap, HugeNumber price);

    public AutoShopper(AutoHand hand, TierClass[] tiers)
    {
        this.hand = hand;
        this.tiers = tiers;
    }

    /// <summary>A run pays off once its experience is at least 20 and at least half of the lifetime's.</summary>
    static bool WorthReturning(UserClass record) =>
        record.userLYXP >= Math.Max(LeastExperience, record.userTotalLYXP / 2);

    /// <summary>The run stands past the last one: a later planet, a higher tier there, or twice the cash at both.</summary>
    bool Further(UserClass record)
    {
        if (record.userPlanet != lastPlanet) return record.userPlanet > lastPlanet;
        if (record.shipTier != lastTier) return record.shipTier > lastTier;
        return HugeNumber.Parse(record.userCash ?? "0") >= lastCash * MoreCash;
    }

    /// <summary>Nothing has been affordable for a minute: the run is saving up.</summary>
    public bool Stuck(double now) => now - lastPurchase >= StuckAfter;

    public IEnumerator? Next(UserClass record, double now)
    {
        if (now < nextShop) return null;
        nextShop = now + ShopEvery;
        if (Cheapest(record) is { } offer) return offer.onMap ? Map(offer) : Upgrades(record);
        if (WorthReturning(record) && Further(record) && now - lastPurchase >= Patience)
            return ReturnToEarth(record);
        return null;
    }

    Offer? Cheapest(UserClass record)
    {
        var cash = HugeNumber.Parse(record.userCash ?? "0");
        var offers = Offers(record).ToList();
        // Levels dearer than a tenth of the next planet only delay it: the player saves up instead.
        var planet = offers.Where(o => o.onMap).Select(o => (HugeNumber?)o.price).FirstOrDefault();
        Offer? best = null;
        foreach (var offer in offers)
            if (offer.price <= cash && (best == null || offer.price < best.Value.price)
                && (offer.onMap || offer.button == "ButtonTier" || planet == null || offer.price * SaveFor <= planet.Value))
                best = offer;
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
        var (planet, tier, cash) = (record.userPlanet, record.shipTier, HugeNumber.Parse(record.userCash ?? "0"));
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
        (lastPlanet, lastTier, lastCash) = (planet, tier, cash);
        yield return new WaitForSeconds(3.5f);
        // The card after the trip keeps the blade off until it is closed.
        if (hand.Ready("CloseReturnSummary") != null) yield return hand.Press("CloseReturnSummary");
        lastPurchase = button.scene.time.timeAsDouble;
    }

    static IEnumerable<Toggle> ConfirmToggles() =>
        (DataManager.data?.checkDecisionToggles ?? []).Where(t => !t.isOn);
}
