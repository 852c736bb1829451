using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// Plays the game's sounds by name through the host and serves the sound controls of the settings screen.
/// The music and sound-effects switches mute while on, so a player with no stored settings hears everything.
/// </summary>
public sealed class soundManager : Component
{
    public const string Music = SoundNames.Music;

    public static soundManager? sound => Scene.Optional<soundManager>();
    public Toggle musicToggle = null!, sfxToggle = null!, vibrateToggle = null!;
    public Slider volumeSlider = null!;
    public Dropdown dropdownQuality = null!;
    public AudioMixer audioMixer = null!;
    public bool sfxOn = true, musicOn = true;

    // How long the sounds that never overlap themselves ring, seconds.
    static readonly Dictionary<string, float> SingleVoice = new()
    {
        [SoundNames.Catch] = 0.22f,
        [SoundNames.CatchIdle] = 0.16f,
        [SoundNames.AsteroidSpawn] = 1.0f,
        [SoundNames.AsteroidPass] = 1.2f,
        [SoundNames.AsteroidDestruction] = 1.1f,
    };
    readonly Dictionary<string, float> ringingUntil = new();

    protected internal override void Awake()
    {
        scene.Publish(this);
        audioMixer = scene.runtime.mixer;
        sfxOn = scene.prefs.GetInt("sfx") != 1;
        musicOn = scene.prefs.GetInt("music") != 1;
    }

    protected internal override void Start()
    {
        var prefs = scene.prefs;
        if (musicToggle != null) musicToggle.isOn = prefs.GetInt("music") == 1;
        if (sfxToggle != null) sfxToggle.isOn = prefs.GetInt("sfx") == 1;
        if (vibrateToggle != null) vibrateToggle.isOn = prefs.GetInt("vibrate") == 1;
        if (volumeSlider != null) volumeSlider.value = prefs.GetFloat("gameVolume");
        // The choice shows the level in effect (2 until one is chosen), without storing anything.
        dropdownQuality.SetValueWithoutNotify(prefs.GetInt("quality", 2));
        playMusicSound();
    }

    public void Play(string name)
    {
        if (sfxOn) scene.runtime.sound.Play(name);
    }

    /// <summary>Does nothing while the same sound still rings.</summary>
    void PlayOnce(string name)
    {
        var now = time.unscaledTime;
        if (ringingUntil.TryGetValue(name, out var until) && now < until) return;
        ringingUntil[name] = now + SingleVoice[name];
        Play(name);
    }

    public void playCatchSound() => PlayOnce(SoundNames.Catch);
    public void playCatchIdleSound() => PlayOnce(SoundNames.CatchIdle);
    public void playMusicSound() => scene.runtime.sound.music = musicOn ? Music : null;
    public void playItemEquipSound() => Play(SoundNames.Equip);
    public void playItemUnequipSound() => Play(SoundNames.Unequip);
    public void playAsteroidSpawnSound() => PlayOnce(SoundNames.AsteroidSpawn);
    public void playAsteroidPasspSound() => PlayOnce(SoundNames.AsteroidPass);
    public void playAsteroidHitSound() => Play(SoundNames.AsteroidHit);
    public void playAsteroidDestructionSound() => PlayOnce(SoundNames.AsteroidDestruction);
    public void playCapsuleSound() => Play(SoundNames.Capsule);
    public void playReturnSound() => Play(SoundNames.Return);
    public void playSideCapsuleSound() => Play(SoundNames.SideCapsule);
    public void playButtonSound() => Play(SoundNames.Button);

    /// <summary>The slider works in the mixer's own unit, decibels.</summary>
    public void ControlVolume(float volume)
    {
        audioMixer.SetFloat("volume", volume);
        scene.prefs.SetFloat("gameVolume", volume);
    }

    public void SwitchMusic(bool toggle)
    {
        scene.prefs.SetInt("music", toggle ? 1 : 0);
        musicOn = !toggle;
        playMusicSound();
    }

    public void SwitchSFX(bool toggle)
    {
        scene.prefs.SetInt("sfx", toggle ? 1 : 0);
        sfxOn = !toggle;
    }

    public void SwitchVibrate(bool toggle) => scene.prefs.SetInt("vibrate", toggle ? 1 : 0);

    public void QualityDropdown(int qValue) => scene.prefs.SetInt("quality", qValue);
}
