/*
 * Counts catches in the player's record and pays medals for the first of each kind. Both public
 * methods work on the same spaceGalley list: meteors index it directly, asteroids through their
 * own asteroidIndex. A count of zero marks a first catch, so the test has to come before the
 * increment.
 */
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Data;

/// <summary>
/// The gallery's counters and the medals of first catches: the first two meteor kinds show their medal card at once,
/// every other first catch waits in the reward column.
/// </summary>
public sealed class GalleryMedals
{
    readonly DataManager owner;

    public GalleryMedals(DataManager owner) => this.owner = owner;

    UserClass User => owner.GlobalUserClass!;

    public void AddingMeteorToGallery(int index, string meteorImg)
    {
        var counter = User.spaceGalley[index];
        if (counter.galleryCount == 0)
        {
            if (index is 0 or 1) ShowMedalReward(meteorImg, PlanetsUpgradeManager.planetUp!.planets[index].planetMeteoroidName);
            else RightPanelRewards.rightReward?.RewardCapsule(5, meteorImg, index);
            // The medal is credited here, whether or not a card or capsule could be shown.
            User.userMedals += 1;
        }
        counter.galleryCount += 1;
    }

    public void AddingAsteroidToGallery(int index, string astroidImg)
    {
        // Here index is a position in allInAstroid; asteroidIndex leads to the counter, while the
        // capsule below still gets index.
        var asteroid = SpaceGalleryManager.spaceGallery!.allInAstroid[index];
        var counter = User.spaceGalley[asteroid.asteroidIndex];
        if (counter.galleryCount == 0)
        {
            RightPanelRewards.rightReward?.RewardCapsule(6, astroidImg, index);
            User.userMedals += asteroid.asteroidMedals;
        }
        counter.galleryCount += 1;
    }

    void ShowMedalReward(string picture, string? meteorName)
    {
        var panel = owner.medalRewardPanel;
        if (panel == null) return;
        var card = panel.GetComponent<Views<MedalCard>>()!.value!;
        card.picture.sprite = picture;
        card.name.text = meteorName ?? "";
        card.claimCaption.text = UiLanguage.Of("Claim 1");
        panel.SetActive(true);
    }
}
