using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The collection of caught meteors and destroyed asteroids; for now only the asteroid catalog.</summary>
public sealed class SpaceGalleryManager : Component
{
    public static SpaceGalleryManager? spaceGallery;

    public string allAsteroid = "[]";
    public AsteroidInfo[] allInAstroid = [];

    protected internal override void Start()
    {
        spaceGallery = this;
        FillingAsteroid();
    }

    public void FillingAsteroid() => allInAstroid = RecordJson.ReadArray<AsteroidInfo>(allAsteroid);
}
