using System.Collections;

namespace Orbivant.Online;

/// <summary>
/// Keeps one rewarded video loaded from the network, shows it when a reward control asks, and pays the reward
/// that was asked for last once the video has been watched: 0 a wheel spin, 1 the dark-matter capsule's
/// 5 to 12, 2 the cash capsule doubled, 3 the daily streak kept.
/// </summary>
public sealed class AdManager : Component
{
    public static AdManager? adManager => Scene.Optional<AdManager>();

    public int index;
    public RewardedVideo? rewardedAd;
    public string rewardedAd_ID = "";
    /// <summary>The dark-matter capsule's card and the cash capsule's card.</summary>
    public GameObject criptonytePanel = null!, coinPanel = null!;
    [Fires("open")]
    public GameObject connectivityPanel = null!;

    RewardedAds Network => scene.runtime.ads;

    protected internal override void Start()
    {
        scene.Publish(this);
        Network.Initialize(() => { });
        RequestRewardedVideo();
    }

    public void ShowRewardedVideo(int indexAd)
    {
        index = indexAd;
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else OpenNotice();
    }

    public void RequestRewardedVideo()
    {
        rewardedAd = Network.Create(rewardedAd_ID, this);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.LoadAd();
    }

    public void HandleUserEarnedReward()
    {
        switch (index)
        {
            case 0: SpinnerManager.spinner?.SpinAdComplete(); break;
            case 1: RightPanelRewards.rightReward?.PayDarkMatter(criptonytePanel); break;
            case 2: RightPanelRewards.rightReward?.DoubleCash(coinPanel); break;
            case 3: KeepStreak(); break;
        }
        StartCoroutine(ReloadAfterASecond());
    }

    public void HandleRewardedAdClosed() => StartCoroutine(ReloadAfterASecond());

    public void HandleRewardedAdFailedToLoad(string message)
    {
        Log.Line("rewarded video failed to load: " + message);
        OpenNotice();
    }

    public void HandleRewardedAdFailedToShow() { }

    static void KeepStreak()
    {
        var daily = DailyLoginManager.dailyLoginManager;
        if (daily == null) return;
        daily.continueStreakBtn.SetActive(false);
        daily.SetClaimTexts("Claim", "Daily Reward");
        daily.ContinueStreak();
    }

    void OpenNotice()
    {
        if (connectivityPanel == null) return;
        connectivityPanel.SetActive(true);
        var button = connectivityPanel.GetComponentInChildren<Button>();
        if (button != null) button.interactable = true;
        connectivityPanel.GetComponent<Animator>()?.SetTrigger("open");
    }

    IEnumerator ReloadAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        RequestRewardedVideo();
    }
}
