using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>
/// Owner of the player's one live record and of the per-language catalog texts; the wallet, the gallery with its
/// medals and Return to Earth are plain classes behind it.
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

    readonly Wallet wallet;
    readonly GalleryMedals gallery;
    readonly EarthReturn earthReturn;

    public DataManager()
    {
        wallet = new Wallet(this);
        gallery = new GalleryMedals(this);
        earthReturn = new EarthReturn(this);
    }

    // ---- wallet ----

    /// <summary>A negative amount ("-" before the text) pays the player instead.</summary>
    public void PayCash(string cashToPay) => wallet.PayCash(cashToPay);

    public void PayDarkMatter(int darkMatterToPay) => wallet.PayDarkMatter(darkMatterToPay);

    public void BuyShipUpgrade(int index, string cash) => wallet.BuyShipUpgrade(index, cash);

    public void BuyPlanet(string price) => wallet.BuyPlanet(price);

    public void OpenNewTier(int index, string cash) => wallet.OpenNewTier(index, cash);

    // ---- gallery and first-catch medals ----

    public void AddingMeteorToGallery(int index, string meteorImg) => gallery.AddingMeteorToGallery(index, meteorImg);

    public void AddingAsteroidToGallery(int index, string astroidImg) => gallery.AddingAsteroidToGallery(index, astroidImg);
}
