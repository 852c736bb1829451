/*
 * Publishes itself in Awake for lookup through capsuleSpawn, and makes the prefab found at index
 * kind under the spawner object, with a random spawn point's position and rotation.
 */
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Releases a capsule of a kind from one of its spawn points.</summary>
public sealed class CapsuleSpawning : Component
{
    public static CapsuleSpawning? capsuleSpawn => Scene.Optional<CapsuleSpawning>();

    public List<Prefab> capsule = new();
    public List<GameObject> spawners = new();
    public GameObject spawner = null!;

    protected internal override void Awake() => scene.Publish(this);

    public GameObject spawnCapsule(int kind)
    {
        // Needs at least one spawn point.
        var from = spawners[scene.random.Range(0, spawners.Count)];
        return scene.Instantiate(capsule[kind], from.position, from.rotation, spawner);
    }
}
