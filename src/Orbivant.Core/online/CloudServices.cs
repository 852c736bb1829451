using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>
/// The keep-alive holder of the sign-in. Scene objects here do not outlive a scene load; what has to outlive
/// it (the sign-in service's state) lives with the app, so one live holder at a time is what remains to keep.
/// </summary>
public sealed class CloudServices : Component
{
    public static CloudServices? instance => Scene.Optional<CloudServices>();

    protected internal override void Awake() => TestSingleton();

    public void TestSingleton()
    {
        if (instance is { } first && first != this)
        {
            scene.Destroy(gameObject);
            return;
        }
        scene.Publish(this);
    }
}
