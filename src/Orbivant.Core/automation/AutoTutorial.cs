using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's way through the captain's tutorial: once the captain has spoken (and been read
/// for a moment), it presses what the step asks for, the highlighted control, and closes the screen that
/// control opened. The practice swipe is left to the swiping hand.
/// </summary>
public sealed class AutoTutorial : Component
{
    const float ReadTime = 2f, PressEvery = 1.2f;

    static readonly Dictionary<int, string[]> Presses = new()
    {
        [0] = ["captainCloseButton"],
        [1] = ["captainCloseButton"],
        [3] = ["ButtonUpgrades", "CloseUpgrades"],
        [4] = ["buttonCollect"],
        [5] = ["ButtonSkills", "CloseSkills"],
        [6] = ["captainCloseButton"],
        [7] = ["ButtonMap", "CloseMap"],
        [8] = ["ButtonGallery", "CloseGallery", "CloseMap"],
        [9] = ["ButtonGallery", "CloseGallery", "CloseMap"],
        [10] = ["CloseMap", "ButtonLyxp", "LyxpClose"],
    };

    readonly Queue<string> pending = new();
    AutoHand? hand;
    float askedSince = -1, nextPress;

    protected internal override void Start() => hand = new AutoHand(scene);

    // A step's presses run to the end even once the first has moved the tutorial on, so the screen it opened is closed again.
    protected internal override void Update()
    {
        if (pending.Count > 0)
        {
            if (time.time < nextPress) return;
            nextPress = time.time + PressEvery;
            hand?.Ready(pending.Dequeue())?.Click();
            askedSince = -1;
            return;
        }
        var tutorial = TutorialManager.tutorial;
        if (tutorial == null || !Presses.TryGetValue(tutorial.step, out var presses) || !Asking(tutorial)) { askedSince = -1; return; }
        if (askedSince < 0) askedSince = time.time;
        if (time.time - askedSince < ReadTime) return;
        foreach (var name in presses) pending.Enqueue(name);
    }

    // The captain asks while the mask is up or the talk card shows; step 9 asks without showing anything.
    static bool Asking(TutorialManager tutorial) =>
        tutorial.step == 9 || tutorial.maskingPanel?.ActiveSelf == true || tutorial.captainCloseButton?.gameObject.ActiveInHierarchy == true;
}
