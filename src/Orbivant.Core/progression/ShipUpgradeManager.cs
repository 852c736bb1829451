using System.Collections;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// The ship-upgrade panel: two rows per reached tier, sold level by level, and the tier button that sells the next ship.
/// </summary>
public sealed class ShipUpgradeManager : Component
{
    public const float RowHeight = 221.178f;
    public const int LevelDiscount = 5, TierDiscount = 10;

    public static ShipUpgradeManager? shipUpgrade => Scene.Optional<ShipUpgradeManager>();

    public Prefab buttonUpgrades = null!;
    public GameObject holderUpgrades = null!;
    public GameObject spaceshipPlace = null!;
    [Pictures]
    public string[] shipIcons = [];
    public Prefab[] shipModels = [];
    public GameObject particleSys = null!;
    public Button ButtonTier = null!;
    public ShipTierButton tierViews = null!;
    [Fires("play")]
    public GameObject shipUpgradeWhitePanel = null!;
    public string allTiersString = "[]";
    public TierClass[] allTeirs = [];
    public int currentTier;
    public const string TierCaption = "New Ship Tier";
    /// <summary>How many levels a row's buy button takes at once; one of <see cref="UpgradeBatch.Amounts"/>.</summary>
    public int buyAmount = 1;

    protected internal override void Awake() => scene.Publish(this);

    static UserClass User => DataManager.data!.GlobalUserClass!;
    static HugeNumber Cash => HugeNumber.Parse(User.userCash!);

    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass != null) SetTierButtonInteractable();
    }

    public void GetTheTiers()
    {
        currentTier = User.shipTier;
        PlaceShip(currentTier);
        allTeirs = RecordJson.ReadArray<TierClass>(allTiersString);
    }

    /// <summary>Appends the rows of list entries <paramref name="tierIndex"/> to the last one of the current tier.</summary>
    public void FillShipUpgrades(int tierIndex)
    {
        currentTier = User.shipTier;
        for (var k = tierIndex; k <= 2 * currentTier + 1; k++) AppendRow(k, User.shipUpgrades[k]);
        SetHolderHeight();
    }

    void AppendRow(int k, UpgradesInfo upgrade)
    {
        var copy = scene.Instantiate(buttonUpgrades, holderUpgrades);
        var rect = copy.GetComponent<RectTransform>()!;
        rect.anchoredPosition = rect.anchoredPosition with { Y = -k * RowHeight };
        var row = Views(copy);
        ShowHeading(row, k, upgrade);
        var button = row.buy;
        button.gameObject.name = "BuyUpgrade" + k;
        button.interactable = false;
        if (upgrade.priceIndex < upgrade.allPriceIndex)
        {
            row.price.text = Amounts.Cash(LevelPrice(upgrade, upgrade.priceIndex));
            row.level.text = UiLanguage.Format("Lv {0}", upgrade.priceIndex);
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => BuyLevels(k, button));
        }
        else ShowMax(row);
    }

    /// <summary>The row's button: the levels the amount switch asks for, bought one by one at their own prices.</summary>
    public void BuyLevels(int index, Button button)
    {
        var upgrade = User.shipUpgrades[index];
        var (levels, price) = UpgradeBatch.Plan(upgrade, buyAmount, Cash);
        if (levels == 0 || Cash < price) return;
        for (var i = 0; i < levels; i++) SingleButtonUpgrade(index, button);
    }

    public void NextBuyAmount()
    {
        var amounts = UpgradeBatch.Amounts;
        buyAmount = amounts[(Array.IndexOf(amounts, buyAmount) + 1) % amounts.Length];
    }

    public void SingleButtonUpgrade(int index, Button button)
    {
        var user = User;
        user.questUpgradeCount += 1;
        var upgrade = user.shipUpgrades[index];
        var n = upgrade.priceIndex;
        var price = LevelPrice(upgrade, n);
        var row = Views(button.gameObject.Parent!);
        ShowHeading(row, index, upgrade);
        DataManager.data!.BuyShipUpgrade(index, price);
        // At the last price the per-frame check shows the maximum from the next frame on.
        if (n < upgrade.upgradesPrice.Count - 1)
        {
            row.level.text = UiLanguage.Format("Lv {0}", n + 1);
            row.price.text = Amounts.Cash(LevelPrice(upgrade, n + 1));
        }
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => BuyLevels(index, button));
        soundManager.sound?.Play(SoundNames.Purchase);
    }

    public void SetTierButtonInteractable()
    {
        var tier = tierViews;
        var tierButton = tier.button;
        if (User.shipTier > 13)
        {
            tier.caption.text = UiLanguage.Of("Max Ship Level");
            tier.price.text = UiLanguage.Of("Reached");
            tierButton.interactable = false;
            return;
        }
        // Return to Earth from the last tier brings the offer back.
        tier.caption.text = UiLanguage.Of(TierCaption);
        var price = HugeNumber.Parse(TierPrice(currentTier + 1));
        tier.price.text = Amounts.Cash(price);
        tierButton.interactable = Cash >= price;
    }

    public void ShipTierControl()
    {
        var t = User.shipTier + 1;
        var price = TierPrice(t);
        if (Cash < HugeNumber.Parse(price)) return;
        currentTier = t;
        DataManager.data!.OpenNewTier(t, price);
        if (shipUpgradeWhitePanel != null)
        {
            shipUpgradeWhitePanel.SetActive(true);
            shipUpgradeWhitePanel.GetComponent<Animator>()?.SetTrigger("play");
        }
        ReplaceShip(t);
        ShowRow(2 * t);
        soundManager.sound?.Play(SoundNames.Tier);
    }

    /// <summary>Every skill level costs 5 × (skill + 1) dark matter, doubling with each level; level 1 comes with the tier.</summary>
    public void PricingSkills()
    {
        var skills = User.skillUpgrades;
        for (var i = 0; i < skills.Count; i++)
            skills[i].skillDarkPrice = [0, .. Enumerable.Range(1, 5).Select(level => 5 * (i + 1) << (level - 1))];
        // The cards were drawn just before with the stored prices; their buttons must sell at the new ones.
        SkillUpgradeManager.skillUpgrade?.CheckForSkills();
    }

    /// <summary>After Return to Earth has reset the record to tier 0: the two first rows and the first ship again.</summary>
    public void ShipReturnToEarth()
    {
        foreach (var row in holderUpgrades.Children) scene.Destroy(row);
        ReplaceShip(0);
        FillShipUpgrades(0);
        StartCoroutine(ResizeAfterRemoval());
    }

    // Removed rows leave the list only at the end of the frame.
    IEnumerator ResizeAfterRemoval()
    {
        yield return new WaitForSeconds(0.1f);
        SetHolderHeight();
    }

    // The list settles back inside its bounds by itself, so a row near the end scrolls only as far as it can.
    void ShowRow(int k)
    {
        var rect = holderUpgrades.GetComponent<RectTransform>()!;
        rect.anchoredPosition = rect.anchoredPosition with { Y = k * RowHeight };
    }

    void SetHolderHeight()
    {
        var rect = holderUpgrades.GetComponent<RectTransform>()!;
        rect.sizeDelta = rect.sizeDelta with { Y = holderUpgrades.ChildCount * RowHeight };
    }

    void ReplaceShip(int tier)
    {
        foreach (var model in spaceshipPlace.Children) scene.Destroy(model);
        PlaceShip(tier);
    }

    void PlaceShip(int tier)
    {
        var model = scene.Instantiate(shipModels[tier], spaceshipPlace);
        var switcher = particleSys.GetComponent<SetMeteorParentActive>();
        if (switcher == null) return;
        var thrusters = model.GetComponent<Views<ShipModel>>()!.value!;
        switcher.thrusterIdle = thrusters.thrusterIdle;
        switcher.thrusterTravel = thrusters.thrusterTravel;
    }

    void ShowHeading(UpgradeRow row, int k, UpgradesInfo upgrade)
    {
        row.title.text = upgrade.upgradeName ?? "";
        row.description.text = upgrade.upgrageInfo ?? "";
        row.icon.sprite = shipIcons[k];
    }

    string TierPrice(int tier) => UpgradesManager.upgradesManager!.ShipTierDiscount(allTeirs[tier].tierPrice!, TierDiscount);

    // ---- a row's parts, shared with the per-frame check ----

    internal static string LevelPrice(UpgradesInfo upgrade, int level) =>
        UpgradesManager.upgradesManager!.ShipTierDiscount(upgrade.upgradesPrice[level], LevelDiscount);

    internal static void ShowMax(UpgradeRow row)
    {
        row.price.text = UiLanguage.Of("MAX");
        row.level.text = UiLanguage.Of("Lv MAX");
    }

    internal static UpgradeRow Views(GameObject row) => row.GetComponent<Views<UpgradeRow>>()!.value!;
}
