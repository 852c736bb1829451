using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Rewards;

/// <summary>
/// The one chain of quests: the current quest's goal is checked every second, and claiming it pays its
/// dark matter and makes the next quest current.
/// </summary>
public sealed class QuestManager : Component
{
    public static QuestManager? questmanager => Scene.Optional<QuestManager>();

    public string[] allInQuest = [];
    public Quests[] allQuest = [];
    public customProgressBar questProgress = null!;
    public Button buttonCollect = null!;
    /// <summary>Its first child is the quest's number; its animator's "wiggle" is 1 while the goal is met.</summary>
    public GameObject externalQuestButton = null!;
    public Text questNumber = null!;
    public Text questTitle = null!, questDescription = null!, questRewardText = null!, questProgressText = null!;

    static UserClass User => DataManager.data.GlobalUserClass!;

    // It sits on the gameplay interface, which first shows after the data manager has loaded the record.
    protected internal override void Start()
    {
        scene.Publish(this);
        allQuest = RecordJson.ReadArray<Quests>(allInQuest[User.userLanguage]);
        ShowNumber();
        DataManager.data.heartbeatChecks += CheckForQuest;
        CheckForQuest();
    }

    public void CheckForQuest() => Evaluate(claimable: true);

    public void ClaimQuest()
    {
        // Until the next evaluation the button would otherwise still pay the next quest, met or not.
        buttonCollect.interactable = false;
        User.userDarkMatter += allQuest[User.currentQuest].questReward;
        User.currentQuest += 1;
        ShowNumber();
        User.questMeteorCount = 0;
        User.questUpgradeCount = 0;
        User.questWheelSpin = 0;
        Wiggle(0);
        if (User.currentQuest == 1) TutorialManager.tutorial?.DisplayNextSentence(3);
        soundManager.sound?.Play(SoundNames.Claim);
        Evaluate(claimable: false);
    }

    void Evaluate(bool claimable)
    {
        if (User.currentQuest >= allQuest.Length)
        {
            ChainComplete();
            return;
        }
        var quest = allQuest[User.currentQuest];
        questTitle.text = quest.questName ?? "";
        questDescription.text = quest.questInfo ?? "";
        questRewardText.text = "+" + Amounts.Count(quest.questReward);
        var met = quest.questFuncIndex <= 8 && GoalMet(quest) && claimable;
        if (met) Wiggle(1);
        buttonCollect.interactable = met;
    }

    bool GoalMet(Quests quest) => quest.questFuncIndex switch
    {
        0 => CatchMeteor(quest.questTotal),
        1 => QuestTotalXP(quest.questTotal),
        2 => QuestTotalUpgrades(quest.questTotal),
        3 => QuestTotalPlanetsReached(quest.questTotal),
        4 => QuestTotalWheelSpin(quest.questTotal),
        5 => QuestTotalShipTeir(quest.questTotal),
        6 => QuestTotalMedal(quest.questTotal),
        7 => QuestTotalSkills(quest.questTotal),
        _ => QuestCollectXP(),
    };

    public bool CatchMeteor(int total) => Measure(User.questMeteorCount, total);
    public bool QuestTotalXP(int total) => Measure(User.userTotalLYXP, total);
    public bool QuestTotalUpgrades(int total) => Measure(User.questUpgradeCount, total);
    public bool QuestTotalPlanetsReached(int total) => Measure(User.userPlanet, total);
    public bool QuestTotalWheelSpin(int total) => Measure(User.questWheelSpin, total, SpinCounts);
    public bool QuestTotalShipTeir(int total) => Measure(User.shipTier, total);
    public bool QuestTotalMedal(int total) => Measure(User.userMedals, total);
    public bool QuestTotalSkills(int total) => Measure(User.skillTierLevel, total);

    public bool QuestCollectXP()
    {
        Measure(0, 1);
        return User.userTotalLYXP > 0;
    }

    // A spin counts twice, once as it starts and once with its prize; the card counts whole spins.
    const int SpinCounts = 2;

    // Counted in whole numbers: a float bar would round large totals together.
    bool Measure(int value, int total, int perUnit = 1)
    {
        var bar = questProgress;
        bar.maximum = total;
        bar.current = value;
        bar.GetCurrentFill();
        questProgressText.text = Short(Math.Min(value, total) / perUnit) + " / " + Short(total / perUnit);
        return value >= total;
    }

    static string Short(int value) => Amounts.Of(new HugeNumber(value));

    void ShowNumber() => questNumber.text = "#" + (User.currentQuest + 1).ToString(CultureInfo.InvariantCulture);

    void Wiggle(int value) => externalQuestButton.GetComponent<Animator>()!.SetInteger("wiggle", value);

    // The chain has no end marker; past its last quest the card says so and offers nothing.
    void ChainComplete()
    {
        questTitle.text = UiLanguage.Of("All quests complete");
        questDescription.text = UiLanguage.Of("New orders are on their way, Captain");
        questRewardText.text = "";
        questProgressText.text = "";
        questProgress.maximum = 1;
        questProgress.current = 1;
        questProgress.GetCurrentFill();
        buttonCollect.interactable = false;
    }
}
