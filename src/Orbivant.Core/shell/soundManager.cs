using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Plays the game's sounds by name through the host; silent while sound effects are switched off.</summary>
public sealed class soundManager : Component
{
    public static soundManager? sound;
    public bool sfxOn = true;

    protected internal override void Awake()
    {
        sound = this;
        sfxOn = scene.prefs.GetInt("sfx", 1) == 1;
    }

    public void Play(string name)
    {
        if (sfxOn) scene.runtime?.sound.Play(name);
    }

    public void playCatchSound() => Play("catch");
    public void playCatchIdleSound() => Play("catchIdle");
    public void playCapsuleSound() => Play("capsule");
    public void playAsteroidSpawnSound() => Play("asteroidSpawn");
    public void playAsteroidPasspSound() => Play("asteroidPass");
    public void playAsteroidHitSound() => Play("asteroidHit");
    public void playAsteroidDestructionSound() => Play("asteroidDestruction");
    public void playReturnSound() => Play("return");
    public void playButtonSound() => Play("button");
    public void playItemEquipSound() => Play("claim");
    public void playItemUnequipSound() => Play("button");
}
