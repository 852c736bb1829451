using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Places the idle captain on the field: its drifting ship, which carries the spawn point, and its spawner.</summary>
public static class CaptainBuilder
{
    /// <summary>Returns the captain's spawner object (the parent of the captain's meteors).</summary>
    public static GameObject Build(Scene scene, FieldSettings.CaptainSettings settings, GameObject field)
    {
        var ship = CaptainShip(scene, settings, field);
        var spawnPoint = scene.CreateObject("CaptainSpawnPoint", ship);
        spawnPoint.localPosition = FieldSettings.V(settings.spawnOffset);
        var idleSpawn = scene.CreateObject("IdleSpawn", field);
        var captain = idleSpawn.AddComponent<IdleSpanerManger>();
        captain.idleSpawner = spawnPoint;
        captain.spawnTime = settings.spawnTime;
        return idleSpawn;
    }

    // Child 0 is the model and its child 0 the thruster, whose flame dies down on "stop".
    static GameObject CaptainShip(Scene scene, FieldSettings.CaptainSettings settings, GameObject field)
    {
        var ship = scene.CreateObject("CaptainShip", field);
        ship.position = FieldSettings.V(settings.start);
        var model = scene.CreateObject("CaptainModel", ship);
        var thruster = scene.CreateObject("CaptainThruster", model);
        thruster.localPosition = new Vector3(0, -settings.size * 0.5f, 0);
        Sprite(thruster, "thrusterIdle", new Vector2(settings.size * 0.35f, settings.size * 0.45f), 17);
        thruster.AddComponent<Animator>().On("stop", () => thruster.SetActive(false));
        Sprite(model, settings.sprite, new Vector2(settings.size, settings.size), 18);
        var movement = ship.AddComponent<ShipMovment>();
        movement.petIndex = 1;
        movement.timerSpeed = settings.timerSpeed;
        movement.timeToMove = settings.timeToMove;
        return ship;
    }

    static void Sprite(GameObject go, string key, Vector2 size, int order)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = key;
        sprite.size = size;
        sprite.sortingOrder = order;
    }
}
