using System.Numerics;
using static Orbivant.Shell.Theme;

namespace Orbivant.Field;

/// <summary>Builds the pause button beside the settings gear and the card shown while the field is frozen.</summary>
public sealed class PauseBuilder
{

    readonly HudBuilder hud;
    readonly GameObject blade;

    public PauseBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    public void Build(timeManagment schedule)
    {
        var bar = hud.totalDarkmatterText.gameObject.Parent!;
        var button = Ui.Button(bar, "togglePause", "II", BottomRight, new Vector2(-108, -48), new Vector2(58, 58), fontSize: 30);
        var control = button.gameObject.AddComponent<PauseControl>();
        control.schedule = schedule;
        control.overlay = Overlay(control);
        button.onClick.AddListener(control.Pause);
    }

    // Shown and hidden at once: its pop-up animation would run on the frozen clock.
    GameObject Overlay(PauseControl control)
    {
        var overlay = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "PausePanel", alpha: 0.75f);
        overlay.AddComponent<BladeOffWhileShown>().blade = blade;
        Ui.Label(overlay, "PauseTitle", "Paused", 56, Centre, new Vector2(0, 90), new Vector2(400, 70), bold: true, color: Theme.Accent);
        var resume = Ui.Button(overlay, "toggleResume", "Resume", Centre, new Vector2(0, -20), new Vector2(260, 84), "buttonGreen", 34);
        resume.onClick.AddListener(control.Resume);
        return overlay;
    }
}
