using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// What the automatic player collects: the met quest, the reward column's top entry (its card is answered by
/// the errands), the daily reward (keeping a broken streak with the video) and a wheel spin whenever no
/// multiplier prize runs or the quest asks for spins.
/// </summary>
public sealed class AutoRewards
{
    const float SpinLongest = 12f;
    // An item or dark-matter prize leaves no boost running; the next try waits a little.
    const float SpinEvery = 120f;
    double nextSpin;
    // A boost's spin leaves a few of the hour's videos for dark-matter capsules.
    const int BoostSpare = 3;

    readonly AutoHand hand;
    public int opened;

    public AutoRewards(AutoHand hand) => this.hand = hand;

    public IEnumerator? Next(UserClass record)
    {
        if (hand.Ready("buttonCollect") is { } claim) return hand.Press(claim);
        if (TopEntry(hand.VideoAffordable(0)) is { } entry)
        {
            opened++;
            return hand.Press(entry);
        }
        if (hand.Ready("dailyButtonOpen") != null) return Daily();
        if (SpinnerManager.spinner is { idle: true } wheel && hand.Ready("ButtonWheel") != null
            && (WheelQuest(record) ? hand.VideoAffordable(0) : hand.VideoAffordable(BoostSpare) && !wheel.BoostRunning() && wheel.scene.time.timeAsDouble >= nextSpin))
        {
            nextSpin = wheel.scene.time.timeAsDouble + SpinEvery;
            return Spin(wheel);
        }
        return null;
    }

    static bool WheelQuest(UserClass record) =>
        QuestManager.questmanager?.allQuest is { } chain && record.currentQuest < chain.Length && chain[record.currentQuest].questFuncIndex == 4;

    // Only while the field is free: an open card holds the blade. The review prompt is no reward.
    // A dark-matter capsule opens only to a video, so it waits while none can be had.
    static Button? TopEntry(bool videos)
    {
        var column = RightPanelRewards.rightReward;
        if (column?.rightRewardHolder == null || column.Blade is not { ActiveSelf: true }) return null;
        foreach (var child in column.rightRewardHolder.Children)
            if (!child.IsDestroyed && child.GetComponent<CapsuleManager>() is { } kind && (videos || kind.index != 2)
                && child.GetComponent<Button>() is { isActiveAndEnabled: true, interactable: true } button) return button;
        return null;
    }

    IEnumerator Daily()
    {
        yield return hand.Press("dailyButtonOpen");
        yield return new WaitForSeconds(0.5f);
        if (hand.VideoAffordable(0) && hand.Ready("continueStreakBtn") is { } keep)
        {
            yield return hand.Press(keep);
            yield return hand.WhileTransmitting();
        }
        yield return hand.Press("buttonDailyClaim");
        yield return new WaitForSeconds(1.5f);
        yield return hand.Press("CollectDailyReward");
        if (hand.Ready("CloseDaily") != null) yield return hand.Press("CloseDaily");
    }

    IEnumerator Spin(SpinnerManager wheel)
    {
        yield return hand.Press("ButtonWheel");
        yield return new WaitForSeconds(0.5f);
        yield return hand.Press("SpinButton");
        yield return hand.WhileTransmitting();
        var until = wheel.scene.time.timeAsDouble + SpinLongest;
        yield return new WaitUntil(() => wheel.idle || wheel.scene.time.timeAsDouble > until);
        yield return new WaitForSeconds(0.8f);
        yield return hand.Press("ClaimSpinReward");
        if (hand.Ready("CloseWheel") != null) yield return hand.Press("CloseWheel");
    }
}
