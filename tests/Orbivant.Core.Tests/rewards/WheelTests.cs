/*
 * Tests the prize wheel: how a spin starts and lands, what its prizes give, and how a won boost
 * multiplies meteor values until it runs out. Spins are started through the buttons and a
 * transmission, while prize tests call GrantPrize with a sector directly and so avoid chance. The
 * multiplier lives in the record, and the check made about once a second ends it, so tests let a
 * second pass after moving the clock. Worn items and skills add to a running boost, which is
 * followed across a restart as well.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Rewards;
using Orbivant.Tests.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Rewards;

public class WheelTests
{
    static SpinnerManager Spinner => SpinnerManager.spinner!;
    static void OneSecond(GameHarness game) => game.Frames(62);
    static GameObject Badge(GameHarness game) => game.Scene.Find("rightButton")!;
    /// <summary>
    /// Sends a base value of 100 through the game's value calculation, so the running multiplier
    /// shows up in the result.
    /// </summary>
    static string MeteorValue() => UpgradesManager.upgradesManager.ExcuteHugeNumberFunc(new HugeNumber(100)).ToText();

    static GameHarness Game(MemoryPreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs).UntilPlaying();
        game.QuietField();
        return game;
    }

    [Fact]
    public void A_spin_starts_only_when_the_transmission_ends_never_during_a_spin_and_lands_on_its_prize()
    {
        var game = Game();
        // After one second the transmission is still playing, so neither the counter nor the wheel
        // may have moved.
        game.Frames(60, Orbivant.Automation.ScriptRunner.Parse("at 0 press ButtonWheel\nat 0.5 press SpinButton"));
        Assert.Equal((0, 0f), (game.Record.questWheelSpin, Spinner.Wheel!.localRotation));

        game.Frames((int)(game.runtime.ads.clipSeconds * 60));
        Assert.False(Spinner.idle);
        Assert.Equal(1, game.Record.questWheelSpin);
        // A transmission ending in mid-spin must not start another spin, so the counter stays at
        // 1.
        Spinner.SpinAdComplete();
        Assert.Equal(1, game.Record.questWheelSpin);

        game.Frames(300);
        Assert.True(Spinner.idle);
        // The stopping angle is the prize's sector number times the angle of one sector, so wheel
        // and prize agree.
        Assert.Equal(Spinner.spinCase * Spinner.totalAngle, Spinner.finalAngle);
        Assert.Equal(Spinner.finalAngle, Spinner.Wheel.localRotation);
        Assert.InRange(Spinner.finalAngle, 0, 359);
        // Landing adds the second count, so a whole spin is worth two.
        Assert.Equal(2, game.Record.questWheelSpin);
        Assert.True(game.Scene.Find("spinRewardPanel")!.ActiveSelf);
        Assert.False(game.Scene.Find("wheelPanel")!.ActiveSelf);
    }

    // Sector 0 sends an item box to the reward column, sector 4 pays 5 dark matter; a running boost stays.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 0, 5)]
    public void Item_and_dark_matter_prizes_leave_a_running_boost_alone(int sector, int boxes, int darkMatter)
    {
        var game = Game();
        var column = RightPanelRewards.rightReward!;
        // Looks at the column anew on each call, and skips destroyed children and those that are
        // not capsules.
        var entries = () => column.rightRewardHolder!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<CapsuleManager>()).OfType<CapsuleManager>().ToList();
        // Sector 3 starts a boost of 4. It comes before the counts are taken, so anything it adds
        // is not credited to the prize under test.
        Spinner.GrantPrize(3);
        var before = (game.Record.userDarkMatter, entries().Count);

        Spinner.GrantPrize(sector);
        OneSecond(game);

        Assert.Equal((before.userDarkMatter + darkMatter, before.Count + boxes), (game.Record.userDarkMatter, entries().Count));
        if (boxes > 0) Assert.Equal(0, entries()[^1].index);
        Assert.Equal(4, game.Record.spinWheelMultiplier);
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_lets_the_blade_out_until_the_prize_card_shows()
    {
        var game = Game();
        var blade = game.Scene.Find("Blade")!;
        // The spin outlasts these eight seconds because it starts only after the transmission, so
        // the wheel is closed while still turning.
        game.Run("at 0 press ButtonWheel\nat 0.5 press SpinButton\nat 7 press CloseWheel", 60 * 8);
        Assert.False(Spinner.idle);
        Assert.True(blade.ActiveSelf);
        game.Frames(60 * 4);
        Assert.True(game.Scene.Find("spinRewardPanel")!.ActiveSelf);
        // The blade goes away again for the prize card and returns once the card is claimed.
        Assert.False(blade.ActiveSelf);
        game.Run("at 0 press ClaimSpinReward", 60);
        Assert.True(blade.ActiveSelf);
    }

    // The lucky charm (item 8) at level 3 and skill 2 change a running boost (base 4) only; at rest the
    // multiplier stays 1, and taking the charm off never leaves it below 1.
    [Theory]
    [InlineData("on", 1)]
    [InlineData("on off", 1)]
    [InlineData("on heartbeat off", 1)]
    [InlineData("skill", 1)]
    [InlineData("boost on", 7)]
    [InlineData("boost on off", 4)]
    [InlineData("on boost off", 4)]
    [InlineData("boost skill", 5)]
    [InlineData("boost on expire off", 1)]
    public void The_charm_and_skill_2_never_pay_a_free_or_negative_multiplier(string steps, int multiplier)
    {
        var game = Game();
        var charm = game.Record.equipUpgrades[8];
        charm.equipUserLevel = 3;
        var items = Orbivant.Progression.EquipUpgradeManager.equipManager!;
        // The words run in order, because it matters whether the charm is put on before or after
        // the boost starts.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "on": items.EquipEquipment(charm); break;
                case "off": items.UnEquipEquipment(charm); break;
                case "skill": Orbivant.Progression.SkillUpgradeManager.skillUpgrade!.NewSkillUnlock(0, 2); break;
                case "boost": Spinner.GrantPrize(3); break;
                case "heartbeat": OneSecond(game); break;
                // One second past the 7200 of a boost; the check that follows is what actually
                // ends it.
                case "expire": game.clock.AdvanceSeconds(7201); OneSecond(game); break;
            }
        }
        // With the charm at level 3, "boost on" gives 4 + 3 = 7 and taking it off gives 4 again.
        // After the boost has expired, subtracting 3 would give -2, so the result must stay at 1.
        Assert.Equal(multiplier, game.Record.spinWheelMultiplier);
        Assert.Equal((100 * multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture), MeteorValue());
    }

    // Base 3, item 8 at level 2 worn and skill 2 at level 1: x6 for 7200 s, across a restart, then back to 1.
    [Fact]
    public void A_boost_multiplies_meteor_values_for_two_hours_and_the_heartbeat_ends_it()
    {
        var prefs = new MemoryPreferenceStore();
        var game = Game(prefs);
        // Taken before the boost as the yardstick for both the sixfold value and the return to
        // normal.
        var plain = MeteorValue();
        game.Record.equipUpgrades[8].equipUserLevel = 2;
        // Writes the charm straight into the first slot, so its bonus must be picked up by
        // GrantPrize, not by putting it on.
        game.Record.equipmentEquiped[0] = 8;
        game.Record.skillUpgrades[2].skillUserLevel = 1;
        Spinner.GrantPrize(2);
        OneSecond(game);
        Assert.Equal((6, "x6", "01 : 59"), (game.Record.spinWheelMultiplier, game.Label("BoostMultiplier"), game.Label("timeRemaining")));
        Assert.True(Badge(game).ActiveSelf);
        Assert.Equal((HugeNumber.Parse(plain) * new HugeNumber(6)).ToText(), MeteorValue());
        Assert.Equal("+1 Multiplier Added Due To Your Insane Skills", game.Label("SkillBonusText"));
        // The later clock times count from this reading, so they do not depend on how long the
        // restart takes.
        var won = game.clock.LocalTicks;
        game.runtime.Quit();

        game = new GameHarness(prefs);
        // Set before the game starts, so the boost is restored with an hour already gone.
        game.clock.LocalTicks = won + 3600 * TimeSpan.TicksPerSecond;
        game.UntilPlaying();
        Assert.Equal((6, "00 : 59"), (game.Record.spinWheelMultiplier, game.Label("timeRemaining")));

        game.clock.LocalTicks = won + 7200 * TimeSpan.TicksPerSecond;
        OneSecond(game);
        // At 7200 s the boost still holds; only the further second below ends it.
        Assert.Equal(6, game.Record.spinWheelMultiplier);
        game.clock.AdvanceSeconds(1);
        OneSecond(game);
        Assert.Equal(1, game.Record.spinWheelMultiplier);
        Assert.False(Badge(game).ActiveSelf);
        Assert.Equal(plain, MeteorValue());
    }
}
