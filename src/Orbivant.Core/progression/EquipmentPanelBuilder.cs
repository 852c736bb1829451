/*
 * Creates the equipment interface in code and hands its views to an EquipUpgradeManager, which
 * Build adds to the managers object. Build is the entry point and its order matters: the manager's
 * icons, colours and empty-slot picture are set first, because the slots and cards read them while
 * they are made. The scrolling screen, the detail card, the worn-item strip and the item box
 * follow in turn. Helpers either return a record of views or write objects and templates straight
 * into the manager. Distances measured down from a top edge are negated when they become
 * positions.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Shell.Theme;

namespace Orbivant.Progression;

/// <summary>
/// Builds the equipment screen behind the HUD's equipment button (the eight slots over the card grid), the item's
/// detail card, the item-box reveal and the strip of worn items under the HUD buttons.
/// </summary>
public sealed class EquipmentPanelBuilder
{
    /// <summary>
    /// With four columns this makes two rows, and Build reserves exactly two rows above the cards,
    /// so a larger count also needs a change to cardsTop.
    /// </summary>
    public const int SlotCount = 8;
    const int SlotColumns = 4, CardColumns = 3;
    /// <summary>
    /// Steps run from centre to centre and include the gap: a 108 wide slot in a step of 118 leaves
    /// 10 between neighbours, and a card of height 188 - 12 = 176 leaves 12 between rows.
    /// </summary>
    const float SlotStep = 118, SlotRow = 142, SlotsTop = 48, CardStep = 160, CardRow = 188;

    readonly Scene scene;
    readonly HudBuilder hud;
    /// <summary>
    /// Passed on to the screen and the manager, and switched on again by ItemBox once the reveal
    /// has been collected.
    /// </summary>
    readonly GameObject blade;

    public EquipmentPanelBuilder(Scene scene, HudBuilder hud, GameObject blade)
    {
        this.scene = scene;
        this.hud = hud;
        this.blade = blade;
    }

    public void Build(GameObject managers, int itemCount)
    {
        var equip = managers.AddComponent<EquipUpgradeManager>();
        equip.rewardIcon = Enumerable.Range(0, itemCount).Select(Icon).ToArray();
        // Slot paints each new frame with entry 0, so the array has to be filled before the slots
        // are made.
        equip.EquipmentStatus = [new(0.22f, 0.26f, 0.40f, 0.95f), new(0.20f, 0.34f, 0.72f, 0.95f), new(0.16f, 0.55f, 0.36f, 0.95f)];
        equip.rewardRarityColor = [new(0.45f, 0.55f, 0.75f, 1f), new(0.35f, 0.6f, 1f, 1f), new(1f, 0.72f, 0.25f, 1f)];
        equip.noneImage = "checkOff";
        equip.blade = blade;

        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Equipment", "Equipment", "Wear up to eight items; cards level them up", blade);
        var content = screen.content.gameObject;
        // Leaves room for both slot rows and the cards' heading: 48 + 2 * 142 + 52 = 384.
        var cardsTop = SlotsTop + 2 * SlotRow + 52;
        // The integer division rounds the card rows up, so a partly filled last row still gets its
        // full height. Ten items give (10 + 2) / 3 = 4 rows, hence 384 + 4 * 188 + 10 = 1146.
        screen.content.sizeDelta = new Vector2(0, cardsTop + (itemCount + CardColumns - 1) / CardColumns * CardRow + 10);
        Heading(content, "EquippedHeading", "Equipped", 24);
        Heading(content, "CardsHeading", "Cards", cardsTop - 26);
        equip.equipedHolder = Ui.Stretch(content, "equipedHolder");
        equip.equipSlots = Enumerable.Range(0, SlotCount).Select(s => Slot(equip.equipedHolder, s, equip)).ToArray();
        equip.EquipHolder = Ui.Stretch(content, "EquipHolder");
        equip.equipCards = Enumerable.Range(0, itemCount).Select(e => Card(equip.EquipHolder, e, cardsTop, equip.rewardIcon[e])).ToArray();
        equip.detail = Detail();
        // The name label sits directly on the card, so its parent is the card itself and not the
        // dimmer around it, whose name differs only in its first letter.
        equip.panelEquipOrBuy = equip.detail.name.gameObject.Parent!;
        Strip(equip);
        ItemBox(equip);
        // The listener goes in last, when the manager already holds its views; each press starts
        // the list from the top again.
        hud.buttonEquipment.onClick.AddListener(() =>
        {
            screen.ScrollTo(0);
            screen.Open();
        });
    }

    /// <summary>
    /// Shifts the item index by 15 and wraps at 30: item 0 uses upgradeIcon15, item 14
    /// upgradeIcon29 and item 15 upgradeIcon0. Up to 30 items therefore get different pictures.
    /// </summary>
    static string Icon(int item) => "upgradeIcon" + (item + 15) % 30;

    /// <summary>
    /// Takes y as a positive distance below the top of the content and negates it, so the cards'
    /// heading at 384 - 26 = 358 is placed at -358.
    /// </summary>
    static void Heading(GameObject content, string name, string text, float y) =>
        Ui.Label(content, name, text, 28, Top, new Vector2(0, -y), new Vector2(460, 40), bold: true, color: Theme.Gold);

    static EquipSlot Slot(GameObject holder, int s, EquipUpgradeManager equip)
    {
        // The first row's centre lies half a row below SlotsTop, at 48 + 71 = 119.
        var at = Layout.CentredGrid(s, SlotColumns, new Vector2(SlotStep, SlotRow), SlotsTop + SlotRow / 2);
        var slot = Ui.Rect(holder, "Slot" + s, Top, at, new Vector2(108, 132));
        var go = Ui.Stretch(slot, "EquipSlot" + s);
        var frame = Ui.Picture(go, "panel", equip.EquipmentStatus[0], raycast: true);
        var button = go.AddComponent<Button>();
        // A new slot takes no presses until its button is enabled through the returned views.
        button.interactable = false;
        var count = Ui.Label(go, "SlotCount" + s, "NONE", 18, Bottom, new Vector2(0, 16), new Vector2(96, 24), bold: true);
        var level = Ui.Label(go, "SlotLevel" + s, "", 18, Top, new Vector2(0, -16), new Vector2(96, 24), bold: true, color: Theme.Gold);
        var image = Ui.Rect(go, "SlotImage" + s, Centre, new Vector2(0, 2), new Vector2(64, 64));
        var picture = Ui.Picture(image, equip.noneImage, new Color(1, 1, 1, 0.9f));
        // Made after the count, level and picture so that it is drawn over them, and left inactive
        // because only slots with a price start covered.
        var cover = Ui.Stretch(go, "SlotLock" + s, active: false);
        Ui.Picture(cover, "panel", Theme.Cover);
        var padlock = Ui.Rect(cover, "SlotLockIcon" + s, Centre, new Vector2(0, 16), new Vector2(52, 52));
        Ui.Picture(padlock, "lock", Color.white);
        var views = new EquipSlot(button, frame, count, level, picture, cover);
        // A negative index means the slot has no price, so it keeps its NONE text and its hidden
        // cover. Any other value is the slot's position in SpotPrices.
        var spot = EquipUpgradeManager.SpotIndex(s);
        if (spot < 0) return views;
        cover.SetActive(true);
        count.text = "";
        // The price hangs under the cover and its gem under the price, so both show and hide with
        // the cover and need no place in EquipSlot.
        var price = Ui.Label(cover, "SlotPrice" + s, Amounts.Count(EquipUpgradeManager.SpotPrices[spot]), 24, Bottom, new Vector2(14, 22), new Vector2(60, 30), TextAlign.Left, bold: true, color: Theme.DarkMatter);
        var gem = Ui.Rect(price.gameObject, "SlotPriceIcon" + s, Left, new Vector2(-16, 0), new Vector2(26, 26));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
        return views;
    }

    static EquipCard Card(GameObject holder, int e, float top, string icon)
    {
        // The grid starts at top, the same cardsTop that sized the content, so the cards and the
        // scroll height stay in step only while both use that value.
        var at = Layout.CentredGrid(e, CardColumns, new Vector2(CardStep, CardRow), top + CardRow / 2);
        var card = Ui.Rect(holder, "EquipCard" + e, Top, at, new Vector2(150, CardRow - 12));
        var frame = Ui.Picture(card, "panel", Color.white, raycast: true);
        var button = card.AddComponent<Button>();
        var image = Ui.Rect(card, "EquipImage" + e, Centre, new Vector2(0, 14), new Vector2(84, 84));
        Ui.Picture(image, icon, Color.white);
        // Its backing is drawn first, so the count reads on top of it.
        var count = Ui.Rect(card, "EquipCount" + e, Bottom, new Vector2(0, 22), new Vector2(120, 30));
        Ui.Picture(count, "panel", Theme.Cover);
        var text = count.AddComponent<Text>();
        text.fontSize = 20;
        text.bold = true;
        var level = Ui.Label(card, "EquipLevel" + e, "", 18, TopLeft, new Vector2(34, -18), new Vector2(56, 24), TextAlign.Left, bold: true, color: Theme.Gold);
        return new EquipCard(button, frame, text, level);
    }

    // The detail card is child 0 of a dimmer whose animator pops it open and closes it on "close" or "closeF".
    EquipDetail Detail()
    {
        var panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "PanelEquipOrBuy", alpha: 0.7f);
        var card = Widgets.SolidCard(panel, "panelEquipOrBuy", new Vector2(0, -20), new Vector2(470, 620));
        var name = Ui.Label(card, "EquipName", "", 34, Top, new Vector2(-10, -48), new Vector2(310, 46), bold: true, color: Theme.Accent);
        var upgrade = Ui.Rect(card, "ButtonEquipUpgrade", Bottom, new Vector2(-110, 66), new Vector2(204, 96));
        Ui.Picture(upgrade, "buttonGreen", Color.white, raycast: true);
        var upgradeButton = upgrade.AddComponent<Button>();
        var upgradeCaption = Ui.Label(upgrade, "EquipUpgradeCaption", "Level Up", 26, Centre, new Vector2(0, 18), new Vector2(180, 34), bold: true);
        var price = Ui.Label(upgrade, "EquipUpgradePrice", "", 26, Centre, new Vector2(18, -18), new Vector2(90, 32), TextAlign.Left, bold: true, color: Theme.Gold);
        // Being a child of the price label, the gem keeps its place beside the number if the label
        // is moved.
        var gem = Ui.Rect(price.gameObject, "EquipUpgradeIcon", Left, new Vector2(-20, 0), new Vector2(30, 30));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
        var equip = Ui.Button(card, "ButtonEquip", "Equip", Bottom, new Vector2(110, 66), new Vector2(204, 96), "button", 30);
        var frame = Ui.Rect(card, "EquipDetailFrame", Top, new Vector2(0, -170), new Vector2(170, 170));
        Ui.Picture(frame, "circle", Theme.Inset);
        var image = Ui.Rect(frame, "EquipDetailImage", Centre, Vector2.Zero, new Vector2(140, 140));
        var picture = Ui.Picture(image, "upgradeIcon15", Color.white);
        // Room on the left for the level badge, clear of the card's frame.
        var bar = Ui.Rect(card, "EquipProgress", Top, new Vector2(40, -296), new Vector2(300, 40));
        Ui.Picture(bar, "bar", Color.white);
        var fill = Ui.Stretch(bar, "EquipProgressFill");
        // Insets the fill by 4 on each side, which leaves the rim of the bar visible around it.
        fill.GetComponent<RectTransform>()!.Stretch(4, 4, 4, 4);
        var fillImage = Ui.Picture(fill, "barFill", Theme.Positive);
        var count = Ui.Label(bar, "EquipProgressCount", "", 24, Centre, Vector2.Zero, new Vector2(200, 34), bold: true);
        var level = Ui.Label(bar, "EquipProgressLevel", "", 22, Left, new Vector2(-44, 0), new Vector2(64, 30), TextAlign.Right, bold: true, color: Theme.Gold);
        var info = Ui.Label(card, "EquipInfo", "", 24, Top, new Vector2(0, -386), new Vector2(410, 110), color: Theme.Soft, wrap: true);
        var close = Widgets.CloseButton(card, "CloseEquipDetail", small: true);
        var animator = Panels.PopUp(panel, card);
        // This path closes the dimmer directly with no follow-up action, while the close button
        // only fires the "close" trigger.
        animator.On("closeF", () => Panels.Close(panel, null));
        close.onClick.AddListener(() => animator.SetTrigger("close"));
        // The equip button's caption is looked up among its children, so the button must keep a
        // Text there.
        return new EquipDetail(name, upgradeButton, upgradeCaption, price, equip, equip.gameObject.GetComponentInChildren<Text>()!,
            picture, fillImage, count, level, info);
    }

    // A column under the HUD buttons; its frame pops in with the first worn item and away with the last.
    // Items worn at start show it from the first frame: the interface is still hidden when the strip is filled.
    void Strip(EquipUpgradeManager equip)
    {
        var frame = hud.itemStrip;
        var rect = frame.GetComponent<RectTransform>()!;
        // With the pivot on the top edge, a change of height extends the strip downwards and
        // leaves its top in place.
        rect.pivot = Top;
        Ui.Picture(frame, "panel", Theme.PanelTint);
        var animator = frame.AddComponent<Animator>();
        // OutBack overshoots before it settles, so the strip grows slightly past full size within
        // the quarter second and ends at 1.
        animator.On("open", () => animator.StartCoroutine(Tween.Run(0.25f, k => frame.localScale = new Vector3(k, k, 1), Ease.OutBack)));
        // Only the scale drops to zero, at once and without a tween; the object stays active, so
        // its animator can still answer "open".
        animator.On("close", () => frame.localScale = new Vector3(0, 0, 1));
        equip.itemHolder = frame;
        // The same object as itemHolder, held here as its RectTransform.
        equip.equipmentContentHolder = rect;
        equip.externalIconPanel = Ui.Stretch(frame, "externalIconPanel");
        equip.iconTemplate = new Prefab("WornItemIcon", icon =>
        {
            var at = icon.AddComponent<RectTransform>();
            at.anchorMin = at.anchorMax = at.pivot = Top;
            // An icon is exactly one IconStep tall, so icons placed that far apart meet without
            // overlapping.
            at.sizeDelta = new Vector2(76, EquipUpgradeManager.IconStep);
            // The index starts at 0, which is also the first item's number, so each icon made from
            // this template needs its own index set.
            icon.AddComponent<ItemIndexScript>();
            var picture = Ui.Rect(icon, "WornItemPicture", Centre, Vector2.Zero, new Vector2(62, 62));
            Ui.Picture(picture, "upgradeIcon15", Color.white);
        });
    }

    void ItemBox(EquipUpgradeManager equip)
    {
        var panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "PanelItemBox", alpha: 0.75f);
        var card = Widgets.SolidCard(panel, "ItemBoxCard", new Vector2(0, 20), new Vector2(480, 520));
        Widgets.CardTitle(card, "ItemBoxTitle", "New Cards!", 380);
        equip.cardParent = Ui.Rect(card, "cardParent", Top, new Vector2(0, -250), new Vector2(440, 300));
        var claim = Ui.Button(card, "ClaimItemBox", "Collect", Bottom, new Vector2(0, 64), new Vector2(240, 80), "buttonGreen", 32);
        Panels.PopUp(panel, card);
        // The blade is switched on in the callback handed to Close, which ties it to the closing
        // of this panel and not to the press alone.
        claim.onClick.AddListener(() => Panels.Close(panel, () => blade.SetActive(true)));
        equip.boxPanel = panel;
        equip.cardTemplate = new Prefab("BoxCard", go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = rect.pivot = Top;
            rect.sizeDelta = new Vector2(100, 134);
            Ui.Picture(go, "panel", Color.white);
            var picture = Ui.Rect(go, "BoxCardPicture", Centre, Vector2.Zero, new Vector2(76, 76));
            // Keeps the picture with the card, so code that creates one can reach it through the
            // Views component without searching by child name.
            go.AddComponent<Views<BoxCard>>().value = new BoxCard(Ui.Picture(picture, "upgradeIcon15", Color.white));
        });
    }
}
