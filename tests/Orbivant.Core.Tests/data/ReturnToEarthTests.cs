/*
 * Plays a return to Earth in a whole headless game: the boxes are ticked, the button pressed and
 * frames stepped, then the record, the panel labels and the scene are checked. Each test starts
 * from RunUnderWay, which leaves the lyxp panel open over a run with known balances. Tick then
 * sets the confirm boxes, which has to happen before ReturnToEarthButton can be pressed. Times
 * follow from frame counts, at 60 frames to the second.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class ReturnToEarthTests
{
    // A run well under way: two tiers, levels bought, a few planets on, experience earned.
    static GameHarness RunUnderWay()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        // The tier has to be opened before the prices are set: a new player holds two ship
        // upgrades, so shipUpgrades[3] exists only once the tier has added its own.
        DataManager.data!.OpenNewTier(1, "0");
        var record = game.Record;
        record.shipUpgrades[0].priceIndex = 5;
        record.shipUpgrades[3].priceIndex = 3;
        record.userPlanet = 3;
        record.userCash = "123456789";
        record.userLYXP = 40;
        record.userTotalLYXP = 2;
        record.userMedals = 3;
        record.userDarkMatter = 77;
        game.PlaceMeteor(new System.Numerics.Vector3(1, 1, 0));
        game.Frames(1, ScriptRunner.Parse("at 0 press ButtonLyxp"));
        game.Frames(30);
        return game;
    }

    /// <summary>
    /// Sets the toggles directly instead of pressing them, then steps one frame so the game can
    /// react before a test reads or presses the button.
    /// </summary>
    static void Tick(GameHarness game, params int[] boxes)
    {
        foreach (var i in boxes) game.Scene.Find("ConfirmToggle" + i)!.GetComponent<Toggle>()!.isOn = true;
        game.Frames(1);
    }

    [Fact]
    public void The_panel_shows_the_runs_experience_and_the_multiplier_of_lifetime_experience_and_medals()
    {
        var game = RunUnderWay();
        Assert.Equal("40", game.Label("lyXp"));
        Assert.Equal("+40 EXP/DMG", game.Label("returnToEarthText"));
        // The multiplier is lifetime experience times medals, here 2 × 3 = 6. The return adds the
        // run's 40 to the lifetime total, so the later labels read 42, 3 and 42 × 3 = 126.
        Assert.Equal("6", game.Label("totalLYEMultipier"));
        Tick(game, 0, 1, 2);
        // Script times count from the start of this call. 240 frames are four seconds, so the
        // press at 3.5 still falls inside it and brings up the panel with the new totals.
        game.Frames(60 * 4, ScriptRunner.Parse("at 0 press ReturnToEarthButton\nat 3.5 press ButtonLyxp"));
        Assert.Equal("42", game.Label("lyXpTotal"));
        Assert.Equal("3", game.Label("medalTotal"));
        Assert.Equal("126", game.Label("totalLYEMultipier"));
        Assert.Equal("+0 EXP/DMG", game.Label("returnToEarthText"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    public void Two_of_the_three_boxes_change_nothing(int first, int second)
    {
        var game = RunUnderWay();
        // Comparing the written text covers the whole stored record, not just the balances a
        // return would touch.
        var before = UserRecord.Write(game.Record);
        Tick(game, first, second);
        Assert.False(game.Scene.Find("ReturnToEarthButton")!.GetComponent<Button>()!.interactable);
        // Goes past the disabled button, so the method itself must also refuse while a box is
        // unticked.
        DataManager.data!.ReturnToEarthToggle();
        game.Frames(60 * 4);
        Assert.Equal(before, UserRecord.Write(game.Record));
        Assert.True(game.Scene.Find("lyxpPanel")!.ActiveSelf);
    }

    [Fact]
    public void All_three_boxes_reset_the_run_and_the_balance_stays_zero_a_second_later()
    {
        var game = RunUnderWay();
        // Fetched before the return, while the layer still holds it; the reference is needed later
        // to see that it was destroyed.
        var meteor = game.Scene.Find("MeteorLayer")!.GetChild(0);
        Tick(game, 0, 1, 2);
        game.Frames(1, ScriptRunner.Parse("at 0 press ReturnToEarthButton"));
        game.Frames(60 * 2 + 10);
        var record = game.Record;
        Assert.Equal(new[] { 0, 1 }, record.shipUpgrades.Select(u => u.upgradeIndex));
        Assert.All(record.shipUpgrades, u => Assert.Equal(0, u.priceIndex));
        Assert.Equal((0, 0, "0"), (record.shipTier, record.userPlanet, record.userCash));
        // The run's 40 has moved into the lifetime total (2 + 40 = 42), while medals and dark
        // matter come through unchanged.
        Assert.Equal((0, 42, 3, 77), (record.userLYXP, record.userTotalLYXP, record.userMedals, record.userDarkMatter));
        Assert.True(meteor.IsDestroyed);
        Assert.False(game.Scene.Find("IdleSpawn")!.ActiveSelf);
        Assert.Contains("return", game.runtime.sound.Drain());

        // The balance is cleared a second time: cash added a little over two seconds after the
        // press is back to zero within the next 60 frames.
        record.userCash = "500";
        game.Frames(60);
        Assert.Equal("0", record.userCash);
        Assert.True(game.Scene.Find("IdleSpawn")!.ActiveSelf);
        Assert.All(DataManager.data!.checkDecisionToggles, t => Assert.False(t.isOn));
    }

    [Fact]
    public void A_return_closes_the_map_when_it_is_open()
    {
        var game = RunUnderWay();
        var map = game.Scene.Find("PanelMap")!;
        map.SetActive(true);
        Tick(game, 0, 1, 2);
        game.Frames(60, ScriptRunner.Parse("at 0 press ReturnToEarthButton"));
        Assert.False(map.ActiveSelf);
        Assert.True(game.Scene.Find("ButtonMap")!.ActiveSelf);
    }

    [Fact]
    public void The_travel_tunnel_closes_in_flashes_and_opens_out_again_on_its_timing()
    {
        var game = RunUnderWay();
        Tick(game, 0, 1, 2);
        game.Frames(1, ScriptRunner.Parse("at 0 press ReturnToEarthButton"));
        var tunnel = game.Scene.Find("travelParticle")!;
        var changes = new List<(float radius, double at)>();
        for (var frame = 1; frame <= 60 * 3; frame++)
        {
            game.Frames(1);
            var r = tunnel.GetComponent<ParticleEffect>()!.shapeRadius;
            // Notes a radius only while the tunnel is active and only when it differs from the
            // last one, so the first entry marks the moment the tunnel appears.
            if (tunnel.ActiveSelf && (changes.Count == 0 || changes[^1].radius != r)) changes.Add((r, frame / 60.0));
        }
        Assert.Equal(new[] { 15f, 8, 5, 0, 10, 15 }, changes.Select(c => c.radius));
        var expected = new[] { 0.5, 1.0, 1.35, 1.7, 2.3, 2.45 };
        // Allows one frame either way, with a little extra for rounding: 1.35 s is frame 81, so
        // frames 80 to 82 pass.
        Assert.All(changes.Zip(expected), c => Assert.InRange(c.First.at, c.Second - 1.01 / 60, c.Second + 1.01 / 60));
        Assert.False(tunnel.ActiveSelf);
    }
}
