/*
 * Builds the reward wheel's interface and wires it to a SpinnerManager, which receives references
 * to the texts, panels and buttons it needs. Build creates that manager first, because the later
 * steps write into its fields, then adds the field button, the boost badge, the wheel screen and
 * the prize card. Pressing the field button runs Open, which hides the blade and shows the wheel
 * screen; the spin button there calls the manager's StartSpin. The blade is shared by these
 * screens, and the close and collect buttons each give it back once their panel has closed.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Rewards;
using static Orbivant.Shell.Theme;

namespace Orbivant.Rewards;

/// <summary>
/// The reward wheel: its button and boost badge on the field, the wheel screen with its prizes, the prize
/// card. A sponsor's transmission pays for each spin.
/// </summary>
public sealed class WheelPanelBuilder
{
    /// <summary>
    /// The index is the sector number, eight sectors of 45 degrees each. The manager gets this same
    /// array, but Marker draws its pictures and texts from the sector number alone, so reordering
    /// or resizing the list also means changing Marker.
    /// </summary>
    static readonly string[] Prizes = ["Common Item Box", "x2", "x3", "x4", "Kryptonyte Package", "x2", "x3", "x4"];
    const float WheelSize = 380;

    readonly HudBuilder hud;
    readonly GameObject blade;
    /// <summary>
    /// This field and the two below stay null until Build has run; Open reads all three.
    /// </summary>
    SpinnerManager spinner = null!;
    GameObject store = null!;
    Button spinButton = null!;

    /// <summary>
    /// Only keeps the references; nothing appears until Build is called.
    /// </summary>
    public WheelPanelBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    // The manager lives on the managers object so the heartbeat asks it from the first second on,
    // before a restored boost could be reset.
    public void Build(GameObject managers)
    {
        // Has to come before the other steps: Badge, Store and RewardPanel all assign to the
        // spinner's fields, and Store binds its StartSpin method to the button.
        spinner = managers.AddComponent<SpinnerManager>();
        spinner.PrizeName = Prizes;
        spinner.shopButton = OpenButton();
        spinner.rightButton = Badge();
        Store();
        RewardPanel();
    }

    /// <summary>
    /// The listener may be added before the wheel screen exists, because Open reads store and
    /// spinButton only when the button is pressed, after Build has set both.
    /// </summary>
    GameObject OpenButton()
    {
        var round = Widgets.Round(hud.Layer(UiLayer.Hud), "ButtonWheel", "Wheel", new Vector2(74, 330), "wheel", 76, 8, "button", "Spin");
        round.button.onClick.AddListener(Open);
        return round.root;
    }

    /// <summary>
    /// Starts hidden with empty texts. The manager holds the badge and both labels, so showing and
    /// filling them is left to it.
    /// </summary>
    GameObject Badge()
    {
        var go = Ui.Rect(hud.Layer(UiLayer.Hud), "rightButton", Vector2.Zero, new Vector2(82, 410), new Vector2(128, 44), active: false);
        Ui.Picture(go, "panel", new Color(0.35f, 0.22f, 0.05f, 0.95f));
        spinner.boostMultiplierText = Ui.Label(go, "BoostMultiplier", "", 24, Left, new Vector2(30, 0), new Vector2(50, 34), bold: true, color: Theme.Gold);
        spinner.timeRemaining = Ui.Label(go, "timeRemaining", "", 18, Right, new Vector2(-40, 0), new Vector2(70, 28), bold: true);
        return go;
    }

    void Open()
    {
        soundManager.sound?.playButtonSound();
        blade.SetActive(false);
        // Read anew at each opening, so a wheel closed and reopened in the middle of a spin comes
        // back with its button still disabled.
        spinButton.interactable = spinner.idle;
        store.SetActive(true);
        // Relies on the animator being in place on the screen; without one this line throws.
        store.GetComponent<Animator>()!.SetTrigger("open");
    }

    void Store()
    {
        store = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "wheelPanel");
        var card = Widgets.SolidCard(store, "WheelCard", new Vector2(0, 10), new Vector2(490, 700));
        // The spin button is the screen's first button: the one a spin disables.
        spinButton = Widgets.TwoLine(card, "SpinButton", "Spin", "Tune in to a short transmission", 72, new Vector2(320, 100)).button;
        // The transmission covers the screen, so the button needs no guard of its own until the spin starts.
        spinButton.onClick.AddListener(spinner.StartSpin);
        Widgets.CardTitle(card, "WheelTitle", "Reward Wheel", 360, ScreenTitleSize);
        Ui.Label(card, "WheelSubtitle", "Boosts raise meteor values for two hours", 21, Top, new Vector2(0, -94), new Vector2(430, 28), color: Theme.Soft);
        var close = Widgets.CloseButton(card, "CloseWheel");
        // The blade returns in the callback given to Close rather than on the press itself.
        close.onClick.AddListener(() => Panels.Close(store, () => blade.SetActive(true)));
        WheelArea(card);
        SkillLine(card);
        var animator = Panels.PopUp(store, card);
        // Unlike the close button, this way out passes no callback, so it leaves the blade as it
        // is.
        animator.On("closeShop", () => Panels.Close(store, null));
        spinner.store = store;
    }

    void WheelArea(GameObject card)
    {
        var area = Ui.Rect(card, "WheelArea", Top, new Vector2(0, -330), new Vector2(WheelSize, WheelSize));
        var glow = Ui.Rect(area, "WheelGlow", Centre, Vector2.Zero, new Vector2(WheelSize * 1.3f, WheelSize * 1.3f));
        Ui.Picture(glow, "glow", new Color(0.45f, 0.7f, 1f, 0.35f));
        // Only this object's rotation counts as the wheel's angle: WheelFace reads it each frame.
        // The artwork is a child with its own fixed turn of 180 / 8 = 22.5 degrees, so the wheel
        // itself can rest at zero.
        var wheel = Ui.Rect(area, "Wheel", Centre, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var art = Ui.Stretch(wheel, "WheelArt");
        Ui.Picture(art, "wheel", Color.white);
        // The painted dividers start at the right; half a sector puts a sector's middle under the pointer.
        art.localRotation = 180f / Prizes.Length;
        spinner.Wheel = wheel;
        var face = area.AddComponent<WheelFace>();
        face.wheel = wheel;
        // The markers orbit at 380 * 0.29 = 110.2 units from the hub, a little over half of the
        // wheel's 190-unit radius.
        face.radius = WheelSize * 0.29f;
        // WheelFace takes the array index as the sector number, so the markers must be listed in
        // sector order.
        face.markers = Enumerable.Range(0, Prizes.Length).Select(s => Marker(area, s)).ToArray();
        var pointer = Ui.Rect(area, "WheelPointer", Top, new Vector2(0, 6), new Vector2(58, 58));
        Ui.Picture(pointer, "wheelPointer", Color.white);
    }

    /// <summary>
    /// Creates the marker at the hub, anchored to the centre; WheelFace then sets its anchored
    /// position, which is why that must be an offset from the hub.
    /// </summary>
    static RectTransform Marker(GameObject area, int sector)
    {
        var go = Ui.Rect(area, "WheelPrize" + sector, Centre, Vector2.Zero, new Vector2(78, 64));
        // Sectors 0 and 4 show pictures. The others show a multiplier of (sector - 1) % 4 + 2, so
        // sectors 1, 2, 3 give 2, 3, 4 and sectors 5, 6, 7 give the same again, matching Prizes.
        if (sector is 0 or 4)
        {
            var icon = Ui.Rect(go, "WheelPrizeIcon", Centre, new Vector2(0, 6), new Vector2(50, 50));
            Ui.Picture(icon, sector == 0 ? "box0" : "icon_darkmatter", Color.white);
            // A fixed text, like the "+5" on the prize card; neither is read from the manager, so
            // the two must be changed together.
            if (sector == 4) Ui.Label(go, "WheelPrizeAmount", "5", 22, Bottom, new Vector2(0, 2), new Vector2(60, 26), bold: true);
        }
        else Ui.Label(go, "WheelPrizeText", Amounts.Times((sector - 1) % 4 + 2), 34, Centre, Vector2.Zero, new Vector2(76, 46), bold: true);
        return go.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Built hidden and empty; the manager gets both the panel and its text.
    /// </summary>
    void SkillLine(GameObject card)
    {
        var line = Ui.Rect(card, "skillMultiplierPanel", Bottom, new Vector2(0, 146), new Vector2(440, 36), active: false);
        var icon = Ui.Rect(line, "SkillBonusIcon", Left, new Vector2(18, 0), new Vector2(30, 30));
        Ui.Picture(icon, "icon_darkmatter", Color.white);
        // Starts right after the gem, so a short translation stays beside its icon.
        spinner.skillMultiplierText = Ui.Label(line, "SkillBonusText", "", 18, Left, new Vector2(240, 0), new Vector2(400, 28), TextAlign.Left, bold: true, color: Theme.DarkMatter);
        spinner.skillMultiplierPanel = line;
    }

    void RewardPanel()
    {
        var holder = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "spinRewardPanel", alpha: 0.7f);
        var card = Widgets.SolidCard(holder, "SpinRewardCard", new Vector2(0, 10), new Vector2(440, 480));
        var claim = Ui.Button(card, "ClaimSpinReward", "Collect", Bottom, new Vector2(0, 62), new Vector2(240, 76), "buttonGreen", 32);
        claim.onClick.AddListener(() =>
        {
            // Switched off at once so that a second press while the card is closing cannot run
            // this handler again.
            claim.interactable = false;
            soundManager.sound?.Play(SoundNames.Claim);
            Panels.Close(holder, () => blade.SetActive(true));
        });
        Widgets.CardTitle(card, "SpinRewardTitle", "You won!", 380, ScreenTitleSize);
        // Both layouts fill the same card and start hidden, so one of them has to be switched on
        // for the card to show a prize.
        ItemLayout(card);
        MultiplierLayout(card);
        Panels.PopUp(holder, card);
        // The wheel may have been closed mid-spin, which let the blade out; the prize card takes it back.
        holder.AddComponent<BladeOffWhileShown>().blade = blade;
        spinner.spinRewardPanel = holder;
    }

    /// <summary>
    /// The box and the krypto item occupy the same place, so just one should be visible at a time.
    /// The manager holds both, along with the layout.
    /// </summary>
    void ItemLayout(GameObject card)
    {
        var layout = Ui.Stretch(card, "capsuleInfoInPanel", active: false);
        var box = Ui.Rect(layout, "capsuleItem", Top, new Vector2(0, -185), new Vector2(150, 150));
        Ui.Picture(box, "box0", Color.white);
        var animator = box.AddComponent<Animator>();
        // The "play" trigger runs the pop as a coroutine on the box's own animator.
        animator.On("play", () => animator.StartCoroutine(Pop(box)));
        // A child of the box, so it disappears with it when the krypto item is shown instead; the
        // name text below belongs to the layout and serves both.
        Ui.Label(box, "capsuleItemNote", "Waiting for you in the reward column", 20, Bottom, new Vector2(0, -86), new Vector2(400, 26), color: Theme.Soft);
        var krypto = Ui.Rect(layout, "kryptoItem", Top, new Vector2(0, -185), new Vector2(150, 150));
        Ui.Picture(Ui.Rect(krypto, "kryptoIcon", Centre, new Vector2(0, 10), new Vector2(120, 120)), "icon_darkmatter", Color.white);
        Ui.Label(krypto, "kryptoAmount", "+5", 32, Bottom, new Vector2(0, -12), new Vector2(120, 40), bold: true, color: Theme.DarkMatter);
        spinner.item_kryptoniteText = Ui.Label(layout, "item_kryptoniteText", "", 30, Top, new Vector2(0, -310), new Vector2(400, 40), bold: true, color: Theme.Gold);
        spinner.capsuleInfoInPanel = layout;
        spinner.capsuleItem = box;
        spinner.kryptoItem = krypto;
    }

    void MultiplierLayout(GameObject card)
    {
        var layout = Ui.Stretch(card, "multiplierInfoInPanel", active: false);
        var ring = Ui.Rect(layout, "MultiplierRing", Top, new Vector2(0, -190), new Vector2(170, 170));
        Ui.Picture(ring, "ring", Theme.Gold);
        // Shares the ring's position so that the number sits inside it.
        spinner.multiplierText = Ui.Label(layout, "multiplierText", "", 60, Top, new Vector2(0, -190), new Vector2(150, 80), bold: true, color: Theme.Gold);
        Ui.Label(layout, "MultiplierCaption", "Meteor value", 30, Top, new Vector2(0, -310), new Vector2(400, 40), bold: true);
        // The duration is plain text here and in the wheel's subtitle; if the boost's length
        // changes, both need editing.
        Ui.Label(layout, "MultiplierNote", "for the next two hours", 20, Top, new Vector2(0, -346), new Vector2(400, 26), color: Theme.Soft);
        spinner.multiplierInfoInPanel = layout;
    }

    /// <summary>
    /// Scales width and height by the eased value over 0.35 seconds; OutBack overshoots full size
    /// briefly before settling.
    /// </summary>
    static IEnumerator Pop(GameObject go)
    {
        yield return Tween.Run(0.35f, k => go.localScale = new Vector3(k, k, 1), Ease.OutBack);
    }
}
