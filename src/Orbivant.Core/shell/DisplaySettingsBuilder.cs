/*
 * Appends the window rows and two buttons below whatever the settings list already holds, then
 * lengthens the list to fit. Build creates a DisplaySettings on the managers object and hands it
 * the canvases and the three dropdowns, which that component then fills and follows.
 */
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>The settings' rows for the window, the interface's size, the keys card and the statistics.</summary>
public static class DisplaySettingsBuilder
{
    const float RowWidth = 480, RowHeight = 54;
    /// <summary>
    /// The order matters: DisplaySettings treats index 1 as full screen and index 0 as window.
    /// </summary>
    public static readonly string[] Modes = ["Window", "Full screen"];

    public static void Build(RectTransform content, GameObject managers, Canvas[] canvases, Action openHelp, Action openStatistics)
    {
        // Positions count down from the list's present height. With 600 it is 612: rows at 678,
        // 738 and 798, buttons at 868, new height 902. A second call would append a second set.
        var top = content.sizeDelta.Y + 12;
        var go = content.gameObject;
        Ui.Label(go, "DisplayHeading", "Window", 26, Top, new Vector2(-110, -(top + 17)), new Vector2(260, 34), TextAlign.Left, bold: true, color: Theme.Accent);
        var settings = managers.AddComponent<DisplaySettings>();
        settings.canvases = canvases;
        settings.mode = Choice(go, "dropdownDisplayMode", "Display", "icon_settings", top + 66);
        // Only this dropdown gets its options here; DisplaySettings fills the other two itself.
        settings.mode.options.AddRange(Modes);
        settings.mode.RefreshShownValue();
        settings.size = Choice(go, "dropdownWindowSize", "Window size", "icon_map", top + 126);
        settings.scale = Choice(go, "dropdownUiScale", "Interface size", "icon_upgrade", top + 186);
        Button(go, "ButtonHelp", "Keys", -122, top + 256, openHelp);
        Button(go, "ButtonStatistics", "Statistics", 122, top + 256, openStatistics);
        content.sizeDelta = content.sizeDelta with { Y = top + 290 };
    }

    /// <summary>
    /// Builds a row whose parts take their names from the given one. The returned dropdown has no
    /// options yet, and only its box, not the whole row, is marked to receive presses.
    /// </summary>
    internal static Dropdown Choice(GameObject content, string name, string caption, string icon, float depth)
    {
        var row = Ui.Rect(content, name + "Row", Top, new Vector2(0, -depth), new Vector2(RowWidth, RowHeight));
        Ui.Picture(row, "panel", Theme.RowTint);
        var picture = Ui.Rect(row, name + "Icon", Left, new Vector2(34, 0), new Vector2(38, 38));
        Ui.Picture(picture, icon, Color.white);
        Ui.Label(row, name + "Caption", caption, 26, Left, new Vector2(160, 0), new Vector2(190, 40), TextAlign.Left);
        var box = Ui.Rect(row, name, Right, new Vector2(-110, 0), new Vector2(200, 44));
        Ui.Picture(box, "button", Color.white, raycast: true);
        var choice = box.AddComponent<Dropdown>();
        choice.captionText = Ui.Label(box, name + "Text", "", 22, Centre, new Vector2(-12, 0), new Vector2(156, 34), bold: true);
        Ui.Label(box, name + "Arrow", "›", 30, Right, new Vector2(-18, 2), new Vector2(24, 34), bold: true);
        return choice;
    }

    /// <summary>
    /// Two buttons 236 wide at -122 and 122 together span 480, the same as RowWidth.
    /// </summary>
    static void Button(GameObject content, string name, string caption, float x, float depth, Action act)
    {
        var button = Ui.Button(content, name, caption, Top, new Vector2(x, -depth), new Vector2(236, 56), "panel", 24);
        button.gameObject.GetComponent<Image>()!.color = Theme.RowTint;
        button.onClick.AddListener(act);
    }
}
