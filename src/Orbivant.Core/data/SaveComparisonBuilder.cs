using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;
using static Orbivant.Shell.Theme;

namespace Orbivant.Data;

/// <summary>
/// The import screen's card that sets the current save beside the imported one: a caption per row, one column each.
/// </summary>
public static class SaveComparisonBuilder
{
    /// <summary>The rows, in the order of <see cref="SaveSummary.Figures"/>.</summary>
    static readonly string[] Captions = ["Cash", "Planet", "Ship tier", "Lifetime experience", "Dark matter"];
    static readonly string[] Names = ["Cash", "Planet", "Tier", "Experience", "DarkMatter"];

    const float Width = 476, Margin = 12, CaptionWidth = 156, ColumnWidth = 144, HeadHeight = 56, RowHeight = 40, RowGap = 4;

    public static float Height => 2 * Margin + HeadHeight + Captions.Length * (RowHeight + RowGap);

    /// <summary>The card, its top <paramref name="top"/> below the column's; the values' labels go to the screens.</summary>
    public static void Build(GameObject column, float top, SaveScreens saves)
    {
        var card = Ui.Rect(column, "ImportComparison", Top, new Vector2(0, -top - Height / 2), new Vector2(Width, Height));
        Ui.Picture(card, "panel", Inset);
        Heading(card, "ImportCurrentTitle", "This save", 0, Color.white);
        Heading(card, "ImportIncomingTitle", "Imported save", 1, Gold);
        saves.current = new Text[Captions.Length];
        saves.incoming = new Text[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
        {
            var y = -(Margin + HeadHeight + i * (RowHeight + RowGap) + RowHeight / 2);
            var row = Ui.Rect(card, "ImportRow" + Names[i], TopLeft, new Vector2(Width / 2, y), new Vector2(Width - 2 * Margin, RowHeight));
            Ui.Picture(row, "panel", RowTint);
            Ui.Label(row, "ImportCaption" + Names[i], Captions[i], 19, Left, new Vector2(8 + CaptionWidth / 2, 0), new Vector2(CaptionWidth, 30), TextAlign.Left, color: Soft);
            saves.current[i] = Value(row, "ImportCurrent" + Names[i], 0, Color.white);
            saves.incoming[i] = Value(row, "ImportIncoming" + Names[i], 1, Gold);
        }
    }

    // The column's centre from the card's left edge; rows start a margin in, so their x is the same less the margin.
    static float ColumnCentre(int column) => Margin + 8 + CaptionWidth + ColumnWidth * (column + 0.5f);

    static void Heading(GameObject card, string name, string text, int column, Color color)
    {
        var label = Ui.Label(card, name, text, 20, TopLeft, new Vector2(ColumnCentre(column), -(Margin + HeadHeight / 2)),
            new Vector2(ColumnWidth - 8, HeadHeight - 4), bold: true, color: color, wrap: true);
        label.bestFit = true;
    }

    static Text Value(GameObject row, string name, int column, Color color) =>
        Ui.Label(row, name, "–", 20, Left, new Vector2(ColumnCentre(column) - Margin, 0), new Vector2(ColumnWidth - 8, 30), bold: true, color: color);
}
