/*
 * Tests the quest card: when a quest can be claimed, what a claim pays and resets, and how the
 * card reads. A test writes progress counters into the record, has the quest manager look at them,
 * and then checks the claim button and labels. The look happens either by itself as a second of
 * play passes or through a direct call to CheckForQuest. Some tests swap the quest list for a
 * single made-up quest to isolate one goal type.
 */
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Rewards;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Rewards;

public class QuestTests
{
    static QuestManager Quests => QuestManager.questmanager!;
    static Button Claim(GameHarness game) => game.Scene.Find("buttonCollect")!.GetComponent<Button>()!;
    /// <summary>
    /// The animator value is 1 while a reward is waiting and 0 otherwise.
    /// </summary>
    static int Wiggle(GameHarness game) => game.Scene.Find("externalQuestButton")!.GetComponent<Animator>()!.GetInteger("wiggle");
    /// <summary>
    /// Two frames more than a second at 60 frames a second, so the check made once a second is
    /// certain to have run.
    /// </summary>
    static void OneSecond(GameHarness game) => game.Frames(62);

    static GameHarness Game()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        return game;
    }

    [Fact]
    public void A_quest_is_claimable_from_exactly_its_target_pays_once_and_the_next_quest_follows()
    {
        var game = Game();
        var first = Quests.allQuest[0];
        // Guards the test's own premise: the first quest counts meteors, the counter written
        // below.
        Assert.Equal(0, first.questFuncIndex);
        game.Record.questMeteorCount = first.questTotal - 1;
        OneSecond(game);
        Assert.False(Claim(game).interactable);

        game.Record.questMeteorCount = first.questTotal;
        // Not needed for this quest; it is here to show that a claim clears the other quest
        // counters too.
        game.Record.questUpgradeCount = 3;
        OneSecond(game);
        Assert.True(Claim(game).interactable);
        Assert.Equal(1, Wiggle(game));

        var darkMatter = game.Record.userDarkMatter;
        Claim(game).Click();
        // The first click already moves to the next quest with its counters at 0, so the second
        // must find nothing to pay.
        Claim(game).Click();
        Assert.Equal(darkMatter + first.questReward, game.Record.userDarkMatter);
        Assert.Equal((1, 0, 0, 0), (game.Record.currentQuest, game.Record.questMeteorCount, game.Record.questUpgradeCount, game.Record.questWheelSpin));
        Assert.Equal("#2", game.Label("QuestNumber"));
        Assert.Equal(0, Wiggle(game));
        Assert.Equal(Quests.allQuest[1].questName, game.Label("QuestTitle"));
        Assert.Equal("0 / " + Quests.allQuest[1].questTotal, game.Label("QuestProgressText"));
    }

    /// <summary>
    /// The position in this list is the questFuncIndex of the goal that reads the counter, so the
    /// order must not change.
    /// </summary>
    static readonly Action<UserClass, int>[] Counters =
    [
        (r, v) => r.questMeteorCount = v,
        (r, v) => r.userTotalLYXP = v,
        (r, v) => r.questUpgradeCount = v,
        (r, v) => r.userPlanet = v,
        (r, v) => r.questWheelSpin = v,
        (r, v) => r.shipTier = v,
        (r, v) => r.userMedals = v,
        (r, v) => r.skillTierLevel = v,
    ];

    /// <summary>
    /// Built from the list's length, so a counter added there is tested without further changes.
    /// </summary>
    public static TheoryData<int> GoalTypes => new(Enumerable.Range(0, Counters.Length));

    // Every other counter already past the target, so only the goal's own counter can meet it.
    [Theory]
    [MemberData(nameof(GoalTypes))]
    public void Each_goal_type_is_met_by_its_own_counter_only(int type)
    {
        var game = Game();
        Quests.allQuest = [new Quests { questName = "Test", questFuncIndex = type, questTotal = 4, questReward = 1 }];
        foreach (var set in Counters) set(game.Record, 9);
        // Comes after the loop, which would otherwise overwrite it with 9. At 3 of 4 the goal is
        // one short while the other counters are past it.
        Counters[type](game.Record, 3);
        Quests.CheckForQuest();
        Assert.False(Claim(game).interactable);
        // The card counts whole spins, each of which adds two.
        Assert.Equal(type == 4 ? "1 / 2" : "3 / 4", game.Label("QuestProgressText"));

        Counters[type](game.Record, 4);
        Quests.CheckForQuest();
        Assert.True(Claim(game).interactable);
    }

    [Theory]
    [InlineData(8, 0, false)]
    [InlineData(8, 1, true)]
    [InlineData(9, 1_000_000, false)]
    public void The_experience_goal_needs_any_experience_and_an_unknown_goal_is_never_met(int type, int counters, bool met)
    {
        // Goal 8 ignores its target: one point of experience meets it although questTotal is 5.
        // Goal 9 belongs to no counter, so even a million everywhere must not meet it.
        var game = Game();
        Quests.allQuest = [new Quests { questName = "Test", questFuncIndex = type, questTotal = 5, questReward = 1 }];
        foreach (var set in Counters) set(game.Record, counters);
        Quests.CheckForQuest();
        Assert.Equal(met, Claim(game).interactable);
    }

    // Quest 9 asks for one spin, quest 19 for three.
    [Theory]
    [InlineData(9, 1)]
    [InlineData(19, 3)]
    public void A_wheel_quest_completes_after_as_many_spins_as_it_names(int quest, int spins)
    {
        var game = Game();
        game.Record.currentQuest = quest;
        for (var i = 0; i < spins; i++)
        {
            OneSecond(game);
            // Checked before each spin, so a quest that completed one spin too early would fail
            // here.
            Assert.False(Claim(game).interactable);
            // Starts the spin as if the transmission had just ended, without playing it.
            SpinnerManager.spinner!.SpinAdComplete();
            // Gives the wheel five seconds to stop. A spin counts once at the start and once on
            // landing, so leaving early would miss half of it.
            game.Frames(60 * 5);
        }
        OneSecond(game);
        Assert.True(Claim(game).interactable);
        Assert.Equal($"{spins} / {spins}", game.Label("QuestProgressText"));
    }

    [Fact]
    public void Past_the_last_quest_the_card_says_so_and_offers_nothing()
    {
        var game = Game();
        // One past the last valid index, as after claiming the final quest.
        game.Record.currentQuest = Quests.allQuest.Length;
        game.Record.questMeteorCount = 1_000_000;
        OneSecond(game);
        Assert.Equal("All quests complete", game.Label("QuestTitle"));
        Assert.False(Claim(game).interactable);
    }
}
