using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's errands on the interface, one at a time. It first answers any card that waits for a
/// press (a capsule's video before its claim, medals, boxes, prizes, the away income), then by turns claims the
/// quest, opens the reward column's top entry, takes the daily reward, spins the wheel, spends dark matter, spends
/// cash and returns to Earth by its rule.
/// </summary>
public sealed class AutoErrands : Component
{
    // In the order a player answers them: the video that doubles a claim comes before the claim.
    static readonly string[] Answers =
        ["connectivityButton", "DoubleCapsule", "ClaimCapsule", "WatchDarkMatter", "capsuleDarkMatterPanelClose", "ClaimItemBox", "ClaimMedal",
         "FirstCatchClaim", "ClaimAwayButton", "ClaimSpinReward", "CollectDailyReward"];
    const float LookEvery = 0.5f, LongestErrand = 40f;
    // Doubling a cash capsule is the least of what a video buys; it leaves room for spins and dark matter.
    const int CashDoubleSpare = 8;

    public TierClass[] tiers = [];
    readonly RandomSource pace = new(23);
    AutoHand hand = null!;
    AutoShopper shopper = null!;
    AutoRewards rewards = null!;
    AutoSpender spender = null!;
    Coroutine? errand;
    GameObject? gameplay;
    double errandStart, nextLook, answerAt = -1;

    /// <summary>Reward entries opened so far.</summary>
    public int EntriesOpened => rewards.opened;

    /// <summary>True while an errand has the interface; the swipes wait meanwhile.</summary>
    public bool Busy => errand is { IsDone: false };

    protected internal override void Start()
    {
        hand = new AutoHand(scene);
        shopper = new AutoShopper(hand, tiers);
        rewards = new AutoRewards(hand);
        spender = new AutoSpender(hand);
        gameplay = scene.Find("gameplayUI");
    }

    protected internal override void Update()
    {
        var record = DataManager.data?.GlobalUserClass;
        // The interface comes up at the end of the opening.
        if (record == null || gameplay is not { ActiveSelf: true }) return;
        var now = time.timeAsDouble;
        if (Busy)
        {
            // A fault inside an errand stops it where it was; the next errand starts afresh.
            if (now - errandStart < LongestErrand) return;
            errand!.Stop();
        }
        if (AutoHand.Transmitting() || Answer(now)) return;
        if (now < nextLook) return;
        nextLook = now + LookEvery;
        var next = rewards.Next(record) ?? spender.Next(record, now, shopper.Stuck(now)) ?? shopper.Next(record, now);
        if (next == null) return;
        errandStart = now;
        errand = StartCoroutine(next);
    }

    // A card waiting for a press is answered a moment after it shows.
    bool Answer(double now)
    {
        Button? waiting = null;
        foreach (var name in Answers)
        {
            if (name == "DoubleCapsule" && !hand.VideoAffordable(CashDoubleSpare)) continue;
            if (name == "WatchDarkMatter" && !hand.VideoAffordable(0)) continue;
            if ((waiting = hand.Ready(name)) != null) break;
        }
        if (waiting == null)
        {
            answerAt = -1;
            return false;
        }
        if (answerAt < 0) answerAt = now + pace.Range(0.5f, 1.1f);
        else if (now >= answerAt)
        {
            if (waiting.gameObject.name == "connectivityButton") hand.NoVideos();
            waiting.Click();
            answerAt = -1;
        }
        return true;
    }
}
