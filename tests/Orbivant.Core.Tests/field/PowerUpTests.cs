/*
 * Tests what the dark matter shop sells: an asteroid call, instant income, a timed doubling of
 * earnings, and boxes for the reward column. Some purchases go through the shop's buttons, others
 * call the shop methods directly. Balances are written into the game record beforehand, and the
 * result is read from the record, the scene or the saved preferences.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class PowerUpTests
{
    static PowerUpsManager Shop => PowerUpsManager.powerUpsManager!;
    /// <summary>
    /// Two frames more than a second, so that work done once a second has had its turn.
    /// </summary>
    static void OneSecond(GameHarness game) => game.Frames(62);
    /// <summary>
    /// Lists the entry kinds from top to bottom; children without a capsule component are skipped.
    /// </summary>
    static List<int> Column() => RightPanelRewards.rightReward!.rightRewardHolder!.Children
        .Where(c => !c.IsDestroyed).Select(c => c.GetComponent<CapsuleManager>()).OfType<CapsuleManager>().Select(e => e.index).ToList();

    static GameHarness Game(MemoryPreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs).UntilPlaying();
        game.QuietField();
        return game;
    }

    // Each purchase with exactly its price leaves 0 and does its work; one short, nothing changes at all.
    [Theory]
    [InlineData("Powerup1Btn", 5)]
    [InlineData("Powerup2Btn", 5)]
    [InlineData("Powerup3Btn", 5)]
    [InlineData("BuyBox0", 30)]
    [InlineData("BuyBox1", 350)]
    [InlineData("BuyBox2", 1500)]
    public void A_purchase_needs_its_whole_price(string button, int price)
    {
        // Each amount gets a new game, so nothing bought in one round can show up in the other.
        foreach (var darkMatter in new[] { price - 1, price })
        {
            var game = Game();
            game.Record.userDarkMatter = darkMatter;
            var cash = game.Record.userCash;
            game.Frames(240, Orbivant.Automation.ScriptRunner.Parse("at 0 press shopButton\nat 0.4 press " + button));
            var bought = darkMatter == price;
            Assert.Equal(bought ? 0 : darkMatter, game.Record.userDarkMatter);
            // One check serves all six buttons: an asteroid in the field, a saved doubling time, a
            // column entry or changed cash each count as the effect. One short of the price, none
            // of the four may appear.
            Assert.Equal(bought, game.Scene.Find("Asteroids")!.ChildCount > 0 || game.Scene.prefs.HasKey("powerUpTime") || Column().Count > 0 || cash != game.Record.userCash);
            // A successful purchase closes the shop panel, while a refused one leaves it open.
            Assert.Equal(bought, !game.Scene.Find("powerUpShopPanel")!.ActiveSelf);
        }
    }

    [Fact]
    public void Bought_boxes_land_in_the_reward_column_as_their_entry_kinds()
    {
        var game = Game();
        game.Record.userDarkMatter = 30 + 350 + 1500;
        for (var i = 0; i < 3; i++) Shop.BuyCapsule(i);
        // Shop positions 0, 1 and 2 become entry kinds 0, 3 and 4. Position 3 lies past the boxes
        // and must add nothing.
        Shop.BuyCapsule(3);
        Assert.Equal([0, 3, 4], Column());
        Assert.Equal(0, game.Record.userDarkMatter);
    }

    [Fact]
    public void Instant_income_pays_two_hours_each_time_and_plays_the_clock()
    {
        var game = Game();
        game.Record.userDarkMatter = 10;
        game.Record.userCash = "0";
        // Taken before the purchases as the reference amount; the 10 dark matter pays for exactly
        // two of them.
        var twoHours = UpgradesManager.upgradesManager.IncomeTwoHourInstant();
        Shop.instantTwoHourIdlePowerup();
        Shop.instantTwoHourIdlePowerup();
        Assert.Equal((twoHours + twoHours).ToText(), game.Record.userCash);
        Assert.True(game.Scene.Find("clock")!.ActiveSelf);
        game.Frames(60 * 3);
        Assert.False(game.Scene.Find("clock")!.ActiveSelf);
    }

    [Fact]
    public void The_asteroid_call_waits_until_its_asteroid_has_left_the_field()
    {
        var game = Game();
        // The call costs 5, so 15 remain. The button checked below is therefore disabled by the
        // asteroid and not by a lack of dark matter.
        game.Record.userDarkMatter = 20;
        Shop.SpawnBigMeteorPowerup();
        game.Frames(60 * 3 + 10);
        var asteroid = game.Scene.Find("Asteroids")!.GetChild(0);
        Assert.False(Shop.Powerup1Btn!.interactable);
        // Moves the asteroid out past the side of the field, so the test need not wait for it to
        // drift there.
        asteroid.position = new Vector3(3.6f, 0.5f, 0);
        game.Frames(2);
        Assert.True(asteroid.IsDestroyed);
        Assert.True(Shop.Powerup1Btn.interactable);
    }

    // The doubling runs across a restart, shows its minutes, and ends only once more than 1800 s have passed.
    [Fact]
    public void The_doubling_survives_a_restart_and_ends_after_1800_seconds()
    {
        var prefs = new MemoryPreferenceStore();
        var game = Game(prefs);
        game.Record.userDarkMatter = 5;
        // Computed before the purchase, because the same call returns the doubled amount
        // afterwards.
        var plain = UpgradesManager.upgradesManager.ExcuteHugeNumberFunc(new HugeNumber(100));
        Shop.TwoTimesPowerup();
        OneSecond(game);
        Assert.Equal((1, "00 : 29"), (game.Record.powerUpMultiplier, game.Label("PowerUpTimeRemaining")));
        Assert.True(game.Scene.Find("PowerUpButton")!.ActiveSelf);
        Assert.Equal((plain * new HugeNumber(2)).ToText(), UpgradesManager.upgradesManager.ExcuteHugeNumberFunc(new HugeNumber(100)).ToText());
        // The purchase moment is saved as clock ticks in text form, and the later clock settings
        // are counted from it.
        var bought = long.Parse(prefs.GetString("powerUpTime"), System.Globalization.CultureInfo.InvariantCulture);
        game.runtime.Quit();

        game = new GameHarness(prefs);
        // With 1750 of 1800 s gone, 50 s remain, which the label shows as 0 whole minutes. The
        // clock is set before play begins, so the restarted game finds this time already passed.
        game.clock.LocalTicks = bought + 1750 * TimeSpan.TicksPerSecond;
        game.UntilPlaying();
        Assert.Equal((1, "00 : 0"), (game.Record.powerUpMultiplier, game.Label("PowerUpTimeRemaining")));
        Assert.False(Shop.Powerup3Btn!.interactable);

        game.clock.LocalTicks = bought + 1800 * TimeSpan.TicksPerSecond;
        OneSecond(game);
        Assert.Equal(1, game.Record.powerUpMultiplier);
        game.clock.AdvanceSeconds(1);
        OneSecond(game);
        Assert.Equal(0, game.Record.powerUpMultiplier);
        Assert.False(game.Scene.Find("PowerUpButton")!.ActiveSelf);
        // The purchase used up the balance, so the price is put back before the button is expected
        // to work again.
        game.Record.userDarkMatter = 5;
        game.Frames(1);
        Assert.True(Shop.Powerup3Btn.interactable);
    }
}
