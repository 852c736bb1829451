/*
 * Repairs a parsed save record in place and adds a line to the caller's list for nearly every
 * change. Apply is the entry point: Scalars brings the plain fields into range, then the list
 * methods rebuild each list using the catalogs of the record's language. That order matters,
 * because the ship tier sets a list length and the language picks the catalog texts. RecordCheck
 * runs this after its tolerant read and then confirms that the result can be written and read
 * back.
 */
using System.Globalization;

namespace Orbivant.Data;

/// <summary>
/// The rules that make a stored record playable: every number within what the game can index, count or show,
/// every list as long as the catalogs and the new-player record make it. Each change is written to the repairs.
/// </summary>
sealed partial class RecordRepair
{
    /// <summary>
    /// The array's length is also the number of slots a record must have, 8, of which the fifth and
    /// sixth start locked.
    /// </summary>
    internal static readonly int[] NewSlots = [100, 100, 100, 100, 200, 200, 100, 100];
    /// <summary>
    /// Its length, 10, is both the required number of prices and the highest skillTierLevel
    /// allowed.
    /// </summary>
    internal static readonly int[] NewTierPrices = [5, 16, 48, 100, 200, 250, 400, 725, 1100, 1320];
    const int GallerySize = ContentCatalog.GallerySize, OpenSlot = 100, LockedSlot = 200;

    readonly RecordCatalogs catalogs;
    readonly List<string> repairs;
    /// <summary>
    /// Has to be a valid language index already: it is stored without a range check and then used
    /// to index the catalogs.
    /// </summary>
    readonly int fallbackLanguage;
    readonly long nowTicks;

    public RecordRepair(RecordCatalogs catalogs, List<string> repairs, int fallbackLanguage, long nowTicks)
    {
        this.catalogs = catalogs;
        this.repairs = repairs;
        this.fallbackLanguage = fallbackLanguage;
        this.nowTicks = nowTicks;
    }

    public void Apply(UserClass r)
    {
        Scalars(r);
        // Two upgrades per tier, counting from tier 0: tier 0 asks for 2 entries, tier 3 for 8.
        r.shipUpgrades = ShipUpgrades(r.shipUpgrades, 2 * r.shipTier + 2, catalogs.Upgrades(r.userLanguage));
        r.equipUpgrades = Equipment(r.equipUpgrades, catalogs.Equipment(r.userLanguage));
        r.equipmentEquiped = Slots(r.equipmentEquiped, r.equipUpgrades.Count);
        r.skillUpgrades = Skills(r.skillUpgrades, catalogs.Skills(r.userLanguage));
        r.skillTierPrices = TierPrices(r.skillTierPrices);
        r.spaceGalley = Gallery(r.spaceGalley);
    }

    void Scalars(UserClass r)
    {
        if (r.userId is null)
        {
            Note("userId", "null", "\"none\"");
            r.userId = "none";
        }
        r.userCash = Money(r.userCash, "userCash");
        r.userDarkMatter = AtLeast(r.userDarkMatter, 0, "userDarkMatter");
        r.userMedals = AtLeast(r.userMedals, 0, "userMedals");
        r.userLYXP = AtLeast(r.userLYXP, 0, "userLYXP");
        r.userTotalLYXP = AtLeast(r.userTotalLYXP, 0, "userTotalLYXP");
        // Planet and tier are positions in a catalog, so the last allowed value is the count less
        // one.
        r.userPlanet = Within(r.userPlanet, 0, catalogs.planets - 1, "userPlanet");
        r.shipTier = Within(r.shipTier, 0, catalogs.tiers - 1, "shipTier");
        r.skillTierLevel = Within(r.skillTierLevel, 0, NewTierPrices.Length, "skillTierLevel");
        // The count itself is allowed, one past the last quest: with 20 quests, 20 stands and 21
        // becomes 20.
        r.currentQuest = Within(r.currentQuest, 0, catalogs.quests, "currentQuest");
        r.questMeteorCount = AtLeast(r.questMeteorCount, 0, "questMeteorCount");
        r.questUpgradeCount = AtLeast(r.questUpgradeCount, 0, "questUpgradeCount");
        r.questWheelSpin = AtLeast(r.questWheelSpin, 0, "questWheelSpin");
        r.spinWheelMultiplier = AtLeast(r.spinWheelMultiplier, 1, "spinWheelMultiplier");
        r.questLoginCount = AtLeast(r.questLoginCount, 0, "questLoginCount");
        r.dayCount = AtLeast(r.dayCount, 0, "dayCount");
        r.fbLoggedIn = Within(r.fbLoggedIn, 0, 1, "fbLoggedIn");
        r.powerUpMultiplier = Within(r.powerUpMultiplier, 0, 1, "powerUpMultiplier");
        // DateTime cannot represent ticks outside this range, so such a value is replaced by the
        // current time rather than moved to the nearest end.
        if (r.firstTimeInstallTime < 0 || r.firstTimeInstallTime > DateTime.MaxValue.Ticks)
        {
            Note("firstTimeInstallTime", Text(r.firstTimeInstallTime), "now");
            r.firstTimeInstallTime = nowTicks;
        }
        // Both list repairs and catalog lookups index by language, so an unknown one takes the
        // fallback; clamping would pick an arbitrary neighbour.
        if (r.userLanguage < 0 || r.userLanguage >= catalogs.Languages)
        {
            Note("userLanguage", Text(r.userLanguage), Text(fallbackLanguage));
            r.userLanguage = fallbackLanguage;
        }
    }

    /// <summary>A money text that does not parse, is not finite or is below zero becomes "0".</summary>
    string Money(string? text, string name)
    {
        if (IsAmount(text)) return text!;
        Note(name, text is null ? "null" : $"\"{text}\"", "\"0\"");
        return "0";
    }

    /// <summary>
    /// Also judges each ship upgrade price, so stored cash and prices follow one rule. Zero counts
    /// as an amount.
    /// </summary>
    internal static bool IsAmount(string? text) =>
        HugeNumber.TryParse(text, out var value) && !value.IsNaN && double.IsFinite(value.mantissa) && !value.IsNegative;

    int AtLeast(int value, int min, string name)
    {
        if (value >= min) return value;
        Note(name, Text(value), Text(min));
        return min;
    }

    /// <summary>
    /// Both ends are included: 7 in a range of 0 to 4 returns 4 and is noted. Callers must pass a
    /// min no greater than max, since Math.Clamp throws otherwise.
    /// </summary>
    int Within(int value, int min, int max, string name)
    {
        if (value >= min && value <= max) return value;
        var kept = Math.Clamp(value, min, max);
        Note(name, Text(value) + $" (outside {min} to {max})", Text(kept));
        return kept;
    }

    /// <summary>
    /// RecordCheckResult.Repaired only looks at whether this list has entries, so a change made
    /// without a note goes unreported.
    /// </summary>
    void Note(string name, string was, string now) => repairs.Add($"{name}: {was} -> {now}");

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
