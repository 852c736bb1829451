/*
 * Checks the random choices behind meteor belts in a running game: the wait before the next belt
 * and the meteor kind a belt releases. Each test first writes to the game record, then drives the
 * spawn manager found in the scene.
 */
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class BeltTests
{
    static BeltSpawManager Belts(GameHarness game) => game.Scene.Find("BeltSpawManager")!.GetComponent<BeltSpawManager>()!;

    [Theory]
    [InlineData(0, 120f)]
    [InlineData(4, 100f)]
    [InlineData(12, 60f)]
    public void Belts_come_at_three_spacings_and_the_beacon_shortens_only_the_longest(int beaconLevel, float longest)
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.shipUpgrades.Add(new UpgradesInfo { funcIndex = 77, upgradePurcentage = 10, priceIndex = beaconLevel });
        // The set comparison fails on a missing spacing as well as on an extra one, hence the many
        // draws.
        var spacings = Enumerable.Range(0, 300).Select(_ => Belts(game).TimeForNextSpanw()).ToHashSet();
        Assert.Equal(new HashSet<float> { 45f, 85f, longest }, spacings);
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(4, new[] { 3, 4 })]
    public void A_belt_is_one_kind_of_the_current_planet(int planet, int[] allowed)
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.userPlanet = planet;
        var belts = Belts(game);
        belts.StartCoroutine(belts.InstantiateBelt(0));
        var seen = new HashSet<int>();
        var released = new HashSet<MeteorPrefabClass>();
        for (var i = 0; i < 150; i++)
        {
            // Looking after every frame catches meteors that leave early, and the set of
            // references counts one that stays for many frames only once.
            game.Frames(1);
            foreach (var meteor in game.Scene.Find("MeteorLayer")!.Children)
                if (meteor.GetComponent<MeteorPrefabClass>() is { meteorBelt: 1 } m && released.Add(m)) seen.Add(m.meteorIndex);
        }
        Assert.Equal(100, released.Count);
        Assert.Single(seen);
        Assert.Contains(seen.Single(), allowed);
    }
}
