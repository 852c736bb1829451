/*
 * Runs the reward wheel from the advert to the prize and keeps the running multiplier's countdown.
 * StartSpin asks for a rewarded video, SpinAdComplete starts the Spin coroutine, and Spin hands
 * the sector it lands on to GrantPrize. A multiplier prize is held in two places: its value in the
 * user record and its win time under the "SpinTime" preference. Start registers SpinTime with the
 * data manager, and that method refreshes the badge and reports whether the two hours still run.
 */
using System.Collections;
using System.Globalization;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Rewards;

/// <summary>
/// The reward wheel: a transmission pays for a spin, the wheel turns on by a random number of half-sectors
/// and the sector under the pointer is the prize. Multiplier prizes raise meteor values for two hours.
/// </summary>
public sealed class SpinnerManager : Component
{
    const double BoostSeconds = 7200;
    const float SpinSeconds = 4.2f;
    const int Resting = 1;

    public static SpinnerManager? spinner => Scene.Optional<SpinnerManager>();

    public int section = 8;
    public string[] PrizeName = [];
    public GameObject Wheel = null!;
    [Fires("closeShop")]
    public GameObject store = null!;
    public GameObject capsuleInfoInPanel = null!, multiplierInfoInPanel = null!;
    [Fires("open")]
    public GameObject spinRewardPanel = null!;
    public GameObject kryptoItem = null!;
    [Fires("play")]
    public GameObject capsuleItem = null!;
    public Text item_kryptoniteText = null!, multiplierText = null!, timeRemaining = null!;
    public GameObject shopButton = null!, rightButton = null!, skillMultiplierPanel = null!;
    public Text boostMultiplierText = null!, skillMultiplierText = null!;

    public int totalAngle;
    public bool idle = true;
    public int randVal, finalAngle, spinCase;
    public double seconds, countDownSeconds;

    static UserClass User => DataManager.data.GlobalUserClass!;
    /// <summary>
    /// The level of the skill at index 2, or 0 while the list is too short to hold it.
    /// </summary>
    static int SkillLevel => User.skillUpgrades.Count > 2 ? User.skillUpgrades[2].skillUserLevel : 0;

    protected internal override void Start()
    {
        scene.Publish(this);
        idle = true;
        // Whole degrees per sector: 8 sections give 45. Zero sections give 0, which Spin treats as
        // a wheel without prizes.
        totalAngle = section == 0 ? 0 : 360 / section;
        DataManager.data.spinTime = SpinTime;
    }

    public void StartSpin()
    {
        soundManager.sound?.playButtonSound();
        AdManager.adManager?.ShowRewardedVideo(0);
    }

    public void SpinAdComplete()
    {
        // A call during a turn is dropped, so two coroutines do not rotate the wheel together.
        if (!idle) return;
        StartCoroutine(Spin());
        // The first of two counts for a spin; GrantPrize adds the second. QuestManager divides by
        // two for display, so the two must change together.
        User.questWheelSpin += 1;
    }

    // One continuous eased turn over the half-sectors drawn, so the wheel visibly slows onto its prize.
    public IEnumerator Spin()
    {
        idle = false;
        randVal = scene.random.Range(100, 200);
        var spinButton = store.GetComponentInChildren<Button>();
        if (spinButton != null) spinButton.interactable = false;
        var from = Wheel.localRotation;
        // At 45 degrees per sector a half-sector is 22.5, so the smallest draw of 100 turns the
        // wheel 2250 degrees, a little over six rounds.
        var turn = randVal * totalAngle * 0.5f;
        // An odd draw would stop halfway between two sectors, so half a sector is added. From 0
        // with a draw of 101, 2272.5 becomes 2295, which is 135 after whole rounds and so sector
        // 3.
        if (totalAngle > 0 && MathF.Round(from + turn) % totalAngle != 0) turn += totalAngle * 0.5f;
        yield return Tween.Run(SpinSeconds, k => Wheel.localRotation = from + turn * k, Ease.OutCubic);
        finalAngle = (int)MathF.Round(Wheel.localRotation) % 360;
        // Stores the angle as whole degrees within one round, which clears float drift and lets
        // the next spin start from a sector.
        Wheel.localRotation = finalAngle;
        // -1 marks an angle that is not on a sector, or a wheel without sectors; no prize is
        // granted then.
        spinCase = totalAngle == 0 || finalAngle % totalAngle != 0 ? -1 : finalAngle / totalAngle;
        if (spinCase is >= 0 and < 8) GrantPrize(spinCase);
        idle = true;
    }

    public void GrantPrize(int sector)
    {
        store.GetComponent<Animator>()?.SetTrigger("closeShop");
        // The panel is activated before its animator is triggered and its button is enabled again
        // for this prize.
        spinRewardPanel.SetActive(true);
        spinRewardPanel.GetComponent<Animator>()?.SetTrigger("open");
        var claim = spinRewardPanel.GetComponentInChildren<Button>();
        if (claim != null) claim.interactable = true;
        shopButton.SetActive(true);
        User.questWheelSpin += 1;
        soundManager.sound?.Play(SoundNames.Claim);
        // Sector 0 is the item box and sector 4 the dark matter; sectors 1 to 3 and 5 to 7 are
        // multipliers.
        if (sector == 0) ItemPrize();
        else if (sector == 4) DarkMatterPrize();
        else MultiplierPrize(sector);
    }

    void ItemPrize()
    {
        ShowItemLayout(box: true);
        capsuleItem.GetComponent<Animator>()?.SetTrigger("play");
        item_kryptoniteText.text = UiLanguage.Of("Common Item Box");
        RightPanelRewards.rightReward?.RewardCapsule(0, "", 0);
    }

    void DarkMatterPrize()
    {
        ShowItemLayout(box: false);
        item_kryptoniteText.text = UiLanguage.Of("Kryptonyte Package");
        User.userDarkMatter += 5;
        countDownSeconds = BoostSeconds - 1;
    }

    /// <summary>
    /// The item and multiplier layouts share one panel, so a prize has to switch the other layout
    /// off as well as its own on.
    /// </summary>
    void ShowItemLayout(bool box)
    {
        capsuleInfoInPanel.SetActive(true);
        multiplierInfoInPanel.SetActive(false);
        capsuleItem.SetActive(box);
        kryptoItem.SetActive(!box);
    }

    void MultiplierPrize(int sector)
    {
        capsuleInfoInPanel.SetActive(false);
        multiplierInfoInPanel.SetActive(true);
        // Sectors 1, 2 and 3 pass 2, 3 and 4, and so do sectors 5, 6 and 7. What
        // IncreaseWheelValue returns is stored, not the raw number.
        var multiplier = UpgradesManager.upgradesManager.IncreaseWheelValue((sector - 1) % 4 + 2);
        User.spinWheelMultiplier = multiplier;
        BadgeText(Amounts.Times(multiplier));
        // A new win overwrites the stamp, so the two hours start again and are not added to the
        // time left.
        scene.prefs.SetString("SpinTime", scene.clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        // A list of names shorter than the wheel leaves the text blank instead of failing.
        multiplierText.text = sector < PrizeName.Length ? PrizeName[sector] : "";
        countDownSeconds = BoostSeconds - 1;
    }

    /// <summary>
    /// The lucky charm and skill 2 add to a running multiplier prize only: at rest the multiplier stays 1, so
    /// putting them on hands out nothing until the next heartbeat, and taking them off never drops it below 1.
    /// </summary>
    public void AddToBoost(int amount)
    {
        if (!BoostRunning()) return;
        // The amount may be negative: a multiplier of 2 with -3 gives 1, not -1.
        User.spinWheelMultiplier = Math.Max(Resting, User.spinWheelMultiplier + amount);
    }

    public bool BoostRunning() => scene.prefs.HasKey("SpinTime") && SecondsSinceWin() <= BoostSeconds;

    /// <summary>
    /// Needs the "SpinTime" stamp; both callers check for the key first.
    /// </summary>
    double SecondsSinceWin()
    {
        var stamp = (long)ulong.Parse(scene.prefs.GetString("SpinTime"), CultureInfo.InvariantCulture);
        return (scene.clock.LocalTicks - stamp) / (double)TimeSpan.TicksPerSecond;
    }

    /// <summary>Refreshes the badge and its texts; true while a multiplier prize is running.</summary>
    public bool SpinTime()
    {
        if (!scene.prefs.HasKey("SpinTime"))
        {
            rightButton.SetActive(false);
            return false;
        }
        seconds = SecondsSinceWin();
        // Starts at 7199, so the display begins at 1 hour 59 minutes. After 100 seconds 7099 are
        // left, shown as "01 : 58".
        countDownSeconds = BoostSeconds - 1 - seconds;
        SkillLine();
        multiplierText.text = Amounts.Times(User.spinWheelMultiplier);
        var left = (long)countDownSeconds;
        timeRemaining.text = "0" + (left / 3600).ToString(CultureInfo.InvariantCulture) + " : " + (left % 3600 / 60).ToString(CultureInfo.InvariantCulture);
        if (seconds <= BoostSeconds)
        {
            // A multiplier of 1 changes nothing, so the badge is not turned on for it, though the
            // prize time still counts as running.
            if (User.spinWheelMultiplier != 1)
            {
                rightButton.SetActive(true);
                BadgeText(Amounts.Times(User.spinWheelMultiplier));
            }
            return true;
        }
        // Once the time is up the badge goes and false is returned; the stamp and the stored
        // multiplier are left as they are here.
        rightButton.SetActive(false);
        return false;
    }

    void SkillLine()
    {
        var level = SkillLevel;
        // The panel is switched on every refresh, so a change of the skill level shows at the next
        // call.
        skillMultiplierPanel.SetActive(level > 0);
        if (level > 0) skillMultiplierText.text = UiLanguage.Of("+" + level.ToString(CultureInfo.InvariantCulture) + " Multiplier Added Due To Your Insane Skills");
    }

    void BadgeText(string text)
    {
        boostMultiplierText.text = text;
    }
}
