/*
 * Keeps the planet map in line with the user's record and sells the next planet. Awake reads the
 * planet list from JSON, FillInPlanet redraws the rows from the record, and Update rechecks on
 * each frame whether the planet for sale is affordable. A purchase goes through DataManager first,
 * then FillInPlanet moves the marker and the offer on, and PlanetArrival plays the journey. The
 * planets and planetRows arrays share one index, the planet number.
 */
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// The planet chain the player travels along: the map with the ship marker, the planet for sale and its purchase.
/// </summary>
public sealed class PlanetsUpgradeManager : Component
{
    public static PlanetsUpgradeManager? planetUp => Scene.Optional<PlanetsUpgradeManager>();

    /// <summary>
    /// JSON text that Awake parses once, so it has to be set before then; the default gives an
    /// empty chain.
    /// </summary>
    public string allPlanets = "[]";
    public PlanetsInfo[] planets = [];
    public GameObject planetHolder = null!;
    public PlanetRow[] planetRows = [];
    /// <summary>Ship marker picture per ship tier.</summary>
    [Pictures]
    public List<string> shipImage = new();
    /// <summary>Shown once the last planet is reached, where the price of the next one would stand.</summary>
    public GameObject chainComplete = null!;
    /// <summary>
    /// The planet that BuyNextPlanet charges for; FillInPlanet sets it, so it is right only after a
    /// refill.
    /// </summary>
    public int nextPlanet;
    public GameObject shipPlanet = null!;
    /// <summary>
    /// The row whose marker was last shown, null until the first fill.
    /// </summary>
    PlanetRow? shipRow;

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
        if (planetRows.Length == 0) return;
        var user = User;
        // Clears each row first, so the previous offer and marker cannot linger; the code below
        // then turns on just what applies.
        for (var i = 0; i < planetRows.Length; i++)
        {
            var row = planetRows[i];
            row.buy.interactable = false;
            row.priceTag.gameObject.SetActive(false);
            ShowMarker(row, false);
            // Reached planets and the next one keep their colours: at planet 2, rows 0 to 3 are
            // white and row 4 onwards is dimmed.
            row.picture.color = i <= user.userPlanet + 1 ? Color.white : LockedPlanet;
        }
        // The chain ends at the last planet: nothing is for sale there and nextPlanet stays put.
        if (user.userPlanet < LastPlanet) nextPlanet = user.userPlanet + 1;
        shipRow = planetRows[user.userPlanet];
        shipPlanet = shipRow.marker;
        ShowMarker(shipRow, true);
        shipRow.ship.sprite = shipImage[user.shipTier];
        chainComplete.SetActive(user.userPlanet >= LastPlanet);
        if (user.userPlanet >= LastPlanet) return;
        var price = Price(nextPlanet);
        var forSale = planetRows[nextPlanet];
        forSale.priceTag.gameObject.SetActive(true);
        forSale.price.text = Amounts.Cash(HugeNumber.Parse(price));
        ShowAffordable(forSale, price);
        var buy = forSale.buy;
        // FillInPlanet can run more than once for the same offer, and stacked listeners would buy
        // several planets with one press.
        buy.onClick.RemoveAllListeners();
        buy.onClick.AddListener(BuyNextPlanet);
    }

    /// <summary>Only the planet for sale is checked, and only while there is one.</summary>
    public void CheckPlanetPrice()
    {
        var next = User.userPlanet + 1;
        // At the last of five planets next is 5, so nothing is checked; the second test covers
        // rows that are not built yet.
        if (next >= planets.Length || next >= planetRows.Length) return;
        ShowAffordable(planetRows[next], Price(next));
    }

    /// <summary>
    /// Hides the marker until the next FillInPlanet shows it again.
    /// </summary>
    public void TurnOffCurrentPlanetShip()
    {
        if (shipRow != null) ShowMarker(shipRow, false);
    }

    void BuyNextPlanet()
    {
        // Must come first: the refill and the arrival name below read userPlanet and rely on it
        // already being the new planet.
        DataManager.data!.BuyPlanet(Price(nextPlanet));
        soundManager.sound?.Play(SoundNames.Purchase);
        bigMeteorSpawning.bMSpawn?.AsteroidOneTimeSpawn();
        FillInPlanet();
        PlanetArrival.planetArrival?.Arrive(planets[User.userPlanet].PlanetName ?? "");
    }

    /// <summary>
    /// The shown, checked and charged prices all come from here, so they agree as long as the
    /// discount is the same.
    /// </summary>
    string Price(int planet) => UpgradesManager.upgradesManager!.PlanetDiscount(planets[planet].planetPrice!, 5);

    static void ShowAffordable(PlanetRow planet, string price)
    {
        // Cash equal to the price is enough. Both are stored as text and must be parsed, since
        // comparing strings would not compare amounts.
        var affordable = HugeNumber.Parse(User.userCash!) >= HugeNumber.Parse(price);
        planet.buy.interactable = affordable;
        planet.priceTag.color = affordable ? Color.white : TagUnaffordable;
    }

    static void ShowMarker(PlanetRow row, bool shown)
    {
        row.ship.gameObject.SetActive(shown);
        row.highlight.SetActive(shown);
    }
}
