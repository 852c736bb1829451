/*
 * Runs the player's return from confirmation to a fresh run. ReturnToEarthToggle closes the panels
 * and starts TravelToEarth, which narrows the tunnel, calls ReturnToEarth under the white panel,
 * then widens the tunnel and shows the summary. SetIdleTrue runs beside the second half and brings
 * the idle spawn back. The class keeps no state but its owner, so the steps share the owner's
 * record and scene objects.
 */
using System.Collections;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;

namespace Orbivant.Data;

/// <summary>
/// Return to Earth: the confirmed choice, the travel through the tunnel around the reset, and the reset of the run,
/// which keeps the lifetime experience and the medals. The scene objects it moves are the data manager's.
/// </summary>
public sealed class EarthReturn
{
    readonly DataManager owner;

    public EarthReturn(DataManager owner) => this.owner = owner;

    Scene Scene => owner.scene;

    public void ReturnToEarthToggle()
    {
        var d = owner;
        // One toggle still off stops everything here; an empty array counts as confirmed.
        if (d.checkDecisionToggles.Any(t => !t.isOn)) return;
        d.lyxpPanel.GetComponent<Animator>()?.SetTrigger("close");
        d.blade.SetActive(true);
        d.map.GetComponent<Animator>()?.SetTrigger("closeMap");
        d.mapButton.SetActive(true);
        if (d.idleSpawn != null)
        {
            d.idleSpawn.SetActive(false);
            foreach (var meteor in d.idleSpawn.Children) Scene.Destroy(meteor);
        }
        // Switched off again so that the next return has to be confirmed anew.
        foreach (var toggle in d.checkDecisionToggles) toggle.isOn = false;
        d.checkDecisionHolder.SetActive(false);
        d.checkDecisionText.SetActive(false);
        d.StartCoroutine(TravelToEarth());
    }

    IEnumerator TravelToEarth()
    {
        var d = owner;
        // Read before the travel because ReturnToEarth sets userLYXP to zero, and the summary at
        // the end still needs the amount.
        var gained = d.GlobalUserClass!.userLYXP;
        var tunnel = d.travelParticle.GetComponent<ParticleEffect>();
        yield return new WaitForSeconds(0.5f);
        d.travelParticle.SetActive(true);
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
        d.whitePanelShipTravel.SetActive(true);
        d.whitePanelShipTravel.GetComponent<Animator>()?.SetTrigger("play");
        d.shipSpawnParticle.GetComponent<ParticleEffect>()?.Play();
        // Comes about 2.05 seconds into the travel. The summary follows 0.65 seconds later, and
        // SetIdleTrue finishes after a full second, so the idle spawn returns roughly 0.35 seconds
        // after the summary.
        ReturnToEarth();
        d.StartCoroutine(SetIdleTrue());
        yield return new WaitForSeconds(0.25f);
        Radius(tunnel, 10);
        yield return new WaitForSeconds(0.15f);
        Radius(tunnel, 15);
        yield return new WaitForSeconds(0.25f);
        d.travelParticle.SetActive(false);
        ReturnSummary.returnSummary?.Show(gained);
    }

    static void Radius(ParticleEffect? tunnel, float r)
    {
        if (tunnel != null) tunnel.shapeRadius = r;
    }

    public void ReturnToEarth()
    {
        var record = owner.GlobalUserClass!;
        record.shipUpgrades.Clear();
        record.shipUpgrades = new List<UpgradesInfo>();
        // The record is given these same upInfos objects below, not copies, so their priceIndex
        // must go back to 0 or the new run would start with old levels.
        foreach (var entry in owner.upInfos) entry.priceIndex = 0;
        if (owner.meteorHolder != null)
            foreach (var meteor in owner.meteorHolder.Children) Scene.Destroy(meteor);
        PlayerStatistics.playerStatistics?.ReturnedToEarth();
        // Added before the zeroing, or the run's experience would be lost: a total of 40 and a run
        // of 5 become 45 and 0.
        record.userTotalLYXP += record.userLYXP;
        record.userLYXP = 0;
        record.userCash = "0";
        record.shipTier = 0;
        record.shipUpgrades.Add(owner.upInfos[0]);
        record.shipUpgrades.Add(owner.upInfos[1]);
        record.userPlanet = 0;
        // The screens are refreshed last, once the record holds the new run's values.
        PlanetsUpgradeManager.planetUp?.TurnOffCurrentPlanetShip();
        PlanetsUpgradeManager.planetUp?.FillInPlanet();
        ShipUpgradeManager.shipUpgrade?.ShipReturnToEarth();
    }

    // Income credited during the flash's second is dropped, so the run really starts from nothing.
    IEnumerator SetIdleTrue()
    {
        // Long enough for the heartbeat's pending beat, which was priced from the old upgrades
        // before the reset.
        yield return new WaitForSeconds(1f);
        owner.GlobalUserClass!.userCash = "0";
        owner.idleSpawn.SetActive(true);
    }
}
