/*
 * Assembles the tutorial's objects and hands them to a TutorialManager, which runs the steps once
 * Build has returned it. Build first creates TutorialLanguage and TutorialManager and keeps both
 * in fields, because the helpers after that write their labels and controls straight into them.
 * The mask, talk panel, swipe hint, practice meteor and column cover start inactive and wait for a
 * step to switch them on. Controls then collects the existing buttons, and Bind attaches the end
 * operations to them.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>
/// Builds the tutorial into the game scene: the mask with its hole and the captain talk panel in the
/// interface's tutorial layer (over every screen, under the pop-ups), the practice meteor on the field,
/// and the bindings of each step's end operation to the control it highlights.
/// </summary>
public sealed class TutorialBuilder
{
    /// <summary>
    /// Shared by the hole of step 2, the practice meteor and the swipe hint, so the three line up;
    /// changing it moves them together.
    /// </summary>
    public static readonly Vector3 PracticePoint = new(0, 0.8f, 0);
    /// <summary>
    /// The card's text column runs from 178 to 500 on a card 520 wide, clear of the portrait ring
    /// that ends at 172. Positions name a centre, so labels sit at 178 + 322 / 2 = 339.
    /// </summary>
    const float TextLeft = 178, TextWidth = 322;

    readonly Scene scene;
    readonly HudBuilder hud;
    readonly FieldBuilder field;
    TutorialManager tutorial = null!;
    TutorialLanguage language = null!;

    public TutorialBuilder(Scene scene, HudBuilder hud, FieldBuilder field)
    {
        this.scene = scene;
        this.hud = hud;
        this.field = field;
    }

    /// <summary>Run last, once every screen and its buttons exist.</summary>
    public TutorialManager Build(TutorialTexts[] texts)
    {
        var root = scene.CreateObject("Tutorial");
        // Added before the manager, since TutorialLanguage is written to start first and fill in
        // the manager's sentences and info lines.
        language = root.AddComponent<TutorialLanguage>();
        language.tables = texts;
        tutorial = root.AddComponent<TutorialManager>();
        language.tutorial = tutorial;
        tutorial.gameplayUI = hud.gameplayUI;
        tutorial.blade = field.bladeObject;
        tutorial.practicePoint = PracticePoint;
        tutorial.maskingPanel = Mask();
        var hint = SwipeHint();
        tutorial.captainTalkPanel = TalkPanel();
        tutorial.tutorialOne = [PracticeMeteor(), hint];
        tutorial.RightPanelButton = RightPanelCover();
        // Controls fills the fields that Bind reads through null tests. The other way round, the
        // quest button and map bindings would be skipped without an error.
        Controls();
        Bind();
        return tutorial;
    }

    GameObject Mask()
    {
        // Three times 540 by 960, because the whole mask moves to bring its hole to a target: it
        // can shift 540 sideways or 960 up or down and still cover an area of that size.
        var mask = Ui.Rect(hud.tutorialLayer, "maskingPanel", Centre, Vector2.Zero, new Vector2(540 * 3, 960 * 3), active: false);
        var overlay = Ui.Picture(mask, "white", new Color(0, 0.01f, 0.04f, 0), raycast: true);
        // Must stay child 0, which DisplayNextSentence switches off and on at each new line. The
        // ring is 18 larger, 488 against 470, the margin TutorialMask.Size keeps when it resizes
        // both.
        var hole = Ui.Rect(mask, "maskHole", Centre, Vector2.Zero, new Vector2(470, 470));
        Ui.Picture(hole, "tutorialHole", Color.white).cutsHole = true;
        var ring = Ui.Rect(mask, "maskRing", Centre, Vector2.Zero, new Vector2(488, 488));
        Ui.Picture(ring, "tutorialRing", Theme.Accent);
        // Comes before TutorialMask, whose Awake fetches this Animator without a null test and
        // registers the mask's triggers on it.
        mask.AddComponent<Animator>();
        var motion = mask.AddComponent<TutorialMask>();
        motion.overlay = overlay;
        motion.hole = hole.GetComponent<RectTransform>();
        motion.ring = ring.GetComponent<RectTransform>();
        return mask;
    }

    // Above the bottom bar, clear of every control a step highlights.
    GameObject TalkPanel()
    {
        var panel = Ui.Stretch(hud.tutorialLayer, "captainTalkPanel", active: false);
        // Solid, so the captain's words read the same over the dimmed field and over an open screen.
        var card = Widgets.SolidCard(panel, "captainTalkCard", Vector2.Zero, new Vector2(520, 212));
        var place = card.GetComponent<RectTransform>()!;
        place.anchorMin = place.anchorMax = Bottom;
        place.anchoredPosition = new Vector2(0, 232);
        var frame = Ui.Rect(card, "captainPortraitFrame", Left, new Vector2(92, 14), new Vector2(152, 152));
        Ui.Picture(frame, "circle", new Color(0.05f, 0.09f, 0.22f, 1f));
        var portrait = Ui.Rect(frame, "captainPortrait", Centre, Vector2.Zero, new Vector2(146, 146));
        Ui.Picture(portrait, "captainPortrait", Color.white);
        var ring = Ui.Rect(frame, "captainPortraitRing", Centre, Vector2.Zero, new Vector2(160, 160));
        Ui.Picture(ring, "ring", Theme.Accent);
        language.captainName = Ui.Label(card, "captainName", "", 18, new Vector2(0, 0), new Vector2(92, 24), new Vector2(160, 26), bold: true, color: Theme.Gold);

        // The captain's own line of step 5 takes the first line's place and needs two lines of it.
        var name = Ui.Label(card, "tutorialName", "", 26, TopLeft, new Vector2(TextLeft + TextWidth / 2, -40), new Vector2(TextWidth, 62),
            TextAlign.Left, bold: true, color: Theme.Accent, wrap: true);
        name.bestFit = true;
        tutorial.tutorialName = name;
        var info = Ui.Label(card, "tutorialInfo", "", 22, TopLeft, new Vector2(TextLeft + TextWidth / 2, -108), new Vector2(TextWidth, 72), TextAlign.Left, wrap: true);
        info.bestFit = true;
        tutorial.tutorialInfo = info;
        tutorial.nameInputText = NameInput(card);
        var close = Ui.Button(card, "captainCloseButton", "", BottomRight, new Vector2(-76, 38), new Vector2(128, 54), "buttonGreen", 26);
        language.next = close.gameObject.GetComponentInChildren<Text>();
        close.gameObject.SetActive(false);
        tutorial.captainCloseButton = close;

        panel.AddComponent<Animator>();
        var motion = panel.AddComponent<CaptainTalkMotion>();
        motion.card = card;
        motion.portrait = portrait;
        return panel;
    }

    InputField NameInput(GameObject card)
    {
        var box = Ui.Rect(card, "nameInputText", TopLeft, new Vector2(TextLeft + TextWidth / 2, -100), new Vector2(TextWidth, 50), active: false);
        Ui.Picture(box, "bar", Color.white, raycast: true);
        var input = box.AddComponent<InputField>();
        // The name DisplayName fills in has at most 14 characters, seven of "Player_" and seven
        // digits, so it fits.
        input.characterLimit = 16;
        input.textComponent = Ui.Label(box, "nameInputValue", "", 24, Centre, Vector2.Zero, new Vector2(TextWidth - 28, 38), TextAlign.Left);
        language.namePrompt = Ui.Label(box, "namePrompt", "", 16, Bottom, new Vector2(0, -16), new Vector2(TextWidth, 22), TextAlign.Left, color: Theme.Soft);
        return input;
    }

    // The practice meteor rests where the hole opens; it pays nothing and counts for nothing.
    GameObject PracticeMeteor()
    {
        var meteor = scene.Instantiate(field.meteorTemplates[0], PracticePoint, 0, field.collectionPoint.Parent);
        meteor.name = "tutorialMeteor";
        // TutorialSwipeEnd reads this tag to leave the meteor alone while it hides the rest of
        // tutorialOne.
        meteor.tag = "tutorialMeteor";
        var movement = meteor.GetComponent<meteorMovment>()!;
        // With both limits at zero, a speed taken between them is zero, so the meteor holds its
        // place under the hole.
        movement.minSpeed = movement.maxSpeed = 0;
        movement.targetPosiotion = field.collectionPoint;
        // A golden halo tells it from the meteors that fly past it.
        if (meteor.Find("Glow")?.GetComponent<SpriteRenderer>() is { } glow)
        {
            glow.color = Theme.Gold.WithAlpha(0.9f);
            glow.size *= 1.4f;
        }
        meteor.SetActive(false);
        return meteor;
    }

    GameObject SwipeHint()
    {
        var hint = Ui.Stretch(hud.tutorialLayer, "swipeHint", active: false);
        var tip = Ui.Rect(hint, "swipeHintTip", Centre, Vector2.Zero, new Vector2(56, 56));
        Ui.Picture(tip, "bladeTip", Color.white);
        language.swipeHint = Ui.Label(hint, "swipeHintText", "", 30, Centre, Vector2.Zero, new Vector2(300, 40), bold: true, color: Theme.Gold);
        var motion = hint.AddComponent<SwipeHintMotion>();
        motion.tip = tip.GetComponent<RectTransform>();
        motion.label = language.swipeHint.gameObject.GetComponent<RectTransform>();
        motion.point = PracticePoint;
        return hint;
    }

    // Keeps the reward column out of reach while the controls are locked.
    GameObject RightPanelCover()
    {
        // The clear picture takes the presses in a strip 92 wide at the right edge, from 300 to
        // 900 below the top. LockControls switches it on and ReleaseControls switches it off.
        var cover = Ui.Rect(hud.Layer(UiLayer.RewardColumn), "RightPanelButton", TopRight, new Vector2(-46, -600), new Vector2(92, 600), active: false);
        Ui.Picture(cover, "white", Color.clear, raycast: true);
        cover.AddComponent<Button>();
        return cover;
    }

    /// <summary>
    /// Hands the manager the controls it locks, frees and highlights. Those looked up by object
    /// name may be null, which the manager's helpers allow for.
    /// </summary>
    void Controls()
    {
        tutorial.mapButton = Named(hud.buttonMap, "mapButton");
        tutorial.captainButton = Named(hud.buttonSkills, "captainButton");
        tutorial.itemButton = Named(hud.buttonEquipment, "itemButton");
        tutorial.shipUpgradeButton = hud.buttonUpgrades;
        tutorial.medalButton = Named(hud.buttonGallery, "medalButton");
        tutorial.settingsButton = Named(Find("ButtonSettings"), "settingsButton");
        tutorial.shipInstantUpgradeButton = Named(Find("shipUpgradeButton"), "shipInstantUpgradeButton");
        tutorial.storeButton = Find("shopButton");
        tutorial.messageButton = Named(Find("outerMessageButton"), "messageButton");
        var quest = scene.Find("QuestPanel");
        // The quest panel is made pressable if it has no Button yet, so the tutorial can enable it
        // and listen to it.
        if (quest != null) tutorial.questButton = Named(quest.GetComponent<Button>() ?? quest.AddComponent<Button>(), "questButton");
        tutorial.questAnimation = scene.Find("externalQuestButton")?.GetComponent<Animator>();
        tutorial.map = scene.Find("PanelMap");
        // Lets the manager open the map by trigger: "openMap" invokes the map button's click, and
        // with it TutorialPlanetEnd. That one returns at once in steps 9 and 10, which send the
        // trigger, because it acts only in step 7.
        tutorial.map?.GetComponent<Animator>()?.On("openMap", hud.buttonMap.onClick.Invoke);
        tutorial.mapPlace = hud.buttonMap.gameObject;
        tutorial.firstPlanetBuyButton = Flashing(scene.Find("BuyPlanet1"));
        Named(tutorial.firstPlanetBuyButton?.GetComponent<Button>(), "firstPlanetBuyButton");
        tutorial.spaceGalleryButton = Flashing(hud.buttonGallery.gameObject);
        tutorial.earnLyexButton = Flashing(Named(hud.buttonLyxp, "earnLyexButton")!.gameObject);
        tutorial.mapCloseButton = scene.Find("CloseMap");
    }

    /// <summary>
    /// The listeners can stay attached after their step has passed, since each operation tests the
    /// step, and any threshold, itself.
    /// </summary>
    void Bind()
    {
        var t = tutorial;
        // One press ends one step: the step is read before any end operation moves it on.
        t.captainCloseButton!.onClick.AddListener(() =>
        {
            // In step 0, TutorialStartEnd moves to step 1 and DisplayName fills in a name.
            // Separate listeners would then let the same press run TutorialNameEnd with that name
            // and skip the player's choice.
            switch (t.step)
            {
                case 0: t.TutorialStartEnd(); break;
                case 1: t.TutorialNameEnd(); break;
                case 6: t.TutorialAsteroidEnd(); break;
            }
        });
        hud.buttonUpgrades.onClick.AddListener(t.TutorialUpgradeEnd);
        t.questButton?.onClick.AddListener(t.CloseMask);
        hud.buttonSkills.onClick.AddListener(t.TutorialCaptainEnd);
        hud.buttonMap.onClick.AddListener(t.TutorialPlanetEnd);
        // The gallery serves two steps: opening it ends step 8 and closing it ends step 9.
        hud.buttonGallery.onClick.AddListener(t.TutorialClaim);
        Find("CloseGallery")?.onClick.AddListener(t.TutorialMedalCliamEnd);
        hud.buttonLyxp.onClick.AddListener(t.TutorialReturnToEarthEnd);
        // Step 10 puts the hole on the map's close button, so that button's press runs
        // PlayLYxpTutorial; with either object absent the binding is left out.
        if (t.map != null && t.mapCloseButton != null)
        {
            var inMap = t.map.AddComponent<PlayTutorialInMap>();
            inMap.mask = t.maskingPanel;
            inMap.LYXPButton = hud.buttonLyxp.gameObject;
            inMap.captainTalkPanel = t.captainTalkPanel;
            t.mapCloseButton.GetComponent<Button>()!.onClick.AddListener(inMap.PlayLYxpTutorial);
        }
    }

    /// <summary>
    /// Null if the object is absent or has no Button.
    /// </summary>
    Button? Find(string name) => scene.Find(name)?.GetComponent<Button>();

    static Button? Named(Button? button, string name)
    {
        if (button != null) button.controlName = name;
        return button;
    }

    // "flash" pulses the control three times so the eye finds it.
    static GameObject? Flashing(GameObject? target)
    {
        if (target == null) return null;
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.On("flash", () => animator.StartCoroutine(Pulse(target)));
        return target;
    }

    static System.Collections.IEnumerator Pulse(GameObject target)
    {
        for (var i = 0; i < 3; i++)
            yield return Tween.Run(0.5f, k =>
            {
                // Half a sine wave: scale 1 at k = 0, 1.18 at k = 0.5 and 1 again at k = 1, so the
                // pulses join without a jump and the control ends at scale 1 after 1.5 seconds.
                var s = 1f + 0.18f * MathF.Sin(k * MathF.PI);
                target.localScale = new Vector3(s, s, 1);
            }, Ease.Linear);
    }
}
