/*
 * Plays the field through the harness: scripted taps, swipes, button presses and keys go in, and
 * the cash, labels, sounds and scene time are checked afterwards. Tests that need known meteors
 * first call QuietField, place their own, run a frame and convert the world position to screen
 * pixels for the script. The saving tests pass one preference store from game to game, or damage
 * its text before a game starts. The last tests cover what stops the scene's clock and what must
 * not.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Progression;

namespace Orbivant.Tests.Shell;

public class FieldPlayTests
{
    // What one meteor of the kind pays now; the first catch of a kind earns a medal first, which
    // the lifetime experience multiplies, so this is read after the catch.
    static HugeNumber Value(int kind)
    {
        // The manager is reached through a class-wide reference, so the price belongs to the game
        // that ran last; call this straight after stepping the game under test.
        var rules = Orbivant.Economy.UpgradesManager.upgradesManager;
        return rules.ExcuteHugeNumberFunc(rules.PriceOfMeteor(kind));
    }

    [Fact]
    public void A_scripted_swipe_across_a_flying_meteor_pays_exactly_its_value_and_the_label_shows_it()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var meteor = game.PlaceMeteor(new Vector3(0, 0, 0));
        // PlaceMeteor leaves the meteor motionless, so both speed limits are raised to the same
        // value to give it one known speed.
        meteor.GetComponent<meteorMovment>()!.minSpeed = meteor.GetComponent<meteorMovment>()!.maxSpeed = 1.5f;
        game.Frames(2);
        var here = game.Screen(meteor.position);
        // The invariant culture keeps a decimal point in the coordinates; a machine that writes
        // decimal commas would otherwise produce a different script.
        var script = ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture,
            $"at 0 swipe {here.X - 150} {here.Y - 40} {here.X + 150} {here.Y + 40} 0.2"));
        game.Frames(30, script);
        Assert.Equal(Value(0), HugeNumber.Parse(game.Record.userCash!));
        Assert.Equal(MoneyNaming.shortNotation(Value(0)) + "$", game.Label("totalMoneytext"));
        Assert.Equal(1, game.Record.questMeteorCount);
    }

    [Fact]
    public void A_tap_on_a_meteor_catches_it_and_it_flies_into_the_collection_point()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var meteor = game.PlaceMeteor(new Vector3(0.5f, -1f, 0));
        game.Frames(1);
        var at = game.Screen(meteor.position);
        game.Frames(3, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
        Assert.Equal(Value(0), HugeNumber.Parse(game.Record.userCash!));
        // Three frames after the tap the cash is already paid while the meteor still exists, so
        // payment does not wait for the flight to end; the 90 frames below let that flight finish.
        Assert.True(meteor.GetComponent<meteorMovment>()!.stopMoving);
        game.Frames(90);
        Assert.True(meteor.IsDestroyed);
        Assert.Contains("catch", game.runtime.sound.Drain());
    }

    [Fact]
    public void A_shower_pays_one_price_twice_then_the_growing_combo_up_to_its_cap()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        // The review prompt heads the reward column, just where the shower's right-hand meteors are tapped.
        RightPanelRewards.rightReward!.HideReviewPrompt();
        // Filled in after the first catch, because the medal earned by that catch changes the
        // price being compared.
        HugeNumber p = default;
        // Thirteen belt meteors stand in rows of five, one unit apart and 1.2 between rows: number
        // 7 has column 2 and row 1, so it sits at x = 0, y = 1.3.
        var meteors = Enumerable.Range(0, 13).Select(i => game.PlaceMeteor(new Vector3(-2f + 1f * (i % 5), 2.5f - 1.2f * (i / 5), 0), belt: true)).ToList();
        // The combo lives on the blade, so its remembered price and counter are cleared to make
        // the first tap count as the start of a shower.
        blade.Blade!.singlePrice = 0;
        blade.Blade.multiplierCounter = 0;
        game.Frames(1);
        // The first two catches both pay one price, the third pays two, and the factor then grows
        // by one up to ten, where the last two catches show that it stays.
        var expected = new[] { 1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10 };
        var before = HugeNumber.Zero;
        for (var i = 0; i < meteors.Count; i++)
        {
            var at = game.Screen(meteors[i].position);
            game.Frames(3, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
            var cash = HugeNumber.Parse(game.Record.userCash!);
            if (i == 0)
            {
                p = Value(0);
                game.Frames(2, ScriptRunner.Parse("at 0 press FirstCatchClaim"));
            }
            // The gain of this catch alone is compared, as text: with price p the third tap must
            // add 2p to whatever the first two left.
            Assert.Equal((p * new HugeNumber(expected[i])).ToText(), (cash - before).ToText());
            Assert.Equal("x" + expected[i], game.Scene.Find("multiplierText")!.GetComponent<WorldText>()!.text);
            before = cash;
        }
    }

    [Fact]
    public void Quitting_and_starting_again_keeps_the_cash()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new GameHarness(prefs).UntilPlaying();
        first.Record.userCash = "123456789";
        // The changed cash exists in the first game's record until quitting; the second game can
        // learn of it from the shared store.
        first.runtime.Quit();
        var second = new GameHarness(prefs).UntilPlaying();
        Assert.Equal("123456789", second.Record.userCash);
        Assert.Equal("123.46 Mil$", second.Label("totalMoneytext"));
        Assert.True(prefs.HasKey("AwayTime"));
    }

    [Fact]
    public void A_damaged_save_starts_a_new_player_and_keeps_the_old_text()
    {
        var prefs = new MemoryPreferenceStore();
        // The text breaks off after a readable cash value, which shows that a partly legible save
        // is not half used: the cash must be 0, not 1e30.
        prefs.SetString("userdata", "{\"userCash\": \"1e30\", broken");
        var game = new GameHarness(prefs).UntilPlaying();
        Assert.Equal("0", game.Record.userCash);
        var kept = Assert.Single(game.runtime.keepAside.Kept);
        Assert.Equal("{\"userCash\": \"1e30\", broken", kept.text);
    }

    [Fact]
    public void A_backend_copy_is_installed_only_when_it_is_a_record()
    {
        var game = new GameHarness().UntilPlaying();
        // Writing and reading back gives a separate record to edit, so the live one can only
        // change through the backend route.
        var record = UserRecord.Read(UserRecord.Write(game.Record));
        record.userCash = "777";
        // A backslash needs escaping, and the record's text is serialised once more below, so the
        // name proves that both layers are undone.
        record.userName = "back\\slash";
        DataManager.data.WriteDataFromServer(System.Text.Json.JsonSerializer.Serialize(UserRecord.Write(record)));
        // The delivered copy is looked for after 305 frames, not at once; the rejected one below
        // gets the same wait, so its absence is not just a matter of timing.
        game.Frames(60 * 5 + 5);
        Assert.Equal("777", DataManager.data.GlobalUserClass!.userCash);
        Assert.Equal("back\\slash", DataManager.data.GlobalUserClass.userName);

        DataManager.data.WriteDataFromServer("\"not a record\"");
        game.Frames(60 * 5 + 5);
        Assert.Equal("777", DataManager.data.GlobalUserClass!.userCash);
    }

    // The button and the P key both freeze the field; the card's resume button and P again let it go.
    [Theory]
    [InlineData("press togglePause", "press toggleResume")]
    [InlineData("key P", "key P")]
    public void The_pause_control_and_the_P_key_freeze_the_field_until_resumed(string pause, string resume)
    {
        var game = new GameHarness().UntilPlaying();
        game.Run($"at 0 {pause}", 30);
        Assert.Equal((0f, true, false), (game.Scene.time.timeScale, game.Scene.Find("PausePanel")!.ActiveSelf, game.Scene.Find("Blade")!.ActiveSelf));
        var frozen = game.Scene.time.time;
        game.Frames(60);
        // Exact equality is meant: with a time scale of 0, sixty more frames must add nothing to
        // the scene's time.
        Assert.Equal(frozen, game.Scene.time.time);
        game.Run($"at 0 {resume}", 30);
        Assert.Equal((1f, false, true), (game.Scene.time.timeScale, game.Scene.Find("PausePanel")!.ActiveSelf, game.Scene.Find("Blade")!.ActiveSelf));
        Assert.True(game.Scene.time.time > frozen);
    }

    [Fact]
    public void A_P_typed_into_the_name_field_does_not_pause()
    {
        var game = new GameHarness().UntilPlaying();
        game.Run("at 0 press ButtonSettings", 30);
        var name = game.Scene.Find("NameInput")!.GetComponent<InputField>()!;
        name.ActivateInputField();
        // Without this check the test could pass for the wrong reason, with the key going to a
        // field that never had the focus.
        Assert.True(name.isFocused);
        game.Run("at 0 key P", 10);
        Assert.Equal((1f, false), (game.Scene.time.timeScale, game.Scene.Find("PausePanel")!.ActiveSelf));
    }
}
