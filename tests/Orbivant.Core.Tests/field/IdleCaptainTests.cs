/*
 * Measures what the idle captain earns and how often, by watching the cash balance frame by frame
 * in a field where nothing else pays. One helper starts a game with the captain at a given upgrade
 * level, the other turns rises of the balance into times.
 */
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class IdleCaptainTests
{
    // Tier 1 opens the captain's own upgrade (list entry 2); the field is quiet, so only the captain earns.
    static GameHarness WithCaptainLevel(int level)
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        // This has to come before the level is set, because list entry 2 belongs to the tier
        // opened here.
        DataManager.data!.OpenNewTier(1, "0");
        game.Record.shipUpgrades[2].priceIndex = level;
        return game;
    }

    // Seconds of game time at which the balance rose.
    static List<double> Catches(GameHarness game, double seconds)
    {
        var times = new List<double>();
        var cash = game.Record.userCash;
        // Frames count from 1, so a payment in the first frame is timed at 1/60 s. Two payments in
        // one frame would count as one.
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            game.Frames(1);
            if (game.Record.userCash != cash) times.Add(frame / 60.0);
            cash = game.Record.userCash;
        }
        return times;
    }

    [Fact]
    public void Before_the_first_idle_upgrade_the_captain_pays_nothing_and_the_first_catch_follows_within_one_interval()
    {
        var game = WithCaptainLevel(0);
        Assert.Empty(Catches(game, 6));
        Assert.Equal(0, game.Scene.Find("IdleSpawn")!.ChildCount);
        game.Record.shipUpgrades[2].priceIndex = 1;
        var first = Catches(game, 3);
        Assert.NotEmpty(first);
        Assert.True(first[0] <= 2.0 + 1 / 60.0);
    }

    /// <summary>
    /// Level 15 gives 2.0 - 0.54 = 1.46 s. Level 100 would give 2.0 - 3.6 = -1.6 s, so the floor of
    /// 0.3 s applies.
    /// </summary>
    [Theory]
    [InlineData(15, 2.0 - 15 * 3 * 1.2 / 100)]
    [InlineData(100, 0.3)]
    public void The_interval_shrinks_with_the_idle_upgrade_but_never_below_three_tenths_of_a_second(int level, double interval)
    {
        var game = WithCaptainLevel(level);
        // The first catch is dropped because measuring may begin in the middle of an interval.
        var times = Catches(game, 8).Skip(1).ToList();
        Assert.True(times.Count >= 3);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a);
        // Catches are seen only at frame ends, so a gap may exceed the interval by up to one
        // frame.
        Assert.All(gaps, gap => Assert.InRange(gap, interval - 1e-6, interval + 1 / 60.0 + 1e-6));
    }

    [Fact]
    public void A_captain_meteor_pays_the_idle_price_and_stays_out_of_the_gallery_and_the_quest_count()
    {
        var game = WithCaptainLevel(100);
        var galleryBefore = game.Record.spaceGalley[0].galleryCount;
        game.Frames(20);
        var cash = HugeNumber.Parse(game.Record.userCash!);
        // These 18 frames match one interval at level 100, so the balance must rise by exactly one
        // idle price.
        Catches(game, 0.3);
        var rules = UpgradesManager.upgradesManager!;
        Assert.Equal(rules.IdlePrice(rules.PriceOfMeteor(0)), HugeNumber.Parse(game.Record.userCash!) - cash);
        Assert.Equal(0, game.Record.questMeteorCount);
        Assert.Equal(galleryBefore, game.Record.spaceGalley[0].galleryCount);
        game.Frames(60);
        Assert.Contains("catchIdle", game.runtime.sound.Drain());
    }
}
