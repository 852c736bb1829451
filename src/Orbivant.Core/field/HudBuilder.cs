/*
 * Builds the fixed interface of the game scene in code and keeps references to the parts that
 * other code fills or wires. Build creates the canvas, then the layer holders, then each section
 * inside its layer; other builders add their parts through Layer and SmallButton. The public
 * fields and the layers stay unset until Build has run, so it must come first, and Connect follows
 * once a data manager exists. Panels whose contents change carry a Views component holding the
 * texts, pictures and buttons to fill in.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Field;

/// <summary>Builds the game scene's interface: the currency bar, the away-income panel and the quit prompt.</summary>
public sealed class HudBuilder
{
    readonly Scene scene;
    /// <summary>The tutorial's mask and captain: over every screen of the gameplay interface, under the pop-ups.</summary>
    public GameObject tutorialLayer = null!;
    public GameObject canvas = null!, gameplayUI = null!, whitePanel = null!, panelAway = null!, quitPanel = null!;
    public Text totalMoneytext = null!, totalDarkmatterText = null!;
    public Button claimAway = null!;
    public GameObject medalRewardPanel = null!;
    /// <summary>The bottom bar's buttons that open the game's screens; each screen wires its own.</summary>
    public Button buttonUpgrades = null!, buttonMap = null!, buttonGallery = null!, buttonLyxp = null!;
    /// <summary>The small buttons under the cash bar for the dark-matter screens.</summary>
    public Button buttonSkills = null!, buttonEquipment = null!;
    /// <summary>Room under those buttons for the worn items; made here so every screen opens over it.</summary>
    public GameObject itemStrip = null!;

    /// <summary>
    /// Empty until Build fills it, so asking Layer for a holder earlier throws an index error.
    /// Layer uses the enum's number as the index, so the array from UiLayers.Build must follow the
    /// order of UiLayer.
    /// </summary>
    GameObject[] layers = [];

    public HudBuilder(Scene scene) => this.scene = scene;

    /// <summary>The holder that every builder puts its part of the interface in.</summary>
    public GameObject Layer(UiLayer layer) => layers[(int)layer];


    public void Build()
    {
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        gameplayUI = Ui.Stretch(canvas, "gameplayUI", active: false);
        // The sections below ask Layer for their holders, so this assignment has to precede them.
        layers = UiLayers.Build(canvas, gameplayUI);
        tutorialLayer = Layer(UiLayer.TutorialMask);
        CurrencyBar();
        BottomBar();
        DarkMatterButtons();
        AsteroidCue();
        whitePanel = Ui.Stretch(Layer(UiLayer.Notices), "whitePanel", active: false);
        var flash = Ui.Picture(whitePanel, "white", Color.white);
        Panels.Flash(whitePanel, flash);
        AwayPanel();
        MedalPanel();
        QuitPanel();
    }

    void CurrencyBar()
    {
        var cash = Ui.Rect(Layer(UiLayer.Hud), "CashBar", TopLeft, new Vector2(180, -72), new Vector2(330, 76));
        Ui.Picture(cash, "panel", Theme.PanelTint);
        var icon = Ui.Rect(cash, "CashIcon", Left, new Vector2(40, 0), new Vector2(64, 64));
        Ui.Picture(icon, "icon_cash", Color.white);
        totalMoneytext = Ui.Label(cash, "totalMoneytext", "0$", 40, Left, new Vector2(190, 0), new Vector2(240, 60), TextAlign.Left, bold: true, color: Theme.Gold);
        var dark = Ui.Rect(Layer(UiLayer.Hud), "DarkMatterBar", TopRight, new Vector2(-100, -72), new Vector2(170, 64));
        Ui.Picture(dark, "panel", Theme.PanelTint);
        var darkIcon = Ui.Rect(dark, "DarkMatterIcon", Left, new Vector2(34, 0), new Vector2(52, 52));
        Ui.Picture(darkIcon, "icon_darkmatter", Color.white);
        // PauseBuilder finds the dark-matter bar as the parent of this label and hangs the pause
        // button on it, so wrapping the label in another object would move that button.
        totalDarkmatterText = Ui.Label(dark, "totalDarkmatterText", "0", 32, Left, new Vector2(110, 0), new Vector2(100, 50), TextAlign.Left, bold: true, color: Theme.DarkMatter);
    }

    void BottomBar()
    {
        // The bar's width of 520 is four steps of 130; buttons 120 wide leave a gap of 10. A fifth
        // button needs new offsets and a wider bar.
        var bar = Ui.Rect(Layer(UiLayer.Hud), "BottomBar", Bottom, new Vector2(0, 62), new Vector2(520, 104));
        Ui.Picture(bar, "panel", Theme.PanelTint);
        buttonUpgrades = IconButton(bar, "ButtonUpgrades", "icon_rocket", "Upgrades", -195);
        buttonMap = IconButton(bar, "ButtonMap", "icon_map", "Star map", -65);
        buttonGallery = IconButton(bar, "ButtonGallery", "icon_gallery", "Gallery", 65);
        buttonLyxp = IconButton(bar, "ButtonLyxp", "icon_lyxp", "Light-years", 195);
    }

    void DarkMatterButtons()
    {
        // Small buttons are 80 wide and step by 88: 58, 146, then 234, which PowerUpShopBuilder
        // takes for its boost button. The next place in this row would be 322.
        buttonSkills = SmallButton("ButtonSkills", "icon_skills", "Skills", 58);
        buttonEquipment = SmallButton("ButtonEquipment", "box0", "Items", 146);
        itemStrip = Ui.Rect(Layer(UiLayer.Hud), "itemHolder", TopLeft, new Vector2(58, -210), new Vector2(80, 0));
    }

    // Across the middle of the field, clear of the wheel and the reward column the asteroid passes behind.
    void AsteroidCue()
    {
        var cue = Ui.Rect(Layer(UiLayer.Hud), "AsteroidCue", Centre, new Vector2(0, 120), new Vector2(400, 70));
        var banner = Ui.Stretch(cue, "AsteroidIncoming", active: false);
        // The component goes on the cue and only points at the banner, so hiding the banner does
        // not deactivate the object that carries the warning.
        var warning = cue.AddComponent<AsteroidWarning>();
        warning.banner = banner;
        warning.backing = Ui.Picture(banner, "panel", Color.white);
        Ui.Label(banner, "AsteroidIncomingText", "Asteroid incoming!", 34, Centre, Vector2.Zero, new Vector2(380, 56), bold: true);
    }

    /// <summary>
    /// Puts a captioned icon button in the row under the cash bar; only x varies, so callers share
    /// one height and size. Build must have run, since the holder comes from Layer. The button's
    /// own text is left empty because the icon and caption are separate children, and the caller
    /// adds the listener.
    /// </summary>
    public Button SmallButton(string name, string icon, string caption, float x)
    {
        var button = Ui.Button(Layer(UiLayer.Hud), name, "", TopLeft, new Vector2(x, -158), new Vector2(80, 80));
        var picture = Ui.Rect(button.gameObject, name + "Icon", Centre, new Vector2(0, 9), new Vector2(46, 46));
        Ui.Picture(picture, icon, Color.white);
        Ui.Label(button.gameObject, name + "Label", caption, 16, Bottom, new Vector2(0, 13), new Vector2(72, 20), bold: true);
        return button;
    }

    // A caption under each icon, so a new player knows which screen a button opens before pressing it.
    static Button IconButton(GameObject bar, string name, string icon, string caption, float x)
    {
        var button = Ui.Button(bar, name, "", Centre, new Vector2(x, 0), new Vector2(120, 92));
        var picture = Ui.Rect(button.gameObject, name + "Icon", Centre, new Vector2(0, 11), new Vector2(56, 56));
        Ui.Picture(picture, icon, Color.white);
        Ui.Label(button.gameObject, name + "Label", caption, 18, Bottom, new Vector2(0, 14), new Vector2(114, 22), bold: true);
        return button;
    }

    void AwayPanel()
    {
        panelAway = Ui.Dimmer(Layer(UiLayer.ModalCards), "PanelAway");
        var card = Widgets.SolidCard(panelAway, "AwayCard", new Vector2(0, 40), new Vector2(460, 420));
        Ui.Label(card, "AwayTitle", "Welcome back, Captain!", 36, Top, new Vector2(0, -52), new Vector2(420, 50), bold: true, color: Theme.Accent);
        var icon = Ui.Rect(card, "AwayIcon", Top, new Vector2(0, -150), new Vector2(120, 120));
        Ui.Picture(icon, "icon_cash", Color.white);
        var body = Ui.Rect(card, "AwayBody", Centre, new Vector2(0, -40), new Vector2(420, 90));
        Ui.Label(body, "AwayCaption", "While you were away your crew kept mining.", 22, Top, new Vector2(0, -14), new Vector2(420, 30));
        var message = Ui.Label(body, "AwayMessage", "", 30, Bottom, new Vector2(0, 24), new Vector2(420, 44), bold: true, color: Theme.Gold);
        claimAway = Ui.Button(card, "ClaimAwayButton", "Claim", Bottom, new Vector2(0, 64), new Vector2(240, 80), "buttonGreen", 34);
        // Connect later fetches an Animator from panelAway and listens for its "open" event, so
        // the panel's pop-up must be set up before Connect runs.
        Panels.PopUp(panelAway, card);
        panelAway.AddComponent<Views<AwayCard>>().value = new AwayCard(message);
    }

    void MedalPanel()
    {
        medalRewardPanel = Ui.Dimmer(Layer(UiLayer.ModalCards), "medalRewardPanel");
        var card = Widgets.SolidCard(medalRewardPanel, "FirstCatchCard", new Vector2(0, 20), new Vector2(420, 400));
        // The title and the widgets after it hang on the dimmer, not on the card, so moving the
        // card alone would leave them behind.
        Ui.Label(medalRewardPanel, "FirstCatchTitle", "New meteor discovered!", 32, Centre, new Vector2(0, 170), new Vector2(400, 46), bold: true, color: Theme.Accent);
        var picture = Ui.Rect(medalRewardPanel, "FirstCatchPicture", Centre, new Vector2(0, 60), new Vector2(150, 150));
        var image = Ui.Picture(picture, "meteor0", Color.white);
        var name = Ui.Label(medalRewardPanel, "FirstCatchName", "", 30, Centre, new Vector2(0, -40), new Vector2(400, 44), bold: true, color: Theme.Gold);
        var claim = Ui.Button(medalRewardPanel, "FirstCatchClaim", "Claim 1", Centre, new Vector2(0, -120), new Vector2(240, 76), "buttonGreen", 30);
        var medal = Ui.Rect(claim.gameObject, "FirstCatchMedal", Left, new Vector2(36, 0), new Vector2(48, 48));
        Ui.Picture(medal, "icon_medal", Color.white);
        // The claim's caption is taken as the first Text found under the button. The medal there
        // holds only a picture; a label added to the button could be picked up in the caption's
        // place.
        medalRewardPanel.AddComponent<Views<MedalCard>>().value = new MedalCard(image, name, claim, claim.gameObject.GetComponentInChildren<Text>()!);
        // The listener only plays a sound and hides the panel at once, without a closing
        // animation. It pays nothing, so any payment has to be wired separately, for which
        // MedalCard exposes the button.
        claim.onClick.AddListener(() =>
        {
            scene.runtime?.sound.Play(SoundNames.Claim);
            medalRewardPanel.SetActive(false);
        });
    }

    void QuitPanel()
    {
        quitPanel = Ui.Dimmer(Layer(UiLayer.ModalCards), "quitPanel");
        var card = Widgets.SolidCard(quitPanel, "QuitCard", Vector2.Zero, new Vector2(440, 260));
        Ui.Label(card, "QuitTitle", "Leave the game?", 34, Top, new Vector2(0, -60), new Vector2(400, 50), bold: true);
        var buttons = Ui.Rect(card, "QuitButtons", Bottom, new Vector2(0, 70), new Vector2(400, 80));
        var confirm = Ui.Button(buttons, "QuitConfirm", "Quit", Left, new Vector2(100, 0), new Vector2(180, 72), "buttonRed");
        var cancel = Ui.Button(buttons, "QuitCancel", "Stay", Right, new Vector2(-100, 0), new Vector2(180, 72), "buttonGreen");
        cancel.onClick.AddListener(() => quitPanel.SetActive(false));
        Panels.PopUp(quitPanel, card);
        // Stay is already wired above, while Quit has no action yet, so only the confirm button is
        // handed out for wiring.
        quitPanel.AddComponent<Views<QuitPrompt>>().value = new QuitPrompt(confirm);
    }

    /// <summary>Wires the panels' buttons to the data manager once it exists.</summary>
    public void Connect(DataManager data, GameObject blade)
    {
        // The card shrinks away for a moment after the claim; a second press meanwhile must not pay again.
        panelAway.GetComponent<Animator>()!.On("open", () => claimAway.interactable = true);
        // One claim per opening: the press disables the button before paying, and the animator's
        // "open" event enables it again. The blade returns in the callback of Panels.Close rather
        // than at the press. Call Connect once, since a second call adds a second listener and
        // both would pay on the same press.
        claimAway.onClick.AddListener(() =>
        {
            claimAway.interactable = false;
            data.ClaimAwayMoney();
            scene.runtime?.sound.Play(SoundNames.Claim);
            Panels.Close(panelAway, () => blade.SetActive(true));
        });
    }
}
