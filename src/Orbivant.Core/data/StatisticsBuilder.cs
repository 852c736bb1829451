/*
 * Lays out one row per statistic and keeps the value labels in an array. Build gives that array
 * and the player's statistics to a StatisticsShown component on the panel, whose Update writes the
 * strings from Texts into the labels by position. Rows and Texts are therefore two lists in one
 * order, and a change to one needs the same change in the other. Duration and Whole format the
 * figures.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Data;

/// <summary>The statistics screen: the player's totals over every run, one row each.</summary>
public static class StatisticsBuilder
{
    const float RowHeight = 58, RowWidth = 480;

    /// <summary>
    /// The name becomes part of the row's object names, and the position decides which entry of
    /// Texts the row shows.
    /// </summary>
    static readonly (string name, string caption, string icon)[] Rows =
    [
        ("CashEarned", "Cash earned", "icon_cash"),
        ("MeteorsCaught", "Meteors caught", "meteor0"),
        ("AsteroidsDestroyed", "Asteroids destroyed", "asteroid0"),
        ("Belts", "Meteor belts", "icon_star"),
        ("BestCombo", "Best combo", "icon_powerup"),
        ("TimePlayed", "Time played", "icon_clock"),
        ("ReturnsToEarth", "Returns to Earth", "icon_lyxp"),
        ("DarkMatterEarned", "Dark matter earned", "icon_darkmatter"),
        ("DarkMatterSpent", "Dark matter spent", "icon_darkmatter"),
    ];

    /// <summary>Builds the screen; the returned action opens it.</summary>
    public static Action Build(HudBuilder hud, GameObject blade, PlayerStatistics statistics)
    {
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Statistics", "Statistics", "Your totals over every run", blade);
        // Nine rows of 58 + 8 give 24 + 594 = 618; the last starts at 12 + 528 = 540 and ends at
        // 598.
        screen.content.sizeDelta = new Vector2(0, 24 + Rows.Length * (RowHeight + 8));
        var values = new Text[Rows.Length];
        for (var i = 0; i < Rows.Length; i++) values[i] = Row(screen.content.gameObject, Rows[i], 12 + i * (RowHeight + 8));
        var shown = screen.panel.AddComponent<StatisticsShown>();
        shown.values = values;
        shown.statistics = statistics;
        // Scrolls after opening, so the screen starts at the top even if it was left scrolled
        // down.
        return () =>
        {
            screen.Open();
            screen.ScrollTo(0);
        };
    }

    /// <summary>
    /// Returns just the value label, left empty for StatisticsShown to fill. Depth is the row's top
    /// edge, so half the height is added to reach its centre: depth 12 gives -41.
    /// </summary>
    static Text Row(GameObject content, (string name, string caption, string icon) row, float depth)
    {
        var go = Ui.Rect(content, "Statistic" + row.name, Top, new Vector2(0, -depth - RowHeight / 2), new Vector2(RowWidth, RowHeight));
        Ui.Picture(go, "panel", Theme.RowTint);
        var icon = Ui.Rect(go, row.name + "Icon", Left, new Vector2(32, 0), new Vector2(36, 36));
        Ui.Picture(icon, row.icon, Color.white);
        Ui.Label(go, row.name + "Caption", row.caption, 24, Left, new Vector2(170, 0), new Vector2(210, 36), TextAlign.Left);
        return Ui.Label(go, "Statistic" + row.name + "Value", "", 26, Right, new Vector2(-100, 0), new Vector2(180, 36), TextAlign.Right, bold: true, color: Theme.Gold);
    }

    /// <summary>The rows' texts, in the order of the rows.</summary>
    public static string[] Texts(PlayerTotals t, HugeNumber cash)
    {
        // Must match Rows entry for entry; a combo of zero or less shows a dash.
        return
        [
            Amounts.Cash(cash),
            Whole(t.meteorsCaught),
            Whole(t.asteroidsDestroyed),
            Whole(t.belts),
            t.bestCombo > 0 ? Amounts.Times(t.bestCombo) : "–",
            UiLanguage.Of(Duration(t.secondsPlayed)),
            Whole(t.returnsToEarth),
            Whole(t.darkMatterEarned),
            Whole(t.darkMatterSpent),
        ];
    }

    static string Whole(long n) => Amounts.Count(n);

    /// <summary>"1 h 05 min" past an hour, "4 min 09 s" below it, in the player's language.</summary>
    public static string Duration(double seconds)
    {
        // Negative times count as 0 and fractions are cut off, so 59.9 seconds gives "0 min 59 s".
        var s = (long)Math.Max(0, seconds);
        // 3900 seconds give 3900 / 3600 = 1 and 65 % 60 = 5, so "1 h 05 min". At 3599 the second
        // form still applies, with "59 min 59 s".
        return s >= 3600
            ? UiLanguage.Format("{0} h {1} min", Whole(s / 3600), (s / 60 % 60).ToString("00", CultureInfo.InvariantCulture))
            : UiLanguage.Format("{0} min {1} s", s / 60, (s % 60).ToString("00", CultureInfo.InvariantCulture));
    }
}
