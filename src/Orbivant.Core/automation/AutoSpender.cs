using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's dark matter. It keeps enough for the next skill tier and buys that tier first; then
/// makes or levels the items whose cards are in, wears the best items it has (opening the locked slots when
/// they are full), doubles meteor values and calls each planet's asteroid with the power-ups, takes two hours of
/// income at once when a run is saving up, buys item boxes for items it lacks, and raises skill levels with
/// what is left over.
/// </summary>
public sealed class AutoSpender
{
    const float CheckEvery = 3f;
    const int Boost = PowerUpsManager.BoostPrice;
    // Best first; the scanner (4) works unworn, so it never takes a slot.
    static readonly int[] WearOrder = [12, 0, 10, 8, 11, 7, 5, 9, 6, 3, 1, 14, 2, 13];
    static readonly int[] SpotSlots = [4, 5];
    const int SavedForTiers = 5;
    // Swipes an asteroid takes on its way across, about; one that needs more is not worth calling.
    const int HitsPerCrossing = 45;

    readonly AutoHand hand;
    double nextCheck;

    public AutoSpender(AutoHand hand) => this.hand = hand;

    public IEnumerator? Next(UserClass record, double now, bool saving)
    {
        if (now < nextCheck) return null;
        nextCheck = now + CheckEvery;
        var dm = record.userDarkMatter;
        var tiers = record.skillTierLevel;
        if (tiers < record.skillTierPrices.Count && dm >= record.skillTierPrices[tiers]) return Skills("ButtonSkillUnlock");
        var spare = dm - (tiers < record.skillTierPrices.Count ? record.skillTierPrices[tiers] : 0);
        // The dearer tiers come as they come; an item box for a missing item does not wait for them.
        var boxSpare = tiers < SavedForTiers ? spare : dm;
        if (Forgeable(record, dm, spare - BoxStillNeeded(record)) is int made) return Items("EquipCard" + made, "ButtonEquipUpgrade");
        if (Wearing(record) is { } wear) return Items("EquipCard" + wear.item, "ButtonEquip");
        if (SlotToOpen(record, spare) is int slot) return Items("EquipSlot" + slot, null);
        // The boosts cost so little that they never wait for the tier.
        if (dm >= Boost && hand.Ready("shopButton") != null)
        {
            if (!PowerUpRunning()) return PowerUp("Powerup3Btn");
            if (AsteroidWorthCalling(record)) return PowerUp("Powerup1Btn");
            if (saving && spare >= Boost) return PowerUp("Powerup2Btn");
        }
        if (BoxWanted(record, boxSpare) is int box) return PowerUp("BuyBox" + box);
        // Skill levels come last and leave room for the box that would bring a missing item.
        if (CheapestSkillLevel(record, spare - BoxStillNeeded(record)) is int skill) return Skills("BuySkill" + skill);
        return null;
    }

    static int Needed(EquipInfo e) => e.equipCardAmount[e.equipUserLevel];
    static int Highest(EquipInfo e) => e.equipCardAmount.Count - 1;

    // Making an item (level 0 to 1) needs no spare: the cards are waiting; levels wait for the next tier's price
    // and for the box that would bring a missing item.
    static int? Forgeable(UserClass record, int dm, int spare)
    {
        foreach (var e in record.equipUpgrades)
        {
            if (e.equipUserLevel >= Highest(e) || e.equipCardOwned < Needed(e)) continue;
            var price = e.equipDarkPrice[e.equipUserLevel];
            if (e.equipUserLevel == 0 ? dm >= price : spare >= price) return e.equipIndex;
        }
        return null;
    }

    // The best items owned belong in the open slots; one not worn goes into a free slot, or the worst worn one
    // not among the best comes off first.
    static (int item, bool off)? Wearing(UserClass record)
    {
        var slots = record.equipmentEquiped;
        var open = slots.Count(v => v != 200);
        var best = WearOrder.Where(i => i < record.equipUpgrades.Count && record.equipUpgrades[i].equipUserLevel > 0).Take(open).ToList();
        var missing = best.FirstOrDefault(i => !slots.Contains(i), -1);
        if (missing < 0) return null;
        if (slots.Contains(100)) return (missing, false);
        var worst = slots.Where(v => v is not (100 or 200) && !best.Contains(v)).Cast<int?>().FirstOrDefault();
        return worst is int off ? (off, true) : null;
    }

    static int? SlotToOpen(UserClass record, int spare)
    {
        var slots = record.equipmentEquiped;
        if (slots.Contains(100)) return null;
        var owned = record.equipUpgrades.Count(e => e.equipUserLevel > 0 && e.equipIndex != 4);
        if (owned <= slots.Count(v => v != 200)) return null;
        foreach (var s in SpotSlots)
            if (s < slots.Count && slots[s] == 200 && spare >= (s == 4 ? 60 : 80)) return s;
        return null;
    }

    static bool PowerUpRunning() => DataManager.data.GlobalUserClass!.powerUpMultiplier == 1;

    // Called for its medals until the planet's first one bursts, and only when the swipes can break it.
    static bool AsteroidWorthCalling(UserClass record)
    {
        if (bigMeteorSpawning.bMSpawn?.spawner is { } field && field.Children.Any(c => !c.IsDestroyed)) return false;
        var asteroids = SpaceGalleryManager.spaceGallery?.allInAstroid;
        if (asteroids == null || record.userPlanet >= asteroids.Length) return false;
        var asteroid = asteroids[record.userPlanet];
        if (record.spaceGalley[asteroid.asteroidIndex].galleryCount > 0) return false;
        var health = double.Parse(asteroid.asteroidHealth!, System.Globalization.CultureInfo.InvariantCulture);
        return (double)Damage(record) * HitsPerCrossing >= health;
    }

    // What a swipe takes off, as the experience panel and the worn items tell it; critical hits not counted.
    static long Damage(UserClass record)
    {
        long d = record.userTotalLYXP;
        if (record.shipUpgrades.Count > 25) d += 25L * record.shipUpgrades[25].priceIndex;
        if (record.equipmentEquiped.Contains(9)) d += 25L * record.equipUpgrades[9].equipUserLevel;
        return d;
    }

    // Boxes for items not yet made: the cheapest box that can hold one.
    static int? BoxWanted(UserClass record, int spare)
    {
        var lacking = record.equipUpgrades.Where(e => e.equipUserLevel == 0 && e.equipCardOwned < Needed(e)).Select(e => e.equipIndex).ToList();
        int[] tops = [3, 8, 14];
        for (var box = 0; box < tops.Length; box++)
            if (lacking.Any(i => i <= tops[box]) && spare >= PowerUpsManager.BoxPrices[box]) return box;
        return null;
    }

    static int BoxStillNeeded(UserClass record) => BoxWanted(record, int.MaxValue) is int box ? PowerUpsManager.BoxPrices[box] : 0;

    static int? CheapestSkillLevel(UserClass record, int spare)
    {
        int? best = null;
        var price = int.MaxValue;
        for (var i = 0; i < record.skillUpgrades.Count; i++)
        {
            var s = record.skillUpgrades[i];
            if (s.skillUserLevel < 1 || s.skillUserLevel >= s.skillMaxLevel) continue;
            var p = s.skillDarkPrice[s.skillUserLevel];
            if (p <= spare && p < price) (best, price) = (i, p);
        }
        return best;
    }

    IEnumerator Skills(string button)
    {
        yield return hand.Press("ButtonSkills");
        yield return new WaitForSeconds(0.4f);
        yield return hand.Press(button);
        yield return hand.Press("CloseSkills");
    }

    IEnumerator Items(string card, string? then)
    {
        yield return hand.Press("ButtonEquipment");
        yield return new WaitForSeconds(0.4f);
        yield return hand.Press(card);
        if (then != null)
        {
            yield return new WaitForSeconds(0.3f);
            yield return hand.Press(then);
        }
        if (hand.Ready("CloseEquipDetail") != null) yield return hand.Press("CloseEquipDetail");
        yield return hand.Press("CloseEquipment");
    }

    IEnumerator PowerUp(string button)
    {
        yield return hand.Press("shopButton");
        yield return new WaitForSeconds(0.4f);
        yield return hand.Press(button);
        if (hand.Ready("ClosePowerUps") != null) yield return hand.Press("ClosePowerUps");
    }
}
