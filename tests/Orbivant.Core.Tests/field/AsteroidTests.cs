/*
 * Plays the asteroid encounter in a running game from arrival to its end by tap or barrier. Arrive
 * starts the spawner's coroutine, waits for the asteroid and parks it mid-field; Tap then sends
 * scripted input to its place on the screen. Tests compare cash, medals, gallery counts and scene
 * objects before and after. While an asteroid is present the normal spawners are off and the
 * health bar is shown; both ways of ending must reverse that. Managers are reached through static
 * fields, so a GameHarness has to be playing before they are used.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class AsteroidTests
{
    static HugeNumber Cash(GameHarness game) => HugeNumber.Parse(game.Record.userCash!);
    static GameObject Spawners(GameHarness game) => game.Scene.Find("Spawners")!;
    static GameObject HealthBar(GameHarness game) => game.Scene.Find("AsteroidHealthBar")!;

    /// <summary>The current planet's asteroid, brought in at once and held still mid-field.</summary>
    static GameObject Arrive(GameHarness game)
    {
        game.QuietField();
        var spawner = bigMeteorSpawning.bMSpawn!;
        // Starting the coroutine directly with 0 avoids waiting for the game to schedule an
        // asteroid.
        spawner.StartCoroutine(spawner.spawnBigMeteor(0));
        game.Frames(60 * 2 + 3);
        var asteroid = game.Scene.Find("Asteroids")!.GetChild(0);
        // Speed goes to zero before the asteroid is placed, so it stays where the tap will aim.
        asteroid.GetComponent<bigMeteorMovment>()!.speed = 0;
        asteroid.position = new Vector3(0.3f, 0.5f, 0);
        game.Frames(1);
        return asteroid;
    }

    static void Tap(GameHarness game, GameObject target)
    {
        var at = game.Screen(target.position);
        // The invariant culture writes a decimal point whatever the machine's locale, which the
        // script parser needs. Three frames let the tap run its course.
        game.Frames(3, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
    }

    [Fact]
    public void A_hit_pays_the_fixed_amount_wears_the_asteroid_down_and_shows_the_damage()
    {
        var game = new GameHarness().UntilPlaying();
        var asteroid = Arrive(game);
        var body = asteroid.GetComponent<AsteroidClass>()!;
        var full = int.Parse(GameHarness.Content.catalog.asteroids[0].asteroidHealth!, CultureInfo.InvariantCulture);
        Assert.Equal(full, body.asteroidHealth);
        Assert.True(HealthBar(game).ActiveSelf);
        Assert.False(Spawners(game).ActiveSelf);
        var before = Cash(game);
        Tap(game, asteroid);
        // A hit pays 1000 whatever the damage, which is 2 for this new player.
        Assert.Equal((before + 1000).ToText(), Cash(game).ToText());
        Assert.Equal(full - 2, body.asteroidHealth);
        Assert.Equal(full - 2, HealthBar(game).GetComponent<AsteroidHealthBar>()!.value);
        var damage = game.Scene.Find("AsteroidDamageText")!.GetComponent<WorldText>()!;
        Assert.Equal("2", damage.text);
        // The shown colour is the manager's damage colour after Readable has adjusted it, so the
        // two are not compared directly.
        Assert.Equal(OnScreanValueSpawn.Readable(UpgradesManager.upgradesManager!.criticalDamageColor), damage.color);
        Assert.Contains("asteroidHit", game.runtime.sound.Drain());
    }

    [Fact]
    public void A_burst_pays_the_reward_every_time_and_the_medals_only_the_first_time()
    {
        var game = new GameHarness().UntilPlaying();
        // Damage grows with lifetime experience; 1000 is enough for a single tap to burst the
        // asteroid.
        game.Record.userTotalLYXP = 1000;
        var entry = SpaceGalleryManager.spaceGallery!.allInAstroid[0];
        // The medal total is the same in both rounds because the second burst adds none, while the
        // gallery count goes from 1 to 2.
        var expected = new[] { (medals: entry.asteroidMedals, count: 1), (medals: entry.asteroidMedals, count: 2) };
        foreach (var (medals, count) in expected)
        {
            var asteroid = Arrive(game);
            var before = Cash(game);
            Tap(game, asteroid);
            Assert.True(asteroid.IsDestroyed);
            // The tap that bursts the asteroid still earns its 1000 for the hit, on top of the
            // catalog reward.
            Assert.Equal((before + 1000 + HugeNumber.Parse(entry.asteroidPrice!)).ToText(), Cash(game).ToText());
            Assert.Equal(medals, game.Record.userMedals);
            Assert.Equal(count, game.Record.spaceGalley[entry.asteroidIndex].galleryCount);
            Assert.True(Spawners(game).ActiveSelf);
            Assert.False(HealthBar(game).ActiveSelf);
        }
    }

    [Fact]
    public void An_asteroid_that_reaches_the_barrier_pays_nothing_and_restores_spawning()
    {
        var game = new GameHarness().UntilPlaying();
        var asteroid = Arrive(game);
        var before = game.Record.userCash;
        // Moves the asteroid straight to the barrier and gives the game two frames to notice.
        asteroid.position = new Vector3(3.6f, 0.5f, 0);
        game.Frames(2);
        Assert.True(asteroid.IsDestroyed);
        Assert.Equal(before, game.Record.userCash);
        Assert.Equal(0, game.Record.userMedals);
        Assert.All(game.Record.spaceGalley, g => Assert.Equal(0, g.galleryCount));
        Assert.True(Spawners(game).ActiveSelf);
        Assert.False(HealthBar(game).ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]    // the lowest point of the spawn sweep
    [InlineData(1f)]    // the highest
    public void An_asteroid_arrives_whole_in_the_open_field_with_its_bar_over_it(float sweep)
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var point = game.Scene.Find("AsteroidSpawnPoint")!.GetComponent<AstroidSpawnerMovement>()!;
        // Stopping the sweep and setting its time by hand pins the spawn point to one end of its
        // path, so the asteroid enters at an extreme height.
        point.MoveSpeed = 0;
        point._timePassed = sweep;
        var spawner = bigMeteorSpawning.bMSpawn!;
        spawner.StartCoroutine(spawner.spawnBigMeteor(0));
        // Stepping one frame at a time catches the asteroid as it appears, before it can drift
        // further into the field.
        var asteroids = game.Scene.Find("Asteroids")!;
        while (asteroids.ChildCount == 0) game.Frames(1);
        var asteroid = asteroids.GetChild(0);
        var bar = HealthBar(game);
        Assert.Equal(bigMeteorMovment.BarAbove(asteroid.position), bar.position);
        // Positions are centres, so half the size gives the edges. The rock is tested at its left
        // and bottom, the bar above it at its left and top.
        var rock = asteroid.GetComponent<AsteroidClass>()!.body.size / 2;
        var frame = bar.GetComponent<SpriteRenderer>()!.size / 2;
        Assert.InRange(asteroid.position.X - rock.X, OpenField.Left, OpenField.Right);
        Assert.InRange(asteroid.position.Y - rock.Y, OpenField.Bottom, OpenField.Top);
        Assert.InRange(bar.position.X - frame.X, OpenField.Left, OpenField.Right);
        Assert.InRange(bar.position.Y + frame.Y, OpenField.Bottom, OpenField.Top);
    }
}
