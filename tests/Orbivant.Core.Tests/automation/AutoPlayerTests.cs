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
        Assert.True(game.Record.questMeteorCount > 200, $"caught {game.Record.questMeteorCount}");
        Assert.True(game.Record.questUpgradeCount > 10, $"bought {game.Record.questUpgradeCount}");
    }
}
