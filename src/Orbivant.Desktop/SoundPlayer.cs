using Microsoft.Xna.Framework.Audio;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Desktop;

/// <summary>
/// Plays the sounds the game requested this frame and keeps its music loop going, at the loudness of the
/// game's volume setting. Without an audio device the game runs silent after saying so once.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    const float MusicLevel = 0.6f;
    public float masterVolume = 1f;
    readonly Dictionary<string, SoundEffect> effects = new();
    readonly HashSet<string> playedThisFrame = new();
    readonly HashSet<string> reportedUnknown = new();
    SoundEffectInstance? music;
    string? musicName;

    public SoundPlayer(IEnumerable<(string name, byte[] pcm)> clips)
    {
        try
        {
            foreach (var (name, pcm) in clips)
                effects[name] = new SoundEffect(pcm, Audio.Synth.Rate, AudioChannels.Mono);
            Silent = false;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            foreach (var effect in effects.Values) effect.Dispose();
            effects.Clear();
            Silent = true;
            Log.Line($"sound: no audio device ({e.GetType().Name}); running silent");
        }
    }

    public bool Silent { get; }

    /// <summary>The mixer's "volume" is in decibels, 0 full; the bottom of the settings slider is silence.</summary>
    public static float Gain(float decibels) =>
        decibels <= SettingsBuilder.QuietestVolume ? 0 : Math.Clamp(MathF.Pow(10, decibels / 20), 0, 1);

    /// <summary>Plays every requested sound once, however often it was asked for in the frame.</summary>
    public void Play(SoundBus bus, AudioMixer mixer)
    {
        var gain = masterVolume * Gain(mixer.GetFloat("volume"));
        playedThisFrame.Clear();
        foreach (var name in bus.Drain())
        {
            if (Silent || !playedThisFrame.Add(name)) continue;
            if (effects.TryGetValue(name, out var effect)) effect.Play(Math.Clamp(gain, 0, 1), 0, 0);
            else if (reportedUnknown.Add(name)) Log.Line($"sound: no sound named \"{name}\"");
        }
        if (!Silent) KeepMusic(bus.music, gain);
    }

    void KeepMusic(string? name, float gain)
    {
        if (name != musicName)
        {
            music?.Dispose();
            music = name != null && effects.TryGetValue(name, out var loop) ? loop.CreateInstance() : null;
            musicName = name;
            if (music != null)
            {
                music.IsLooped = true;
                music.Volume = Math.Clamp(gain * MusicLevel, 0, 1);
                music.Play();
            }
        }
        if (music != null) music.Volume = Math.Clamp(gain * MusicLevel, 0, 1);
    }

    public void Dispose()
    {
        music?.Dispose();
        foreach (var effect in effects.Values) effect.Dispose();
    }
}
