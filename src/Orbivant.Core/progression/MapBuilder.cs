/*
 * Builds the scrolling star map and connects it to a PlanetsUpgradeManager and to a PlanetArrival
 * added on the manager's object. Depth places everything: planet 0 is lowest and each later one
 * stands a row higher, and the dots, the rows and the scroll target all use it. Build stores the
 * rows in planet order, because the manager indexes them by planet number. Markers, price tags and
 * the end-of-chain sign start hidden, and the manager's FillInPlanet decides which of them show.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Shell.Theme;

namespace Orbivant.Progression;

/// <summary>Builds the planet map opened from the bottom bar: the chain of planets from Earth at the bottom upwards.</summary>
public sealed class MapBuilder
{
    const float RowHeight = 150, Padding = 36, PlanetX = -150, TextX = 120;

    readonly HudBuilder hud;
    readonly GameObject blade;

    public MapBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    /// <summary>Builds the map and returns its panel, which also closes on "closeMap" (a return to Earth sends it).</summary>
    public GameObject Build(PlanetsUpgradeManager manager, PlanetsInfo[] planets)
    {
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Map", "Star Map", "Each planet brings richer meteors", blade);
        var holder = screen.content.gameObject;
        // Padding counts once above and once below the chain: five planets give 72 + 5 * 150 =
        // 822.
        screen.content.sizeDelta = new Vector2(0, 2 * Padding + planets.Length * RowHeight);
        // Has to run before the rows are made, so that the dots are drawn behind the planets.
        ChainPath(holder, planets.Length);
        manager.planetRows = Enumerable.Range(0, planets.Length).Select(p => Planet(holder, p, planets)).ToArray();
        manager.planetHolder = holder;
        // The position in the list is the ship tier, which is how the manager picks the marker's
        // picture.
        manager.shipImage = Enumerable.Range(0, ContentCatalog.TierCount).Select(t => "ship" + t).ToList();
        // The buy button sits on the row object itself, so this puts the sign in the last planet's
        // row. The chain needs at least one planet, since [^1] throws on an empty array.
        manager.chainComplete = ChainComplete(manager.planetRows[^1].buy.gameObject);
        hud.buttonMap.onClick.AddListener(() =>
        {
            screen.Open();
            // Read on each press, so the map opens at the planet reached by then; without a loaded
            // record it falls back to planet 0.
            var current = DataManager.data?.GlobalUserClass?.userPlanet ?? 0;
            screen.ScrollTo(Depth(current, planets.Length));
        });
        // Gets its link to the map and its banner here; its switcher and tunnel must also be set
        // before the first Arrive.
        var arrival = manager.gameObject.AddComponent<PlanetArrival>();
        arrival.closeMap = screen.Close;
        arrival.banner = Ui.Label(hud.Layer(UiLayer.Hud), "PlanetArrivalBanner", "", 38, Centre, new Vector2(0, 40), new Vector2(500, 60), bold: true, color: Theme.Gold);
        arrival.banner.gameObject.SetActive(false);
        screen.panel.GetComponent<Animator>()!.On("closeMap", () => Panels.Close(screen.panel, null));
        return screen.panel;
    }

    /// <summary>
    /// Distance from the top of the content to the centre of a planet's row. With five planets,
    /// planet 0 lies at 36 + 4 * 150 + 75 = 711 and planet 4 at 36 + 75 = 111.
    /// </summary>
    static float Depth(int planet, int count) => Padding + (count - 1 - planet) * RowHeight + RowHeight / 2;

    // The map's first child: dots joining each planet to the next.
    static void ChainPath(GameObject holder, int count)
    {
        var path = Ui.Stretch(holder, "ChainPath");
        // Stops one short of the end, because the last planet has no next one to lead to.
        for (var p = 0; p + 1 < count; p++)
            for (var d = 1; d <= 3; d++)
            {
                // Climbs from planet p in quarter rows, 37.5, 75 and 112.5 above its centre, so
                // the dots stay clear of both planet centres.
                var y = -(Depth(p, count) - RowHeight * d / 4f);
                var dot = Ui.Rect(path, "ChainDot", Top, new Vector2(PlanetX, y), new Vector2(9, 9));
                Ui.Picture(dot, "circle", Theme.Accent.WithAlpha(0.45f));
            }
    }

    static PlanetRow Planet(GameObject holder, int p, PlanetsInfo[] planets)
    {
        var row = Ui.Rect(holder, "BuyPlanet" + p, Top, new Vector2(0, -Depth(p, planets.Length)), new Vector2(480, RowHeight - 8));
        // A fully transparent picture that exists to catch presses, which makes the whole row the
        // button's target.
        Ui.Picture(row, "white", Color.clear, raycast: true);
        var buy = row.AddComponent<Button>();
        buy.interactable = false;

        // Made before the planet's picture, so the ring lies behind it: at 142 across it shows 15
        // beyond the planet's 112 on each side.
        var marker = Ui.Rect(row, "ShipMarker" + p, Centre, new Vector2(PlanetX, 0), new Vector2(150, 150));
        var ship = Ui.Rect(marker, "ShipImage", Centre, new Vector2(94, -6), new Vector2(54, 72), active: false);
        var shipImage = Ui.Picture(ship, "ship0", Color.white);
        var ring = Ui.Rect(marker, "ShipHighlight", Centre, Vector2.Zero, new Vector2(142, 142), active: false);
        Ui.Picture(ring, "ring", Theme.Accent);

        // The tag's left edge, 65 - 95 = -30, lines up with the name and info labels, which begin
        // at 120 - 150 = -30.
        var tag = Ui.Rect(row, "PriceTag" + p, Centre, new Vector2(TextX - 55, -38), new Vector2(190, 50), active: false);
        var tagImage = Ui.Picture(tag, "buttonGreen", Color.white);
        var price = Ui.Label(tag, "PlanetPrice" + p, "", 26, Centre, Vector2.Zero, new Vector2(170, 40), bold: true);
        price.gameObject.GetComponent<RectTransform>()!.Stretch(10, 4, 10, 4);

        var picture = Ui.Rect(row, "PlanetPicture" + p, Centre, new Vector2(PlanetX, 0), new Vector2(112, 112));
        var planetImage = Ui.Picture(picture, "planet" + p, Color.white);
        var info = planets[p];
        Ui.Label(row, "PlanetName" + p, info.PlanetName ?? "", 28, Centre, new Vector2(TextX, 38), new Vector2(300, 40), TextAlign.Left, bold: true);
        // The amount is written once, at build time, in the number format stored in the
        // preferences.
        var worth = Amounts.Cash(info.planetMeteoroidPrice, NumberFormat.Stored(row.scene.prefs));
        Ui.Label(row, "PlanetInfo" + p, $"{info.planetMeteoroidName} · {worth}", 20, Centre, new Vector2(TextX, 6), new Vector2(300, 28),
            TextAlign.Left, color: Theme.Soft);
        return new PlanetRow(buy, marker, shipImage, ring, tagImage, price, planetImage);
    }

    static GameObject ChainComplete(GameObject lastRow)
    {
        // Stands at the height of the price tag, which is free because the last planet has nothing
        // for sale after it.
        var done = Ui.Rect(lastRow, "ChainComplete", Centre, new Vector2(TextX - 12, -38), new Vector2(260, 50), active: false);
        Ui.Picture(done, "panel", new Color(0.3f, 0.24f, 0.08f, 0.95f));
        var tick = Ui.Rect(done, "ChainCompleteIcon", Left, new Vector2(26, 0), new Vector2(32, 32));
        Ui.Picture(tick, "check", Color.white);
        Ui.Label(done, "ChainCompleteText", "All planets reached", 22, Centre, new Vector2(18, 0), new Vector2(200, 40), bold: true, color: Theme.Gold);
        return done;
    }
}
