/*
 * Sets up what the player sees and may press in a step. DisplayNextSentence calls Display, which
 * picks the method for the step, and then writes the step's first line itself. A typical method
 * locks the controls, frees the one the step wants, moves the mask's hole to it and sends the
 * opening triggers. LockControls also disables the close button, switches the blade off and covers
 * the reward column, so whatever a step needs of these has to come after it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Shell;

// What each step shows.
public sealed partial class TutorialManager
{
    /// <summary>
    /// Least amounts at which a step may end: 25 catches let step 4 end, 24 do not.
    /// </summary>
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
            // Step 9 has no case and draws nothing; it waits for the gallery to be closed.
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
        // Opens the hole to 470 across, in place of the 190 that MaskAt gives a point of the
        // field.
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
        // No trigger is sent here: the mask is still open from step 0, and after a restart Resume
        // sends the triggers first.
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
        // MaskAt ignores null, so without a button the hole stays where it was.
        MaskAt(shipUpgradeButton?.gameObject);
        Info(3);
        blade?.SetActive(false);
        Mask("play");
        Talk("play");
    }

    void DisplayQuest()
    {
        // Nothing is locked in this step, because catching has to go on until the count reaches
        // 25.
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
        // DisplayNextSentence writes sentences[5] into the same label right after Display returns;
        // the pause makes captainLine the later write, so it stays.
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
        // The button waits on a card that is still away; AsteroidLeft sends the "play" that brings
        // it back.
        ShowCloseButton();
        Info(6);
    }

    void DisplayPlanet()
    {
        LockControls();
        // Undoes one part of LockControls, which has just switched this cover on.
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
        // MoveTo measures the button when it is called, by which time DisplayMedal has switched it
        // on.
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
        // The hole marks the way out of the map, while the button wanted after that only pulses.
        MaskAt(mapCloseButton);
        Mask("play");
        Info(10);
        Flash(earnLyexButton);
    }
}
