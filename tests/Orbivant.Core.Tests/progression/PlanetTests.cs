/*
 * Buys planets on the map of a running game and checks the record, the map rows, the meteors and
 * asteroids that follow, and the journey. OnPlanet sets the player up with exactly the next
 * planet's price, and Buy opens the map and presses that planet's button. The row helpers find
 * parts by child position, so they depend on the order in which the map is built. After a direct
 * change to the record, FillInPlanet has to run before the map is read.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class PlanetTests
{
    static PlanetsUpgradeManager Map => PlanetsUpgradeManager.planetUp!;
    /// <summary>
    /// The holder's first child is not a planet row, hence the + 1.
    /// </summary>
    static GameObject Row(int planet) => Map.planetHolder!.GetChild(planet + 1);
    /// <summary>
    /// The marker has two parts, and both must be active for it to count as shown.
    /// </summary>
    static bool MarkerShown(int planet) => Row(planet).GetChild(0).GetChild(0).ActiveSelf && Row(planet).GetChild(0).GetChild(1).ActiveSelf;
    static bool[] Markers => Enumerable.Range(0, Map.planets.Length).Select(MarkerShown).ToArray();
    static bool[] Tags => Enumerable.Range(0, Map.planets.Length).Select(p => Row(p).GetChild(1).ActiveSelf).ToArray();
    static bool OnSale(int planet) => Row(planet).GetComponent<Button>()!.interactable;
    /// <summary>
    /// The discount is worked out at the time of the call, so set the skill levels that affect it
    /// first.
    /// </summary>
    static string Price(int planet) => UpgradesManager.upgradesManager!.PlanetDiscount(Map.planets[planet].planetPrice!, 5);
    /// <summary>
    /// Comparing whole arrays against this pattern also proves that no other row is lit.
    /// </summary>
    static bool[] Only(int planet) => Enumerable.Range(0, Map.planets.Length).Select(p => p == planet).ToArray();

    /// <summary>On the given planet with exactly the price of the next one.</summary>
    static GameHarness OnPlanet(int planet, int seed = 7)
    {
        var game = new GameHarness(seed: seed).UntilPlaying();
        game.Record.userPlanet = planet;
        // Needs a next planet to price, so 19 is the highest starting planet the tests can use.
        game.Record.userCash = Price(planet + 1);
        Map.FillInPlanet();
        game.Frames(1);
        return game;
    }

    static void Buy(GameHarness game, int planet) =>
        game.Frames(2, ScriptRunner.Parse($"at 0 press ButtonMap\nat 0 press BuyPlanet{planet}"));

    [Fact]
    public void A_new_player_sees_the_ship_on_Earth_and_the_next_planet_for_sale()
    {
        new GameHarness().UntilPlaying();
        Assert.Equal(Only(0), Markers);
        Assert.Equal(Only(1), Tags);
        Assert.Equal("3000$", Row(1).GetChild(1).GetChild(0).GetComponent<Text>()!.text);
        Assert.False(OnSale(1));
        Assert.Equal("ship0", Row(0).GetChild(0).GetChild(0).GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, -1, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, false)]
    public void Cash_equal_to_the_discounted_price_buys_the_planet(int skill9Level, int cashOffset, bool bought)
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.skillUpgrades[9].skillUserLevel = skill9Level;
        // Offset 0 gives exactly the price after the discount and -1 gives one less, the two sides
        // of the limit.
        var cash = (HugeNumber.Parse(Price(1)) + cashOffset).ToText();
        game.Record.userCash = cash;
        Map.FillInPlanet();
        game.Frames(1);
        Assert.Equal(bought, OnSale(1));
        Buy(game, 1);
        Assert.Equal(bought ? 1 : 0, game.Record.userPlanet);
        // Paying the exact price leaves "0"; a refused purchase must not touch the cash.
        Assert.Equal(bought ? "0" : cash, game.Record.userCash);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Buying_planet_p_moves_the_ship_there_and_brings_its_meteors(int p)
    {
        var game = OnPlanet(p - 1);
        Buy(game, p);
        Assert.Equal(p, game.Record.userPlanet);
        Assert.Equal(Only(p), Markers);
        Assert.Equal(Only(p + 1), Tags);
        var kinds = new HashSet<int>();
        // Meteors come and go, so their kinds are gathered frame by frame over 720 frames.
        for (var i = 0; i < 60 * 12; i++)
        {
            game.Frames(1);
            foreach (var meteor in game.Scene.Find("MeteorLayer")!.Children)
                if (meteor.GetComponent<MeteorPrefabClass>() is { meteorBelt: 0 } m) kinds.Add(m.meteorIndex);
        }
        Assert.Contains(p, kinds);
        // The new planet's kind must have appeared, and besides it just the kind of the planet
        // before: for p = 2, kinds 1 and 2.
        Assert.Subset(new HashSet<int> { p - 1, p }, kinds);
    }

    // Whether an asteroid follows the purchase is a coin toss of the seeded game; when it comes, it comes
    // 120 to 1000 s later, with its 2 s warning before it shows.
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_planet_purchase_may_send_one_asteroid(int seed, bool sent)
    {
        // The seed settles the toss, so a change in how many random numbers the game draws before
        // the purchase can swap the two outcomes.
        var game = OnPlanet(0, seed);
        Buy(game, 1);
        Assert.Equal(sent, bigMeteorSpawning.bMSpawn!.gameObject.ActiveSelf);
        game.QuietField();
        var asteroids = game.Scene.Find("Asteroids")!;
        // Time is counted from after the purchase, and the wait gives up at 1005 s, beyond the
        // latest arrival, so the case without an asteroid also ends.
        var start = game.Scene.time.timeAsDouble;
        while (asteroids.ChildCount == 0 && game.Scene.time.timeAsDouble - start < 1005) game.Frames(30);
        var arrived = game.Scene.time.timeAsDouble - start;
        Assert.Equal(sent, asteroids.ChildCount == 1);
        // 120 s plus the 2 s warning is the earliest; 1000 + 2 is the latest, with 1 s of room
        // because the loop looks once in 30 frames.
        if (sent) Assert.InRange(arrived, 122, 1003);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_last_planet_the_chain_is_complete_and_nothing_is_for_sale(bool fromSave)
    {
        var game = OnPlanet(19);
        Buy(game, 20);
        if (fromSave)
        {
            // The first game quits before a second one starts on the same preferences, so the
            // finished chain must come back from the stored record.
            game.runtime.Quit();
            game = new GameHarness(game.prefs).UntilPlaying();
        }
        game.Frames(3);
        Assert.Equal(20, game.Record.userPlanet);
        Assert.Equal(Only(20), Markers);
        Assert.DoesNotContain(true, Tags);
        Assert.True(Map.chainComplete!.ActiveSelf);
        Assert.Equal("All planets reached", game.Label("ChainCompleteText"));
    }

    [Fact]
    public void Buying_a_planet_closes_the_map_and_the_ship_travels_to_it()
    {
        var game = OnPlanet(0);
        var map = game.Scene.Find("PanelMap")!;
        var travel = game.Scene.Find("travelParticle")!;

        game.Frames(30, ScriptRunner.Parse("at 0 press ButtonMap\nat 0.3 press BuyPlanet1"));
        // Soon after the purchase the map is already shut and the travel effect is running.
        Assert.Equal((1, false, true), (game.Record.userPlanet, map.ActiveSelf, travel.ActiveSelf));

        // By now the journey must be over, with the effect off and the banner naming the new
        // planet.
        game.Frames(120);
        Assert.False(travel.ActiveSelf);
        Assert.Equal("Welcome to " + Map.planets[1].PlanetName, game.Label("PlanetArrivalBanner"));
    }
}
