/*
 * Assembles the asteroid objects in code and wires them together. Build hangs the spawn point,
 * spawner and health bar beside the meteor layer, registers a template per configured sprite, then
 * gives the blade its damage text and burst. The field's meteor layer, blade and the main camera
 * must therefore exist before Build is called. The private helpers each make one piece and return
 * it for Build or the template to connect.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Builds the asteroid side of the field: templates, spawn point, health bar, burst, damage numbers and the camera shake.</summary>
public sealed class AsteroidBuilder
{
    readonly Scene scene;
    readonly FieldSettings.AsteroidSettings settings;
    readonly FieldBuilder field;

    public AsteroidBuilder(Scene scene, FieldSettings settings, FieldBuilder field)
    {
        this.scene = scene;
        this.settings = settings.asteroid;
        this.field = field;
    }

    public void Build()
    {
        var root = field.meteorLayer.Parent!;
        var spawnPoint = scene.CreateObject("AsteroidSpawnPoint", root);
        // Set before the sweep starts, because AstroidSpawnerMovement takes its origin from the
        // position it finds in Start.
        spawnPoint.position = FieldSettings.V(settings.spawnPoint);
        var sweep = spawnPoint.AddComponent<AstroidSpawnerMovement>();
        sweep.MaxPos = FieldSettings.V(settings.maxPos);
        sweep.MoveSpeed = settings.moveSpeed;
        var spawner = scene.CreateObject("AsteroidSpawner", root).AddComponent<bigMeteorSpawning>();
        spawner.spawner = scene.CreateObject("Asteroids", root);
        spawner.spawners.Add(spawnPoint);
        spawner.healthBar = HealthBar(root);
        // List position and asteroidIndex stay equal, so the order of the sprites decides an
        // asteroid's identity.
        for (var i = 0; i < settings.sprites.Length; i++) spawner.bigMeteor.Add(Template(i));
        var b = field.bladeObject.GetComponent<blade>()!;
        b.astroidDamageText = DamageText();
        b.astroidBurst = BurstEffect(root);
        // The blade gets both the effect and the object that carries it; the parent is the one to
        // move when the burst has to appear elsewhere.
        b.astroidParticle = b.astroidBurst.gameObject.Parent!;
        scene.Find("Main Camera")!.AddComponent<cameraShake>();
    }

    Prefab Template(int index) => new("Asteroid" + index, go =>
    {
        go.tag = "astroid";
        var body = go.AddComponent<AsteroidClass>();
        body.asteroidIndex = index;
        var movement = go.AddComponent<bigMeteorMovment>();
        movement.minSpeed = settings.minSpeed;
        movement.maxSpeed = settings.maxSpeed;
        go.AddComponent<BoxCollider>().size = new Vector2(settings.colliderSize, settings.colliderSize);
        // The picture sits on a child because AsteroidArrival scales the sprite's object. On the
        // root, the scaling would also reach the collider's object.
        var sprite = scene.CreateObject("Sprite", go).AddComponent<SpriteRenderer>();
        sprite.sprite = settings.sprites[index];
        sprite.size = new Vector2(settings.spriteSize, settings.spriteSize);
        sprite.sortingOrder = 15;
        body.body = sprite;
        go.AddComponent<AsteroidArrival>().body = sprite;
        body.smoke = Smoke(scene.CreateObject("Smoke", go), field.effects.asteroidSmoke, SmokeColour(index));
    });

    static ParticleEffect Smoke(GameObject go, FieldSettings.ParticleSettings look, Color colour)
    {
        var smoke = go.AddComponent<ParticleEffect>();
        look.ApplyTo(smoke);
        // Set after the shared look is applied, so the asteroid's own colour stands.
        smoke.startColor = colour;
        return smoke;
    }

    Color SmokeColour(int index)
    {
        // Asteroids beyond the colour list get grey. Listed texts are bare hex digits, red first:
        // FF8000 splits into 255, 128 and 0. A leading # makes Parse throw.
        if (index >= settings.smokeColors.Length) return new Color(0.6f, 0.6f, 0.6f, 1f);
        var rgb = int.Parse(settings.smokeColors[index], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
    }

    GameObject HealthBar(GameObject root)
    {
        // Created inactive, since it is shared and has no asteroid to show yet.
        var bar = scene.CreateObject("AsteroidHealthBar", root, active: false);
        var width = settings.healthBarWidth;
        var frame = bar.AddComponent<SpriteRenderer>();
        frame.sprite = "bar";
        frame.size = new Vector2(width + 0.1f, 0.26f);
        frame.sortingOrder = 30;
        var fill = scene.CreateObject("barFill", bar).AddComponent<SpriteRenderer>();
        fill.sprite = "white";
        fill.color = new Color(1f, 0.3f, 0.26f, 1f);
        fill.size = new Vector2(width, 0.14f);
        fill.sortingOrder = 31;
        var health = bar.AddComponent<AsteroidHealthBar>();
        health.fill = fill;
        // Must equal the fill's full width, because AsteroidHealthBar computes both the shrunken
        // size and the left shift from it.
        health.width = width;
        return bar;
    }

    static Prefab DamageText() => new("AsteroidDamageText", go =>
    {
        var text = go.AddComponent<WorldText>();
        text.fontSize = 0.6f;
        text.sortingOrder = 110;
        go.AddComponent<DestroyTextAnimation>();
    });

    ParticleEffect BurstEffect(GameObject root)
    {
        var burst = scene.CreateObject("AsteroidBurst", root);
        // The particles sit on a child so that Build can hand out their parent as the burst's
        // carrier.
        var effect = scene.CreateObject("BurstParticles", burst).AddComponent<ParticleEffect>();
        field.effects.asteroidBurst.ApplyTo(effect);
        return effect;
    }
}
