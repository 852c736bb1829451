using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>An asteroid's identity and health; the health bar is lent to it while it is on the field.</summary>
public sealed class AsteroidClass : Component
{
    /// <summary>The asteroid catalog entry of this template, which is also its planet.</summary>
    public int asteroidIndex;
    public int asteroidHealth;
    public GameObject? sliderHealth;
    public SpriteRenderer body = null!;
    public ParticleEffect smoke = null!;
}
