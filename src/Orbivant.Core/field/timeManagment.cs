/*
 * Counts playing time and decides when each kind of capsule appears. Update compares the current
 * whole second first with the three schedule seconds, which draw a spawn second and move the
 * schedule on, and then with the three spawn seconds, which call capsuleSpawn. This order lets a
 * capsule drawn for the current second appear in the same frame.
 */
using Orbivant.Economy;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// The capsule schedule in playing time: each kind is scheduled at its increment second, then spawns at a random
/// second of its window. Nothing of it is saved; every launch starts afresh.
/// </summary>
public sealed class timeManagment : Component
{
    public int moneyCapsuleIncrement = 180, itemCapsuleIncrement = 180, darkMatterCapsuleIncrement = 180;
    /// <summary>
    /// Lengths in seconds of the window in which the spawn second is drawn.
    /// </summary>
    public int moneyCapsuletimespanBtwminMax, itemCapsuletimespanBtwminMax, darkMattertimespanBtwminMax;
    /// <summary>
    /// Seconds from one scheduling to the next, for each kind.
    /// </summary>
    public int indexMoneyCapsuleIncrement, indexItemCapsuleIncrement, indexDarkMatterIncrement;
    public int moneyCapsuleSpawnTime, itemCapsuleSpawnTime, darkMatterSpawnTime;
    public float secondsPlayed = 1f;
    public bool timeIsRunning, gamePaused;
    public CapsuleSpawning capsuleSpawn = null!;

    protected internal override void Awake()
    {
        timeIsRunning = true;
        time.timeScale = 1;
    }

    protected internal override void Update()
    {
        if (!timeIsRunning || gamePaused) return;
        if (!scene.prefs.HasKey("firstTime")) scene.prefs.SetInt("firstTime", 1);
        // Adds scaled time, so togglePause, which sets the time scale to 0, halts the count too.
        secondsPlayed += time.deltaTime;
        var s = (int)secondsPlayed;
        if (s == moneyCapsuleIncrement)
        {
            moneyCapsuleSpawnTime = Window(s, moneyCapsuletimespanBtwminMax);
            var p = indexMoneyCapsuleIncrement;
            // The shortened gap is stored back, so reductions add up. With a gap of 180 and an
            // upgrade value of 5.7, cut to 5, the next scheduling at second 180 is set for 355,
            // and the one after that starts from 175.
            var shorter = p - (int)UpgradesManager.upgradesManager.CapsuleSpawnTime(p);
            indexMoneyCapsuleIncrement = shorter;
            moneyCapsuleIncrement = s + shorter;
        }
        if (s == itemCapsuleIncrement)
        {
            itemCapsuleSpawnTime = Window(s, itemCapsuletimespanBtwminMax);
            itemCapsuleIncrement = s + indexItemCapsuleIncrement;
        }
        if (s == darkMatterCapsuleIncrement)
        {
            darkMatterSpawnTime = Window(s, darkMattertimespanBtwminMax);
            darkMatterCapsuleIncrement = s + indexDarkMatterIncrement;
        }
        if (s == itemCapsuleSpawnTime) Spawn(ref itemCapsuleSpawnTime, 0);
        if (s == moneyCapsuleSpawnTime) Spawn(ref moneyCapsuleSpawnTime, 1);
        if (s == darkMatterSpawnTime) Spawn(ref darkMatterSpawnTime, 2);
    }

    /// <summary>
    /// A window of zero or negative length yields the current second itself.
    /// </summary>
    int Window(int from, int length) => length <= 0 ? from : scene.random.Range(from, from + length);

    void Spawn(ref int spawnTime, int kind)
    {
        // The same second lasts for many frames; -1 can't match a count that starts at 1 and
        // rises, so the capsule spawns once.
        spawnTime = -1;
        capsuleSpawn.spawnCapsule(kind);
    }

    public void togglePause() => time.timeScale = 0;
    public void toggleResume() => time.timeScale = 1;
}
