/*
 * Builds the backups and import panels and connects them to one SaveScreens component on the
 * canvas, which it returns. The backups panel starts without rows, since SaveScreens fills it on
 * opening. The import column is laid out here from top to bottom: two source buttons, the message,
 * the comparison and the confirm button. Its lower positions depend on
 * SaveComparisonBuilder.Height, so a taller comparison pushes the confirm button down and
 * lengthens the content with it.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;
using static Orbivant.Shell.Theme;

namespace Orbivant.Data;

/// <summary>The backups and import screens; the settings hold the buttons that open them.</summary>
public static class SaveScreensBuilder
{
    public static SaveScreens Build(HudBuilder hud, GameObject blade)
    {
        var saves = hud.canvas.AddComponent<SaveScreens>();
        saves.gameplayUI = hud.gameplayUI;
        saves.backups = new ScrollPanel(hud.Layer(UiLayer.Panels), "Backups", "Backups", "Saves kept before each new save replaced them", blade);
        var import = saves.import = new ScrollPanel(hud.Layer(UiLayer.Panels), "ImportSave", "Import save", "A save exported from this game", blade);
        var column = import.content.gameObject;
        import.content.sizeDelta = new Vector2(0, 316 + SaveComparisonBuilder.Height);
        // With a width of 232, centres at -122 and 122 leave 12 units between the two source
        // buttons.
        var from = SourceButton(column, "ButtonImportClipboard", "From clipboard", -122);
        from.onClick.AddListener(saves.ImportFromClipboard);
        var file = SourceButton(column, "ButtonImportFile", "From file", 122);
        file.onClick.AddListener(saves.ImportFromFile);
        saves.importMessage = Ui.Label(column, "ImportMessage", "", 22, Top, new Vector2(0, -150), new Vector2(470, 120), TextAlign.Left, wrap: true);
        // Receives saves as well as the column; the message above it ends at depth 150 + 60 = 210.
        SaveComparisonBuilder.Build(column, 220, saves);
        var confirm = saves.confirmButton = Ui.Button(column, "ButtonConfirmImport", "Replace my save", Top,
            new Vector2(0, -266 - SaveComparisonBuilder.Height), new Vector2(300, 64), "buttonGreen", 24);
        confirm.onClick.AddListener(saves.ConfirmImport);
        // Hidden until a preview succeeds; SaveScreens.ShowPreview switches it from then on.
        confirm.gameObject.SetActive(false);
        return saves;
    }

    // Two lines where a translation is long ("Aus der Zwischenablage"), so it keeps a readable size.
    static Button SourceButton(GameObject column, string name, string caption, float x)
    {
        var button = Ui.Button(column, name, caption, Top, new Vector2(x, -46), new Vector2(232, 64), "button", 22);
        // Relies on the button's first child being its caption with a Text component.
        button.gameObject.Children[0].GetComponent<Text>()!.wrap = true;
        return button;
    }
}
