using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// The planet chain the player travels along: the map with the ship marker, the planet for sale and its purchase.
/// Child p + 1 of the holder is planet p: its first child the marker group (ship image, highlight), its second
/// the price tag with the price text, its third the planet's picture.
/// </summary>
public sealed class PlanetsUpgradeManager : Component
{
    public static PlanetsUpgradeManager? planetUp => Scene.Optional<PlanetsUpgradeManager>();

    public string allPlanets = "[]";
    public PlanetsInfo[] planets = [];
    public GameObject planetHolder = null!;
    /// <summary>Ship marker picture per ship tier.</summary>
    public List<string> shipImage = new();
    /// <summary>Shown once the last planet is reached, where the price of the next one would stand.</summary>
    public GameObject chainComplete = null!;
    public int nextPlanet;
    public GameObject shipPlanet = null!;

    static readonly Color LockedPlanet = new(0.35f, 0.38f, 0.5f, 1f);
    static readonly Color TagUnaffordable = new(0.5f, 0.52f, 0.58f, 0.8f);

    protected internal override void Awake()
    {
        scene.Publish(this);
        planets = RecordJson.ReadArray<PlanetsInfo>(allPlanets);
    }

    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass != null) CheckPlanetPrice();
    }

    static UserClass User => DataManager.data!.GlobalUserClass!;

    int LastPlanet => planets.Length - 1;

    public void FillInPlanet()
    {
        if (planetHolder == null) return;
        var user = User;
        for (var i = 0; i < planetHolder.ChildCount; i++)
        {
            var child = planetHolder.GetChild(i);
            var button = child.GetComponent<Button>();
            if (button == null) continue;
            button.interactable = false;
            child.GetChild(1).SetActive(false);
            ShowMarker(child.GetChild(0), false);
            child.GetChild(2).GetComponent<Image>()!.color = i - 1 <= user.userPlanet + 1 ? Color.white : LockedPlanet;
        }
        // The chain ends at the last planet: nothing is for sale there and nextPlanet stays put.
        if (user.userPlanet < LastPlanet) nextPlanet = user.userPlanet + 1;
        shipPlanet = planetHolder.GetChild(user.userPlanet + 1).GetChild(0);
        ShowMarker(shipPlanet, true);
        shipPlanet.GetChild(0).GetComponent<Image>()!.sprite = shipImage[user.shipTier];
        chainComplete.SetActive(user.userPlanet >= LastPlanet);
        if (user.userPlanet >= LastPlanet) return;
        var price = Price(nextPlanet);
        var forSale = planetHolder.GetChild(nextPlanet + 1);
        var tag = forSale.GetChild(1);
        tag.SetActive(true);
        tag.GetChild(0).GetComponent<Text>()!.text = MoneyNaming.shortNotation(HugeNumber.Parse(price)) + "$";
        ShowAffordable(forSale, price);
        var buy = forSale.GetComponent<Button>()!;
        buy.onClick.RemoveAllListeners();
        buy.onClick.AddListener(BuyNextPlanet);
    }

    /// <summary>Only the planet for sale is checked, and only while there is one.</summary>
    public void CheckPlanetPrice()
    {
        var next = User.userPlanet + 1;
        if (planetHolder == null || next >= planets.Length || next + 1 >= planetHolder.ChildCount) return;
        ShowAffordable(planetHolder.GetChild(next + 1), Price(next));
    }

    public void TurnOffCurrentPlanetShip()
    {
        if (shipPlanet != null) ShowMarker(shipPlanet, false);
    }

    void BuyNextPlanet()
    {
        DataManager.data!.BuyPlanet(Price(nextPlanet));
        soundManager.sound?.Play(SoundNames.Purchase);
        bigMeteorSpawning.bMSpawn?.AsteroidOneTimeSpawn();
        FillInPlanet();
    }

    string Price(int planet) => UpgradesManager.upgradesManager!.PlanetDiscount(planets[planet].planetPrice!, 5);

    static void ShowAffordable(GameObject planet, string price)
    {
        var affordable = HugeNumber.Parse(User.userCash!) >= HugeNumber.Parse(price);
        planet.GetComponent<Button>()!.interactable = affordable;
        var tag = planet.GetChild(1).GetComponent<Image>();
        if (tag != null) tag.color = affordable ? Color.white : TagUnaffordable;
    }

    static void ShowMarker(GameObject marker, bool shown)
    {
        marker.GetChild(0).SetActive(shown);
        marker.GetChild(1).SetActive(shown);
    }
}
