/*
 * Keeps the skill purchases and what the screen shows of them in step with the user record. A
 * purchase enters through UnlockNewSkillTier or BuyLevel, which test the balance, raise the level,
 * pay, and then redraw with CheckForSkills. That redraw stores each card's next price in
 * levelPrices, and Update compares those prices with the balance every frame, so buttons turn on
 * and off as dark matter changes without a full redraw. The view fields must be filled before the
 * first Update that finds a loaded user.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// The ten permanent skills bought with dark matter: the unlock button sells the next tier, each card sells levels.
/// </summary>
public sealed class SkillUpgradeManager : Component
{
    public const int SkillCount = 10;

    public static SkillUpgradeManager? skillUpgrade => Scene.Optional<SkillUpgradeManager>();

    public GameObject skillsHolders = null!;
    public Button buttonSkillUnlock = null!;
    public SkillCard[] skillCards = [];
    public SkillUnlockButton unlockViews = null!;
    public ParticleEffect darkRelease = null!;
    public GameObject[] buttonRankIcons = [];
    /// <summary>
    /// The price of the next level of each skill, or -1 where no level is for sale because the
    /// skill is locked or at its maximum. ShowSkill writes it and ShowAffordableLevels reads it.
    /// </summary>
    readonly int[] levelPrices = new int[SkillCount];
    readonly ShownCount unlockPriceShown = new();
    /// <summary>
    /// Built once because PriceToUnlockNewSkill needs a caption every frame. Index 0 holds "Unlock
    /// Skill 1".
    /// </summary>
    static readonly string[] UnlockCaptions = Enumerable.Range(1, SkillCount).Select(n => "Unlock Skill " + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected internal override void Awake() => scene.Publish(this);

    static UserClass User => DataManager.data!.GlobalUserClass!;

    protected internal override void Update()
    {
        // User assumes a loaded record, so a frame that comes before loading has to stop here.
        if (DataManager.data?.GlobalUserClass == null) return;
        PriceToUnlockNewSkill();
        ShowAffordableLevels();
    }

    public void UnlockNewSkillTier()
    {
        // The count of tiers bought is also the index of the next one: with 3 bought, n is 3 and
        // the fourth skill is sold. At 10 the first test returns before the price array is read.
        var n = User.skillTierLevel;
        if (n >= SkillCount || User.userDarkMatter < User.skillTierPrices[n]) return;
        darkRelease.Play();
        NewSkillUnlock(User.skillTierPrices[n], n);
        buttonRankIcons[n].SetActive(true);
    }

    /// <summary>
    /// Tests neither the price nor the index, so the caller must have done both.
    /// </summary>
    public void NewSkillUnlock(int price, int skillIndex)
    {
        var user = User;
        user.skillUpgrades[skillIndex].skillUserLevel += 1;
        user.skillTierLevel += 1;
        DataManager.data!.PayDarkMatter(price);
        soundManager.sound?.Play(SoundNames.Tier);
        // Redrawn after paying, so the cards are judged by the balance that is left.
        CheckForSkills();
        PriceToUnlockNewSkill();
        if (skillIndex == 2) SpinnerManager.spinner?.AddToBoost(1);
        if (skillIndex == 9) PlanetsUpgradeManager.planetUp?.FillInPlanet();
    }

    public void PriceToUnlockNewSkill()
    {
        var views = unlockViews;
        var tier = User.skillTierLevel;
        var done = tier >= SkillCount;
        views.priceIcon.SetActive(!done);
        views.caption.text = done ? UiLanguage.Of("Level") : UnlockCaption(tier);
        views.price.text = done ? UiLanguage.Of("MAX") : unlockPriceShown.Of(User.skillTierPrices[tier]);
        // Offered only while affordable, like every other purchase of the game.
        views.button.interactable = !done && User.userDarkMatter >= User.skillTierPrices[tier];
    }

    static string UnlockCaption(int tier) => UiLanguage.Of(UnlockCaptions[tier]);

    public void CheckForSkills()
    {
        for (var i = 0; i < SkillCount; i++) ShowSkill(i);
    }

    void ShowSkill(int i)
    {
        var skill = User.skillUpgrades[i];
        var card = skillCards[i];
        var button = card.buy;
        // Reset first, so that a locked or maxed skill leaves -1 behind and the per-frame check
        // cannot turn its button back on.
        levelPrices[i] = -1;
        card.title.text = UiLanguage.Of("skill: " + (i + 1));
        card.description.text = skill.skillInfo ?? "";
        if (skill.skillUserLevel <= 0)
        {
            button.interactable = false;
            return;
        }
        buttonRankIcons[i].SetActive(true);
        card.lockOverlay.SetActive(false);
        if (skill.skillUserLevel < skill.skillMaxLevel)
        {
            // The current level is the index of the next price: at level 3, entry 3 pays for level
            // 4.
            var price = skill.skillDarkPrice[skill.skillUserLevel];
            levelPrices[i] = price;
            button.interactable = User.userDarkMatter >= price;
            card.priceIcon.SetActive(true);
            card.level.text = UiLanguage.Format("Lv {0}", skill.skillUserLevel);
            card.price.text = Amounts.Count(price);
            // A redraw follows each purchase; without the removal, listeners would pile up and one
            // press would buy several levels.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => BuyLevel(i, price));
        }
        else
        {
            button.interactable = false;
            card.priceIcon.SetActive(false);
            card.level.text = UiLanguage.Of("Lv MAX");
            card.price.text = UiLanguage.Of("MAX");
        }
    }

    void BuyLevel(int i, int price)
    {
        var user = User;
        if (user.userDarkMatter < price) return;
        darkRelease.Play();
        if (i == 2) SpinnerManager.spinner?.AddToBoost(1);
        user.skillUpgrades[i].skillUserLevel += 1;
        DataManager.data!.PayDarkMatter(price);
        soundManager.sound?.Play(SoundNames.Purchase);
        if (i == 9) PlanetsUpgradeManager.planetUp?.FillInPlanet();
        CheckForSkills();
    }

    void ShowAffordableLevels()
    {
        for (var i = 0; i < SkillCount; i++)
            if (levelPrices[i] >= 0)
                skillCards[i].buy.interactable = User.userDarkMatter >= levelPrices[i];
    }
}
