/*
 * Assembles the play field's objects in code from one FieldSettings. Build makes the shared
 * objects first, because the spawners are handed the template list, collection point and meteor
 * layer as they stand at that moment, and the belts then look up the finished spawners. Meteors,
 * value texts and ship models are not placed here: they become Prefab callbacks that set up
 * whatever object they are given. The public fields hand the results to other code.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Builds the play field of the game scene from its settings: camera, starfield, spawners, ship, blade, barrier.</summary>
public sealed class FieldBuilder
{
    readonly Scene scene;
    readonly FieldSettings settings;
    public FieldSettings.EffectsSettings effects => settings.effects;

    public FieldBuilder(Scene scene, FieldSettings settings)
    {
        this.scene = scene;
        this.settings = settings;
    }

    /// <summary>
    /// Null until Build assigns them; the null! initialisers only satisfy nullable checking, so
    /// read these after Build.
    /// </summary>
    public GameObject meteorLayer = null!, spawnerGroup = null!, collectionPoint = null!, valueLayer = null!;
    public GameObject bladeObject = null!, spaceshipPlace = null!;
    /// <summary>
    /// In the order of settings.background, which need not agree with each quad's quadIndex.
    /// </summary>
    public GameObject[] quads = Array.Empty<GameObject>();
    /// <summary>One ship model per tier; the ship-upgrade panel places the one of the player's tier.</summary>
    public Prefab[] shipModels = Array.Empty<Prefab>();
    public List<Prefab> meteorTemplates = new();
    public Prefab valueText = null!;

    public void Build()
    {
        Camera();
        Starfield();
        var field = scene.CreateObject("Field");
        collectionPoint = scene.CreateObject("CollectionPoint", field);
        collectionPoint.position = FieldSettings.V(settings.collectionPoint);
        valueLayer = scene.CreateObject("OnScreenValues", field);
        var values = valueLayer.AddComponent<OnScreanValueSpawn>();
        values.onScreenValue = valueLayer;
        values.fontSize = settings.valueText.fontSize;
        // Has to be set before a meteor template's callback runs, because the callback reads this
        // field at that time.
        valueText = ValueTextTemplate();
        // Each spawner keeps a reference to this list, so it must be filled in before the Spawner
        // calls below.
        meteorTemplates = MeteorTemplates();
        meteorLayer = scene.CreateObject("MeteorLayer", field);
        spawnerGroup = scene.CreateObject("Spawners", field);
        // Takes the group itself, so both objects must exist by now; switching the group off
        // covers the spawners and the belts beneath it.
        meteorLayer.AddComponent<DeleteMeteorsOnAstroidTravel>().Spawners = spawnerGroup;
        foreach (var s in settings.spawners) Spawner(s);
        // In the spawner group, so belts pause with the single meteors and start afresh after.
        var belts = scene.CreateObject("BeltSpawManager", spawnerGroup).AddComponent<BeltSpawManager>();
        // Works by name on the objects made by the loop above, so it must follow that loop, and
        // two spawners sharing a name could not be told apart.
        foreach (var s in settings.spawners) belts.spanwer.Add(spawnerGroup.Find(s.name)!);
        Ship(field);
        Blade(field);
        foreach (var b in settings.barriers) Barrier(field, b);
    }

    void Camera()
    {
        var go = scene.CreateObject("Main Camera");
        // The resting position has a third number, -13 by default, which sets the camera back from
        // the field's plane at depth 0.
        go.position = FieldSettings.V(settings.cameraRest);
        go.AddComponent<Camera>().orthographicSize = settings.orthographicSize;
    }

    void Starfield()
    {
        var root = scene.CreateObject("Background");
        var made = new List<GameObject>();
        foreach (var q in settings.background)
        {
            var go = scene.CreateObject(q.sprite, root);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = q.sprite;
            // Needs two numbers, width then height; a shorter array throws here.
            sprite.size = new Vector2(q.size[0], q.size[1]);
            sprite.sortingLayer = "backGround";
            sprite.sortingOrder = q.order;
            var scroll = go.AddComponent<ScrollBackground>();
            scroll.quadIndex = q.quadIndex;
            scroll.parralax = q.parralax;
            scroll.parralaxX = q.parralaxX;
            made.Add(go);
        }
        quads = made.ToArray();
    }

    /// <summary>
    /// Only the font size is set on the template; the text and its colour are left to whoever
    /// instantiates it. DestroyTextAnimation removes the object when its animation ends, so no
    /// caller has to.
    /// </summary>
    Prefab ValueTextTemplate() => new("ValueText", go =>
    {
        var text = go.AddComponent<WorldText>();
        text.fontSize = settings.valueText.fontSize;
        go.AddComponent<DestroyTextAnimation>();
    });

    List<Prefab> MeteorTemplates()
    {
        var m = settings.meteor;
        var list = new List<Prefab>();
        for (var i = 0; i < m.sprites.Length; i++)
        {
            // A for loop shares one variable between its passes, so callbacks run later would all
            // see its final value. With 3 sprites that is 3, past the end of the array; the copy
            // keeps 0, 1 and 2 apart.
            var index = i;
            list.Add(new Prefab("Meteor" + i, go =>
            {
                go.tag = "meteor";
                go.localScale = new Vector3(m.templateScale, m.templateScale, 0);
                var marker = go.AddComponent<MeteorPrefabClass>();
                // The same number picks the sprite below, so the index identifies the picture.
                marker.meteorIndex = index;
                var movement = go.AddComponent<meteorMovment>();
                movement.minSpeed = m.minSpeed;
                movement.maxSpeed = m.maxSpeed;
                movement.speedC = m.speedC;
                movement.valueText = valueText;
                go.AddComponent<BoxCollider>().size = new Vector2(m.colliderSize, m.colliderSize);
                // The picture sits on a child object, so the marker is given a direct reference to
                // it as body.
                var sprite = scene.CreateObject("Sprite", go).AddComponent<SpriteRenderer>();
                sprite.sprite = m.sprites[index];
                sprite.size = new Vector2(m.spriteSize, m.spriteSize);
                // Tinted grey by its size; the desktop's meteor pictures carry an untinted halo that keeps the
                // darkest ones visible on deep space, so each meteor is one sprite.
                sprite.sortingOrder = 10;
                marker.body = sprite;
            }));
        }
        return list;
    }

    void Spawner(FieldSettings.SpawnerSettings s)
    {
        var go = scene.CreateObject(s.name, spawnerGroup);
        go.position = FieldSettings.V(s.position);
        // The spawner starts turned to the lower end of its angle range.
        go.rotation = s.minAngle;
        var spawner = go.AddComponent<spawning>();
        // One list shared by all spawners: changing it through one changes it for the others.
        spawner.meteorsPrefab = meteorTemplates;
        spawner.TargetPosition = collectionPoint;
        // This is the layer whose children DeleteMeteorsOnAstroidTravel sends off and clears.
        spawner.spawner = meteorLayer;
        spawner.spawnTime = s.spawnTime;
        spawner.MaxPos = FieldSettings.V(s.maxPos);
        spawner.minAngle = s.minAngle;
        spawner.maxAngle = s.maxAngle;
        spawner.MoveSpeed = s.moveSpeed;
        spawner.meteorShowerNumber = s.meteorShowerNumber;
        spawner.releasesSingles = s.singles;
    }

    void Ship(GameObject field)
    {
        spaceshipPlace = scene.CreateObject("SpaceshipPlace", field);
        spaceshipPlace.position = FieldSettings.V(settings.ship.position);
        // The array index is the tier and also names the sprite: index 0 uses "ship0", and the
        // last is TierCount - 1.
        shipModels = Enumerable.Range(0, ContentCatalog.TierCount).Select(ShipModel).ToArray();
    }

    /// <summary>A ship model template with its idle and travel thrusters.</summary>
    public Prefab ShipModel(int tier)
    {
        var size = settings.ship.size;
        return new Prefab("Ship" + tier, model =>
        {
            // Goes through the model's own scene rather than the builder's, so the parts land in
            // the scene where the model is.
            var idle = model.scene.CreateObject("ThrusterIdle", model);
            idle.localPosition = new Vector3(0, -size * 0.52f, 0);
            Sprite(idle, "thrusterIdle", new Vector2(size * 0.35f, size * 0.45f), 19);
            // Starts inactive, so a new ship shows the idle flame alone. At the default size of
            // 1.6 the idle flame sits 0.832 below the model's origin and this one 1.36.
            var travel = model.scene.CreateObject("ThrusterTravel", model, active: false);
            travel.localPosition = new Vector3(0, -size * 0.85f, 0);
            Sprite(travel, "thrusterTravel", new Vector2(size * 0.45f, size * 1.1f), 19);
            Sprite(model, "ship" + tier, new Vector2(size, size), 20);
            // Hands out both thrusters as references, so that users of the model need not search
            // for its children.
            model.AddComponent<Views<ShipModel>>().value = new ShipModel(idle, travel);
        });
    }

    static SpriteRenderer Sprite(GameObject go, string key, Vector2 size, int order)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = key;
        sprite.size = size;
        sprite.sortingOrder = order;
        return sprite;
    }

    void Blade(GameObject field)
    {
        // The blade, its trail and the combo text all start inactive, so other code has to switch
        // them on.
        bladeObject = scene.CreateObject("Blade", field, active: false);
        bladeObject.tag = "blade";
        var circle = bladeObject.AddComponent<CircleCollider>();
        circle.radius = settings.blade.radius;
        circle.isTrigger = true;
        circle.probe = true;
        circle.swept = true;
        var trail = scene.CreateObject("BladeTrail", bladeObject, active: false);
        trail.AddComponent<TrailRenderer>();
        // Hangs from the field rather than the blade, as the combo text does, so deactivating the
        // blade does not take it along.
        var zap = scene.CreateObject("ElectricZap", field).AddComponent<ParticleEffect>();
        settings.effects.bladeZap.ApplyTo(zap);
        var combo = scene.CreateObject("multiplierText", field, active: false);
        var label = combo.AddComponent<WorldText>();
        label.fontSize = 0.7f;
        label.color = Theme.Gold;
        label.sortingOrder = 120;
        combo.AddComponent<TextMultipierSpawn>();
        var b = bladeObject.AddComponent<blade>();
        b.currentBladeTrail = trail;
        b.electricZap = zap;
        b.multiplierText = combo;
        b.bigcandymultiplier = settings.blade.bigcandymultiplier;
    }

    void Barrier(GameObject field, FieldSettings.BarrierSettings b)
    {
        var go = scene.CreateObject("Barrier", field);
        go.tag = "barrier";
        go.position = FieldSettings.V(b.center);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(b.size[0], b.size[1]);
        box.probe = true;
        box.isStatic = true;
        go.AddComponent<candyCollision>();
    }
}
