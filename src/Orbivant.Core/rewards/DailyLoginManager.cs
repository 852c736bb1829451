/*
 * Decides whether the daily reward can be claimed, pays it and keeps the streak. Its state lives
 * in two places: the time stamp stored as text under the "Daily" preference, and dayCount in the
 * user record. Start shows or hides the field button from the stamp. Opening the panel runs
 * CheckDailyLogin, which paints the ten cells and gives the claim button either the claim handler
 * or the restart handler. A claim moves the stamp, raises the count, pays and starts the reward
 * animation. The view fields must be filled before Start runs.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>
/// The daily reward: claimable once per 24 hours since the last claim. Claims on consecutive days build the
/// streak <c>dayCount</c>; after a missed day the player restarts it, or keeps it through a sponsor's transmission.
/// </summary>
public sealed class DailyLoginManager : Component
{
    /// <summary>
    /// One day of 24 hours in ticks of 100 nanoseconds: 24 * 3600 * 10,000,000.
    /// </summary>
    public const long DayTicks = 864000000000;
    const int Cells = 10;
    public static readonly Color Green = new(0.45f, 1f, 0.5f, 1f), Red = new(1f, 0.4f, 0.4f, 1f);

    public static DailyLoginManager? dailyLoginManager => Scene.Optional<DailyLoginManager>();

    public GameObject dailyButtonOpen = null!;
    public GameObject dailyHolder = null!;
    public DailyCell[] dailyCells = [];
    public Button buttonDailyClaim = null!;
    public TwoLineButton claimViews = null!;
    public GameObject continueStreakBtn = null!;
    [Fires("open")]
    public GameObject panelRewardHolder = null!;
    /// <summary>The equipment card, the dark matter and the experience.</summary>
    public GameObject[] panelDailyReward = [];
    public DailyRewardItem[] dailyRewardItems = [];
    [Pictures]
    public string[] rewardIcon = [];
    public Text streakText = null!, nextRewardText = null!;
    public int totalAwayDays;

    static UserClass User => DataManager.data.GlobalUserClass!;
    bool Stamped => scene.prefs.HasKey("Daily");

    // It sits on the gameplay interface, which first shows after the data manager has loaded the record.
    protected internal override void Start()
    {
        scene.Publish(this);
        CheckDailyLoginButton();
    }

    /// <summary>Whole days since the stamp; below 0 only once the clock has gone back more than a day.</summary>
    int DaysAway()
    {
        // The division drops the fraction, so 23 hours give 0, 47 hours give 1 and 48 hours give
        // 2. The stamp must exist, so callers test Stamped first.
        var stamp = (long)ulong.Parse(scene.prefs.GetString("Daily"), CultureInfo.InvariantCulture);
        totalAwayDays = (int)((scene.clock.LocalTicks - stamp) / DayTicks);
        return totalAwayDays;
    }

    void Stamp(long ticks) => scene.prefs.SetString("Daily", ticks.ToString(CultureInfo.InvariantCulture));

    public void CheckDailyLoginButton()
    {
        if (!Stamped) { dailyButtonOpen.SetActive(true); return; }
        var days = DaysAway();
        // A negative count leaves the button as it was.
        if (days >= 0) dailyButtonOpen.SetActive(days > 0);
    }

    public void CheckDailyLogin()
    {
        ShowStreak();
        if (!Stamped)
        {
            // Before the first claim the page shows days 0 to 9, with day 0 alone enabled and
            // green.
            for (var i = 0; i < Cells; i++) Cell(i, i, i == 0, i == 0 ? Green : Color.white);
            Offer(ClaimHandler);
            return;
        }
        var n = User.dayCount;
        // Rounds down to the page of ten that holds the current day. With n = 13 the cells show
        // days 10 to 19, days 10 to 13 are enabled and the cell at index 3 is green.
        var first = n / Cells * Cells;
        for (var i = 0; i < Cells; i++) Cell(i, first + i, first + i <= n, Color.white);
        Paint(n % Cells, Green);
        var days = DaysAway();
        if (days == 1)
        {
            continueStreakBtn.SetActive(false);
            Offer(ClaimHandler);
        }
        else if (days == 0) buttonDailyClaim.interactable = false;
        else if (days >= 2)
        {
            // Two or more days away break the streak: the current cell turns from green to red,
            // and the player can keep the streak or restart it from the claim button.
            Paint(n % Cells, Red);
            continueStreakBtn.SetActive(true);
            SetClaimTexts("Return to", "Day 1");
            Offer(RestartHandler);
        }
    }

    public void ClaimDailyReward()
    {
        Stamp(scene.clock.LocalTicks);
        // The panel goes active before its animations are triggered, because DailyAnimationTrigger
        // publishes itself in OnEnable and is looked up below.
        panelRewardHolder.SetActive(true);
        panelRewardHolder.GetComponent<Animator>()?.SetTrigger("open");
        // Raised before AddExperience, which reads the new count for its percentage; ShowStreak
        // previews with n + 1 to match.
        User.dayCount += 1;
        Amount(2).text = "+" + Amounts.Count(AddExperience());
        var darkMatter = scene.random.Range(2, 7);
        User.userDarkMatter += darkMatter;
        Amount(1).text = Amounts.Count(darkMatter);
        var card = panelDailyReward[0];
        // One draw in two brings a card. The same index picks the picture and the equipment entry,
        // so the two lists must keep the same order.
        if (scene.random.Range(0, 2) == 1)
        {
            var item = scene.random.Range(0, 5);
            card.SetActive(true);
            dailyRewardItems[0].picture.sprite = rewardIcon[item];
            dailyRewardItems[0].amount.text = User.equipUpgrades[item].equipName ?? "";
            DailyAnimationTrigger.dailyAnimationTrigger?.startItemAnimation(0);
            User.equipUpgrades[item].equipCardOwned += 1;
        }
        else
        {
            card.SetActive(false);
            // Without a card the chain starts at the dark matter, which then hands on to the
            // experience.
            DailyAnimationTrigger.dailyAnimationTrigger?.startItemAnimation(1);
        }
        ShowStreak();
    }

    public void SetDayZero()
    {
        // Stamping the present makes DaysAway return 0, so a restart pays nothing and the next
        // claim opens 24 hours later.
        Stamp(scene.clock.LocalTicks);
        User.dayCount = 0;
        continueStreakBtn.SetActive(false);
        CheckDailyLogin();
    }

    public void ContinueStreak()
    {
        // A stamp exactly one day old makes DaysAway return 1, so CheckDailyLogin offers a normal
        // claim with dayCount unchanged.
        Stamp(scene.clock.LocalTicks - DayTicks);
        CheckDailyLogin();
    }

    public void SetClaimTexts(string caption, string subtitle)
    {
        claimViews.caption.text = UiLanguage.Of(caption);
        claimViews.subtitle.text = UiLanguage.Of(subtitle);
    }

    void ClaimHandler()
    {
        ClaimDailyReward();
        dailyButtonOpen.SetActive(false);
        buttonDailyClaim.interactable = false;
    }

    void RestartHandler()
    {
        SetDayZero();
        dailyButtonOpen.SetActive(false);
        SetClaimTexts("Claim", "Daily Reward");
        buttonDailyClaim.interactable = false;
    }

    // The button may still be disabled from a claim earlier in this session.
    void Offer(Action handler)
    {
        var claim = buttonDailyClaim;
        claim.gameObject.SetActive(true);
        claim.interactable = true;
        // The old handler must go first, or repeated openings would stack handlers and one press
        // would claim several times.
        claim.onClick.RemoveAllListeners();
        claim.onClick.AddListener(handler);
    }

    static int AddExperience()
    {
        // A percentage of zero would stay zero, so the first experience is a flat 2.
        if (User.userTotalLYXP == 0)
        {
            User.userTotalLYXP = 2;
            return 2;
        }
        // Multiplied as long so that a large total does not overflow before the division. On day 5
        // with 1000 experience the bonus is 4 * 1000 / 100 = 40; fractions are dropped.
        var bonus = (int)(Percent(User.dayCount) * (long)User.userTotalLYXP / 100);
        User.userTotalLYXP += bonus;
        return bonus;
    }

    /// <summary>
    /// Steps up by 2 every five days: days 1 to 4 give 2, days 5 to 9 give 4, days 10 to 14 give 6.
    /// </summary>
    static int Percent(int day) => day / 5 * 2 + 2;

    void ShowStreak()
    {
        var n = User.dayCount;
        if (streakText != null) streakText.text = UiLanguage.Of("Streak: " + n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " day" : " days"));
        if (nextRewardText != null) nextRewardText.text = UiLanguage.Of("+" + Percent(n + 1).ToString(CultureInfo.InvariantCulture) + "% experience");
    }

    /// <summary>
    /// The index is the cell's place on the page, 0 to 9, while day is the number written on it.
    /// </summary>
    void Cell(int index, int day, bool enabled, Color color)
    {
        var cell = dailyCells[index];
        cell.button.interactable = enabled;
        cell.frame.color = color;
        cell.day.text = UiLanguage.Of("Day " + day.ToString(CultureInfo.InvariantCulture));
    }

    void Paint(int index, Color color) => dailyCells[index].frame.color = color;

    Text Amount(int element) => dailyRewardItems[element].amount;
}
