/*
 * Builds the keyboard help card once and returns its panel, which GameScene stores in
 * KeyboardShortcuts.helpCard. The rows come from the shortcut tables themselves, so a key added
 * there appears here without further work. Opening goes through the animator that Panels.PopUp
 * attaches, closing through Panels.Close.
 */
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>The card that lists the keyboard's keys: F1 or "?" opens it, and a button in the settings.</summary>
public static class HelpCardBuilder
{
    const float RowHeight = 35;
    static readonly Color KeyTint = new(0.22f, 0.30f, 0.56f, 1f);

    public static GameObject Build(GameObject canvas)
    {
        var panel = Ui.Dimmer(canvas, "HelpCard", alpha: 0.7f);
        var rows = KeyboardShortcuts.Keys.Select(k => (k.key, k.meaning)).Concat(KeyboardShortcuts.OtherKeys).ToArray();
        // The card grows with its rows: 14 screen keys and 4 others give 150 + 18 * 35 + 90 = 870.
        // The 90 leaves room for the OK button.
        var height = 150 + rows.Length * RowHeight + 90;
        var card = Widgets.SolidCard(panel, "HelpCardFrame", Vector2.Zero, new Vector2(480, height));
        Ui.Label(card, "HelpTitle", "Keys", 36, Top, new Vector2(0, -44), new Vector2(400, 48), bold: true, color: Theme.Accent);
        Ui.Label(card, "HelpCaption", "Click and drag to swipe; these keys do the rest.", 19, Top, new Vector2(0, -84), new Vector2(440, 26), color: Theme.Soft);
        for (var i = 0; i < rows.Length; i++) Row(card, i, rows[i].Item1, rows[i].Item2, 116 + i * RowHeight);
        var close = Ui.Button(card, "CloseHelp", "OK", Bottom, new Vector2(0, 50), new Vector2(200, 62), "buttonGreen", 28);
        close.onClick.AddListener(() =>
        {
            soundManager.sound?.playButtonSound();
            Panels.Close(panel, null);
        });
        Panels.PopUp(panel, card);
        return panel;
    }

    static void Row(GameObject card, int i, string key, string meaning, float depth)
    {
        // The depth is the row's top edge, while positions are centres, hence the half row. Row 0
        // has depth 116 and is centred 133.5 below the card's top.
        var cap = Ui.Rect(card, "HelpKey" + i, Top, new Vector2(-150, -depth - RowHeight / 2), new Vector2(96, RowHeight - 6));
        Ui.Picture(cap, "panel", KeyTint);
        Ui.Label(cap, "HelpKeyText" + i, key, 19, Centre, Vector2.Zero, new Vector2(90, RowHeight - 8), bold: true);
        Ui.Label(card, "HelpMeaning" + i, meaning, 20, Top, new Vector2(60, -depth - RowHeight / 2), new Vector2(300, RowHeight - 4), TextAlign.Left);
    }
}
