/*
 * Checks the income offered after time away, from the stored departure time to the claim. AwayFor
 * writes that time before the game starts, and the tests then read the panel, the offer and the
 * cash.
 */
using System.Globalization;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class AwayIncomeTests
{
    static GameHarness AwayFor(double seconds)
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameHarness(prefs);
        // The departure is counted back from the game's own clock, so two hours are 7200 seconds
        // of ticks whatever the real time is.
        var left = game.clock.LocalTicks - (long)(seconds * TimeSpan.TicksPerSecond);
        prefs.SetString("AwayTime", left.ToString(CultureInfo.InvariantCulture));
        return game.UntilPlaying();
    }

    /// <summary>
    /// Five minutes pay nothing and open no panel, while six hours are cut to 4 * 3600 = 14400
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(5 * 60, 0)]
    [InlineData(2 * 3600, 7200)]
    [InlineData(6 * 3600, 14400)]
    public void Coming_back_offers_one_meteor_value_per_second_away_up_to_four_hours(double away, int paidSeconds)
    {
        var game = AwayFor(away);
        var panel = game.Scene.Find("PanelAway")!;
        Assert.Equal(paidSeconds > 0, panel.ActiveSelf);
        if (paidSeconds == 0) return;
        var rules = UpgradesManager.upgradesManager!;
        var expected = new HugeNumber(paidSeconds) * rules.ExcuteHugeNumberFunc(rules.PriceOfMeteorOnPlanet());
        Assert.Equal(expected, DataManager.data!.awayMoney);
        Assert.Equal("You get " + MoneyNaming.shortNotation(expected) + "$ while away", game.Label("AwayMessage"));
        Assert.False(game.Scene.Find("Blade")!.ActiveSelf);
    }

    [Fact]
    public void Claiming_adds_exactly_the_amount_shown_once_and_gives_the_blade_back()
    {
        var game = AwayFor(2 * 3600);
        game.QuietField();
        var before = HugeNumber.Parse(game.Record.userCash!);
        var offered = DataManager.data!.awayMoney;
        // Three presses, the second only 0.05 s after the first, must pay once; the exact sum
        // below would show a second payment.
        game.Frames(60, ScriptRunner.Parse("at 0 press ClaimAwayButton\nat 0.05 press ClaimAwayButton\nat 0.5 press ClaimAwayButton"));
        Assert.Equal(before + offered, HugeNumber.Parse(game.Record.userCash!));
        Assert.False(game.Scene.Find("PanelAway")!.ActiveSelf);
        Assert.True(game.Scene.Find("Blade")!.ActiveSelf);
    }
}
