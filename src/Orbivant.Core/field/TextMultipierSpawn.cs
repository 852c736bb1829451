using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The combo label hides itself three seconds after it was last refreshed.</summary>
public sealed class TextMultipierSpawn : Component
{
    public float timeBetweenMeteors;

    protected internal override void Update()
    {
        timeBetweenMeteors += time.deltaTime;
        if (timeBetweenMeteors > 3f) gameObject.SetActive(false);
    }
}
