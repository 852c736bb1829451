using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>
/// The collection book of meteors and asteroids, and the asteroid catalog.
/// </summary>
public sealed class SpaceGalleryManager : Component
{
    public static SpaceGalleryManager? spaceGallery => Scene.Optional<SpaceGalleryManager>();

    public string allAsteroid = "[]";
    public AsteroidInfo[] allInAstroid = [];
    public GameObject meteorGalleryHolder = null!;
    public GameObject astroidGalleryHolder = null!;
    public GalleryCell[] meteorCells = [], asteroidCells = [];
    /// <summary>The status picture of a collected cell, then of one not yet collected.</summary>
    [Pictures]
    public string[] enableDisable = ["check", "lock"];

    // Dimmed but legible against the cell, so the player sees what is still to find.
    static readonly Color Unseen = new(0.42f, 0.47f, 0.66f, 0.95f);

    protected internal override void Start()
    {
        scene.Publish(this);
        FillingAsteroid();
    }

    public void FillingAsteroid() => allInAstroid = RecordJson.ReadArray<AsteroidInfo>(allAsteroid);

    public void FillSpaceGallery()
    {
        var gallery = DataManager.data!.GlobalUserClass!.spaceGalley;
        var planets = PlanetsUpgradeManager.planetUp!.planets;
        for (var s = 0; s < meteorCells.Length; s++)
        {
            var cell = meteorCells[s];
            cell.name.text = UiLanguage.Of(planets[s].planetMeteoroidName ?? "");
            cell.value.text = Amounts.Cash(planets[s].planetMeteoroidPrice);
            Status(cell, gallery[s].galleryCount);
        }
        for (var s = 0; s < asteroidCells.Length; s++)
        {
            var cell = asteroidCells[s];
            var asteroid = allInAstroid[s];
            if (cell.medals != null) cell.medals.text = Amounts.Count(asteroid.asteroidMedals);
            cell.name.text = UiLanguage.Of(asteroid.asteroidName ?? "");
            cell.value.text = Amounts.Cash(asteroid.asteroidPrice);
            Status(cell, gallery[asteroid.asteroidIndex].galleryCount);
        }
    }

    // A cell not yet collected shows its picture dimmed.
    void Status(GalleryCell cell, int count)
    {
        var collected = count >= 1;
        cell.status.sprite = enableDisable[collected ? 0 : 1];
        cell.picture.color = collected ? Color.white : Unseen;
    }
}
