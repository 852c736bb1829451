/*
 * Handles the blade's hits on asteroids, called from OnTriggerEnter when the touched object
 * carries the tag "astroid". AstroidHit pays the score, shakes the camera, takes the damage off
 * the health kept on the asteroid's AsteroidClass, and then brings the health bar and the smoke
 * into line with it. While health stays above zero the hit ends there. At zero or below, Burst
 * records the asteroid in the gallery, lets the meteor spawner resume, removes the object and
 * plays the burst.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;

namespace Orbivant.Field;

// A swipe across an asteroid: every touch pays and wears it down; the last one bursts it.
public sealed partial class blade
{
    void AstroidHit(GameObject asteroid)
    {
        var record = DataManager.data!.GlobalUserClass!;
        var catalog = SpaceGalleryManager.spaceGallery!.allInAstroid;
        // The catalogue's full health is the yardstick for the smoke, while the remaining health
        // lives on the asteroid itself. The text is parsed with the invariant culture, so a
        // decimal point reads the same in any locale.
        var fullHealth = double.Parse(catalog[record.userPlanet].asteroidHealth!, CultureInfo.InvariantCulture);
        UIManager.uIManager!.ScoreIncrement(new HugeNumber(bigcandymultiplier));
        if (cameraShake.cameraSheker is { } shake)
        {
            shake.canShake = true;
            shake.ShakeToMakeIt();
        }
        HapticFeedback.hapticFeedback?.TapVibrate();
        soundManager.sound?.playAsteroidHitSound();
        var rules = UpgradesManager.upgradesManager!;
        var damage = rules.DamageAsteriods();
        ShowDamage(asteroid.position, damage, rules.criticalDamageColor);
        var body = asteroid.GetComponent<AsteroidClass>()!;
        var smoke = body.smoke;
        body.asteroidHealth -= damage;
        var bar = body.sliderHealth?.GetComponent<AsteroidHealthBar>();
        if (bar != null) bar.value = body.asteroidHealth;
        Smoke(smoke, fullHealth, body.asteroidHealth);
        if (body.asteroidHealth > 0) return;
        Burst(asteroid, body, smoke, catalog);
    }

    void ShowDamage(Vector3 at, int damage, Color color)
    {
        if (astroidDamageText == null || OnScreanValueSpawn.on == null) return;
        var copy = scene.Instantiate(astroidDamageText, at, 0, OnScreanValueSpawn.on.onScreenValue);
        var text = copy.GetComponentInChildren<WorldText>()!;
        text.text = Amounts.Count(damage);
        OnScreanValueSpawn.Place(text, at);
        text.color = OnScreanValueSpawn.Readable(color);
    }

    // The smoke starts at half health and thickens as the asteroid nears its end.
    static void Smoke(ParticleEffect smoke, double full, int health)
    {
        // The checks run from mildest to worst and each later one overwrites the size, so their
        // order matters. With a full health of 1000, smoke starts at 500 with size 0.5, grows to
        // 0.7 at 303, to 0.9 at 250 and to 1.0 at 100.
        if (full * 0.5 >= health)
        {
            smoke.Play();
            smoke.startSize = 0.5f;
        }
        if (full / 3.3 >= health) smoke.startSize = 0.7f;
        if (full * 0.25 >= health) smoke.startSize = 0.9f;
        if (full / 10 >= health) smoke.startSize = 1.0f;
    }

    void Burst(GameObject asteroid, AsteroidClass body, ParticleEffect smoke, AsteroidInfo[] catalog)
    {
        soundManager.sound?.playAsteroidDestructionSound();
        PowerUpsManager.powerUpsManager?.ReleasePowerup1();
        DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel?.EnableSpawnerAfterTravel();
        if (astroidParticle != null) astroidParticle.position = asteroid.position;
        var k = body.asteroidIndex;
        // The picture, the index and the position are all read before the asteroid is destroyed
        // further down.
        var picture = body.body.sprite;
        DataManager.data!.AddingAsteroidToGallery(k, picture);
        DataManager.data.PayCash("-" + catalog[k].asteroidPrice);
        body.sliderHealth?.SetActive(false);
        var burst = astroidBurst;
        if (burst != null)
        {
            // The burst takes on the smoke's colour and fades from opaque to transparent over its
            // lifetime.
            var colour = smoke.startColor;
            burst.startColor = colour;
            burst.colorOverLifetime = new Gradient((0f, colour.WithAlpha(1f)), (1f, colour.WithAlpha(0f)));
        }
        scene.Destroy(asteroid);
        burst?.Play();
        // A burst ends the tutorial asteroid's visit as surely as its escape does.
        TutorialManager.tutorial?.AsteroidLeft();
    }
}
