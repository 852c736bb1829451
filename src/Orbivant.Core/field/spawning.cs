/*
 * Releases meteors from a point that swings back and forth while it turns. Update sets the
 * position and rotation, and Release copies both to the new meteor, whose flight direction follows
 * from that rotation. OnEnable starts the endless loop for single meteors, while spawnMeteorShower
 * is a separate coroutine that marks its meteors as belt meteors and resets the blade's multiplier
 * state first.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A meteor spawner: sweeps along an offset while turning, and releases single meteors and showers.</summary>
public sealed class spawning : Component
{
    public static spawning? spawn => Scene.Optional<spawning>();

    public List<Prefab> meteorsPrefab = new();
    public GameObject TargetPosition = null!;
    public GameObject spawner = null!;
    public float spawnTime = 1.2f;
    public Vector3 MaxPos;
    public float minAngle, maxAngle;
    public float MoveSpeed = 0.2f;
    public int meteorShowerNumber = 100;
    /// <summary>Whether this spawner releases single meteors; belt-only spawners leave it off.</summary>
    public bool releasesSingles = true;
    /// <summary>
    /// The fixed end of the sweep, taken once in Start; Update offsets from it rather than from the
    /// current position, so errors do not build up.
    /// </summary>
    public Vector3 positionOrigin;
    public float _timePassed;

    // Upgrades could in principle shorten the interval to nothing; one meteor per 0.1 s is the most a spawner releases.
    const float MinimumInterval = 0.1f;

    protected internal override void Start()
    {
        positionOrigin = gameObject.position;
        scene.Publish(this);
    }

    protected internal override void OnEnable()
    {
        if (releasesSingles) StartCoroutine(InstantiateStar(spawnTime));
    }

    protected internal override void Update()
    {
        _timePassed += time.deltaTime * MoveSpeed;
        var t = Triangle(_timePassed);
        gameObject.position = positionOrigin + MaxPos * t;
        // The turn runs at half the pace of the sweep: at a MoveSpeed of 0.2, one way takes 5
        // seconds for the position and 10 for the angle.
        var u = Triangle(_timePassed * 0.5f);
        gameObject.rotation = minAngle + (maxAngle - minAngle) * u;
    }

    /// <summary>Rises from 0 to 1 over one unit and falls back over the next.</summary>
    public static float Triangle(float x)
    {
        // Folds x into the range 0 to 2, then mirrors the upper half: 2.5 gives phase 0.5 and
        // result 0.5, while 1.25 gives 0.75.
        var phase = x - 2f * MathF.Floor(x / 2f);
        return Math.Clamp(phase <= 1f ? phase : 2f - phase, 0f, 1f);
    }

    public IEnumerator InstantiateStar(float newTimeSpawn)
    {
        var interval = newTimeSpawn;
        while (true)
        {
            yield return CountedWait.For(time, interval);
            ReleaseSingle();
            // Worked out anew after each release, so an upgrade counts from the next wait. With a
            // spawnTime of 1.2, a reduction of 0.5 gives 0.7 seconds, and one of 1.15 is held at
            // 0.1.
            interval = MathF.Max(spawnTime - UpgradesManager.upgradesManager.InstantiateTime(1.2f), MinimumInterval);
        }
    }

    void ReleaseSingle()
    {
        var planet = DataManager.data.GlobalUserClass?.userPlanet ?? 0;
        // Planet 0, also assumed when there is no record, gets template 0 without asking the
        // upgrades.
        var type = planet == 0 ? 0 : UpgradesManager.upgradesManager.BetterQuality(planet);
        var copy = Release(type);
        var r = scene.random.Range(0.1f, 0.8f);
        // One random number sets both size and grey, so smaller meteors are darker: 0.45 gives
        // scale 0.17 and grey 0.45. Should it reach 0.8, the scale stays as the template has it.
        var s = r < 0.2f ? 0.13f : r < 0.4f ? 0.15f : r < 0.6f ? 0.17f : r < 0.8f ? 0.19f : 0f;
        if (s > 0f) copy.localScale = new Vector3(s, s, 0);
        Tint(copy, r);
    }

    GameObject Release(int type)
    {
        var copy = scene.Instantiate(meteorsPrefab[type], gameObject.position, gameObject.rotation, spawner);
        copy.GetComponent<meteorMovment>()!.targetPosiotion = TargetPosition;
        return copy;
    }

    static void Tint(GameObject meteor, float grey)
    {
        var sprite = meteor.GetComponent<MeteorPrefabClass>()?.body;
        if (sprite != null) sprite.color = new Color(grey, grey, grey, 1f);
    }

    /// <summary>One shower of template <paramref name="index"/>; runs under the belt manager's schedule.</summary>
    public IEnumerator spawnMeteorShower(int index)
    {
        var n = UpgradesManager.upgradesManager.MeteoriodBeltNumber(meteorShowerNumber);
        PlayerStatistics.playerStatistics?.BeltCame();
        if (blade.Blade != null)
        {
            // Makes the next belt catch count as the shower's first, which sets a new base price.
            blade.Blade.singlePrice = 0;
            blade.Blade.multiplierCounter = 0;
        }
        for (var i = 0; i < n; i++)
        {
            var copy = Release(index);
            // This mark sends the catch down the multiplier path in blade.MeteorCatch; single
            // meteors are left unmarked.
            copy.GetComponent<MeteorPrefabClass>()!.meteorBelt = 1;
            Tint(copy, scene.random.Range(0.1f, 0.4f));
            yield return new WaitForSeconds(0.01f);
        }
    }
}
