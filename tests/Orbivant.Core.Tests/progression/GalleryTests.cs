/*
 * Opens the gallery in a running game and checks the status picture and caption of each cell,
 * first with nothing collected and then with one meteor and one asteroid added. Expected prices
 * come from the same planet and asteroid data the game uses, passed through MoneyNaming.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

public class GalleryTests
{
    /// <summary>
    /// The sprite name is the state: "lock" until the kind is collected, "check" after that.
    /// </summary>
    static string Status(GameHarness game, string cell) => game.Scene.Find(cell + "Status")!.GetComponent<Image>()!.sprite;

    [Fact]
    public void The_gallery_shows_values_as_cash_amounts_and_lights_a_kind_once_collected()
    {
        var game = new GameHarness().UntilPlaying();
        game.Frames(2, ScriptRunner.Parse("at 0 press ButtonGallery"));
        var planets = PlanetsUpgradeManager.planetUp!.planets;
        var asteroids = SpaceGalleryManager.spaceGallery!.allInAstroid;
        for (var s = 0; s < planets.Length; s++)
        {
            Assert.Equal("lock", Status(game, "MeteorCell" + s));
            Assert.Equal(MoneyNaming.shortNotation(HugeNumber.Parse(planets[s].planetMeteoroidPrice!)) + "$", game.Label("MeteorValue" + s));
        }
        for (var s = 0; s < asteroids.Length; s++)
        {
            Assert.Equal("lock", Status(game, "AsteroidCell" + s));
            Assert.Equal(MoneyNaming.shortNotation(HugeNumber.Parse(asteroids[s].asteroidPrice!)) + "$", game.Label("AsteroidReward" + s));
            Assert.Equal(asteroids[s].asteroidName, game.Label("AsteroidName" + s));
        }
        // A fixed text beside the computed ones, as an error inside MoneyNaming would change both
        // sides of the comparisons above.
        Assert.Equal("38.00 Sex$", game.Label("AsteroidReward20"));

        DataManager.data!.AddingMeteorToGallery(3, "meteor3");
        DataManager.data.AddingAsteroidToGallery(1, "asteroid1");
        // The kinds were added while the gallery was open, so it is closed and opened again before
        // its cells are read.
        game.Frames(30, ScriptRunner.Parse("at 0 press CloseGallery\nat 0.4 press ButtonGallery"));
        Assert.Equal("check", Status(game, "MeteorCell3"));
        Assert.Equal("check", Status(game, "AsteroidCell1"));
        Assert.Equal("lock", Status(game, "MeteorCell0"));
        Assert.Equal("Collected 2 of 42", game.Label("GallerySubtitle"));
    }
}
