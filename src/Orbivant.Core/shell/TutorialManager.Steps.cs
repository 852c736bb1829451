using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Shell;

// What each step shows, and the end operations its highlighted control runs.
public sealed partial class TutorialManager
{
    public const int MedalsForStep8 = 2, CashForStep7 = 1000, ExperienceForStep10 = 50, CatchesForStep4 = 25;

    void Display(int k)
    {
        switch (k)
        {
            case 0: DisplayStart(); break;
            case 1: DisplayName(); break;
            case 2: DisplaySwipe(); break;
            case 3: DisplayUpgrade(); break;
            case 4: DisplayQuest(); break;
            case 5: DisplayCaptain(); break;
            case 6: DisplayAsteroid(); break;
            case 7: DisplayPlanet(); break;
            case 8: DisplayMedal(); break;
            case 10: DisplayReturnToEarth(); break;
        }
    }

    void DisplayStart()
    {
        LockControls();
        ShowMask();
        blade?.SetActive(true);
        MaskAt(Vector3.Zero);
        Info(0);
        ShowCloseButton();
        Mask("playMax");
        Talk("play");
    }

    void DisplayName()
    {
        var name = "Player_" + scene.random.Range(100000, 9999999).ToString(CultureInfo.InvariantCulture);
        LockControls();
        if (nameInputText != null)
        {
            nameInputText.gameObject.SetActive(true);
            nameInputText.text = name;
        }
        tutorialInfo?.gameObject.SetActive(false);
        ShowMask();
        MaskAt(Vector3.Zero);
        ShowCloseButton();
    }

    void DisplaySwipe()
    {
        LockControls();
        ShowMask();
        blade?.SetActive(true);
        MaskAt(practicePoint);
        Info(2);
        foreach (var o in tutorialOne) o.SetActive(true);
        Mask("play");
        Talk("play");
    }

    void DisplayUpgrade()
    {
        LockControls();
        Enable(shipUpgradeButton, true);
        HideCloseButton();
        ShowMask();
        MaskAt(shipUpgradeButton?.gameObject);
        Info(3);
        blade?.SetActive(false);
        Mask("play");
        Talk("play");
    }

    void DisplayQuest()
    {
        RightPanelButton?.SetActive(false);
        Enable(questButton, true);
        questAnimation?.SetInteger("wiggle", 1);
        Info(4);
        ShowMask();
        MaskAt(questButton?.gameObject);
        Mask("play");
        Talk("play");
    }

    void DisplayCaptain()
    {
        captainTalkPanel?.SetActive(true);
        Talk("play");
        StartCoroutine(CaptainLine());
        LockControls();
        HideCloseButton();
        blade?.SetActive(false);
        Enable(captainButton, true);
        ShowMask();
        Info(5);
        MaskAt(captainButton?.gameObject);
        Mask("play");
    }

    IEnumerator CaptainLine()
    {
        yield return new WaitForSeconds(0.05f);
        Talk("play");
        if (tutorialName != null) tutorialName.text = captainLine;
    }

    void DisplayAsteroid()
    {
        maskingPanel?.SetActive(false);
        var asteroids = bigMeteorSpawning.bMSpawn;
        // Run here, not under the spawner, which may be switched off between its own arrivals.
        if (asteroids != null) StartCoroutine(asteroids.spawnBigMeteor(15));
        blade?.SetActive(true);
        ShowCloseButton();
        Info(6);
    }

    void DisplayPlanet()
    {
        LockControls();
        RightPanelButton?.SetActive(false);
        HideCloseButton();
        Enable(mapButton, true);
        MaskAt(mapPlace);
        Info(7);
        ShowMask();
        Mask("play");
        Talk("play");
    }

    void DisplayMedal()
    {
        LockControls();
        captainTalkPanel?.SetActive(true);
        RightPanelButton?.SetActive(false);
        HideCloseButton();
        medalButton?.gameObject.SetActive(true);
        StartCoroutine(MedalHighlight());
        Enable(medalButton, true);
        Info(8);
    }

    IEnumerator MedalHighlight()
    {
        yield return new WaitForSeconds(0.05f);
        ShowMask();
        MaskAt(medalButton?.gameObject);
        Mask("play");
        Talk("play");
    }

    void DisplayReturnToEarth()
    {
        // Shown once per visit: a later catch would open the map again over the Return to Earth button.
        if (maskingPanel is { ActiveSelf: true }) return;
        LockControls();
        map?.SetActive(true);
        HideCloseButton();
        DataManager.data.ShowLyXp();
        map?.GetComponent<Animator>()?.SetTrigger("openMap");
        Enable(mapButton, true);
        RightPanelButton?.SetActive(false);
        ShowMask();
        MaskAt(mapCloseButton);
        Mask("play");
        Info(10);
        Flash(earnLyexButton);
    }

    // ---- end operations ----

    public void TutorialStartEnd()
    {
        if (step != 0) return;
        HideCloseButton();
        SetStep(1);
        DisplayNextSentence(1);
    }

    public void TutorialNameEnd()
    {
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
        foreach (var o in tutorialOne) if (!o.IsDestroyed && o.tag != "tutorialMeteor") o.SetActive(false);
        Mask("close");
        Talk("close");
        SetStep(3);
    }

    public void TutorialUpgradeEnd()
    {
        if (step != 3) return;
        ReleaseControls();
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
        DisplayNextSentence(5);
    }

    public void CloseMask()
    {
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
        maskingPanel?.SetActive(false);
        captainTalkPanel?.SetActive(false);
        SetStep(Done);
    }
}
