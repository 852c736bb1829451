using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>
/// The collection book of meteors and asteroids, and the asteroid catalog. A meteor cell's children are the status
/// image, the name, the value and the picture; an asteroid cell's the status image, the medals, the name, the reward
/// and the picture.
/// </summary>
public sealed class SpaceGalleryManager : Component
{
    public static SpaceGalleryManager? spaceGallery => Scene.Optional<SpaceGalleryManager>();

    public string allAsteroid = "[]";
    public AsteroidInfo[] allInAstroid = [];
    public GameObject meteorGalleryHolder = null!;
    public GameObject astroidGalleryHolder = null!;
    /// <summary>The status picture of a collected cell, then of one not yet collected.</summary>
    public string[] enableDisable = ["check", "lock"];

    static readonly Color Unseen = new(0.2f, 0.23f, 0.36f, 0.9f);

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
        if (meteorGalleryHolder != null)
        {
            for (var s = 0; s < meteorGalleryHolder.ChildCount; s++)
            {
                var cell = meteorGalleryHolder.GetChild(s);
                Label(cell, 1).text = planets[s].planetMeteoroidName ?? "";
                Label(cell, 2).text = planets[s].planetMeteoroidPrice ?? "";
                Status(cell, 3, gallery[s].galleryCount);
            }
        }
        if (astroidGalleryHolder == null) return;
        for (var s = 0; s < astroidGalleryHolder.ChildCount; s++)
        {
            var cell = astroidGalleryHolder.GetChild(s);
            var asteroid = allInAstroid[s];
            Label(cell, 1).text = asteroid.asteroidMedals.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Label(cell, 2).text = asteroid.asteroidName ?? "";
            Label(cell, 3).text = asteroid.asteroidPrice ?? "";
            Status(cell, 4, gallery[asteroid.asteroidIndex].galleryCount);
        }
    }

    static Text Label(GameObject cell, int child) => cell.GetChild(child).GetComponent<Text>()!;

    // A cell not yet collected shows its picture as a dark silhouette.
    void Status(GameObject cell, int pictureChild, int count)
    {
        var collected = count >= 1;
        cell.GetChild(0).GetComponent<Image>()!.sprite = enableDisable[collected ? 0 : 1];
        cell.GetChild(pictureChild).GetComponent<Image>()!.color = collected ? Color.white : Unseen;
    }
}
