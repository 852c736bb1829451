/*
 * Runs the equipment screen on the player's saved record: the slot list says what is worn, and
 * each item keeps its own level and card count. CheckOpenEquipment redraws the card grid and the
 * slots from that record and binds their buttons; a press leads through EquipOrBuy to the shared
 * detail card, whose buttons buy, equip or unequip. Those actions change the record first and then
 * redraw, because the bound handlers depend on the state at the last redraw. A strip of icons
 * outside the menu mirrors the worn items and is kept in step by AddIcon, RemoveIcon and FitStrip.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// Equipment cards: collected from boxes, obtained and levelled with cards and dark matter, worn in eight slots.
/// </summary>
public sealed class EquipUpgradeManager : Component
{
    /// <summary>
    /// A slot holds either one of these two marks or the equipIndex of the worn item, so item
    /// indices must stay clear of 100 and 200.
    /// </summary>
    public const int Empty = 100, Locked = 200;
    public const float IconStep = 78.3f;
    const int BoxColumns = 4;
    /// <summary>The slots that start locked, and the dark matter that opens each; the screen shows these prices.</summary>
    public static readonly IReadOnlyList<int> SpotSlots = [4, 5], SpotPrices = [60, 80];
    static readonly Color Short = Color.white, Enough = Theme.Positive;

    public static EquipUpgradeManager? equipManager => Scene.Optional<EquipUpgradeManager>();

    public GameObject EquipHolder = null!, equipedHolder = null!, panelEquipOrBuy = null!;
    /// <summary>
    /// Matched by position: card e shows equipUpgrades[e], and slot s shows equipmentEquiped[s].
    /// </summary>
    public EquipCard[] equipCards = [];
    public EquipSlot[] equipSlots = [];
    public EquipDetail detail = null!;
    public GameObject externalIconPanel = null!, cardParent = null!;
    [Fires("open", "close")]
    public GameObject itemHolder = null!;
    /// <summary>The panel around <see cref="cardParent"/>, shown when a box is opened.</summary>
    [Fires("open")]
    public GameObject boxPanel = null!;
    public RectTransform equipmentContentHolder = null!;
    public Prefab iconTemplate = null!, cardTemplate = null!;
    /// <summary>
    /// Indexed by equipIndex. Slots also use that number to look up equipUpgrades, so an item's
    /// equipIndex must equal its position there.
    /// </summary>
    [Pictures]
    public string[] rewardIcon = [];
    public Color[] rewardRarityColor = [];
    /// <summary>
    /// Frame colours: 0 for an item without a level or an empty slot, 1 for one obtained but not
    /// worn, 2 for one worn.
    /// </summary>
    public Color[] EquipmentStatus = [];
    [Pictures]
    public string noneImage = "white";
    public GameObject blade = null!;

    protected internal override void Awake() => scene.Publish(this);

    /// <summary>
    /// Dark matter can change while the screen is open, so the locked spots on sale are re-checked
    /// each frame; spot 0 is slot 4 at 60, spot 1 is slot 5 at 80.
    /// </summary>
    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass == null || equipSlots.Length == 0) return;
        for (var spot = 0; spot < SpotSlots.Count; spot++)
            if (Slots[SpotSlots[spot]] == Locked)
                equipSlots[SpotSlots[spot]].button.interactable = User.userDarkMatter >= SpotPrices[spot];
    }

    static UserClass User => DataManager.data!.GlobalUserClass!;
    static List<int> Slots => User.equipmentEquiped;
    static bool Worn(EquipInfo item) => Slots.Contains(item.equipIndex);
    /// <summary>
    /// The card table has one entry per level counted from 0, so six entries make level 5 the
    /// highest.
    /// </summary>
    static int HighestLevel(EquipInfo item) => item.equipCardAmount.Count - 1;
    /// <summary>
    /// Cards asked for at the current level. The last level has an entry too, so this also works at
    /// the maximum, but a level beyond it would throw.
    /// </summary>
    static int Needed(EquipInfo item) => item.equipCardAmount[item.equipUserLevel];
    static bool EnoughCards(EquipInfo item) => item.equipCardOwned >= Needed(item);

    /// <summary>
    /// Full redraw, to be called after any change to levels, cards or slots. It also starts the
    /// one-time repair each time; the saved "fixitem" key makes all but the first to finish its
    /// wait do nothing.
    /// </summary>
    public void CheckOpenEquipment()
    {
        var items = User.equipUpgrades;
        for (var e = 0; e < items.Count && e < equipCards.Length; e++) ShowCard(equipCards[e], items[e]);
        CheckEquipEquipments();
        StartCoroutine(FixUserItems());
    }

    void ShowCard(EquipCard card, EquipInfo item)
    {
        var button = card.button;
        var worn = Worn(item);
        var count = card.count;
        count.text = item.equipCardOwned + "/" + Needed(item);
        card.level.text = UiLanguage.Format("LV{0}", item.equipUserLevel);
        card.frame.color = EquipmentStatus[worn ? 2 : item.equipUserLevel > 0 ? 1 : 0];
        // At the maximum no upgrade is offered, so the detail card opens with Unequip (3) or Equip
        // (1) only.
        if (item.equipUserLevel >= HighestLevel(item))
        {
            count.text = UiLanguage.Of("MAX");
            count.color = Short;
            Rebind(button, () => EquipOrBuy(worn ? 3 : 1, item));
            return;
        }
        if (item.equipCardOwned == 0 && item.equipUserLevel == 0)
        {
            Rebind(button, () => ShowLocked(item));
            return;
        }
        count.color = EnoughCards(item) ? Enough : Short;
        Rebind(button, () => PressCard(item));
    }

    /// <summary>
    /// Picks the detail mode at the moment of the press. With enough cards it is 0 to obtain, 2 to
    /// level up or equip, 4 to level up or unequip. With too few, an obtained item opens without an
    /// upgrade, and one still at level 0 does not open.
    /// </summary>
    void PressCard(EquipInfo item)
    {
        var worn = Worn(item);
        if (!EnoughCards(item))
        {
            if (item.equipUserLevel > 0) EquipOrBuy(worn ? 3 : 1, item);
            return;
        }
        EquipOrBuy(item.equipUserLevel == 0 ? 0 : worn ? 4 : 2, item);
    }

    public void CheckEquipEquipments()
    {
        for (var s = 0; s < Slots.Count && s < equipSlots.Length; s++) ShowSlot(s, Slots[s]);
        FitStrip();
    }

    /// <summary>
    /// Both marks are dealt with before the value is used as an index into equipUpgrades, where 100
    /// or 200 would be out of range or the wrong item.
    /// </summary>
    void ShowSlot(int s, int value)
    {
        var slot = equipSlots[s];
        var button = slot.button;
        var count = slot.count;
        if (value == Locked)
        {
            // Rebound here too: the one-time repair can lock a slot whose button last opened an item.
            slot.lockCover.SetActive(true);
            var spot = SpotIndex(s);
            // A locked slot that is not listed in SpotSlots has no price, so it only gets its
            // cover.
            if (spot < 0) return;
            Rebind(button, () => OpenNewSpot(spot));
            // Must follow Rebind, which switches the button on whatever the price.
            button.interactable = User.userDarkMatter >= SpotPrices[spot];
            return;
        }
        slot.lockCover.SetActive(false);
        var image = slot.picture;
        if (value == Empty)
        {
            slot.frame.color = EquipmentStatus[0];
            count.text = UiLanguage.Of("NONE");
            count.color = Short;
            slot.level.text = "";
            image.sprite = noneImage;
            button.interactable = false;
            return;
        }
        var item = User.equipUpgrades[value];
        slot.frame.color = EquipmentStatus[2];
        slot.level.text = UiLanguage.Format("LV{0}", item.equipUserLevel);
        image.sprite = rewardIcon[value];
        var max = item.equipUserLevel >= HighestLevel(item);
        count.text = max ? UiLanguage.Of("MAX") : item.equipCardOwned + "/" + Needed(item);
        count.color = !max && EnoughCards(item) ? Enough : Short;
        // A worn item can only be taken off (3), or also levelled up (4) when it is below the
        // maximum and has the cards.
        Rebind(button, () => EquipOrBuy(max || !EnoughCards(item) ? 3 : 4, item));
    }

    /// <summary>
    /// Fills the detail card, then sets its two buttons by mode: 0 obtain only, 1 equip, 2 equip or
    /// level up, 3 unequip, 4 unequip or level up. Any other mode fills in the texts and leaves the
    /// buttons and the panel to the caller, which is how ShowLocked uses it with -1.
    /// </summary>
    public void EquipOrBuy(int mode, EquipInfo item)
    {
        var views = detail;
        var needed = Needed(item);
        views.name.text = item.equipName ?? "";
        var upgrade = views.upgrade;
        // Read at the current level even at the maximum, so the price table needs an entry for the
        // highest level as well.
        var price = item.equipDarkPrice[item.equipUserLevel];
        views.upgradeCaption.text = UiLanguage.Of(item.equipUserLevel == 0 ? "Obtain" : "Level Up");
        views.upgradePrice.text = Amounts.Count(price);
        var equip = views.equip;
        views.equipCaption.text = UiLanguage.Of("Equip");
        views.picture.sprite = rewardIcon[item.equipIndex];
        // A need of 0 would divide by zero, and surplus cards are capped: 3 of 10 fills 0.3, 12 of
        // 10 fills 1.
        views.progressFill.fillAmount = needed == 0 ? 0 : Math.Min(1f, item.equipCardOwned / (float)needed);
        views.progressCount.text = item.equipUserLevel >= HighestLevel(item) ? UiLanguage.Of("MAX") : item.equipCardOwned + "/" + needed;
        views.progressLevel.text = UiLanguage.Format("LV{0}", item.equipUserLevel);
        views.info.text = item.equipInfo ?? "";
        if (mode is < 0 or > 4) return;
        var canUpgrade = mode is 0 or 2 or 4;
        // One detail card serves all items, so the handlers of the item shown before must go, or a
        // press would act on that one too.
        upgrade.onClick.RemoveAllListeners();
        equip.onClick.RemoveAllListeners();
        // The upgrade is offered only while the dark matter is there, like every other purchase.
        upgrade.interactable = canUpgrade && User.userDarkMatter >= price;
        if (canUpgrade) upgrade.onClick.AddListener(() => BuyEquipment(item));
        equip.interactable = mode != 0;
        if (mode is 3 or 4)
        {
            views.equipCaption.text = UiLanguage.Of("Unequip");
            equip.onClick.AddListener(() => UnEquipEquipment(item));
        }
        else if (mode != 0) equip.onClick.AddListener(() => EquipEquipment(item));
        Detail.SetActive(true);
        Detail.GetComponent<Animator>()!.SetTrigger("open");
    }

    /// <summary>An item not found yet: what it does and how it is had, with nothing to press but the close.</summary>
    void ShowLocked(EquipInfo item)
    {
        // Only the texts and pictures are wanted here; the item text is then replaced below, so
        // this call has to come first.
        EquipOrBuy(-1, item);
        var views = detail;
        foreach (var button in new[] { views.upgrade, views.equip })
        {
            button.onClick.RemoveAllListeners();
            button.interactable = false;
        }
        views.info.text = (item.equipInfo ?? "") + "\n" + UiLanguage.Format("Found in item boxes: {0} cards unlock it", Needed(item));
        Detail.SetActive(true);
        Detail.GetComponent<Animator>()!.SetTrigger("open");
    }

    /// <summary>
    /// The animated object is the parent of the panel, and that is what gets shown and triggered.
    /// </summary>
    GameObject Detail => panelEquipOrBuy.Parent!;

    /// <summary>
    /// Pays for one level. Dark matter is checked again here, but the card count is not: callers
    /// offer this only in modes 0, 2 and 4, which are chosen when the cards suffice.
    /// </summary>
    public void BuyEquipment(EquipInfo item)
    {
        Detail.GetComponent<Animator>()!.SetTrigger("closeF");
        // Cards and price both belong to the level being left, so it is kept before the item moves
        // on. Where level 2 needs 10 cards, an item with 12 ends at level 3 with 2 cards.
        var level = item.equipUserLevel;
        if (User.userDarkMatter < item.equipDarkPrice[level]) return;
        item.equipCardOwned -= item.equipCardAmount[level];
        item.equipUserLevel = level + 1;
        DataManager.data!.PayDarkMatter(item.equipDarkPrice[level]);
        soundManager.sound?.Play(SoundNames.Purchase);
        CheckOpenEquipment();
        blade.SetActive(false);
    }

    public void EquipEquipment(EquipInfo item)
    {
        Detail.GetComponent<Animator>()!.SetTrigger("closeF");
        // The item takes the first empty slot; locked slots do not match. With none free, the
        // slots and the strip keep their contents.
        var free = Slots.IndexOf(Empty);
        if (free >= 0)
        {
            Slots[free] = item.equipIndex;
            if (item.equipIndex == 8) SpinnerManager.spinner?.AddToBoost(item.equipUserLevel);
            // Has to be tested before AddIcon, after which the strip is no longer empty.
            if (externalIconPanel.ChildCount == 0) itemHolder.GetComponent<Animator>()?.SetTrigger("open");
            AddIcon(item.equipIndex);
            CheckOpenEquipment();
        }
        soundManager.sound?.playItemEquipSound();
        FitStrip();
        blade.SetActive(false);
    }

    public void UnEquipEquipment(EquipInfo item)
    {
        Detail.GetComponent<Animator>()!.SetTrigger("closeF");
        // The slot is emptied in place and the others keep their positions; an item that is not
        // worn gives -1 and changes no slot.
        var slot = Slots.IndexOf(item.equipIndex);
        if (slot >= 0)
        {
            if (item.equipIndex == 8) SpinnerManager.spinner?.AddToBoost(-item.equipUserLevel);
            Slots[slot] = Empty;
            RemoveIcon(item.equipIndex);
            soundManager.sound?.playItemUnequipSound();
            CheckOpenEquipment();
        }
        // IconCount leaves out the icon just destroyed, so taking off the last item closes the
        // strip in the same frame.
        if (IconCount == 0) itemHolder.GetComponent<Animator>()?.SetTrigger("close");
        FitStrip();
        blade.SetActive(false);
    }

    /// <summary>
    /// Takes the position in SpotSlots, not the slot number: 1 opens slot 5 for 80. Lock and dark
    /// matter are checked again, so a repeated press cannot pay twice.
    /// </summary>
    public void OpenNewSpot(int index)
    {
        if (index < 0 || index >= SpotSlots.Count) return;
        var slot = SpotSlots[index];
        if (Slots[slot] != Locked || User.userDarkMatter < SpotPrices[index]) return;
        Slots[slot] = Empty;
        DataManager.data!.PayDarkMatter(SpotPrices[index]);
        soundManager.sound?.Play(SoundNames.Purchase);
        CheckEquipEquipments();
    }

    /// <summary>
    /// Opens a box: kind 0 gives 3 cards, 1 gives 6, 2 gives 8, each drawn from a wider range of
    /// items. An unknown kind gives none, but still clears the cards shown earlier.
    /// </summary>
    public void RewardEquipments(int kind)
    {
        var (cards, kinds) = kind switch { 0 => (3, 4), 1 => (6, 9), 2 => (8, 15), _ => (0, 0) };
        // ToList fixes the draw; the lazy sequence would draw anew each time it was read.
        var drawn = Enumerable.Range(0, cards).Select(_ => scene.random.Range(0, kinds)).ToList();
        foreach (var shown in cardParent.Children) scene.Destroy(shown);
        for (var k = 0; k < drawn.Count; k++)
        {
            var i = drawn[k];
            var card = scene.Instantiate(cardTemplate, cardParent);
            card.GetComponent<RectTransform>()!.anchoredPosition = Layout.CentredGrid(k, BoxColumns, new Vector2(108, 146), 0);
            // Rarity follows the item index: 0 to 2 take the first colour, 3 to 7 the second, the
            // rest the third.
            card.GetComponent<Image>()!.color = rewardRarityColor[i <= 2 ? 0 : i <= 7 ? 1 : 2];
            card.GetComponent<Views<BoxCard>>()!.value!.picture.sprite = rewardIcon[i];
            // The same item can be drawn more than once; each draw shows its own card and adds
            // one.
            User.equipUpgrades[i].equipCardOwned += 1;
        }
        CheckOpenEquipment();
        // The cards are already credited by now, so a missing panel only means that nothing is
        // shown.
        if (drawn.Count == 0 || boxPanel == null) return;
        blade.SetActive(false);
        boxPanel.SetActive(true);
        boxPanel.GetComponent<Animator>()?.SetTrigger("open");
    }

    /// <summary>
    /// Builds the strip from the saved slots. It adds without clearing, so it expects an empty
    /// strip; otherwise icons would appear twice.
    /// </summary>
    public void CheckOutsideEquipment()
    {
        foreach (var value in Slots)
            if (value is not (Empty or Locked)) AddIcon(value);
        if (IconCount > 0) itemHolder.GetComponent<Animator>()?.SetTrigger("open");
        FitStrip();
    }

    public IEnumerator FixUserItems()
    {
        yield return new WaitForSeconds(1f);
        // Read after the wait, because several of these routines may be waiting at once and only
        // the first may reset the slots.
        if (scene.prefs.HasKey("fixitem")) yield break;
        User.equipmentEquiped = [Empty, Empty, Empty, Empty, Locked, Locked, Empty, Empty];
        // The reset takes every item off, so the strip outside the menu empties with it.
        foreach (var icon in externalIconPanel.Children) scene.Destroy(icon);
        itemHolder.GetComponent<Animator>()?.SetTrigger("close");
        // Set before the redraw, which starts this routine again; the key then ends that run.
        scene.prefs.SetInt("fixitem", 1);
        CheckOpenEquipment();
    }

    // Icons removed this frame stay children until the frame ends.
    int IconCount => externalIconPanel.Children.Count(c => !c.IsDestroyed);

    void AddIcon(int index)
    {
        var icon = scene.Instantiate(iconTemplate, externalIconPanel);
        icon.GetComponent<ItemIndexScript>()!.index = index;
        icon.GetComponentInChildren<Image>()!.sprite = rewardIcon[index];
    }

    /// <summary>
    /// Skips icons already destroyed this frame, so a second removal cannot pick the same one.
    /// Callers run FitStrip afterwards to close the gap.
    /// </summary>
    void RemoveIcon(int index)
    {
        var icon = externalIconPanel.Children.FirstOrDefault(c => !c.IsDestroyed && c.GetComponent<ItemIndexScript>()!.index == index);
        if (icon != null) scene.Destroy(icon);
    }

    // The icons stack from the top of the strip in the order they were put on.
    void FitStrip()
    {
        var live = externalIconPanel.Children.Where(c => !c.IsDestroyed).ToList();
        for (var k = 0; k < live.Count; k++)
        {
            var rect = live[k].GetComponent<RectTransform>()!;
            // Only Y moves: the first icon sits at 0, the second at -78.3, the third at -156.6.
            rect.anchoredPosition = rect.anchoredPosition with { Y = -k * IconStep };
        }
        // The scrolled area grows with the icons, three making it 234.9 high, while its width
        // stays.
        if (equipmentContentHolder != null)
            equipmentContentHolder.sizeDelta = new Vector2(equipmentContentHolder.sizeDelta.X, live.Count * IconStep);
    }

    /// <summary>Which of the locked spots slot <paramref name="slot"/> is, or -1.</summary>
    public static int SpotIndex(int slot)
    {
        for (var spot = 0; spot < SpotSlots.Count; spot++)
            if (SpotSlots[spot] == slot) return spot;
        return -1;
    }

    /// <summary>
    /// Leaves the button enabled with exactly one action, so repeated redraws do not pile up
    /// handlers. Callers that want it disabled must do so afterwards.
    /// </summary>
    static void Rebind(Button button, Action action)
    {
        button.interactable = true;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
