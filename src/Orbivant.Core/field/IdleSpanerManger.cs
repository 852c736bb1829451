using System.Collections;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// The idle captain: at a steady interval a meteor of the current planet appears at the captain's spawn point
/// and is caught at once. Its meteors are children of this object, so hiding it stops the loop and clears them.
/// </summary>
public sealed class IdleSpanerManger : Component
{
    public GameObject idleSpawner = null!;
    public float spawnTime = 2f;

    // However strong the idle upgrades get, the captain catches at most about three meteors a second.
    public const float MinimumInterval = 0.3f;

    protected internal override void OnEnable() => StartCoroutine(IdleSpanw(spawnTime));

    public IEnumerator IdleSpanw(float newTimeSpawn)
    {
        var interval = newTimeSpawn;
        while (true)
        {
            yield return CountedWait.For(time, interval);
            var r = UpgradesManager.upgradesManager!.InstantiateTimeIdle(1.2f);
            if (r != 0) CatchOne();
            interval = MathF.Max(spawnTime - r, MinimumInterval);
        }
    }

    void CatchOne()
    {
        var rules = UpgradesManager.upgradesManager!;
        var spawn = spawning.spawn!;
        var planet = DataManager.data!.GlobalUserClass!.userPlanet;
        var type = planet == 0 ? 0 : rules.BetterQuality(planet);
        var at = idleSpawner ?? gameObject;
        var copy = scene.Instantiate(spawn.meteorsPrefab[type], at.position, at.rotation, gameObject);
        var movement = copy.GetComponent<meteorMovment>()!;
        movement.targetPosiotion = spawn.TargetPosition;
        var p = rules.IdlePrice(rules.PriceOfMeteor(copy.GetComponent<MeteorPrefabClass>()!.meteorIndex));
        movement.CatchCandy(p.ToText(), 1);
        rules.IncreaseLYXP();
        UIManager.uIManager!.ScoreIncrement(p);
    }
}
