/*
 * Builds the save notice once on the notices layer: a dimmer, a card with a title, an empty
 * wrapped text and two buttons, all wired to a SaveNotice component. The builder hands that
 * component the panel, the message label and both buttons, then returns it, so the caller fills
 * and shows the notice through it.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;
using static Orbivant.Shell.Theme;

namespace Orbivant.Data;

/// <summary>The card that tells the player what happened to the save, over everything else.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(HudBuilder hud, GameObject blade)
    {
        var panel = Ui.Dimmer(hud.Layer(UiLayer.Notices), "saveNotice");
        var card = Widgets.SolidCard(panel, "SaveNoticeCard", Vector2.Zero, new Vector2(480, 440));
        Ui.Label(card, "SaveNoticeTitle", "Your saved game", 32, Top, new Vector2(0, -48), new Vector2(440, 48), bold: true, color: Theme.Accent);
        var message = Ui.Label(card, "SaveNoticeText", "", 22, Centre, new Vector2(0, 20), new Vector2(430, 250), TextAlign.Left, wrap: true);
        var buttons = Ui.Rect(card, "SaveNoticeButtons", Bottom, new Vector2(0, 62), new Vector2(440, 76));
        var open = Ui.Button(buttons, "ButtonOpenSaveFolder", "Open folder", Left, new Vector2(110, 0), new Vector2(200, 68), "button", 24);
        var close = Ui.Button(buttons, "ButtonCloseSaveNotice", "OK", Right, new Vector2(-110, 0), new Vector2(200, 68), "buttonGreen", 24);
        Panels.PopUp(panel, card);
        // The component sits on the panel and gets the blade there, which ties the blade's state
        // to this panel being shown.
        panel.AddComponent<BladeOffWhileShown>().blade = blade;

        // The notice lives on the canvas, not on the panel it controls; both buttons call its
        // methods, so the fields are set first.
        var notice = hud.canvas.AddComponent<SaveNotice>();
        notice.panel = panel;
        notice.gameplayUI = hud.gameplayUI;
        notice.message = message;
        notice.folderButton = open;
        notice.closeButton = close;
        open.onClick.AddListener(notice.OpenFolder);
        close.onClick.AddListener(notice.Close);
        return notice;
    }
}
