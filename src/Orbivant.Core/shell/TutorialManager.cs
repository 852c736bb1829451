using System.Collections;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The captain's walk through the game, a step machine whose step is the preference "tutorial": absent
/// before the first start, 1 to 10 while it runs, 11 once done. Each step's display talks through the
/// captain's panel and cuts the mask's hole over the one control the player should use; the step's end
/// operation, run by that control, moves on.
/// </summary>
public sealed partial class TutorialManager : Component
{
    public const string Key = "tutorial";
    public const int Done = 11;

    public static TutorialManager? tutorial => Scene.Optional<TutorialManager>();

    public GameObject? maskingPanel;
    public GameObject? captainTalkPanel;
    public Text? tutorialName;
    public Text? tutorialInfo;
    public string[] sentences = [];
    /// <summary>The info line of each step, in the player's language.</summary>
    public string[] infos = [];
    public string captainLine = "";
    public Button? captainCloseButton;
    public InputField? nameInputText;
    public GameObject[] tutorialOne = [];
    public GameObject? gameplayUI;
    public GameObject? blade;
    /// <summary>The quest button's animation, whose "wiggle" draws the eye to the quest.</summary>
    public Animator? questAnimation;
    public Button? storeButton, mapButton, captainButton, settingsButton, shipUpgradeButton, shipInstantUpgradeButton, itemButton, messageButton, questButton, medalButton;
    public GameObject? RightPanelButton;
    public GameObject? map, mapPlace, firstPlanetBuyButton;
    public GameObject? spaceGalleryButton, earnLyexButton;
    /// <summary>Where the hole goes in step 10, so the open map can be closed towards the Return to Earth button.</summary>
    public GameObject? mapCloseButton;
    /// <summary>Where the practice meteor rests and the hole of step 2 opens.</summary>
    public Vector3 practicePoint = new(0, 0.8f, 0);
    /// <summary>The seconds before the first step shows, while the ship arrives.</summary>
    public float firstStepDelay = 3f;

    /// <summary>The current step; absent reads as 0.</summary>
    public int step => scene.prefs.GetInt(Key);

    static UserClass User => DataManager.data.GlobalUserClass!;

    protected internal override void Awake() => scene.Publish(this);

    protected internal override void Start()
    {
        if (!scene.prefs.HasKey(Key))
        {
            maskingPanel?.SetActive(true);
            captainTalkPanel?.SetActive(true);
            gameplayUI?.SetActive(false);
            StartCoroutine(After(firstStepDelay, () => DisplayNextSentence(0)));
            return;
        }
        if (step >= Done)
        {
            EndDialogue();
            return;
        }
        // The panel stands ready with its card away, so a step shown by play after a restart has its captain.
        captainTalkPanel?.SetActive(true);
        // These steps are shown by the end of the step before; after a restart nothing else would show them again.
        if (step is 1 or 2 or 5 or 6) StartCoroutine(After(firstStepDelay, Resume));
    }

    void Resume()
    {
        if (step == 1)
        {
            maskingPanel?.SetActive(true);
            captainTalkPanel?.SetActive(true);
            Mask("playMax");
            Talk("play");
        }
        DisplayNextSentence(step);
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>Shows step k if the tutorial is at k (step 0 without the test); the first line always changes.</summary>
    public void DisplayNextSentence(int tutorialIndex)
    {
        if (maskingPanel is { ChildCount: > 0 })
        {
            maskingPanel.GetChild(0).SetActive(false);
            maskingPanel.GetChild(0).SetActive(true);
        }
        if (tutorialIndex == 0 || step == tutorialIndex) Display(tutorialIndex);
        if (tutorialName != null && tutorialIndex < sentences.Length) tutorialName.text = sentences[tutorialIndex];
    }

    public void EndDialogue()
    {
        maskingPanel?.SetActive(false);
        captainTalkPanel?.SetActive(false);
    }

    // ---- shared actions ----

    void LockControls()
    {
        Enable(captainCloseButton, false);
        foreach (var b in MainControls()) Enable(b, false);
        RightPanelButton?.SetActive(true);
        blade?.SetActive(false);
        Enable(medalButton, false);
    }

    void ReleaseControls()
    {
        foreach (var b in MainControls()) Enable(b, true);
        RightPanelButton?.SetActive(false);
        Enable(questButton, true);
        Enable(medalButton, true);
        blade?.SetActive(true);
    }

    Button?[] MainControls() => [storeButton, mapButton, captainButton, settingsButton, shipUpgradeButton, shipInstantUpgradeButton, itemButton, messageButton];

    static void Enable(Button? button, bool on)
    {
        if (button != null) button.interactable = on;
    }

    void ShowCloseButton()
    {
        captainCloseButton?.gameObject.SetActive(true);
        Enable(captainCloseButton, true);
    }

    void HideCloseButton(bool disable = false)
    {
        captainCloseButton?.gameObject.SetActive(false);
        if (disable) Enable(captainCloseButton, false);
    }

    void Info(int k)
    {
        if (tutorialInfo != null && k < infos.Length) tutorialInfo.text = infos[k];
    }

    void ShowMask() => maskingPanel?.SetActive(true);

    void Mask(string trigger) => maskingPanel?.GetComponent<Animator>()?.SetTrigger(trigger);

    void Talk(string trigger) => captainTalkPanel?.GetComponent<Animator>()?.SetTrigger(trigger);

    void MaskAt(GameObject? target)
    {
        if (target != null) maskingPanel?.GetComponent<TutorialMask>()?.MoveTo(target);
    }

    void MaskAt(Vector3 world) => maskingPanel?.GetComponent<TutorialMask>()?.MoveTo(world);

    static void Flash(GameObject? target) => target?.GetComponent<Animator>()?.SetTrigger("flash");

    void SetStep(int value) => scene.prefs.SetInt(Key, value);

    /// <summary>The tutorial asteroid's visit is over: the captain speaks again so the step can be closed.</summary>
    public void AsteroidLeft()
    {
        if (step == 6) Talk("play");
    }
}
