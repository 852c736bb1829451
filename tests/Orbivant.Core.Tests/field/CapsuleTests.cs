/*
 * Follows reward capsules from the field into the right-hand column and on to their payout,
 * through taps and button presses in a headless game. An entry is identified by its kind and, for
 * medals, by a meteor index. Opening an entry shows its panel, and claiming or unpacking it
 * removes it from the column. Column state is reached through static references, so the helpers
 * read whichever game was started last; a test that restarts must read the old game's values
 * first.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;
using Orbivant.Tests.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class CapsuleTests
{
    static RightPanelRewards Column => RightPanelRewards.rightReward!;

    // The review prompt heads the column and is no entry.
    static List<CapsuleManager> Managers => Column.rightRewardHolder!.Children.Where(c => !c.IsDestroyed)
        .Select(c => c.GetComponent<CapsuleManager>()).OfType<CapsuleManager>().ToList();

    /// <summary>
    /// Pairs in column order. The second number matters for medal entries (kind 5); the other kinds
    /// here carry 0.
    /// </summary>
    static List<(int kind, int index)> Entries => Managers.Select(e => (e.index, e.meteorIndex)).ToList();

    /// <summary>
    /// CanvasRect gives the lower corner and the size, so half the size is added: a corner at 10
    /// with size 40 has its centre at 30.
    /// </summary>
    static Vector2 Centre(RectTransform rect)
    {
        var (min, size) = rect.CanvasRect();
        return min + size / 2;
    }

    /// <summary>
    /// Projects the world position to the screen and sends the tap through the script parser. The
    /// invariant culture keeps a decimal point in the script text where the local culture would
    /// write a comma.
    /// </summary>
    static void Tap(GameHarness game, Vector3 world)
    {
        var at = game.Screen(world);
        game.Frames(3, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
    }

    [Fact]
    public void A_scheduled_cash_capsule_drifts_in_and_a_tap_puts_it_in_the_column()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var schedule = game.Scene.Find("Managers")!.GetComponent<timeManagment>()!;
        schedule.moneyCapsuletimespanBtwminMax = 0;
        schedule.secondsPlayed = 179.95f;
        // Six frames are 0.1 s, enough to carry the play time from 179.95 past 180.
        game.Frames(6);
        var capsule = CapsuleSpawning.capsuleSpawn!.spawner!.Children.Single();
        Assert.Equal(("moneyCapsule", -1, 480), (capsule.tag, schedule.moneyCapsuleSpawnTime, schedule.moneyCapsuleIncrement));
        // Without its own speed the capsule stays where the next line puts it, so the tap still
        // meets it when the frame runs.
        capsule.GetComponent<CapsuleMovement>()!.speed = 0;
        capsule.position = new Vector3(0.5f, 0, 0);
        Tap(game, capsule.position);
        Assert.Equal([(1, 0)], Entries);
        // The entry is there within the tap's three frames; the capsule object is given 40 more
        // before it must be gone.
        game.Frames(40);
        Assert.True(capsule.IsDestroyed);
    }

    [Fact]
    public void A_cash_capsule_pays_the_boosted_value_of_its_roll_and_shows_the_same_amount_when_reopened()
    {
        var game = new GameHarness().UntilPlaying();
        // Set before the entry is opened, because the amount is rolled at the first opening and
        // has to include this upgrade.
        game.Record.shipUpgrades[0].priceIndex = 3;
        game.Record.userCash = "1000";
        Column.RewardCapsule(1, "", 0);
        game.Run("at 0 press RewardEntry1");
        var price = Column.capsulePrice;
        var boostedUnit = UpgradesManager.upgradesManager.IncreasingCapsuleValue(HugeNumber.Parse(PlanetsUpgradeManager.planetUp!.planets[0].planetMeteoroidPrice!));
        // Dividing the price by the boosted value of one meteoroid leaves the roll. With a unit of
        // 2, a price of 3000 would mean a roll of 1500. It must be a whole number, compared to six
        // places to absorb rounding in the double.
        var roll = (double)(price / boostedUnit);
        Assert.InRange(roll, 1000, 2499);
        Assert.Equal(Math.Round(roll), roll, 6);
        Assert.Equal(MoneyNaming.shortNotation(price) + "$", game.Label("capsulePrice"));
        game.Run("at 0 press capsuleRewardPanelClose\nat 0.5 press RewardEntry1");
        Assert.Equal(price.ToText(), Column.capsulePrice.ToText());
        // The second press comes 0.05 s after the first, and the balance checked next holds the
        // price once only.
        game.Run("at 0 press ClaimCapsule\nat 0.05 press ClaimCapsule");
        // The record keeps cash as text, so the price takes the same way through text before it is
        // added to the 1000 set at the start.
        Assert.Equal((HugeNumber.Parse(price.ToText()) + new HugeNumber(1000)).ToText(), game.Record.userCash);
        Assert.Empty(Entries);
    }

    [Fact]
    public void The_video_doubles_the_amount_shown_and_is_offered_again_at_every_opening_until_watched()
    {
        var game = new GameHarness().UntilPlaying();
        Column.RewardCapsule(1, "", 0);
        game.Run("at 0 press RewardEntry1");
        var rolled = Column.capsulePrice;
        game.Run("at 0 press DoubleCapsule", 60 * 8);
        Assert.Equal(((rolled * new HugeNumber(2)).ToText(), false), (Column.capsulePrice.ToText(), game.Scene.Find("DoubleCapsule")!.ActiveSelf));
        // The entry keeps the undoubled roll, and the doubling lives only in the open panel's
        // price. Closing without claiming therefore drops it, and the next opening shows the
        // rolled amount with the offer back.
        Assert.Equal(rolled.ToText(), Managers[0].value);

        game.Run("at 0 press capsuleRewardPanelClose\nat 0.5 press RewardEntry1");
        Assert.Equal((rolled.ToText(), true), (Column.capsulePrice.ToText(), game.Scene.Find("DoubleCapsule")!.ActiveSelf));
    }

    [Fact]
    public void The_column_scrolls_to_its_last_entry_and_that_entry_opens()
    {
        var game = new GameHarness().UntilPlaying();
        // Nine boxes and then one medal: the last entry differs in kind, so the panel it opens
        // proves that the tap hit the right one.
        for (var i = 0; i < 9; i++) Column.RewardCapsule(0, "", 0);
        Column.RewardCapsule(5, "meteor3", 3);
        game.Frames(1);
        // Ten entries under the review prompt: four slots shown, seven entries below.
        Assert.Equal("+7", game.Label("rightRewardMore"));
        var view = game.Scene.Find("rightRewardView")!.GetComponent<RectTransform>()!;
        var last = Column.rightRewardHolder!.Children[^1].GetComponent<RectTransform>()!;
        Assert.False(view.Contains(Centre(last)));

        var over = Orbivant.Tests.Platform.Ui.OnScreen(Centre(view).X, Centre(view).Y);
        game.runtime.input.SetPointer(over, false);
        // The pointer already rests over the view, and each scroll step gets a frame of its own so
        // that it is handled before the next.
        for (var i = 0; i < 8; i++) { game.runtime.input.AddScroll(-1); game.Frames(1); }
        Assert.True(view.Contains(Centre(last)));
        Assert.False(game.Scene.Find("rightRewardMore")!.ActiveSelf);
        // Measured again after scrolling, since the entry has moved within the view.
        var at = Orbivant.Tests.Platform.Ui.OnScreen(Centre(last).X, Centre(last).Y);
        game.Frames(3, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
        Assert.True(game.Scene.Find("MedalPanel")!.ActiveSelf);
    }

    [Fact]
    public void A_dark_matter_capsule_pays_five_to_twelve_after_the_transmission_and_leaves_the_column()
    {
        var game = new GameHarness().UntilPlaying();
        Column.RewardCapsule(2, "", 0);
        // Eight seconds leave room for the press at 0.5 s and the whole clip after it.
        game.Run("at 0 press RewardEntry2\nat 0.5 press WatchDarkMatter", frames: 60 * 8);
        var paid = game.Record.userDarkMatter;
        Assert.InRange(paid, 5, 12);
        Assert.Equal((paid.ToString(CultureInfo.InvariantCulture), "Gems"), (game.Label("DarkMatterAmount"), game.Label("DarkMatterCaption")));
        Assert.Empty(Entries);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    public void An_item_box_opens_into_its_cards(int kind, int cards)
    {
        var game = new GameHarness().UntilPlaying();
        Column.RewardCapsule(kind, "", 0);
        game.Run("at 0 press RewardEntry" + kind);
        var shown = EquipUpgradeManager.equipManager!.cardParent!.Children.Count(c => !c.IsDestroyed);
        // Counted once as cards on display and once as copies owned. Copies are summed because a
        // card drawn twice raises the count of one upgrade and adds no second one.
        Assert.Equal((cards, cards), (shown, game.Record.equipUpgrades.Sum(e => e.equipCardOwned)));
        Assert.True(Column.Blade!.ActiveSelf == false && game.Scene.Find("PanelItemBox")!.ActiveSelf);
        Assert.Empty(Entries);
    }

    [Fact]
    public void The_column_survives_a_restart_with_kinds_and_medal_indices_and_a_rolled_amount_rolls_anew()
    {
        var first = new GameHarness().UntilPlaying();
        Column.RewardCapsule(0, "", 0);
        Column.RewardCapsule(1, "", 0);
        Column.RewardCapsule(5, "meteor3", 3);
        first.Run("at 0 press RewardEntry1");
        var rolled = Column.capsulePrice.ToText();
        // Pausing writes the column to the preferences. Only the opened entry carries an amount;
        // the others are stored with "0".
        first.runtime.Pause();
        Assert.Equal("[{\"index\":0,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0}," +
                     $"{{\"index\":1,\"value\":\"{rolled}\",\"medal\":0,\"open\":1,\"meteorIndex\":0}}," +
                     "{\"index\":5,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":3}]", first.prefs.GetString("allcapsules"));

        new GameHarness(first.prefs).UntilPlaying();
        Assert.Equal([(0, 0), (1, 0), (5, 3)], Entries);
        // The entry was saved as open but comes back as unopened, which is why its amount is
        // rolled again at the next opening.
        Assert.Equal(0, Managers[1].open);
    }

    [Theory]
    [InlineData("[{\"index\":1,")]
    [InlineData("[{\"index\":9,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0}]")]
    public void A_damaged_column_is_kept_aside_or_cleaned_and_logged_and_the_game_starts_with_an_empty_column(string damaged)
    {
        // The first damage is JSON cut off in the middle; the second is well formed but names a
        // kind, 9, that the column does not know.
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("allcapsules", damaged);
        var lines = new List<string>();
        // Capturing starts before the game does, because the column is read during startup.
        using var capture = Log.Capture(lines.Add);
        var game = new GameHarness(prefs).UntilPlaying();
        Assert.Empty(Entries);
        // The trailing comma picks out the cut-off case. Text that cannot be parsed must be kept
        // whole under a name that begins with the preference key.
        if (damaged.EndsWith(',')) Assert.Contains(game.runtime.keepAside.Kept, k => k.name.StartsWith("allcapsules-", StringComparison.Ordinal) && k.text == damaged);
        Assert.Contains(lines, l => l.Contains("\"allcapsules\""));
    }

    [Fact]
    public void The_first_catch_of_a_later_meteor_kind_adds_a_medal_entry_that_shows_that_meteor()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        Tap(game, game.PlaceMeteor(new Vector3(0.5f, -1f, 0), kind: 0).position);
        Assert.Empty(Entries);
        // The first catch of kind 0 is claimed through its own button, not through the column, and
        // this is done before the next meteor is tapped.
        game.Run("at 0 press FirstCatchClaim");
        Tap(game, game.PlaceMeteor(new Vector3(-0.5f, 0.5f, 0), kind: 2).position);
        Assert.Equal([(5, 2)], Entries);
        game.Run("at 0 press RewardEntry5");
        Assert.Equal(PlanetsUpgradeManager.planetUp!.planets[2].planetMeteoroidName, game.Label("MedalName"));
        Assert.Equal(("meteor2", "Claim 1"), (game.Scene.Find("MedalPicture")!.GetComponent<Image>()!.sprite, game.Label("ClaimMedalCaption")));
        game.Run("at 0 press ClaimMedal");
        Assert.Empty(Entries);
        Assert.True(Column.Blade!.ActiveSelf);
    }
}
