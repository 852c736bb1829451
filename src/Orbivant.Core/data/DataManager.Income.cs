/*
 * Credits passive income to the player's record and offers the money earned while away. The
 * start-up launches PayUserCashPerSecond as a coroutine, which prices each beat through
 * IncomePerSecond. Apart from that loop, OpenAwayPanel leaves its sum in awayMoney and
 * ClaimAwayMoney pays it out, so the panel has to come first.
 */
using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Data;

// The one-second heartbeat: income per second, and the end of timed boosts.
public sealed partial class DataManager
{
    /// <summary>Checks that later screens (quests, wheel, power-ups) hook into the heartbeat.</summary>
    public Action? heartbeatChecks;
    /// <summary>
    /// Asked on each beat after heartbeatChecks has run; while it answers false, as it does by
    /// default, the multiplier goes back to 1.
    /// </summary>
    public Func<bool> spinTime = () => false;
    public Func<bool> powerUpTime = () => false;

    public IEnumerator PayUserCashPerSecond()
    {
        while (true)
        {
            // Priced before the wait, so an upgrade bought during this second first pays on the
            // following beat.
            var income = IncomePerSecond();
            yield return new WaitForSeconds(1f);
            heartbeatChecks?.Invoke();
            var record = GlobalUserClass!;
            record.userCash = (income + HugeNumber.Parse(record.userCash ?? "0")).ToText();
            if (!spinTime()) record.spinWheelMultiplier = 1;
            if (!powerUpTime()) record.powerUpMultiplier = 0;
        }
    }

    /// <summary>
    /// Sums upgrades 14 and 24 and skill 3; a list too short for its index adds nothing. With
    /// priceIndex 3 and 2 and skill level 5: 3,000,000 + 40,000,000,000 + 500 = 40,003,000,500.
    /// </summary>
    public HugeNumber IncomePerSecond()
    {
        var record = GlobalUserClass!;
        var income = HugeNumber.Zero;
        var upgrades = record.shipUpgrades;
        if (upgrades.Count > 14 && upgrades[14].priceIndex > 0) income += new HugeNumber(upgrades[14].priceIndex) * new HugeNumber(1_000_000);
        if (upgrades.Count > 24 && upgrades[24].priceIndex > 0) income += new HugeNumber(upgrades[24].priceIndex) * new HugeNumber(20_000_000_000L);
        var skillLevel = record.skillUpgrades.Count > 3 ? record.skillUpgrades[3].skillUserLevel : 0;
        if (skillLevel > 0) income += new HugeNumber(skillLevel * 100);
        return income;
    }

    public HugeNumber awayMoney;
    [Fires("open")]
    public GameObject PanelAway = null!;
    public GameObject bladeIn = null!;

    public void OpenAwayPanel()
    {
        // SavePoint and AutoSave write this key; without it there is no absence to measure.
        if (!scene.prefs.HasKey("AwayTime")) return;
        awayMoney = Economy.UpgradesManager.upgradesManager.IncomeWhileAway();
        if (awayMoney.IsZero || PanelAway == null) return;
        PanelAway.SetActive(true);
        var card = PanelAway.GetComponent<Views<AwayCard>>()?.value;
        if (card != null) card.message.text = UiLanguage.Of("You get " + Amounts.Cash(awayMoney) + " while away");
        PanelAway.GetComponent<Animator>()?.SetTrigger("open");
        bladeIn.SetActive(false);
    }

    public void ClaimAwayMoney()
    {
        var record = GlobalUserClass!;
        record.userCash = (HugeNumber.Parse(record.userCash ?? "0") + awayMoney).ToText();
    }
}
