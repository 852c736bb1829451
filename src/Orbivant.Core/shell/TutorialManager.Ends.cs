/*
 * Closes the tutorial's steps: an operation tests the step, and in some cases a name or a
 * threshold, then clears the step's highlight and stores the next number. The ends of steps 0, 1,
 * 4 and 5 also show the next step at once, and must store the number first because
 * DisplayNextSentence compares against it. The others leave the next display to a later call, so
 * play goes on in between.
 */
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

// The end operations, each run by the control its step highlights; each does nothing outside its step.
public sealed partial class TutorialManager
{
    public void TutorialStartEnd()
    {
        if (step != 0) return;
        HideCloseButton();
        // The first write of the preference; from here on Start finds the key and does not begin
        // again from step 0.
        SetStep(1);
        DisplayNextSentence(1);
    }

    public void TutorialNameEnd()
    {
        // A name of blanks only trims to length 0 and keeps the step open.
        if (step != 1 || nameInputText == null || nameInputText.text.Trim().Length == 0) return;
        nameInputText.DeactivateInputField();
        nameInputText.gameObject.SetActive(false);
        HideCloseButton(disable: true);
        tutorialInfo?.gameObject.SetActive(true);
        User.userName = nameInputText.text.Trim();
        SetStep(2);
        DisplayNextSentence(2);
    }

    public void TutorialSwipeEnd()
    {
        if (step != 2) return;
        ReleaseControls();
        // An object may be destroyed by now, so that is tested before its tag is read.
        foreach (var o in tutorialOne) if (!o.IsDestroyed && o.tag != "tutorialMeteor") o.SetActive(false);
        Mask("close");
        Talk("close");
        SetStep(3);
    }

    public void TutorialUpgradeEnd()
    {
        if (step != 3) return;
        ReleaseControls();
        // Must follow ReleaseControls, which switches the blade on.
        blade?.SetActive(false);
        Mask("close");
        Talk("close");
        SetStep(4);
    }

    public void TutorialQuestEnd()
    {
        if (step != 4 || User.questMeteorCount < CatchesForStep4) return;
        SetStep(5);
        blade?.SetActive(false);
        questAnimation?.SetInteger("wiggle", 0);
        Mask("close");
        Talk("close");
        // The "play" sent by step 5's display replaces the fade started above before it can switch
        // the mask off.
        DisplayNextSentence(5);
    }

    public void CloseMask()
    {
        // Clears the view but leaves the step at 4; TutorialQuestEnd moves it on.
        if (step != 4 || User.questMeteorCount < CatchesForStep4) return;
        Mask("close");
        Talk("close");
        blade?.SetActive(true);
    }

    public void TutorialCaptainEnd()
    {
        if (step != 5) return;
        ReleaseControls();
        blade?.SetActive(false);
        Mask("close");
        Talk("close");
        SetStep(6);
        DisplayNextSentence(6);
    }

    public void TutorialAsteroidEnd()
    {
        if (step != 6) return;
        ReleaseControls();
        HideCloseButton(disable: true);
        Talk("close");
        SetStep(7);
    }

    public void TutorialPlanetEnd()
    {
        // Cash of 999 keeps the step open and 1000 ends it; a null amount counts as 0.
        if (step != 7 || HugeNumber.Parse(User.userCash ?? "0") < new HugeNumber(CashForStep7)) return;
        ReleaseControls();
        blade?.SetActive(false);
        HideCloseButton(disable: true);
        Mask("close");
        Talk("close");
        Flash(firstPlanetBuyButton);
        SetStep(8);
    }

    public void TutorialClaim()
    {
        if (step != 8 || User.userMedals < MedalsForStep8) return;
        ReleaseControls();
        blade?.SetActive(false);
        HideCloseButton(disable: true);
        Mask("close");
        Talk("close");
        SetStep(9);
    }

    public void TutorialMedalCliamEnd()
    {
        if (step != 9 || User.userMedals < MedalsForStep8) return;
        ReleaseControls();
        blade?.SetActive(false);
        captainTalkPanel?.SetActive(false);
        map?.SetActive(true);
        map?.GetComponent<Animator>()?.SetTrigger("openMap");
        Enable(mapButton, true);
        Flash(spaceGalleryButton);
        SetStep(10);
    }

    public void TutorialReturnToEarthEnd()
    {
        if (step != 10 || User.userLYXP < ExperienceForStep10) return;
        ReleaseControls();
        Mask("close");
        Talk("close");
        // Hides both at once instead of waiting for the closing motion.
        maskingPanel?.SetActive(false);
        captainTalkPanel?.SetActive(false);
        SetStep(Done);
    }
}
