/*
 * Lays out the power-up shop and fills the fields of a PowerUpsManager, whose methods the buy
 * buttons call. Build adds the manager first, since later steps store controls on it or bind
 * buttons to its methods, then makes the HUD button, the badge, the shop panel and the clock.
 * Boosts and boxes are table driven: an index picks a table row, its widgets and the manager's
 * action for it. Opening the shop switches the blade off, and the close button brings it back once
 * the panel has closed.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Rewards;
using static Orbivant.Shell.Theme;

namespace Orbivant.Field;

/// <summary>
/// Builds the power-up shop behind the HUD's boost button: three boosts with their price, what they do and an
/// info switch, the three item boxes, the two-hour clock and the doubling's badge on the field.
/// </summary>
public sealed class PowerUpShopBuilder
{
    /// <summary>
    /// RowsTop is measured down from the card's top edge. A step of 126 over a height of 116 leaves
    /// 10 between rows.
    /// </summary>
    const float RowsTop = 132, RowHeight = 116, RowStep = 126;
    static readonly Color RowTint = new(0.13f, 0.19f, 0.40f, 1f);
    static readonly Color InfoTint = new(0.05f, 0.08f, 0.20f, 1f);

    /// <summary>
    /// The order is binding: Shop pairs entry i with buys[i] and with the manager's button and info
    /// fields in the same place. The name also becomes the button's object name and the prefix of
    /// its icon and price.
    /// </summary>
    static readonly (string name, string icon, string title, string line, string info)[] Boosts =
    [
        ("Powerup1Btn", "asteroid0", "Asteroid Call", "An asteroid flies in at once: break it for cash and a medal.",
            "Your planet's asteroid arrives a moment after the call. Swipe it until it bursts; one that escapes pays nothing. Call the next once it is gone."),
        ("Powerup2Btn", "icon_clock", "Instant Income", "Two hours of meteor income, paid at once.",
            "Pays what your meteors earn in two hours at today's values, every bonus included. Buy it as often as you like."),
        ("Powerup3Btn", "icon_powerup", "Double Value", "Every meteor pays double for 30 minutes.",
            "Meteor values double for 30 minutes. The time runs on while the game is closed; the badge on the field shows the minutes left."),
    ];
    static readonly (string title, string contents)[] Boxes = [("Common", "3 cards"), ("Rare", "6 cards"), ("Epic", "8 cards")];

    readonly HudBuilder hud;
    readonly GameObject blade;
    PowerUpsManager manager = null!;
    GameObject panel = null!;
    readonly List<Toggle> infoToggles = new();

    public PowerUpShopBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    // On the managers object, so the heartbeat asks it from the first second, before a restored doubling is reset.
    public void Build(GameObject managers)
    {
        manager = managers.AddComponent<PowerUpsManager>();
        manager.blade = blade;
        var open = hud.SmallButton("shopButton", "icon_powerup", "Boosts", 234);
        open.onClick.AddListener(Open);
        manager.shopButton = open.gameObject;
        manager.PowerUpButton = Badge();
        Shop();
        manager.clock = PowerUpClock.Build(hud.Layer(UiLayer.Notices));
    }

    void Open()
    {
        soundManager.sound?.playButtonSound();
        blade.SetActive(false);
        // Turning the switches off before the panel appears keeps an explanation left open last
        // time from covering its row again.
        foreach (var toggle in infoToggles) toggle.isOn = false;
        panel.SetActive(true);
        panel.GetComponent<Animator>()!.SetTrigger("open");
    }

    void Shop()
    {
        panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "powerUpShopPanel", alpha: 0.7f);
        var card = Widgets.SolidCard(panel, "PowerUpCard", new Vector2(0, -20), new Vector2(500, 820));
        Widgets.CardTitle(card, "PowerUpTitle", "Power-ups", 360, ScreenTitleSize);
        Ui.Label(card, "PowerUpSubtitle", "Spend dark matter on boosts and item boxes", 20, Top, new Vector2(0, -92), new Vector2(430, 28), color: Theme.Soft);
        var close = Widgets.CloseButton(card, "ClosePowerUps");
        close.onClick.AddListener(() =>
        {
            soundManager.sound?.playButtonSound();
            Panels.Close(panel, () => blade.SetActive(true));
        });
        // Binding these methods needs the manager, which Build has set by now. The order must
        // match Boosts, or a row would describe one boost and buy another.
        Action[] buys = [manager.SpawnBigMeteorPowerup, manager.instantTwoHourIdlePowerup, manager.TwoTimesPowerup];
        var buttons = new Button[Boosts.Length];
        var infos = new GameObject[Boosts.Length];
        for (var i = 0; i < Boosts.Length; i++) (buttons[i], infos[i]) = BoostRow(card, i, buys[i]);
        (manager.Powerup1Btn, manager.Powerup2Btn, manager.Powerup3Btn) = (buttons[0], buttons[1], buttons[2]);
        (manager.infoPanel, manager.infoPanel1, manager.infoPanel2) = (infos[0], infos[1], infos[2]);
        BoxSection(card);
        var animator = Panels.PopUp(panel, card);
        // This path passes no callback, so unlike the close button it does not bring the blade
        // back; whoever raises "closeShop" has to see to that.
        animator.On("closeShop", () => Panels.Close(panel, null));
        manager.ShopPanel = panel;
    }

    (Button, GameObject) BoostRow(GameObject card, int i, Action buy)
    {
        var (name, icon, title, line, info) = Boosts[i];
        // Positions are centres, hence the half height. The rows land at 190, 316 and 442 below
        // the card's top.
        var row = Ui.Rect(card, "PowerUpRow" + (i + 1), Top, new Vector2(0, -(RowsTop + i * RowStep + RowHeight / 2)), new Vector2(456, RowHeight));
        Ui.Picture(row, "panel", RowTint);
        var picture = Ui.Rect(row, "PowerUpIcon" + (i + 1), Left, new Vector2(52, 0), new Vector2(72, 72));
        Ui.Picture(picture, icon, Color.white);
        Ui.Label(row, "PowerUpName" + (i + 1), title, 26, TopLeft, new Vector2(182, -28), new Vector2(170, 34), TextAlign.Left, bold: true, color: Theme.Accent);
        Ui.Label(row, "PowerUpLine" + (i + 1), line, 18, new Vector2(0, 0), new Vector2(196, 38), new Vector2(200, 60), TextAlign.Left, color: Theme.Soft, wrap: true);
        var button = PriceButton(row, name, PowerUpsManager.BoostPrice, Right, new Vector2(-64, 0), new Vector2(108, 76));
        button.onClick.AddListener(buy);
        var infoPanel = InfoPanel(row, i, info);
        // Made after the info panel, so the switch lies above the explanation that covers the
        // whole row and can still be pressed to close it.
        InfoToggle(row, i);
        return (button, infoPanel);
    }

    // The longer explanation lies over the row while its switch is on. The panel itself stays active so its
    // animator hears the switch; "open" and "close" show and hide its card.
    static GameObject InfoPanel(GameObject row, int i, string text)
    {
        var go = Ui.Stretch(row, "PowerUpInfoPanel" + (i + 1));
        var card = Ui.Stretch(go, "PowerUpInfoCard" + (i + 1), active: false);
        // The card takes presses itself, so the price button beneath is out of reach while the
        // explanation covers it.
        Ui.Picture(card, "white", InfoTint, raycast: true);
        Ui.Label(card, "PowerUpInfoText" + (i + 1), text, 18, Left, new Vector2(250, 0), new Vector2(392, 104), TextAlign.Left, wrap: true);
        var animator = go.AddComponent<Animator>();
        animator.On("open", () =>
        {
            card.SetActive(true);
            animator.StartCoroutine(Tween.Run(0.2f, k => card.localScale = new Vector3(1, k, 1), Ease.OutCubic));
        });
        animator.On("close", () => card.SetActive(false));
        return go;
    }

    void InfoToggle(GameObject row, int i)
    {
        // On the icon's corner, clear of the explanation it opens.
        var go = Ui.Rect(row, "PowerupInfo" + (i + 1), TopLeft, new Vector2(24, -22), new Vector2(36, 36));
        Ui.Picture(go, "circle", new Color(0.25f, 0.4f, 0.8f, 1f), raycast: true);
        var on = Ui.Rect(go, "PowerupInfoOn" + (i + 1), Centre, Vector2.Zero, new Vector2(36, 36), active: false);
        Ui.Picture(on, "circle", Theme.Accent);
        Ui.Label(go, "PowerupInfoMark" + (i + 1), "i", 24, Centre, Vector2.Zero, new Vector2(30, 30), bold: true);
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = on;
        // The new value is ignored because the manager is given the toggle itself. SetIndex goes
        // first, as ToggleInfoOnValueChanged receives no row number. Each call of InfoToggle has
        // its own i, so a switch reports its own row.
        toggle.onValueChanged.AddListener(_ =>
        {
            manager.SetIndex(i);
            manager.ToggleInfoOnValueChanged(toggle);
        });
        infoToggles.Add(toggle);
    }

    void BoxSection(GameObject card)
    {
        // With three boosts this is 132 + 378 + 6 = 516, and the box columns run from 582 to 790
        // on a card 820 high. A fourth boost would push them 126 lower, past the card's edge.
        var top = RowsTop + Boosts.Length * RowStep + 6;
        Ui.Label(card, "ItemBoxesTitle", "Item boxes", 28, Top, new Vector2(0, -(top + 18)), new Vector2(300, 36), bold: true, color: Theme.Accent);
        Ui.Label(card, "ItemBoxesNote", "A bought box waits in the reward column", 18, Top, new Vector2(0, -(top + 48)), new Vector2(430, 24), color: Theme.Soft);
        manager.boxButtons = Enumerable.Range(0, Boxes.Length).Select(i => BoxColumn(card, i, top + 66)).ToArray();
    }

    /// <summary>
    /// One index picks the box's table entry, its picture key ("box0" to "box2"), its price and the
    /// argument of BuyCapsule, so these must keep the same order, and BoxPrices needs an entry for
    /// each box.
    /// </summary>
    Button BoxColumn(GameObject card, int i, float top)
    {
        var (title, contents) = Boxes[i];
        // The columns centre on -150, 0 and 150, and 104 is half their height of 208. The formula
        // fits three boxes; a fourth would centre on 300, outside the card's half width of 250.
        var column = Ui.Rect(card, "ItemBoxColumn" + i, Top, new Vector2((i - 1) * 150, -(top + 104)), new Vector2(140, 208));
        Ui.Picture(column, "panel", RowTint);
        var picture = Ui.Rect(column, "ItemBoxPicture" + i, Top, new Vector2(0, -52), new Vector2(84, 84));
        Ui.Picture(picture, "box" + i, Color.white);
        Ui.Label(column, "ItemBoxName" + i, title, 22, Top, new Vector2(0, -108), new Vector2(130, 28), bold: true);
        Ui.Label(column, "ItemBoxContents" + i, contents, 17, Top, new Vector2(0, -134), new Vector2(130, 22), color: Theme.Soft);
        var button = PriceButton(column, "BuyBox" + i, PowerUpsManager.BoxPrices[i], Bottom, new Vector2(0, 34), new Vector2(120, 56));
        var index = i;
        button.onClick.AddListener(() => manager.BuyCapsule(index));
        return button;
    }

    static Button PriceButton(GameObject parent, string name, int price, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = Ui.Rect(parent, name, anchor, at, size);
        Ui.Picture(go, "buttonGreen", Color.white, raycast: true);
        var button = go.AddComponent<Button>();
        // The icon's centre is 26 in from the left edge: at -28 on a button 108 wide and -34 on
        // one 120 wide. The label's width and offset keep 4 units between the two at either size.
        var icon = Ui.Rect(go, name + "Icon", Centre, new Vector2(-size.X / 2 + 26, 0), new Vector2(32, 32));
        Ui.Picture(icon, "icon_darkmatter", Color.white);
        // The price keeps a gap from the icon; a long one ("1,500") shrinks rather than running into it.
        Ui.Label(go, name + "Price", Amounts.Count(price), 26, Centre, new Vector2(19, 0), new Vector2(size.X - 54, 34), bold: true, color: Color.white);
        return button;
    }

    // Child 0 the icon, child 1 the multiplier, child 2 the minutes left.
    GameObject Badge()
    {
        // The zero anchor is the bottom-left corner, so the badge sits 82 across and 460 up from
        // it. It starts hidden, and the manager is handed both the badge and the label for the
        // time left.
        var go = Ui.Rect(hud.Layer(UiLayer.Hud), "PowerUpButton", Vector2.Zero, new Vector2(82, 460), new Vector2(128, 44), active: false);
        Ui.Picture(go, "panel", new Color(0.30f, 0.12f, 0.45f, 0.95f));
        var icon = Ui.Rect(go, "PowerUpBadgeIcon", Left, new Vector2(18, 0), new Vector2(30, 30));
        Ui.Picture(icon, "icon_powerup", Color.white);
        Ui.Label(go, "PowerUpBadgeText", "x2", 22, Left, new Vector2(50, 0), new Vector2(36, 30), bold: true, color: Theme.Gold);
        manager.timeRemaining = Ui.Label(go, "PowerUpTimeRemaining", "", 18, Right, new Vector2(-32, 0), new Vector2(60, 28), bold: true, color: Theme.DarkMatter);
        return go;
    }
}
