/*
 * Creates the views of the ship-upgrade screen and connects them to ShipUpgradeManager and
 * CheckUpgradeMoney, which hold the purchase logic. Build adds both components first, since the
 * buttons made afterwards bind their listeners to them, and then passes on the row prefab, the
 * icon names, the field's ship objects and the white flash. The HUD and the field must already be
 * built, because their buttons, layers and models are read here. Opening and closing run through
 * an ExpandCollapse component on the panel, started by the listeners set in Panel.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Shell.Theme;

namespace Orbivant.Progression;

/// <summary>
/// Builds the ship-upgrade screen: the panel that grows out of the bottom bar's upgrade button, with its rows
/// and tier button; the quick-upgrade button on the field with its floating texts; the white flash of a new
/// ship. Wires them to the ship-upgrade components it puts on the managers object.
/// </summary>
public sealed class UpgradePanelBuilder
{
    /// <summary>
    /// Pictures are named upgradeIcon0 to upgradeIcon29, so a higher count needs more pictures
    /// under the same naming.
    /// </summary>
    const int IconCount = 30;
    /// <summary>
    /// SheetTop is the height left free above the sheet inside the panel, which keeps the currency
    /// bar uncovered when the panel is open.
    /// </summary>
    const float SheetTop = 120, OpenSpeed = 2.5f;
    static readonly Color SheetTint = new(0.04f, 0.07f, 0.17f, 1f);
    static readonly Color RowTint = new(0.62f, 0.74f, 1f, 1f);
    static readonly Color SoftText = new(0.74f, 0.84f, 1f, 1f);

    readonly Scene scene;
    readonly HudBuilder hud;
    readonly FieldBuilder field;

    public UpgradePanelBuilder(Scene scene, HudBuilder hud, FieldBuilder field)
    {
        this.scene = scene;
        this.hud = hud;
        this.field = field;
    }

    public void Build(GameObject managers, string allTiersString)
    {
        var upgrades = managers.AddComponent<ShipUpgradeManager>();
        var money = managers.AddComponent<CheckUpgradeMoney>();
        QuickUpgradeButton(money);
        Panel(upgrades);
        // A prefab rather than a finished row: this builder adds no rows to the holder itself.
        upgrades.buttonUpgrades = Row();
        upgrades.shipIcons = Enumerable.Range(0, IconCount).Select(i => "upgradeIcon" + i).ToArray();
        upgrades.spaceshipPlace = field.spaceshipPlace;
        upgrades.shipModels = field.shipModels;
        upgrades.particleSys = managers;
        upgrades.allTiersString = allTiersString;
        upgrades.shipUpgradeWhitePanel = WhiteFlash();
        // Must come after Panel, which creates the holder; before that call the field has nothing
        // to pass on.
        money.upgradesHolder = upgrades.holderUpgrades;
    }

    RectTransform ScreenRect => hud.gameplayUI.GetComponent<RectTransform>()!;

    // At rest the panel is a card over the button that opens it; open, it fills the screen below the currency bar.
    void Panel(ShipUpgradeManager upgrades)
    {
        var opener = hud.buttonUpgrades;
        var (min, size) = opener.gameObject.GetComponent<RectTransform>()!.CanvasRect();
        // Turns the opener's rectangle into an offset from the screen's bottom centre, where the
        // panel is anchored. On a screen 540 wide, a button with its corner at (400, 10) and a
        // size of 100 by 100 has its centre at (450, 60), which gives (180, 60).
        var rest = min + size / 2 - new Vector2(ScreenRect.rectSize.X / 2, 0);
        var panel = Ui.Rect(hud.Layer(UiLayer.Panels), "UpgradePanel", Bottom, rest, size, active: false);
        var sheet = Ui.Stretch(panel, "UpgradeSheet");
        sheet.GetComponent<RectTransform>()!.Stretch(0, 0, 0, SheetTop);
        // The frame is translucent; a solid backing inside its rounded corners keeps the field from showing through.
        var backing = Ui.Stretch(sheet, "SheetBacking");
        backing.GetComponent<RectTransform>()!.Stretch(8, 0, 8, 14);
        Ui.Picture(backing, "white", SheetTint);
        Ui.Picture(Ui.Stretch(sheet, "SheetFrame"), "panel", Color.white, raycast: true);
        var handle = Ui.Rect(sheet, "PullHandle", Top, new Vector2(0, -14), new Vector2(72, 8));
        Ui.Picture(handle, "white", new Color(1, 1, 1, 0.3f));
        var title = Ui.Label(sheet, "UpgradeTitle", "Ship Upgrades", 38, Top, new Vector2(0, -56), new Vector2(340, 50), bold: true, color: Theme.Accent);
        // Replaces the fixed width given above, so the title follows the panel's width while it
        // grows.
        StretchAcross(title.gameObject, 100);
        var close = Ui.Button(sheet, "CloseUpgrades", "✕", TopRight, new Vector2(-50, -56), new Vector2(64, 64), "buttonRed", 30);
        AmountSwitch(sheet, upgrades);

        var view = Ui.Stretch(sheet, "UpgradeScroll");
        // Leaves 140 below the rows for the tier button, whose upper edge lies at 72 + 108 / 2 =
        // 126, and 100 above them for the title line.
        view.GetComponent<RectTransform>()!.Stretch(12, 140, 12, 100);
        // Invisible, but it takes raycasts, so a drag that starts between two rows still reaches
        // the scroll view.
        Ui.Picture(view, "white", Color.clear, raycast: true);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.enabled = false;
        var holder = scene.CreateObject("holderUpgrades", view);
        var content = holder.AddComponent<RectTransform>();
        // Both anchors lie on the view's top edge, so the content is as wide as the view and hangs
        // from its top. With a zero sizeDelta its height starts at 0 and has to be set as rows are
        // added.
        content.anchorMin = TopLeft;
        content.anchorMax = Vector2.One;
        content.pivot = Top;
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;
        upgrades.holderUpgrades = holder;
        upgrades.tierViews = TierButton(sheet, upgrades);
        // The same button as in tierViews, so the two fields must change together.
        upgrades.ButtonTier = upgrades.tierViews.button;

        // Gets the opener, the scroll view, its content and the screen's rectangle, all of which
        // must exist by now; that is why it is added after them.
        var expand = panel.AddComponent<ExpandCollapse>();
        expand.speed = OpenSpeed;
        expand.ButtonToOpen = opener.gameObject;
        expand.scrollPanel = scroll;
        expand.scrollingHolder = content;
        expand.CanvasIndexs = ScreenRect;
        scroll.onValueChanged.AddListener(expand.EndOfScroll);
        panel.AddComponent<BladeOffWhileShown>().blade = field.bladeObject;
        panel.AddComponent<OpenShipUpgrades>();

        // The content is moved up by whole rows before the panel appears: if the first row to show
        // is 3, it shifts by three row heights and that row stands at the top of the view. This
        // relies on rows being placed exactly RowHeight apart.
        opener.onClick.AddListener(() =>
        {
            // Opens on the row worth a look: the first the cash can buy, not a column of maxed rows.
            content.anchoredPosition = new Vector2(0, CheckUpgradeMoney.FirstRowToShow(DataManager.data!.GlobalUserClass!) * ShipUpgradeManager.RowHeight);
            // The panel was created inactive, so it is switched on before it is told to grow.
            panel.SetActive(true);
            expand.ExpandTheProjectView();
            soundManager.sound?.playButtonSound();
        });
        close.onClick.AddListener(() =>
        {
            // Works as a latch: the flag is cleared before the collapse starts, so a second press
            // does nothing until the flag is set again.
            if (!expand.ScrollingBool) return;
            expand.ScrollingBool = false;
            expand.CollapseTheProjectView();
        });
    }

    static void AmountSwitch(GameObject sheet, ShipUpgradeManager upgrades)
    {
        var button = Ui.Button(sheet, "BuyAmount", UpgradeBatch.Caption(upgrades.buyAmount), TopLeft, new Vector2(68, -56), new Vector2(120, 64), "button", 20);
        // Relies on the button carrying its label as a child; the listener keeps the reference, so
        // the search is done once.
        var caption = button.gameObject.GetComponentInChildren<Text>()!;
        button.onClick.AddListener(() =>
        {
            // Steps the setting before the caption is read, or the label would lag one press
            // behind. A setting of 0 reads "Buy max".
            upgrades.NextBuyAmount();
            caption.text = UiLanguage.Of(UpgradeBatch.Caption(upgrades.buyAmount));
            soundManager.sound?.playButtonSound();
        });
    }

    static ShipTierButton TierButton(GameObject sheet, ShipUpgradeManager upgrades)
    {
        var go = Ui.Rect(sheet, "ButtonTier", Bottom, new Vector2(0, 72), new Vector2(496, 108));
        // Overrides the width of 496 above; position, height and vertical anchors stay as given.
        StretchAcross(go, 22);
        Ui.Picture(go, "button", Color.white, raycast: true);
        var button = go.AddComponent<Button>();
        var caption = Ui.Label(go, "TierCaption", ShipUpgradeManager.TierCaption, 30, Centre, new Vector2(40, 20), new Vector2(360, 40), bold: true);
        var price = Ui.Label(go, "TierPrice", "", 30, Centre, new Vector2(40, -22), new Vector2(360, 38), bold: true, color: Theme.Gold);
        var icon = Ui.Rect(go, "TierIcon", Left, new Vector2(62, 0), new Vector2(80, 80));
        Ui.Picture(icon, "icon_rocket", Color.white);
        // Bound once to the manager's method, so a press acts on whatever tier is current then.
        button.onClick.AddListener(upgrades.ShipTierControl);
        return new ShipTierButton(button, caption, price);
    }

    // Spans its parent's width less a margin each side, so it grows and shrinks with the panel.
    static void StretchAcross(GameObject go, float margin)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMin with { X = 0 };
        rect.anchorMax = rect.anchorMax with { X = 1 };
        // With the anchors on both edges, sizeDelta is the difference from the parent's width: a
        // margin of 22 gives -44, so a parent 540 wide yields 496. The margins are equal only
        // while the X position is 0, as it is for both callers.
        rect.sizeDelta = rect.sizeDelta with { X = -2 * margin };
    }

    /// <summary>One upgrade row, carrying the views <see cref="ShipUpgradeManager"/> writes.</summary>
    public static Prefab Row() => new("UpgradeRow", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Top;
        // The 14 taken off RowHeight is the gap between neighbouring rows.
        rect.sizeDelta = new Vector2(500, ShipUpgradeManager.RowHeight - 14);
        Ui.Picture(row, "panel", RowTint, raycast: true);
        var frame = Ui.Rect(row, "IconFrame", Left, new Vector2(84, 16), new Vector2(128, 128));
        Ui.Picture(frame, "circle", Theme.Inset);
        var icon = Ui.Rect(frame, "UpgradeIcon", Centre, Vector2.Zero, new Vector2(112, 112));
        // The first picture stands in until the manager writes the row's own icon.
        var iconImage = Ui.Picture(icon, "upgradeIcon0", Color.white);
        var title = Ui.Label(row, "UpgradeName", "", 30, TopLeft, new Vector2(330, -40), new Vector2(320, 40), TextAlign.Left, bold: true);
        var info = Ui.Label(row, "UpgradeInfo", "", 21, TopLeft, new Vector2(330, -98), new Vector2(320, 64), TextAlign.Left, color: SoftText, wrap: true);
        var level = Ui.Rect(row, "UpgradeLevel", Left, new Vector2(84, -74), new Vector2(112, 34));
        Ui.Picture(level, "panel", Theme.Inset);
        var levelText = level.AddComponent<Text>();
        levelText.fontSize = 22;
        levelText.bold = true;
        levelText.color = Theme.Gold;
        var buy = Ui.Button(row, "BuyUpgrade", "", BottomRight, new Vector2(-106, 44), new Vector2(188, 64), "buttonGreen", 28);
        // Keeps the row's views on the row itself, so code holding an instance can reach them
        // without searching its children. A view added to UpgradeRow has to be created above and
        // passed here.
        row.AddComponent<Views<UpgradeRow>>().value = new UpgradeRow(iconImage, title, info, levelText, buy, buy.gameObject.GetComponentInChildren<Text>()!);
    });

    void QuickUpgradeButton(CheckUpgradeMoney money)
    {
        // Shared by halo and button so that they stay concentric. They are siblings, and the halo
        // is created first so that it lies behind the button.
        var at = new Vector2(-74, 200);
        var halo = Ui.Rect(hud.Layer(UiLayer.Hud), "QuickUpgradeHalo", BottomRight, at, new Vector2(240, 240));
        var glow = Ui.Picture(halo, "glow", new Color(0.4f, 1f, 0.6f, 1f));
        var go = Ui.Rect(hud.Layer(UiLayer.Hud), "shipUpgradeButton", BottomRight, at, new Vector2(108, 108));
        Ui.Picture(go, "circle", Inset, raycast: true);
        var button = go.AddComponent<Button>();
        var icon = Ui.Rect(go, "QuickUpgradeIcon", Centre, Vector2.Zero, new Vector2(90, 90));
        var face = Ui.Picture(icon, "icon_upgrade", Color.white);
        // One animator serves two owners: CheckUpgradeMoney receives it as upgradeOutside and
        // QuickUpgradeAttention as animator. Both must hold the same instance, or what one sets on
        // it would not reach the other.
        var animator = go.AddComponent<Animator>();
        var attention = go.AddComponent<QuickUpgradeAttention>();
        attention.animator = animator;
        attention.face = face;
        attention.icon = icon;
        attention.halo = glow;
        money.upgradeOutside = animator;
        money.shipUpgradeButton = go;
        money.upgradeOutText = FloatingText();
        button.onClick.AddListener(money.UpgradeFromOutside);
    }

    // Right-aligned with the button, which sits at the right edge, so long descriptions stay on screen.
    static Prefab FloatingText() => new("upgradeOutText", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        // Anchored to the parent's upper right corner with the pivot at the text's lower right, so
        // the text sits 8 above the parent and its 460 of width extend to the left, beyond the
        // button's own 108.
        rect.anchorMin = rect.anchorMax = Vector2.One;
        rect.pivot = BottomRight;
        rect.anchoredPosition = new Vector2(0, 8);
        rect.sizeDelta = new Vector2(460, 34);
        var text = go.AddComponent<Text>();
        text.fontSize = 24;
        text.bold = true;
        text.alignment = TextAlign.Right;
        go.AddComponent<RisingText>();
    });

    GameObject WhiteFlash()
    {
        // Starts inactive and without a size; the screen's rectangle goes to ScalePanelCustom
        // below.
        var flash = Ui.Rect(hud.Layer(UiLayer.Notices), "shipUpgradeWhitePanel", Centre, Vector2.Zero, Vector2.Zero, active: false);
        var image = Ui.Picture(flash, "white", Color.white);
        flash.AddComponent<ScalePanelCustom>().Canvas = ScreenRect;
        var closer = flash.AddComponent<DisablePanelsOnClose>();
        var animator = flash.AddComponent<Animator>();
        // Playing "play" starts the Flash coroutine, which raises "done" when it ends, and that
        // switches the panel off again. Both handlers are registered here, so the names must match
        // the ones used by Flash and by whoever plays the animation.
        animator.On("play", () => animator.StartCoroutine(Flash(animator, image)));
        animator.OnEvent("done", closer.SetPanelActiveFalse);
        return flash;
    }

    static IEnumerator Flash(Animator animator, Image image)
    {
        // Fades over 0.6 seconds as k goes from 0 to 1: alpha starts at 0.9, is 0.45 at k = 0.5
        // and ends at 0.
        yield return Tween.Run(0.6f, k => image.color = Color.white.WithAlpha(0.9f * (1 - k)));
        // Raised after the fade has finished; without it the panel would stay active although
        // nothing of it can be seen.
        animator.Event("done");
    }
}
