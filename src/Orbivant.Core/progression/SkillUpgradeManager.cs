using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// The ten permanent skills bought with dark matter: the unlock button sells the next tier, each card sells levels.
/// Card i of <see cref="skillsHolders"/> has, by child position: 0 the buy button (children: 0 level text,
/// 1 price text, 2 price icon), 1 the title, 2 the description, 3 the lock overlay. The unlock button's children
/// are 0 its caption, 1 its price, 2 the price icon.
/// </summary>
public sealed class SkillUpgradeManager : Component
{
    public const int SkillCount = 10;
    const int Buy = 0, Title = 1, Description = 2, Lock = 3;

    public static SkillUpgradeManager? skillUpgrade => Scene.Optional<SkillUpgradeManager>();

    public GameObject skillsHolders = null!;
    public Button buttonSkillUnlock = null!;
    public ParticleEffect darkRelease = null!;
    public GameObject[] buttonRankIcons = [];
    readonly int[] levelPrices = new int[SkillCount];

    protected internal override void Awake() => scene.Publish(this);

    static UserClass User => DataManager.data!.GlobalUserClass!;

    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass == null) return;
        PriceToUnlockNewSkill();
        ShowAffordableLevels();
    }

    public void UnlockNewSkillTier()
    {
        var n = User.skillTierLevel;
        if (n >= SkillCount || User.userDarkMatter < User.skillTierPrices[n]) return;
        darkRelease.Play();
        NewSkillUnlock(User.skillTierPrices[n], n);
        buttonRankIcons[n].SetActive(true);
    }

    public void NewSkillUnlock(int price, int skillIndex)
    {
        var user = User;
        user.skillUpgrades[skillIndex].skillUserLevel += 1;
        user.skillTierLevel += 1;
        DataManager.data!.PayDarkMatter(price);
        soundManager.sound?.Play(SoundNames.Tier);
        CheckForSkills();
        PriceToUnlockNewSkill();
        if (skillIndex == 2) SpinnerManager.spinner?.AddToBoost(1);
        if (skillIndex == 9) PlanetsUpgradeManager.planetUp?.FillInPlanet();
    }

    public void PriceToUnlockNewSkill()
    {
        var button = buttonSkillUnlock;
        var tier = User.skillTierLevel;
        var done = tier >= SkillCount;
        button.gameObject.GetChild(2).SetActive(!done);
        UnlockText(0).text = done ? "Level" : "Unlock Skill " + (tier + 1);
        UnlockText(1).text = done ? "MAX" : User.skillTierPrices[tier].ToString(CultureInfo.InvariantCulture);
        // Offered only while affordable, like every other purchase of the game.
        button.interactable = !done && User.userDarkMatter >= User.skillTierPrices[tier];
    }

    public void CheckForSkills()
    {
        for (var i = 0; i < SkillCount; i++) ShowSkill(i);
    }

    void ShowSkill(int i)
    {
        var skill = User.skillUpgrades[i];
        var card = skillsHolders.GetChild(i);
        var buy = card.GetChild(Buy);
        var button = buy.GetComponent<Button>()!;
        levelPrices[i] = -1;
        if (skill.skillUserLevel <= 0)
        {
            button.interactable = false;
            return;
        }
        buttonRankIcons[i].SetActive(true);
        card.GetChild(Lock).SetActive(false);
        CardText(card, Title).text = "skill: " + (i + 1);
        CardText(card, Description).text = skill.skillInfo ?? "";
        if (skill.skillUserLevel < skill.skillMaxLevel)
        {
            var price = skill.skillDarkPrice[skill.skillUserLevel];
            levelPrices[i] = price;
            button.interactable = User.userDarkMatter >= price;
            buy.GetChild(2).SetActive(true);
            CardText(buy, 0).text = "Lv " + skill.skillUserLevel;
            CardText(buy, 1).text = price.ToString(CultureInfo.InvariantCulture);
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => BuyLevel(i, price));
        }
        else
        {
            button.interactable = false;
            buy.GetChild(2).SetActive(false);
            CardText(buy, 0).text = "Lv MAX";
            CardText(buy, 1).text = "MAX";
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
                skillsHolders.GetChild(i).GetChild(Buy).GetComponent<Button>()!.interactable = User.userDarkMatter >= levelPrices[i];
    }

    Text UnlockText(int child) => buttonSkillUnlock.gameObject.GetChild(child).GetComponent<Text>()!;
    static Text CardText(GameObject go, int child) => go.GetChild(child).GetComponent<Text>()!;
}
