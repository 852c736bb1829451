using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Owns the layer under which every floating value text is placed.</summary>
public sealed class OnScreanValueSpawn : Component
{
    public static OnScreanValueSpawn? on => Scene.Optional<OnScreanValueSpawn>();
    public GameObject onScreenValue = null!;

    protected internal override void Awake() => scene.Publish(this);
}
