/*
 * Builds the gallery screen and gives a SpaceGalleryManager the cells it fills in. Build works out
 * the height of both grids from the number of kinds, creates the meteor cells and then the
 * asteroid cells, and stores them in arrays whose index is the kind. Cells start locked, with
 * empty texts. Each press of the gallery button has the manager refill the cells, then recounts
 * the subtitle from the user's record and opens the screen at the top.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Shell.Theme;

namespace Orbivant.Progression;

/// <summary>Builds the space gallery opened from the bottom bar: a grid of meteor cells, then one of asteroid cells.</summary>
public sealed class GalleryBuilder
{
    const int Columns = 3;
    /// <summary>
    /// Both row heights include a gap of 10 that Cell takes off, so meteor cells are 190 tall and
    /// asteroid cells 212. Heading is the strip kept free above each grid.
    /// </summary>
    const float CellWidth = 150, ColumnStep = 160, MeteorRow = 200, AsteroidRow = 222, Heading = 64;


    readonly HudBuilder hud;
    readonly GameObject blade;

    public GalleryBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    public void Build(SpaceGalleryManager manager, int meteorKinds, int asteroidKinds)
    {
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Gallery", "Space Gallery", "Catch every meteor, break every asteroid", blade);
        var content = screen.content.gameObject;
        var meteorsTop = Heading;
        // Seven meteor kinds need three rows, so the asteroids start at 64 + 3 * 200 + 64 = 728.
        var asteroidsTop = meteorsTop + Rows(meteorKinds) * MeteorRow + Heading;
        // Adds a margin of 16 under the last row; with four asteroid kinds in two rows the example
        // comes to 728 + 444 + 16 = 1188.
        screen.content.sizeDelta = new Vector2(0, asteroidsTop + Rows(asteroidKinds) * AsteroidRow + 16);
        Section(content, "MeteorsHeading", "Meteors", meteorsTop);
        Section(content, "AsteroidsHeading", "Asteroids", asteroidsTop);
        manager.meteorGalleryHolder = Ui.Stretch(content, "meteorGalleryHolder");
        manager.meteorCells = Enumerable.Range(0, meteorKinds)
            .Select(s => MeteorCell(manager.meteorGalleryHolder, s, CellCentre(s, meteorsTop, MeteorRow))).ToArray();
        manager.astroidGalleryHolder = Ui.Stretch(content, "astroidGalleryHolder");
        manager.asteroidCells = Enumerable.Range(0, asteroidKinds)
            .Select(s => AsteroidCell(manager.astroidGalleryHolder, s, CellCentre(s, asteroidsTop, AsteroidRow))).ToArray();
        hud.buttonGallery.onClick.AddListener(() =>
        {
            // Refilled on each press, so catches made since the last visit show up; the user's
            // record must be loaded by then.
            manager.FillSpaceGallery();
            screen.subtitle.text = UiLanguage.Of($"Collected {Collected(manager)} of {meteorKinds + asteroidKinds}");
            screen.ScrollTo(0);
            screen.Open();
        });
    }

    /// <summary>
    /// Counts kinds, not catches: a kind caught five times adds one. Meteors occupy the first
    /// entries of the record's gallery list, while each asteroid names its own entry through
    /// asteroidIndex, which must lie inside that list.
    /// </summary>
    static int Collected(SpaceGalleryManager manager)
    {
        var gallery = DataManager.data!.GlobalUserClass!.spaceGalley;
        // Limited to the cells on screen, as the meteors are below, so the count cannot exceed the
        // total in the subtitle.
        var asteroids = manager.allInAstroid.Take(manager.asteroidCells.Length);
        return gallery.Take(manager.meteorCells.Length).Count(g => g.galleryCount >= 1)
               + asteroids.Count(a => gallery[a.asteroidIndex].galleryCount >= 1);
    }

    /// <summary>
    /// Rounds up: 6 cells take 2 rows, 7 take 3, and 0 take none, which leaves just the heading.
    /// </summary>
    static int Rows(int cells) => (cells + Columns - 1) / Columns;

    /// <summary>
    /// The first row's centre is half a row below top: for meteors 64 + 100 = 164.
    /// </summary>
    static Vector2 CellCentre(int s, float top, float rowHeight) =>
        Layout.CentredGrid(s, Columns, new Vector2(ColumnStep, rowHeight), top + rowHeight / 2);

    /// <summary>
    /// Centres the title in the strip above its grid, so a grid starting at 64 has its heading at
    /// -32.
    /// </summary>
    static void Section(GameObject content, string name, string title, float top) =>
        Ui.Label(content, name, title, 28, Top, new Vector2(0, -(top - Heading / 2)), new Vector2(460, 40), bold: true, color: Theme.Gold);

    /// <summary>
    /// Shared base of both kinds of cell: the panel and a corner badge that shows a lock until the
    /// manager changes its picture.
    /// </summary>
    static (GameObject cell, Image status) Cell(GameObject holder, string name, Vector2 at, float height)
    {
        var cell = Ui.Rect(holder, name, Top, at, new Vector2(CellWidth, height - 10));
        Ui.Picture(cell, "panel", Theme.CellTint, raycast: true);
        var status = Ui.Rect(cell, name + "Status", TopRight, new Vector2(-22, -22), new Vector2(28, 28));
        return (cell, Ui.Picture(status, "lock", Color.white));
    }

    static GalleryCell MeteorCell(GameObject holder, int s, Vector2 at)
    {
        var (cell, status) = Cell(holder, "MeteorCell" + s, at, MeteorRow);
        var name = Ui.Label(cell, "MeteorName" + s, "", 19, Bottom, new Vector2(0, 56), new Vector2(138, 28), bold: true);
        var value = Amount(cell, "MeteorValue" + s, "icon_cash", 24);
        return new GalleryCell(status, name, value, Picture(cell, "MeteorPicture" + s, "meteor" + s, -66));
    }

    static GalleryCell AsteroidCell(GameObject holder, int s, Vector2 at)
    {
        var (cell, status) = Cell(holder, "AsteroidCell" + s, at, AsteroidRow);
        var medals = Ui.Label(cell, "AsteroidMedals" + s, "", 20, TopLeft, new Vector2(54, -22), new Vector2(40, 26), TextAlign.Left, bold: true, color: Theme.Gold);
        Icon(medals.gameObject, "icon_medal", 24);
        var name = Ui.Label(cell, "AsteroidName" + s, "", 19, Bottom, new Vector2(0, 56), new Vector2(138, 28), bold: true);
        var value = Amount(cell, "AsteroidReward" + s, "icon_cash", 24);
        // The picture sits 18 lower than a meteor's, in a cell 22 taller, which gives the medal
        // line room above it.
        return new GalleryCell(status, name, value, Picture(cell, "AsteroidPicture" + s, "asteroid" + s, -84), medals);
    }

    // The amount exactly as the catalog stores it, behind its currency icon.
    static Text Amount(GameObject cell, string name, string icon, float y)
    {
        // Shifted right by 14 so that the icon and number together look centred: the text begins
        // at 14 - 53 = -39, with the icon to its left.
        var text = Ui.Label(cell, name, "", 18, Bottom, new Vector2(14, y), new Vector2(106, 24), TextAlign.Left, color: Theme.Gold);
        Icon(text.gameObject, icon, 22);
        return text;
    }

    static void Icon(GameObject label, string sprite, float size)
    {
        // Half the icon's size plus 4 leaves a gap of 4 before the text: an icon of 22 is centred
        // 15 left of the label's edge.
        var icon = Ui.Rect(label, label.name + "Icon", Left, new Vector2(-size / 2 - 4, 0), new Vector2(size, size));
        Ui.Picture(icon, sprite, Color.white);
    }

    static Image Picture(GameObject cell, string name, string sprite, float y)
    {
        var picture = Ui.Rect(cell, name, Top, new Vector2(0, y), new Vector2(112, 112));
        return Ui.Picture(picture, sprite, Color.white);
    }
}
