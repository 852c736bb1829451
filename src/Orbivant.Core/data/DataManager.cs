using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Data;

/// <summary>
/// Owner of the player's one live record and of the per-language catalog texts.
/// The wallet operations only apply a change; callers have already checked the price.
/// </summary>
public sealed partial class DataManager : Component
{
    public static DataManager data => Scene.Single<DataManager>();

    public UserClass? GlobalUserClass;
    public UpgradesInfo[] upInfos = [];
    public string[] allUpgrades = [];
    public string[] allEquip = [];
    public string[] allSkills = [];
    public int language;
    public GameObject medalRewardPanel = null!;

    protected internal override void Awake()
    {
        scene.Publish(this);
        CheckStoredGame();
    }

    UserClass User => GlobalUserClass!;

    // ---- wallet ----

    /// <summary>A negative amount ("-" before the text) pays the player instead.</summary>
    public void PayCash(string cashToPay)
    {
        var balance = HugeNumber.Parse(User.userCash!) - HugeNumber.Parse(cashToPay);
        User.userCash = balance.ToText();
    }

    public void PayDarkMatter(int darkMatterToPay) => User.userDarkMatter -= darkMatterToPay;

    public void BuyShipUpgrade(int index, string cash)
    {
        User.shipUpgrades[index].priceIndex += 1;
        PayCash(cash);
    }

    public void BuyPlanet(string price)
    {
        User.userPlanet += 1;
        PayCash(price);
    }

    public void OpenNewTier(int index, string cash)
    {
        User.shipUpgrades.Add(upInfos[2 * index]);
        User.shipUpgrades.Add(upInfos[2 * index + 1]);
        User.shipTier = index;
        ShipUpgradeManager.shipUpgrade?.FillShipUpgrades(2 * index);
        PayCash(cash);
    }

    // ---- gallery and first-catch medals ----

    public void AddingMeteorToGallery(int index, string meteorImg)
    {
        var counter = User.spaceGalley[index];
        if (counter.galleryCount == 0)
        {
            if (index is 0 or 1) ShowMedalReward(meteorImg, PlanetsUpgradeManager.planetUp!.planets[index].planetMeteoroidName);
            else RightPanelRewards.rightReward?.RewardCapsule(5, meteorImg, index);
            User.userMedals += 1;
        }
        counter.galleryCount += 1;
    }

    public void AddingAsteroidToGallery(int index, string astroidImg)
    {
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
        if (medalRewardPanel == null) return;
        var card = medalRewardPanel.GetComponent<Views<MedalCard>>()!.value!;
        card.picture.sprite = picture;
        card.name.text = meteorName ?? "";
        card.claimCaption.text = "Claim 1";
        medalRewardPanel.SetActive(true);
    }
}
