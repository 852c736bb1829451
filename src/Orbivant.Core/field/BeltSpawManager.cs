using System.Collections;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Decides when the next meteoroid belt comes and from which spawner; the showers run under it.</summary>
public sealed class BeltSpawManager : Component
{
    /// <summary>The four spawners a belt can come from.</summary>
    public List<GameObject> spanwer = new();

    static readonly float[] Delays = { 45f, 85f, 120f };

    protected internal override void OnEnable() => StartCoroutine(InstantiateBelt(Delays[scene.random.Range(0, 3)]));

    public IEnumerator InstantiateBelt(float newTimeSpawn)
    {
        yield return new WaitForSeconds(newTimeSpawn);
        var planet = DataManager.data!.GlobalUserClass!.userPlanet;
        var type = planet == 0 ? 0 : UpgradesManager.upgradesManager!.BetterQuality(planet);
        var from = spanwer[scene.random.Range(0, 4)].GetComponent<spawning>()!;
        StartCoroutine(from.spawnMeteorShower(type));
        StartCoroutine(InstantiateBelt(TimeForNextSpanw()));
    }

    public float TimeForNextSpanw() => scene.random.Range(0, 3) switch
    {
        0 => 45f,
        1 => 85f,
        _ => UpgradesManager.upgradesManager!.ReduceBeltSpawnTime(120f),
    };
}
