using System.Collections;
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;

namespace Orbivant.Field;

/// <summary>Sends the current planet's asteroid: sometimes after a planet purchase, and on request.</summary>
public sealed class bigMeteorSpawning : Component
{
    public static bigMeteorSpawning? bMSpawn => Scene.Optional<bigMeteorSpawning>();

    /// <summary>Template p is the asteroid of planet p.</summary>
    public List<Prefab> bigMeteor = new();
    /// <summary>Parent of the asteroids; never the meteor layer, which asteroids would otherwise flee with.</summary>
    public GameObject spawner = null!;
    public List<GameObject> spawners = new();
    public GameObject healthBar = null!;

    protected internal override void Awake() => scene.Publish(this);

    /// <summary>Cancels the arrival this spawner scheduled itself, then schedules one on a coin toss.</summary>
    public void AsteroidOneTimeSpawn()
    {
        gameObject.SetActive(false);
        var delay = scene.random.Range(120f, 1000f);
        var coin = scene.random.Range(0, 2);
        if (coin != 1) return;
        gameObject.SetActive(true);
        StartCoroutine(spawnBigMeteor(delay));
    }

    public IEnumerator spawnBigMeteor(float spawnTime)
    {
        yield return new WaitForSeconds(spawnTime);
        soundManager.sound?.playAsteroidSpawnSound();
        AsteroidWarning.asteroidWarning?.Show();
        yield return new WaitForSeconds(2f);
        var layer = DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel;
        layer?.DisableSpawnerAfterTravel();
        layer?.AstroidIncoming();
        Arrive();
        yield return new WaitForSeconds(4f);
        soundManager.sound?.playAsteroidPasspSound();
    }

    void Arrive()
    {
        var planet = DataManager.data!.GlobalUserClass!.userPlanet;
        healthBar.SetActive(true);
        var point = spawners[0];
        var copy = scene.Instantiate(bigMeteor[planet], point.position, point.rotation, spawner);
        var health = (int)double.Parse(SpaceGalleryManager.spaceGallery!.allInAstroid[planet].asteroidHealth!, CultureInfo.InvariantCulture);
        var asteroid = copy.GetComponent<AsteroidClass>()!;
        asteroid.asteroidHealth = health;
        asteroid.sliderHealth = healthBar;
        healthBar.position = bigMeteorMovment.BarAbove(copy.position);
        var bar = healthBar.GetComponent<AsteroidHealthBar>()!;
        bar.maxValue = health;
        bar.value = health;
    }
}
