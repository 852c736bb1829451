using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// For a player past the tutorial's practice swipe who has not swiped yet this session: after a few quiet seconds on the bare
/// field, the tutorial's sweeping spark shows how to cut meteors, until the first drag. New players get the
/// tutorial's own practice swipe instead.
/// </summary>
public sealed class FirstSwipeHint : Component
{
    public const float QuietSeconds = 6f;
    // A press on a button is no swipe: the pointer must travel this far while held.
    const float SwipeDistance = 60f;
    // The tutorial's own practice swipe; a step on screen later holds the field, so the hint waits for it.
    const int PracticeSwipeStep = 2;

    public GameObject hint = null!, gameplayUI = null!, blade = null!;
    float quiet;
    bool swiped;
    Vector2 downAt;

    /// <summary>The hint over the field's middle, drawn with the HUD.</summary>
    public static void Build(HudBuilder hud, GameObject blade)
    {
        var holder = Ui.Stretch(hud.Layer(UiLayer.Hud), "FirstSwipeHint");
        var hint = Ui.Stretch(holder, "firstSwipeHint", active: false);
        var tip = Ui.Rect(hint, "firstSwipeHintTip", Theme.Centre, Vector2.Zero, new Vector2(56, 56));
        Ui.Picture(tip, "bladeTip", Color.white);
        var label = Ui.Label(hint, "firstSwipeHintText", "Click and drag through the meteors!", 28, Theme.Centre, Vector2.Zero,
            new Vector2(460, 76), bold: true, color: Theme.Gold, wrap: true);
        label.bestFit = true;
        var motion = hint.AddComponent<SwipeHintMotion>();
        motion.tip = tip.GetComponent<RectTransform>();
        motion.label = label.gameObject.GetComponent<RectTransform>();
        motion.point = new Vector3(0, 0.3f, 0);
        var watcher = holder.AddComponent<FirstSwipeHint>();
        watcher.hint = hint;
        watcher.gameplayUI = hud.gameplayUI;
        watcher.blade = blade;
    }

    protected internal override void Update()
    {
        if (swiped) return;
        var input = scene.input;
        if (input.GetMouseButtonDown(0)) downAt = input.mousePosition;
        if (input.GetMouseButton(0) && blade.ActiveSelf && Vector2.Distance(downAt, input.mousePosition) > SwipeDistance)
        {
            swiped = true;
            hint.SetActive(false);
            return;
        }
        var waiting = scene.prefs.GetInt(TutorialManager.Key) > PracticeSwipeStep
            && gameplayUI.ActiveSelf && blade.ActiveSelf && TopPanel.Find(scene, out _) == TopPanel.State.Bare;
        quiet = waiting ? quiet + time.deltaTime : 0;
        hint.SetActive(quiet >= QuietSeconds);
    }
}
