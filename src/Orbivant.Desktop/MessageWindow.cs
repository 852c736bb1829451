/*
 * Shows a message in the game's own window by giving OrbivantGame a small runtime with a single
 * scene. Show registers Build under index 0, loads that index and blocks in Run until the window
 * closes; the Close button ends it through the runtime's quit, which OrbivantGame checks on each
 * update.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;
using Color = Orbivant.Platform.Color;

namespace Orbivant.Desktop;

/// <summary>A window that says one thing and closes, for a copy of the game that must not start.</summary>
public static class MessageWindow
{
    /// <param name="script">Automation drives this window as it does the game's (screenshots, presses).</param>
    public static void Show(string title, string text, Orbivant.Automation.ScriptRunner? script = null)
    {
        // This runtime gets a preference store of its own, not the saved game's.
        var runtime = new GameRuntime(new MemoryPreferenceStore(), new SystemClock(), new RandomSource());
        runtime.Register(0, "Message", scene => Build(scene, title, text));
        runtime.LoadScene(0);
        using var game = new OrbivantGame(runtime, script: script);
        game.Run();
    }

    /// <summary>
    /// The title hangs from the card's top edge, the button from its bottom edge and the text from
    /// its middle, so a taller card spreads them apart but leaves the text box at 430 by 230.
    /// </summary>
    static void Build(Scene scene, string title, string text)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var back = Ui.Stretch(canvas, "messageBack");
        Ui.Picture(back, "white", new Color(0.03f, 0.04f, 0.12f, 1f), raycast: true);
        var card = Ui.Rect(back, "MessageCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 420));
        Ui.Picture(card, "panel", Theme.PanelTint, raycast: true);
        Ui.Label(card, "MessageTitle", title, 32, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(440, 50), bold: true, color: Theme.Accent);
        Ui.Label(card, "MessageText", text, 24, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(430, 230), TextAlign.Left, wrap: true);
        var close = Ui.Button(card, "ButtonCloseMessage", "Close", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(220, 70), "buttonGreen");
        close.onClick.AddListener(scene.runtime.Quit);
    }
}
