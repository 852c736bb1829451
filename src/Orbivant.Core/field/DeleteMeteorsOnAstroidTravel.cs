/*
 * Acts on the direct children of its own object, and separately turns the Spawners group on or
 * off, so clearing meteors does not by itself stop new ones.
 */
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>On the meteor layer: sends its meteors fleeing, clears them, and switches the spawner group.</summary>
public sealed class DeleteMeteorsOnAstroidTravel : Component
{
    public static DeleteMeteorsOnAstroidTravel? deleteMeteorsOnAstroidTravel => Scene.Optional<DeleteMeteorsOnAstroidTravel>();
    public GameObject Spawners = null!;

    protected internal override void Awake() => scene.Publish(this);

    public void AstroidIncoming()
    {
        foreach (var child in gameObject.Children)
        {
            // A speed of 2 becomes -6, reversed and tripled; a second call would make it 18,
            // forwards again.
            var movement = child.GetComponent<meteorMovment>();
            if (movement != null) movement.speed *= -3f;
        }
    }

    public void DestroyAllMeteors()
    {
        foreach (var child in gameObject.Children) scene.Destroy(child);
    }

    public void EnableSpawnerAfterTravel() => Spawners.SetActive(true);

    public void DisableSpawnerAfterTravel() => Spawners.SetActive(false);
}
