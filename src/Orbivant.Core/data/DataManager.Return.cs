using System.Collections;
using System.Globalization;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Data;

// Return to Earth: the experience panel, the travel around the reset, and the reset itself.
public sealed partial class DataManager
{
    [Fires("close")]
    public GameObject lyxpPanel = null!;
    public Toggle[] checkDecisionToggles = [];
    public GameObject checkDecisionHolder = null!, checkDecisionText = null!;
    public GameObject blade = null!;
    public GameObject mapButton = null!;
    [Fires("closeMap")]
    public GameObject map = null!;
    public GameObject idleSpawn = null!;
    public GameObject meteorHolder = null!;
    public GameObject travelParticle = null!;
    [Fires("play")]
    public GameObject whitePanelShipTravel = null!;
    public GameObject shipSpawnParticle = null!;
    public Text lyXp = null!, returnToEarthText = null!, lyXpTotal = null!, medalTotal = null!, totalLYEMultipier = null!;

    public void ShowLyXp()
    {
        var record = GlobalUserClass!;
        SetText(lyXp, Whole(record.userLYXP));
        SetText(returnToEarthText, "+" + Whole(record.userLYXP) + " EXP/DMG");
        SetText(lyXpTotal, Whole(record.userTotalLYXP));
        SetText(medalTotal, Whole(record.userMedals));
        SetText(totalLYEMultipier, Whole((long)record.userTotalLYXP * record.userMedals));
    }

    static string Whole(long value) => Amounts.Count(value);

    static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    public void ReturnToEarthToggle()
    {
        if (checkDecisionToggles.Any(t => !t.isOn)) return;
        lyxpPanel.GetComponent<Animator>()?.SetTrigger("close");
        blade.SetActive(true);
        map.GetComponent<Animator>()?.SetTrigger("closeMap");
        mapButton.SetActive(true);
        if (idleSpawn != null)
        {
            idleSpawn.SetActive(false);
            foreach (var meteor in idleSpawn.Children) scene.Destroy(meteor);
        }
        foreach (var toggle in checkDecisionToggles) toggle.isOn = false;
        checkDecisionHolder.SetActive(false);
        checkDecisionText.SetActive(false);
        StartCoroutine(TravelToEarth());
    }

    IEnumerator TravelToEarth()
    {
        var tunnel = travelParticle.GetComponent<ParticleEffect>();
        yield return new WaitForSeconds(0.5f);
        travelParticle.SetActive(true);
        tunnel?.Play();
        Radius(tunnel, 15);
        soundManager.sound?.playReturnSound();
        yield return new WaitForSeconds(0.5f);
        Radius(tunnel, 8);
        yield return new WaitForSeconds(0.35f);
        Radius(tunnel, 5);
        yield return new WaitForSeconds(0.35f);
        Radius(tunnel, 0);
        yield return new WaitForSeconds(0.35f);
        whitePanelShipTravel.SetActive(true);
        whitePanelShipTravel.GetComponent<Animator>()?.SetTrigger("play");
        shipSpawnParticle.GetComponent<ParticleEffect>()?.Play();
        ReturnToEarth();
        StartCoroutine(SetIdleTrue());
        yield return new WaitForSeconds(0.25f);
        Radius(tunnel, 10);
        yield return new WaitForSeconds(0.15f);
        Radius(tunnel, 15);
        yield return new WaitForSeconds(0.25f);
        travelParticle.SetActive(false);
    }

    static void Radius(ParticleEffect? tunnel, float r)
    {
        if (tunnel != null) tunnel.shapeRadius = r;
    }

    public void ReturnToEarth()
    {
        var record = GlobalUserClass!;
        record.shipUpgrades.Clear();
        record.shipUpgrades = new List<UpgradesInfo>();
        foreach (var entry in upInfos) entry.priceIndex = 0;
        if (meteorHolder != null)
            foreach (var meteor in meteorHolder.Children) scene.Destroy(meteor);
        PlayerStatistics.playerStatistics?.ReturnedToEarth();
        record.userTotalLYXP += record.userLYXP;
        record.userLYXP = 0;
        record.userCash = "0";
        record.shipTier = 0;
        record.shipUpgrades.Add(upInfos[0]);
        record.shipUpgrades.Add(upInfos[1]);
        record.userPlanet = 0;
        Progression.PlanetsUpgradeManager.planetUp?.TurnOffCurrentPlanetShip();
        Progression.PlanetsUpgradeManager.planetUp?.FillInPlanet();
        Progression.ShipUpgradeManager.shipUpgrade?.ShipReturnToEarth();
    }

    // Income credited during the flash's second is dropped, so the run really starts from nothing.
    IEnumerator SetIdleTrue()
    {
        yield return new WaitForSeconds(1f);
        GlobalUserClass!.userCash = "0";
        idleSpawn.SetActive(true);
    }
}
