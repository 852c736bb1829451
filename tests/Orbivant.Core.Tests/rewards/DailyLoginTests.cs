/*
 * Tests the daily login reward: when it can be claimed, what it pays and how a streak is broken,
 * restarted or continued. Time is fully controlled, either by starting the game with its clock a
 * number of hours after a fixed moment or by writing an older claim time into the "Daily"
 * preference. The tests then open the panel, click the claim button and compare the streak, the
 * payments and the cells. Opening runs CheckDailyLogin, which brings the panel in line with the
 * stored claim time.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Rewards;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Rewards;

public class DailyLoginTests
{
    static readonly long Start = new DateTime(2026, 12, 1, 12, 0, 0).Ticks;

    static DailyLoginManager Daily => DailyLoginManager.dailyLoginManager!;
    static Button Claim(GameHarness game) => game.Scene.Find("buttonDailyClaim")!.GetComponent<Button>()!;
    static GameObject OpenButton(GameHarness game) => game.Scene.Find("dailyButtonOpen")!;
    static string CellText(GameHarness game, int cell) => game.Scene.Find("DailyCell" + cell)!.GetComponentInChildren<Text>()!.text;
    /// <summary>
    /// Sums over all items because the card may belong to any of them.
    /// </summary>
    static int Cards(GameHarness game) => game.Record.equipUpgrades.Sum(e => e.equipCardOwned);

    static GameHarness Game(MemoryPreferenceStore prefs, double hoursLater = 0)
    {
        var game = new GameHarness(prefs);
        // The clock is set before the game starts, so that the check at startup already decides by
        // this time whether to offer the reward.
        game.clock.LocalTicks = Start + (long)(hoursLater * TimeSpan.TicksPerHour);
        game.UntilPlaying();
        game.QuietField();
        return game;
    }

    static void Open(GameHarness game)
    {
        OpenButton(game).GetComponent<Button>()!.Click();
        game.Frames(30);
    }

    // What the open button does, also while it is hidden.
    static void ShowPanel(GameHarness game)
    {
        Daily.CheckDailyLogin();
        game.Scene.Find("dailyPanel")!.SetActive(true);
    }

    [Fact]
    public void The_first_claim_pays_experience_dark_matter_and_at_most_one_card_once()
    {
        var game = Game(new MemoryPreferenceStore());
        Assert.True(OpenButton(game).ActiveSelf);
        Open(game);
        Assert.Equal("Day 0", CellText(game, 0));
        var (experience, darkMatter, cards) = (game.Record.userTotalLYXP, game.Record.userDarkMatter, Cards(game));

        Claim(game).Click();
        // Clicked again with no frame in between, so the claim has to lock itself within the first
        // click.
        Claim(game).Click();
        game.Frames(60);

        Assert.Equal(1, game.Record.dayCount);
        // The first day pays 2 % of the total in whole numbers, for example 20 on 1000, but 2 when
        // there is no experience yet.
        Assert.Equal(experience == 0 ? 2 : experience + experience * 2 / 100, game.Record.userTotalLYXP);
        Assert.InRange(game.Record.userDarkMatter - darkMatter, 2, 6);
        var cardShown = game.Scene.Find("DailyCard")!.ActiveSelf;
        // A card is not certain, so the expected count follows from whether one is shown.
        Assert.Equal(cardShown ? 1 : 0, Cards(game) - cards);
        // The claim time is stored as plain ticks text; the other tests write the same format to
        // fake an earlier claim.
        Assert.Equal(Start.ToString(CultureInfo.InvariantCulture), game.prefs.GetString("Daily"));
        Assert.False(OpenButton(game).ActiveSelf);
        Assert.False(Claim(game).interactable);
    }

    // A day is 24 hours from the claim; a second 24 hours later the streak is broken and the button restarts it.
    [Theory]
    [InlineData(23.99, false, "Claim", 1, false)]
    [InlineData(24, true, "Claim", 2, true)]
    [InlineData(47.98, true, "Claim", 2, true)]
    [InlineData(48, true, "Return to", 0, false)]
    public void After_a_claim_the_next_is_locked_for_a_day_open_for_the_next_and_then_the_streak_breaks(
        double hours, bool offered, string caption, int streakAfterPress, bool paid)
    {
        // Shared by both games, so the second one finds the first one's claim time and its streak
        // of 1.
        var prefs = new MemoryPreferenceStore();
        var first = Game(prefs);
        Open(first);
        Claim(first).Click();
        first.runtime.Quit();

        var game = Game(prefs, hours);
        Assert.Equal(offered, OpenButton(game).ActiveSelf);
        // Open would go through the button, which is hidden in the 23.99 hour case.
        ShowPanel(game);
        Assert.Equal(caption, game.Label("buttonDailyClaimCaption"));
        var darkMatter = game.Record.userDarkMatter;
        Claim(game).Click();
        Assert.Equal(streakAfterPress, game.Record.dayCount);
        // A paid claim adds at least 2 dark matter, so any change means it was paid.
        Assert.Equal(paid, game.Record.userDarkMatter != darkMatter);
        // Holds in all four cases: still locked, just claimed, or just restarted.
        Assert.False(Claim(game).interactable);
    }

    [Fact]
    public void A_restart_pays_nothing_and_locks_the_claim_for_a_day()
    {
        var game = Game(new MemoryPreferenceStore());
        game.Record.dayCount = 7;
        // A claim three days old is past the 48 hour limit, so the streak of 7 is broken and its
        // cell turns red.
        game.prefs.SetString("Daily", (Start - 3 * DailyLoginManager.DayTicks).ToString(CultureInfo.InvariantCulture));
        ShowPanel(game);
        Assert.Equal(DailyLoginManager.Red, game.Scene.Find("DailyCell7")!.GetComponent<Image>()!.color);
        Claim(game).Click();
        // Restarting sets the streak to 0 and stamps the present time, which begins a new 24 hour
        // wait.
        Assert.Equal((0, Start.ToString(CultureInfo.InvariantCulture)), (game.Record.dayCount, game.prefs.GetString("Daily")));
        Assert.Equal("Claim", game.Label("buttonDailyClaimCaption"));
        Daily.CheckDailyLogin();
        Assert.False(Claim(game).interactable);
    }

    [Fact]
    public void The_transmission_keeps_a_broken_streak_and_the_claim_continues_it()
    {
        var game = Game(new MemoryPreferenceStore());
        game.Record.dayCount = 12;
        // 50 hours is just past the 48 hour limit, so the streak of 12 counts as broken.
        game.prefs.SetString("Daily", (Start - 50 * TimeSpan.TicksPerHour).ToString(CultureInfo.InvariantCulture));
        Open(game);
        game.Scene.Find("continueStreakBtn")!.GetComponent<Button>()!.Click();
        // Waits for the whole clip at 60 frames a second plus half a second, as the streak is
        // saved only once the clip ends.
        game.Frames((int)(game.runtime.ads.clipSeconds * 60) + 30);

        Assert.False(game.Scene.Find("continueStreakBtn")!.ActiveSelf);
        Assert.Equal("Claim", game.Label("buttonDailyClaimCaption"));
        // The cells show ten days at a time: streak 12 is on the page from day 10, so its cell is
        // number 2.
        Assert.Equal("Day 10", CellText(game, 0));
        Assert.Equal(DailyLoginManager.Green, game.Scene.Find("DailyCell2")!.GetComponent<Image>()!.color);
        Claim(game).Click();
        Assert.Equal(13, game.Record.dayCount);
    }

    // The bonus is 2 % of the lifetime total on streak days 1 to 4, 4 % on days 5 to 9, 6 % on 10 to 14.
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 100, 2)]
    [InlineData(4, 50, 2)]
    [InlineData(9, 1000, 60)]
    [InlineData(9, 2_000_000_000, 120_000_000)]
    public void The_experience_bonus_grows_every_five_days(int streak, int total, int bonus)
    {
        var game = Game(new MemoryPreferenceStore());
        // The rate depends on the day being claimed, streak + 1: streak 4 claims day 5 at 4 %, so
        // 50 gives 2, and streak 9 claims day 10 at 6 %, so 1000 gives 60.
        game.Record.dayCount = streak;
        // In the largest case total × 6 is 12 billion, too big for an int, although the bonus and
        // the new total both fit.
        game.Record.userTotalLYXP = total;
        // Exactly one day old, the earliest moment at which the next claim is open.
        game.prefs.SetString("Daily", (Start - DailyLoginManager.DayTicks).ToString(CultureInfo.InvariantCulture));
        ShowPanel(game);
        Claim(game).Click();
        Assert.Equal(total + bonus, game.Record.userTotalLYXP);
        Assert.Equal("+" + Amounts.Count(bonus), game.Label("DailyExperienceAmount"));
    }
}
