/*
 * Plays the tutorial in a headless game and checks which step, text and controls the player gets.
 * FreshGame starts at the first step; the later tests write a step number under
 * TutorialManager.Key and go on from there. Press and SwipeThrough feed scripted input and run the
 * frames it needs, so the asserts after them see the result. The tests read the tutorial through a
 * static manager, so they look at one running game at a time.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class TutorialTests
{
    /// <summary>
    /// Read anew at each use. The restart test builds two games, and a copy kept in a field would
    /// still point at the first one's manager.
    /// </summary>
    static TutorialManager Tutorial => TutorialManager.tutorial!;

    /// <summary>A new player's game, run until the captain's first words are on screen.</summary>
    static GameHarness FreshGame(MemoryPreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs, tutorial: true).UntilPlaying();
        game.Frames(60 * 2);
        return game;
    }

    static void Press(GameHarness game, string name) =>
        game.Frames(20, ScriptRunner.Parse("at 0 press " + name));

    static void SwipeThrough(GameHarness game, Vector3 world)
    {
        var at = game.Screen(world);
        // The line runs 120 to either side and 30 above and below the target, so its midpoint is
        // the target: for (400, 300) it goes from 280 270 to 520 330. The invariant culture keeps
        // a decimal point in the numbers on a machine that writes a comma.
        game.Frames(40, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 swipe {at.X - 120} {at.Y - 30} {at.X + 120} {at.Y + 30} 0.3")));
    }

    /// <summary>
    /// The step number alone proves nothing, because a step can be waiting with its panel hidden.
    /// Hence the panel must be active and the label must hold that step's text.
    /// </summary>
    static bool Shown(GameHarness game, int step) =>
        Tutorial.maskingPanel!.ActiveSelf && game.Label("tutorialInfo") == Tutorial.infos[step];

    [Fact]
    public void A_new_player_is_greeted_named_and_taught_the_swipe_which_pays_nothing_then_the_controls_come_back()
    {
        var game = FreshGame();
        var upgrades = game.Scene.Find("ButtonUpgrades")!.GetComponent<Button>()!;
        Assert.Equal((0, "You seem a bit lost in space!"), (Tutorial.step, game.Label("tutorialInfo")));
        Assert.False(upgrades.interactable);

        Press(game, "captainCloseButton");
        var input = Tutorial.nameInputText!;
        Assert.Equal(1, Tutorial.step);
        Assert.Matches(@"^Player_\d{6,7}$", input.text);
        // An empty name is refused: the same button that closed the greeting leaves the step at 1
        // until there is text in the field.
        input.text = "";
        Press(game, "captainCloseButton");
        Assert.Equal(1, Tutorial.step);
        input.text = "Nova";
        Press(game, "captainCloseButton");
        Assert.Equal((2, "Nova"), (Tutorial.step, game.Record.userName));
        Assert.Equal("It's simple, the more you swipe the more you earn!", game.Label("tutorialInfo"));

        game.QuietField();
        var practice = Tutorial.tutorialOne[0];
        Assert.True(practice.ActiveInHierarchy);
        SwipeThrough(game, practice.position);
        // The practice meteor moves the tutorial on but stays out of the economy, so cash and
        // quest count are still zero after the hit.
        Assert.Equal((3, "0", 0), (Tutorial.step, game.Record.userCash, game.Record.questMeteorCount));
        Assert.True(upgrades.interactable);

        game.Frames(60);
        Assert.False(Tutorial.maskingPanel!.ActiveSelf);
        Press(game, "ButtonSettings");
        Assert.Equal("Nova", game.Scene.Find("NameInput")!.GetComponent<InputField>()!.text);
    }

    [Fact]
    public void After_a_restart_in_the_practice_swipe_the_meteor_is_back_and_a_record_from_the_backend_ends_the_tutorial()
    {
        // The one store given to both games is what carries the step and the name over the
        // restart.
        var prefs = new MemoryPreferenceStore();
        var first = FreshGame(prefs);
        Press(first, "captainCloseButton");
        // The first press closes the greeting and the second accepts the generated name, which
        // leaves the stored step at 2.
        Press(first, "captainCloseButton");
        var name = first.Record.userName;
        first.runtime.Quit();

        var game = FreshGame(prefs);
        Assert.Equal((2, name), (Tutorial.step, game.Record.userName));
        Assert.True(Shown(game, 2));
        game.QuietField();
        SwipeThrough(game, Tutorial.tutorialOne[0].position);
        Assert.Equal(3, Tutorial.step);

        // The record sent back is the game's own, so its arrival ends the tutorial here, not some
        // richer progress inside it. The 540 frames leave time for it to be installed.
        DataManager.data.WriteDataFromServer(System.Text.Json.JsonSerializer.Serialize(UserRecord.Write(game.Record)));
        game.Frames(60 * 9);
        Assert.Equal(TutorialManager.Done, Tutorial.step);
        Assert.False(Tutorial.maskingPanel!.ActiveSelf);
        Assert.False(Tutorial.captainTalkPanel!.ActiveSelf);
    }

    /// <summary>
    /// Each row is a step, the record before the catch, and whether the captain should speak. The
    /// pairs sit on both sides of a limit: 10 meteors, 25 meteors, 1000 cash, 2 medals, 50 LYXP. If
    /// the count were read after a catch that adds one, 9 would show step 3 and 24 would hide step
    /// 4, so those two rows pin the moment of reading.
    /// </summary>
    public static TheoryData<int, Action<UserClass>, bool> BladeSteps => new()
    {
        { 3, r => r.questMeteorCount = 9, false },
        { 3, r => r.questMeteorCount = 10, true },
        { 4, r => r.questMeteorCount = 24, true },
        { 4, r => r.questMeteorCount = 25, false },
        { 7, r => r.userCash = "999", false },
        { 7, r => r.userCash = "1000", true },
        { 8, r => r.userMedals = 1, false },
        { 8, r => r.userMedals = 2, true },
        { 10, r => r.userLYXP = 49, false },
        { 10, r => r.userLYXP = 50, true },
    };

    [Theory]
    [MemberData(nameof(BladeSteps))]
    public void A_catch_shows_the_waiting_step_exactly_when_its_condition_holds_before_the_catch(int step, Action<UserClass> before, bool shown)
    {
        var stored = new MemoryPreferenceStore();
        // The step has to be in the store before the game is built from it.
        stored.SetInt(TutorialManager.Key, step);
        var game = new GameHarness(stored).UntilPlaying();
        game.QuietField();
        before(game.Record);
        var meteor = game.PlaceMeteor(new Vector3(1f, -1f, 0));
        game.Frames(1);
        // The position is taken after the frame has run, so that the tap lands where the meteor
        // now is.
        var at = game.Screen(meteor.position);
        game.Frames(10, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
        // Proves the tap caught the meteor. Without this a missed tap would let the rows that
        // expect no panel pass.
        Assert.True(meteor.GetComponent<meteorMovment>()!.stopMoving);
        game.Frames(30);
        Assert.Equal(shown, Shown(game, step));
        // The last step's captain speaks once the map it opens is closed.
        Assert.Equal(shown && step != 10, game.Scene.Find("captainTalkCard")!.ActiveSelf);
        // Showing a step does not complete it, so the number stays the same in both outcomes.
        Assert.Equal(step, Tutorial.step);
    }

    [Fact]
    public void Claiming_the_first_quest_in_the_quest_step_ends_it_and_the_captain_points_at_his_skills()
    {
        var game = new GameHarness().UntilPlaying();
        // Written while the game is already playing, so this relies on the tutorial looking the
        // step up again after start-up.
        game.prefs.SetInt(TutorialManager.Key, 4);
        game.Record.questMeteorCount = 25;
        game.Frames(70);
        Press(game, "buttonCollect");
        Assert.Equal((5, 1), (Tutorial.step, game.Record.currentQuest));
        Assert.True(Shown(game, 5));
        Assert.Equal(Tutorial.captainLine, game.Label("tutorialName"));
        Assert.True(game.Scene.Find("ButtonSkills")!.GetComponent<Button>()!.interactable);
        // Only the control the captain points at needs to open: skills can be pressed at step 5
        // while the map stays locked.
        Assert.False(game.Scene.Find("ButtonMap")!.GetComponent<Button>()!.interactable);
    }

    // Ending only at exactly two medals would lock the screen for good once an asteroid's medals came first.
    [Fact]
    public void With_more_than_two_medals_the_gallery_still_ends_the_medal_steps_and_the_map_opens_for_the_last()
    {
        var stored = new MemoryPreferenceStore();
        stored.SetInt(TutorialManager.Key, 8);
        var game = new GameHarness(stored).UntilPlaying();
        game.Record.userMedals = 6;
        // Asks for the sentence directly, in place of the catch that would bring it up. Opening
        // the gallery then moves step 8 to 9, and closing it moves 9 to 10, which opens the map.
        Tutorial.DisplayNextSentence(8);
        game.Frames(10);
        Assert.True(Shown(game, 8));
        Press(game, "ButtonGallery");
        Assert.Equal(9, Tutorial.step);
        Press(game, "CloseGallery");
        game.Frames(30);
        Assert.Equal(10, Tutorial.step);
        Assert.True(game.Scene.Find("PanelMap")!.ActiveSelf);
        Assert.True(game.Scene.Find("ButtonMap")!.GetComponent<Button>()!.interactable);
    }
}
