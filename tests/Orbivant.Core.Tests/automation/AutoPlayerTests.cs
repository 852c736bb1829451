using Orbivant.Tests.Shell;
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Tests.Automation;

public class AutoPlayerTests
{
    [Fact]
    public void The_automatic_player_claims_the_away_income_then_swipes_and_shops_on_its_own()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameHarness(prefs);
        prefs.SetString("AwayTime", (game.clock.LocalTicks - TimeSpan.TicksPerHour).ToString(CultureInfo.InvariantCulture));
        game.runtime.autoplay = true;
        game.UntilPlaying();
        var offered = DataManager.data!.awayMoney;
        game.Frames(60 * 3);
        Assert.False(game.Scene.Find("PanelAway")!.ActiveSelf);
        Assert.True(game.Record.questUpgradeCount > 0 || HugeNumber.Parse(game.Record.userCash!) >= offered);
        game.Frames(60 * 120);
        // Claimed quests restart their counters, so the catches are read from the gallery; the daily reward,
        // the wheel and the shops take their share of the two minutes.
        var caught = game.Record.spaceGalley.Take(GameHarness.Content.catalog.planets.Length).Sum(g => g.galleryCount);
        var levels = game.Record.shipUpgrades.Sum(u => u.priceIndex);
        Assert.True(caught > 50, $"caught {caught}");
        Assert.True(levels > 10, $"bought {levels}");
    }

    // A headless hour is an hour on the clock too, so the boosts and the daily reward run their course.
    [Fact]
    public void Headless_for_a_simulated_hour_it_claims_quests_opens_entries_and_buys_a_skill_tier()
    {
        var game = new GameHarness(seed: 2);
        game.runtime.autoplay = true;
        var start = game.clock.LocalTicks;
        Orbivant.Automation.HeadlessRunner.Run(game.runtime, null, null, 3600);
        var errands = game.Scene.Find("Managers")!.GetComponent<Orbivant.Automation.AutoErrands>()!;
        Assert.Equal(3600.0, (game.clock.LocalTicks - start) / (double)TimeSpan.TicksPerSecond, 2);
        Assert.True(game.Record.currentQuest >= 1, $"quests claimed {game.Record.currentQuest}");
        Assert.True(errands.EntriesOpened >= 1, $"entries opened {errands.EntriesOpened}");
        Assert.True(game.Record.skillTierLevel >= 1, $"skill tiers {game.Record.skillTierLevel}");
    }
}
