/*
 * Pins down the arithmetic of game.rules, which turns levels in the record into prices, damage,
 * waiting times and income. A test puts upgrades, cards and skills into a RecordScene, calls one
 * rule and compares the result with a worked figure. The table-driven tests take an action that
 * prepares the scene, so a row shows its cause beside its outcome. Some rules roll a chance: those
 * tests either push it to a certain result or count successes over 2000 rolls. Rules may also
 * leave a colour or a counter behind, which is read after the call.
 */
using System.Globalization;
using Orbivant.Platform;
using Orbivant.Tests.Data;

namespace Orbivant.Tests.Economy;

public class UpgradesManagerTests
{
    /// <summary>
    /// Used where the position of an upgrade in the list matters, so that its code adds no bonus of
    /// its own.
    /// </summary>
    const int NoEffect = RecordScene.NoEffect;

    readonly RecordScene game = new();

    /// <summary>
    /// Starts from a value of 100. Percentages are summed before they are applied: code 0 at level
    /// 3 and again at level 2, with 10 per level, gives 30 + 20 = 50 and so 150, where compounding
    /// would give 156. The critical triples the result and the power-up doubles that, 100 to 300 to
    /// 600. The wheel multiplier scales the whole, so 0 wipes out even the medal bonus.
    /// </summary>
    public static TheoryData<string, Action<RecordScene>, string> MeteorValues => new()
    {
        { "new player", _ => { }, "100" },
        { "1 medal, LYXP 2", g => g.user.userMedals = 1, "300" },
        { "two code 0 upgrades take the base", g => { g.Upgrade(0, 3, 10); g.Upgrade(0, 2, 10); }, "150" },
        { "code 8, 44, 88", g => { g.Upgrade(8, 1, 20); g.Upgrade(44, 1); g.Upgrade(88, 2); }, "320" },
        { "code 0 not bought yet", g => g.Upgrade(0, 0, 50), "100" },
        { "social login", g => g.user.fbLoggedIn = 1, "400" },
        { "equipped card code 0", g => g.Card(3, 2, code: 0), "600" },
        { "unequipped card code 0", g => g.Card(3, 2, equipped: false, code: 0), "100" },
        { "skills 222 and 777", g => { g.Skill(0, 4, 222); g.Skill(7, 1, 777); }, "400" },
        { "skill 5 level 10 is always critical", g => g.Skill(5, 10), "300" },
        { "power-up doubles after the critical", g => { g.Skill(5, 10); g.user.powerUpMultiplier = 1; }, "600" },
        { "wheel multiplier 3", g => g.user.spinWheelMultiplier = 3, "300" },
        { "wheel multiplier 0", g => { g.user.spinWheelMultiplier = 0; g.user.userMedals = 5; }, "0" },
    };

    [Theory]
    [MemberData(nameof(MeteorValues))]
    public void Meteor_value_adds_every_bonus_of_the_base(string _, Action<RecordScene> setUp, string expected)
    {
        setUp(game);
        Assert.Equal(expected, game.rules.ExcuteHugeNumberFunc(game.rules.PriceOfMeteorOnPlanet()).ToText());
    }

    [Theory]
    [InlineData(0, new[] { 0.45f, 0.76f, 0.93f, 0.56f })]
    [InlineData(10, new[] { 1f, 0f, 0f, 0.56f })]
    public void Critical_value_paints_the_price_red(int skillLevel, float[] rgba)
    {
        game.Skill(5, skillLevel);
        // The call sets criticalPriceColor as a side effect, so it must run before the colour is
        // read. Level 0 leaves the blue shade and level 10 makes the critical certain; both keep
        // alpha 0.56.
        game.rules.ExcuteHugeNumberFunc(100);
        Assert.Equal(new Color(rgba[0], rgba[1], rgba[2], rgba[3]), game.rules.criticalPriceColor);
    }

    [Fact]
    public void Purity_chance_is_capped_at_90()
    {
        // Level 15 at 10 per level asks for 150 percent. With the cap at 90, about 1800 of 2000
        // rolls turn 100 into 1000; the standard deviation is about 13, so a margin of 100 makes a
        // chance failure very unlikely.
        game.Upgrade(3, 15, 10);
        var pure = Enumerable.Range(0, 2000).Count(_ => game.rules.ExcuteHugeNumberFunc(100).ToText() == "1000");
        Assert.InRange(pure, 1700, 1900);
    }

    [Fact]
    public void Better_kind_counts_card_4_unequipped_and_caps_at_90()
    {
        // Card 4 counts even though it is not equipped, unlike the cards in the tables here. A
        // successful roll returns the kind asked for, and about 1800 of 2000 are expected.
        game.Card(4, 5, equipped: false);
        var better = Enumerable.Range(0, 2000).Count(_ => game.rules.BetterQuality(3) == 3);
        Assert.InRange(better, 1700, 1900);
    }

    /// <summary>
    /// The rows stay at or beyond 0 and 100, where the roll has a certain outcome: -20 acts like 0
    /// and 250 like 100.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4)]
    [InlineData(100, 5, 5)]
    [InlineData(-20, 1, 0)]
    [InlineData(250, 1, 1)]
    public void Chance_roll_answers_planet_or_one_less(int percentage, int planet, int expected) =>
        Assert.Equal(expected, game.rules.PercentageCalc(percentage, planet));

    /// <summary>
    /// These bonuses are flat counts, not percentages: code 7 at level 2 with 3 per level gives 20
    /// + 6 = 26, code 77 adds 10 per level, and the card adds 2 * 4.
    /// </summary>
    public static TheoryData<string, Action<RecordScene>, int> BeltSizes => new()
    {
        { "nothing", _ => { }, 20 },
        { "code 7", g => g.Upgrade(7, 2, 3), 26 },
        { "code 77", g => g.Upgrade(77, 2), 40 },
        { "equipped card code 7", g => g.Card(6, 2, code: 7, percent: 4), 28 },
        { "unequipped card code 7", g => g.Card(6, 2, equipped: false, code: 7, percent: 4), 20 },
    };

    [Theory]
    [MemberData(nameof(BeltSizes))]
    public void Belt_size_grows_with_codes_7_and_77(string _, Action<RecordScene> setUp, int expected)
    {
        setUp(game);
        Assert.Equal(expected, game.rules.MeteoriodBeltNumber(20));
    }

    /// <summary>
    /// Each level of skill 6 adds 3, so level 2 gives 10 + 6.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 16)]
    public void Combo_cap_follows_skill_6(int level, int expected)
    {
        game.Skill(6, level);
        Assert.Equal(expected, game.rules.MaxBelt(10));
    }

    /// <summary>
    /// UpgradesUpTo(25) fills positions 0 to 24, so the next upgrade lands at 25, the position that
    /// counts here. Two levels there add 50 to the 2 from experience, and one level of card 9 adds
    /// 25. The certain critical of card 6 raises 2 to 24.
    /// </summary>
    public static TheoryData<string, Action<RecordScene>, int> Damages => new()
    {
        { "lifetime experience only", _ => { }, 2 },
        { "upgrade at position 25", g => { g.UpgradesUpTo(25); g.Upgrade(NoEffect, 2); }, 52 },
        { "card 9 equipped", g => g.Card(9, 1), 27 },
        { "card 9 unequipped", g => g.Card(9, 3, equipped: false), 2 },
        { "card 6 level 10 always critical", g => g.Card(6, 10), 24 },
        { "card 6 unequipped never critical", g => g.Card(6, 10, equipped: false), 2 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Asteroid_damage(string _, Action<RecordScene> setUp, int expected)
    {
        setUp(game);
        Assert.Equal(expected, game.rules.DamageAsteriods());
    }

    [Fact]
    public void Critical_hit_paints_the_damage_opaque_red()
    {
        game.Card(6, 10);
        // The colour is set while the damage is worked out, so the result itself can be ignored.
        game.rules.DamageAsteriods();
        Assert.Equal(Color.red, game.rules.criticalDamageColor);
    }

    /// <summary>
    /// The first 24 calls just advance the meteorCount preference; the 25th pays the step and
    /// resets it to 0. The upgrade at position 26 enlarges the step: level 4 at 50 percent adds 200
    /// percent, so 1 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    public void Experience_steps_once_per_planetLYXP_meteors(int level26, int step)
    {
        game.UpgradesUpTo(26);
        game.Upgrade(NoEffect, level26, 50);
        for (var i = 0; i < 24; i++) game.rules.IncreaseLYXP();
        Assert.Equal((0, 24), (game.user.userLYXP, game.scene.prefs.GetInt("meteorCount")));
        game.rules.IncreaseLYXP();
        Assert.Equal((step, 0), (game.user.userLYXP, game.scene.prefs.GetInt("meteorCount")));
    }

    [Fact]
    public void Without_levels_no_interval_is_shortened()
    {
        // The first three methods return the time to take off, so 0 means no change, while
        // ReduceBeltSpawnTime returns the time that remains.
        Assert.Equal((0f, 0f, 0f, 120f), (game.rules.InstantiateTime(1.2f), game.rules.InstantiateTimeIdle(1.2f),
            game.rules.CapsuleSpawnTime(300f), game.rules.ReduceBeltSpawnTime(120f)));
    }

    [Fact]
    public void Interval_reductions_sum_each_percentage_of_the_same_time()
    {
        game.Upgrade(1, 2, 10);
        game.Upgrade(2, 1, 10);
        game.Upgrade(88, 1);
        game.Skill(3, 2, 111);
        game.Card(2, 1, code: 2, percent: 5);
        // 0.24 is 20 percent of 1.2 and 0.42 is 35 percent. The shares are added up and taken from
        // the same starting time, not one after another.
        Assert.Equal(0.24f, game.rules.InstantiateTime(1.2f), 5);
        Assert.Equal(0.42f, game.rules.InstantiateTimeIdle(1.2f), 5);
    }

    /// <summary>
    /// The result is again the time to take off: three levels at 10 percent each of 300 make 90.
    /// </summary>
    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void Capsule_interval_follows_card_5_only_while_equipped(bool equipped, float expected)
    {
        game.Card(5, 3, equipped);
        Assert.Equal(expected, game.rules.CapsuleSpawnTime(300f));
    }

    /// <summary>
    /// 120 - 5 * 2 is 110, and 120 - 5 * 30 goes below zero to -30, so a caller must cope with a
    /// negative wait.
    /// </summary>
    [Theory]
    [InlineData(2, 110f)]
    [InlineData(30, -30f)]
    public void Belt_wait_loses_5_seconds_per_code_77_level_without_a_floor(int level, float expected)
    {
        game.Upgrade(77, level);
        Assert.Equal(expected, game.rules.ReduceBeltSpawnTime(120f));
    }

    /// <summary>
    /// Income runs at 100 a second: 600 seconds give 60000. One second short of ten minutes pays
    /// nothing, six hours pay as four (14400 seconds), and a clock set back pays 0.
    /// </summary>
    [Theory]
    [InlineData(9 * 60 + 59, "0")]
    [InlineData(10 * 60, "60000")]
    [InlineData(2 * 3600, "720000")]
    [InlineData(6 * 3600, "1440000")]
    [InlineData(-60, "0")]
    public void Away_income_pays_from_ten_minutes_up_to_four_hours(int secondsAway, string expected)
    {
        // The departure time is stored as tick text, the scene's start here, so advancing the
        // clock sets the time away.
        game.scene.prefs.SetString("AwayTime", RecordScene.StartTicks.ToString(CultureInfo.InvariantCulture));
        game.clock.AdvanceSeconds(secondsAway);
        Assert.Equal(expected, game.rules.IncomeWhileAway().ToText());
    }

    /// <summary>
    /// Two hours at 100 a second are 720000. Strength 20 times ten adds 200 percent, making 2160000
    /// at level 1 and level 7 alike.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Code_99_adds_ten_times_its_strength_whatever_the_level(int level)
    {
        game.Upgrade(99, level, 20);
        Assert.Equal("2160000", game.rules.IncomeTwoHourInstant().ToText());
    }

    [Fact]
    public void Income_bonus_and_a_critical_meteor_carry_into_the_four_hour_figure()
    {
        game.Upgrade(4, 2, 25);
        game.Card(0, 1, code: 4);
        game.Skill(5, 10);
        // Four hours are worth 1440000. The certain critical triples that, and the upgrade and
        // card with code 4 together double it: 1440000 * 3 * 2 = 8640000.
        Assert.Equal("8640000", game.rules.IncomeWhileAwayNotification().ToText());
    }

    [Theory]
    [InlineData(true, "300")]
    [InlineData(false, "100")]
    public void Idle_price_multiplies_by_card_3_before_the_meteor_rule(bool equipped, string expected)
    {
        game.Card(3, 2, equipped);
        Assert.Equal(expected, game.rules.IdlePrice(100).ToText());
    }

    /// <summary>
    /// Card 7 takes 5 percent per level while equipped, and skill 4 takes pct per level; the shares
    /// are added. Card level 2 and skill level 3 at pct 10 make 10 + 30 = 40, so 1000 becomes 600.
    /// Level 30 would take 150 percent, and the price stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 5, "1000")]
    [InlineData(2, true, 0, 5, "900")]
    [InlineData(2, false, 3, 5, "850")]
    [InlineData(2, true, 3, 10, "600")]
    [InlineData(2, true, 3, 5, "750")]
    [InlineData(30, true, 0, 5, "0")]
    public void Ship_prices_fall_by_card_7_and_skill_4(int card7, bool equipped, int skill4, int pct, string expected)
    {
        game.Card(7, card7, equipped);
        game.Skill(4, skill4);
        Assert.Equal(expected, game.rules.ShipTierDiscount("1000", pct));
    }

    [Theory]
    [InlineData(0, "1000")]
    [InlineData(2, "900")]
    [InlineData(30, "0")]
    public void Planet_price_falls_by_skill_9_only(int skill9, string expected)
    {
        // Card 7 and skill 4 would lower a ship price; they are set here to show that the planet
        // price ignores them.
        game.Card(7, 2);
        game.Skill(4, 3);
        game.Skill(9, skill9);
        Assert.Equal(expected, game.rules.PlanetDiscount("1e3", 5));
    }

    /// <summary>
    /// A single level of code 66 makes the capsule worth 76 times its starting value. As with
    /// meteors, a card must be equipped to count.
    /// </summary>
    public static TheoryData<string, Action<RecordScene>, string> CapsuleValues => new()
    {
        { "nothing", _ => { }, "1000" },
        { "code 66", g => g.Upgrade(66, 1), "76000" },
        { "codes 0, 44, 55, 99", g => { g.Upgrade(0, 2, 10); g.Upgrade(44, 1); g.Upgrade(55, 1, 50); g.Upgrade(99, 2, 50); }, "4600" },
        { "cards 1100 and 5", g => { g.Card(0, 1, code: 1100); g.Card(1, 2, code: 5); }, "4000" },
        { "unequipped card 1100", g => g.Card(0, 1, equipped: false, code: 1100), "1000" },
        { "skills 444 and 888", g => { g.Skill(0, 1, 444); g.Skill(3, 2, 888); }, "4000" },
    };

    [Theory]
    [MemberData(nameof(CapsuleValues))]
    public void Money_capsule_value(string _, Action<RecordScene> setUp, string expected)
    {
        setUp(game);
        Assert.Equal(expected, game.rules.IncreasingCapsuleValue(1000).ToText());
    }

    /// <summary>
    /// Levels are added as plain numbers: 2 + 3 from the card + 1 from the skill is 6, and
    /// unequipping the card leaves 3.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 6)]
    [InlineData(false, 1, 3)]
    [InlineData(true, 0, 5)]
    public void Wheel_prize_adds_card_8_and_skill_2(bool card8Equipped, int skill2, int expected)
    {
        game.Card(8, 3, card8Equipped);
        game.Skill(2, skill2);
        Assert.Equal(expected, game.rules.IncreaseWheelValue(2));
    }
}
