/*
 * Holds the economy's arithmetic, reading the player's record, the planet list and the stored
 * preferences afresh instead of keeping totals. Percentage bonuses share one pattern: walk the
 * bought upgrades, learnt skills and equipped cards, turn an effect code into a percentage and add
 * that share of the starting amount, so they add up rather than compound. ExcuteHugeNumberFunc
 * computes a catch, and idle and away income pass through it too, dice rolls included. Awake must
 * run before any roll, because it supplies the random source. Only IncreaseLYXP writes progress;
 * the rolls merely leave a colour behind.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Economy.RecordLevels;

namespace Orbivant.Economy;

/// <summary>
/// Turns the player's progress into numbers: meteor values, chances, belt sizes, asteroid damage,
/// intervals, incomes, prices and reward values. Every rule reads the live record when it is called.
/// </summary>
public sealed class UpgradesManager : Component
{
    public static UpgradesManager upgradesManager => Scene.Single<UpgradesManager>();

    static readonly Color plainColor = new(0.45f, 0.76f, 0.93f, 0.56f);
    static readonly Color criticalValueColor = new(1f, 0f, 0f, 0.56f);

    const string MeteorCountKey = "meteorCount";
    const string AwayTimeKey = "AwayTime";
    /// <summary>
    /// Both limits are in ticks of 100 nanoseconds, the unit of the stored away time: 6,000,000,000
    /// / 10,000,000 = 600 seconds, and the four hours come to 14,400 seconds.
    /// </summary>
    const ulong TenMinutes = 6_000_000_000;
    const ulong FourHours = 144_000_000_000;

    /// <summary>
    /// Shows the outcome of the latest value roll. Read it right after the call it belongs to,
    /// since idle and away income roll as well and overwrite it.
    /// </summary>
    public Color criticalPriceColor = plainColor;
    public Color criticalDamageColor = plainColor;
    public RandomSource RandomGen = null!;

    protected internal override void Awake()
    {
        scene.Publish(this);
        RandomGen = scene.random;
    }

    static UserClass User => DataManager.data!.GlobalUserClass!;
    static PlanetsInfo[] Planets => PlanetsUpgradeManager.planetUp!.planets;

    /// <summary>
    /// Multiplies before dividing, so the percentage is not cut down to whole hundreds first: 250
    /// percent of 40 is 10000 / 100 = 100.
    /// </summary>
    static HugeNumber PercentOf(HugeNumber amount, long percent) => amount * percent / 100;

    /// <summary>
    /// The draw runs from 0 to 99, so 0 percent never hits and 100 always does. A hit returns the
    /// given number and a miss one less; callers that want a yes or no pass 1 and compare the
    /// result with 1.
    /// </summary>
    public int PercentageCalc(int percentage, int planet) =>
        RandomGen.Range(0, 100) < percentage ? planet : planet - 1;

    public HugeNumber PriceOfMeteor(int index) => HugeNumber.Parse(Planets[index].planetMeteoroidPrice!);

    public HugeNumber PriceOfMeteorOnPlanet() => PriceOfMeteor(User.userPlanet);

    // ---- catch values ----

    public HugeNumber ExcuteHugeNumberFunc(HugeNumber price)
    {
        // The order matters: the added bonuses come first, then the critical roll, the doubling,
        // the wheel multiplier and the purity roll each work on the result so far. Two calls with
        // the same price can differ, so keep the returned value if it is both shown and paid.
        var user = User;
        var total = RollCriticalValue(user, WithMeteorBonuses(user, price));
        if (user.powerUpMultiplier == 1) total *= 2;
        // A multiplier below nothing would make a catch cost cash.
        total *= Math.Max(0, user.spinWheelMultiplier);
        return RollPurity(user, total);
    }

    static HugeNumber WithMeteorBonuses(UserClass user, HugeNumber price)
    {
        // Each share is taken from the untouched price, not from the running total. For a price of
        // 100, the login bonus adds 300, and 2 LYXP with 3 medals add 100 * 6 = 600, which makes
        // 1000.
        var total = price;
        if (user.fbLoggedIn == 1) total += PercentOf(price, 300);
        if (user.userTotalLYXP > 0) total += price * ((long)user.userTotalLYXP * user.userMedals);
        foreach (var up in BoughtUpgrades(user)) total += PercentOf(price, MeteorPercent(up));
        foreach (var card in EquippedCards(user))
            if (card.equipFunc == EffectCodes.CardMeteorValue) total += PercentOf(price, 250L * card.equipUserLevel);
        foreach (var skill in LearntSkills(user)) total += PercentOf(price, MeteorPercent(skill));
        return total;
    }

    /// <summary>
    /// Widened to long before multiplying, so a high level times a large strength does not overflow
    /// int. Codes that do not concern meteors give 0 and leave the total as it was.
    /// </summary>
    static long MeteorPercent(UpgradesInfo up) => up.funcIndex switch
    {
        EffectCodes.ShipMeteorAndCapsule or EffectCodes.ShipMeteorValue => (long)up.priceIndex * up.upgradePurcentage,
        EffectCodes.ShipMeteorBoost => 100L * up.priceIndex,
        EffectCodes.ShipMeteorAndIdle => 50L * up.priceIndex,
        _ => 0,
    };

    static long MeteorPercent(SkillInfo skill) => skill.skillFunc switch
    {
        EffectCodes.SkillMeteorValue => 25L * skill.skillUserLevel,
        EffectCodes.SkillMeteorAndIdle => 200L * skill.skillUserLevel,
        _ => 0,
    };

    HugeNumber RollCriticalValue(UserClass user, HugeNumber total)
    {
        // The skill at position 5 drives both chance and size. At level 3 the chance is 30
        // percent, and a hit turns 100 into 100 + (100 + 30) = 230. At level 0 the chance is 0, so
        // the roll cannot hit.
        var level = SkillLevelAt(user, 5);
        var critical = PercentageCalc(level >= 1 ? 10 * level : 0, 1) == 1;
        criticalPriceColor = critical ? criticalValueColor : plainColor;
        return critical ? total + (total + PercentOf(total, 10L * level)) : total;
    }

    HugeNumber RollPurity(UserClass user, HugeNumber total)
    {
        // The cap of 90 keeps at least one miss in ten however many levels are bought. A hit
        // multiplies by ten whatever the level.
        var purity = LevelTimesPercent(user, EffectCodes.ShipPurity);
        return PercentageCalc(Math.Min(purity, 90), 1) == 1 ? total * 10 : total;
    }

    /// <summary>
    /// Adds level times strength over the bought upgrades with this code. The unit is the caller's:
    /// a percentage for chances, a plain count of meteoroids for the belt size.
    /// </summary>
    static int LevelTimesPercent(UserClass user, int code) =>
        BoughtUpgrades(user).Where(up => up.funcIndex == code).Sum(up => up.priceIndex * up.upgradePurcentage);

    /// <summary>
    /// Picks the meteoroid kind: the planet's own on a hit, the one below it on a miss. A miss on
    /// planet 0 would give -1, which is why BeltSpawManager skips this call there. The chance
    /// starts at 30 and stops at 90.
    /// </summary>
    public int BetterQuality(int planetIndex)
    {
        var user = User;
        var chance = 30 + LevelTimesPercent(user, EffectCodes.ShipBetterKind) + 10 * SkillLevelAt(user, 1) + 20 * CardLevelAt(user, 4);
        return PercentageCalc(Math.Min(chance, 90), planetIndex);
    }

    /// <summary>
    /// Adds counts, not shares, to the starting number. With 20 to start, a belt upgrade at level 2
    /// and strength 5 adds 10, and a shower upgrade at level 1 adds another 10, giving 40.
    /// </summary>
    public int MeteoriodBeltNumber(int initBeltCount)
    {
        var user = User;
        var showers = BoughtUpgrades(user).Where(up => up.funcIndex == EffectCodes.ShipShowers).Sum(up => 10 * up.priceIndex);
        var cards = EquippedCards(user).Where(c => c.equipFunc == EffectCodes.CardBeltSize).Sum(c => c.equipUserLevel * c.equipPercentage);
        return initBeltCount + LevelTimesPercent(user, EffectCodes.ShipBeltSize) + showers + cards;
    }

    public int MaxBelt(int beltCount) => beltCount + 3 * SkillLevelAt(User, 6);

    public int DamageAsteriods()
    {
        var user = User;
        // Both positional lookups fall back to 0, the upgrade while its row is not opened yet and
        // the card while it is not equipped, so a new player deals just the LYXP total.
        var damage = user.userTotalLYXP + 25 * UpgradeLevelAt(user, 25) + 25 * EquippedLevelAt(user, 9);
        var level = EquippedLevelAt(user, 6);
        // With the card at level 2 the chance is 20 percent, and a hit turns 100 damage into 100 +
        // (100 + 200) = 400. An unequipped card gives level 0 and so no critical hits.
        var critical = PercentageCalc(10 * level, 1) == 1;
        criticalDamageColor = critical ? Color.red : plainColor;
        return critical ? damage + (damage + damage * level * 100 / 100) : damage;
    }

    public void IncreaseLYXP()
    {
        // The running count lives in the preferences, not in the record, and is saved before the
        // threshold test so that progress survives a return without a payout.
        var prefs = scene.prefs;
        var count = prefs.GetInt(MeteorCountKey) + 1;
        prefs.SetInt(MeteorCountKey, count);
        var user = User;
        if (count < Planets[user.userPlanet].planetLYXP) return;
        // Row 26 exists only once its tier is open, hence the count check. The division drops the
        // remainder: strength 50 at level 5 is 250, which pays 2 + 1 = 3 LYXP.
        var extra = user.shipUpgrades.Count > 26 ? user.shipUpgrades[26].upgradePurcentage * user.shipUpgrades[26].priceIndex : 0;
        user.userLYXP += extra / 100 + 1;
        prefs.SetInt(MeteorCountKey, 0);
    }

    // ---- timing: reductions in seconds, except the belt wait ----

    static float Reduction(int percent, float time) => (float)percent * time / 100f;

    /// <summary>
    /// Returns the seconds to take off, not the new interval; the caller subtracts. An upgrade at
    /// level 2 and strength 10 on 30 seconds returns 6.
    /// </summary>
    public float InstantiateTime(float originalTime)
    {
        var cut = 0f;
        foreach (var up in BoughtUpgrades(User))
            if (up.funcIndex == EffectCodes.ShipMeteorSpawn) cut += Reduction(up.priceIndex * up.upgradePurcentage, originalTime);
        return cut;
    }

    /// <summary>
    /// Like InstantiateTime this returns a cut, here gathered from upgrades, skills and equipped
    /// cards, each share taken from originalTime.
    /// </summary>
    public float InstantiateTimeIdle(float originalTime)
    {
        var user = User;
        var cut = 0f;
        foreach (var up in BoughtUpgrades(user)) cut += Reduction(IdlePercent(up), originalTime);
        foreach (var skill in LearntSkills(user)) cut += Reduction(IdlePercent(skill), originalTime);
        foreach (var card in EquippedCards(user))
            if (card.equipFunc == EffectCodes.CardIdleCaptain) cut += Reduction(card.equipPercentage * card.equipUserLevel, originalTime);
        return cut;
    }

    static int IdlePercent(UpgradesInfo up) => up.funcIndex switch
    {
        EffectCodes.ShipIdleCaptain => up.priceIndex * up.upgradePurcentage,
        EffectCodes.ShipMeteorAndIdle => 10 * up.priceIndex,
        _ => 0,
    };

    static int IdlePercent(SkillInfo skill) => skill.skillFunc switch
    {
        EffectCodes.SkillIdleCaptain => 5 * skill.skillUserLevel,
        EffectCodes.SkillIdleCaptainMore or EffectCodes.SkillMeteorAndIdle => 10 * skill.skillUserLevel,
        _ => 0,
    };

    public float CapsuleSpawnTime(float initTime) => Reduction(10 * EquippedLevelAt(User, 5), initTime);

    /// <summary>
    /// Unlike the cuts above, this returns the remaining wait, and takes off a fixed 5 seconds per
    /// level: 120 seconds at level 3 become 105.
    /// </summary>
    public float ReduceBeltSpawnTime(float initTime)
    {
        var time = initTime;
        foreach (var up in BoughtUpgrades(User))
            if (up.funcIndex == EffectCodes.ShipShowers) time -= 5 * up.priceIndex;
        return time;
    }

    // ---- income that does not come from a swipe ----

    HugeNumber OneMeteorValue() => ExcuteHugeNumberFunc(PriceOfMeteorOnPlanet());

    public HugeNumber IdlePrice(HugeNumber price)
    {
        // The card at position 3 raises the price before the catch rule runs, so the later bonuses
        // and multipliers apply to the raised price. At level 2 the price is tripled.
        var user = User;
        var boosted = IsEquipped(user, 3) ? price + PercentOf(price, 100L * CardLevelAt(user, 3)) : price;
        return ExcuteHugeNumberFunc(boosted);
    }

    public double IncomeWhileAwayValue()
    {
        // Parse throws on text that is not a whole number, so a valid time must have been stored
        // before this is called.
        var stored = ulong.Parse(scene.prefs.GetString(AwayTimeKey), CultureInfo.InvariantCulture);
        var now = (ulong)scene.clock.LocalTicks;
        // The order test comes before the subtraction because unsigned numbers wrap: a clock set
        // back would otherwise look like a huge absence. The result is 0 or between 600 and 14400
        // seconds.
        if (stored > now || now - stored < TenMinutes) return 0;
        return Math.Min(now - stored, FourHours) / (double)TimeSpan.TicksPerSecond;
    }

    public HugeNumber IncomeWhileAway()
    {
        var seconds = IncomeWhileAwayValue();
        // One meteor value is rolled once and scaled by all the seconds, so a critical or purity
        // hit multiplies the whole payout. For 0 seconds nothing is rolled.
        return seconds == 0 ? HugeNumber.Zero : WithIncomeBonus(new HugeNumber(seconds) * OneMeteorValue());
    }

    public HugeNumber IncomeTwoHourInstant() => WithIncomeBonus(new HugeNumber(7200) * OneMeteorValue());

    /// <summary>
    /// Uses 14400 seconds, the same four hours that cap the away income. It makes its own roll, so
    /// the figure need not match what IncomeWhileAway later returns.
    /// </summary>
    public HugeNumber IncomeWhileAwayNotification() => WithIncomeBonus(new HugeNumber(14400) * OneMeteorValue());

    static HugeNumber WithIncomeBonus(HugeNumber amount)
    {
        var user = User;
        var total = amount;
        foreach (var up in BoughtUpgrades(user)) total += PercentOf(amount, IncomePercent(up));
        foreach (var card in EquippedCards(user))
            if (card.equipFunc == EffectCodes.CardIncome) total += PercentOf(amount, 50L * card.equipUserLevel);
        return total;
    }

    // Codes 99 and 55 pay by strength alone once bought; the level does not scale them.
    static long IncomePercent(UpgradesInfo up) => up.funcIndex switch
    {
        EffectCodes.ShipIncome => (long)up.priceIndex * up.upgradePurcentage,
        EffectCodes.ShipIncomeAndCapsuleToo or EffectCodes.ShipIncomeAndCapsule => 10L * up.upgradePurcentage,
        _ => 0,
    };

    // ---- prices and reward values ----

    public string ShipTierDiscount(string originalPrice, int percentagReduce)
    {
        // Both discounts are taken from the original price and then added. For 1000, the equipped
        // card at level 2 cuts 100, and the skill at level 3 with percentagReduce 4 cuts 120,
        // leaving 780.
        var user = User;
        var price = HugeNumber.Parse(originalPrice);
        var cut = HugeNumber.Zero;
        if (IsEquipped(user, 7)) cut += PercentOf(price, 5L * CardLevelAt(user, 7));
        var level = SkillLevelAt(user, 4);
        if (level >= 1) cut += PercentOf(price, (long)percentagReduce * level);
        return Reduced(price, cut);
    }

    public string PlanetDiscount(string originalPrice, int percentagReduce)
    {
        var price = HugeNumber.Parse(originalPrice);
        var level = SkillLevelAt(User, 9);
        var cut = level >= 1 ? PercentOf(price, (long)percentagReduce * level) : HugeNumber.Zero;
        return Reduced(price, cut);
    }

    static string Reduced(HugeNumber price, HugeNumber cut)
    {
        // Stops at zero because Wallet.PayCash treats a negative price as a payment to the player.
        var left = price - cut;
        return (left.IsNegative ? HugeNumber.Zero : left).ToText();
    }

    public HugeNumber IncreasingCapsuleValue(HugeNumber price)
    {
        // Involves no dice, so the same record and price give the same value, and
        // criticalPriceColor stays untouched.
        var user = User;
        var total = price;
        foreach (var up in BoughtUpgrades(user)) total += PercentOf(price, CapsulePercent(up));
        foreach (var card in EquippedCards(user))
            if (card.equipFunc is EffectCodes.CardCapsuleValueToo or EffectCodes.CardCapsuleValue) total += PercentOf(price, 100L * card.equipUserLevel);
        foreach (var skill in LearntSkills(user)) total += PercentOf(price, CapsulePercent(skill));
        return total;
    }

    /// <summary>
    /// ShipCapsuleValue dwarfs the others: 7500 percent adds 75 times the price per level.
    /// </summary>
    static long CapsulePercent(UpgradesInfo up) => up.funcIndex switch
    {
        EffectCodes.ShipMeteorAndCapsule => (long)up.priceIndex * up.upgradePurcentage,
        EffectCodes.ShipMeteorBoost => 40L * up.priceIndex,
        EffectCodes.ShipIncomeAndCapsuleToo or EffectCodes.ShipIncomeAndCapsule => 100L * up.priceIndex,
        EffectCodes.ShipCapsuleValue => 7500L * up.priceIndex,
        _ => 0,
    };

    static long CapsulePercent(SkillInfo skill) => skill.skillFunc switch
    {
        EffectCodes.SkillCapsuleValue => 250L * skill.skillUserLevel,
        EffectCodes.SkillCapsuleBonus => 25L * skill.skillUserLevel,
        _ => 0,
    };

    /// <summary>
    /// Adds flat points rather than a percentage: 10 with the equipped card at level 2 and the
    /// skill at level 3 becomes 15.
    /// </summary>
    public int IncreaseWheelValue(int price) => price + EquippedLevelAt(User, 8) + SkillLevelAt(User, 2);
}
